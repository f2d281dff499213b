using System.Globalization;
using System.Numerics;
using System.Text;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class KeysPlayTests
{
    /// <summary>
    /// The same drop made by a finger and by the keys, each on a fresh copy of the level brought to
    /// the same step: afterwards every tool, collider, level field and stored value is the same.
    /// </summary>
    [Theory]
    [InlineData("press World/unpacking/box/boxOpenBack/pick_pan", "World/unpacking/box/boxOpenBack/pick_pan", "World/unpacking/tray/slot0")]
    [InlineData("drag World/unpacking/0 World/unpacking/outline0", "World/unpacking/0", "World/unpacking/outline0")]
    [InlineData("drag World/tableItems/kitchen/knife World/tableItems/kitchen/cuttingBoard/item0/veg", "World/tableItems/kitchen/knife", "World/tableItems/kitchen/cuttingBoard/item0/veg")]
    [InlineData("drag World/tableItems/kitchen/bowl/spoonFrame/spoon", "World/tableItems/kitchen/bowl/spoonFrame/spoon", "World/tableItems/kitchen/girlSeat/girl/dummyMouth")]
    public void KeyDrop_DoesWhatTheSamePointerDropDoes(string marker, string item, string place)
    {
        var byFinger = WindowScript.PlayUpTo("level1", "play-level1.txt", marker);
        WaitLive(byFinger, item);
        FingerDrag(byFinger, item, place);
        byFinger.Seconds(2f);

        var byKeys = WindowScript.PlayUpTo("level1", "play-level1.txt", marker);
        WaitLive(byKeys, item);
        TabTo(byKeys, item);
        Press(byKeys, NavKeys.Confirm);
        Assert.Equal(byKeys.Runtime.FindByPath(item), byKeys.Runtime.Pointer.Held);
        TabTo(byKeys, place);
        Press(byKeys, NavKeys.Confirm);
        byKeys.Seconds(2f);

        Assert.Equal(Fingerprint(byFinger), Fingerprint(byKeys));
        Assert.DoesNotContain(byKeys.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>All through level 1 played by keys, every frame the ring shows it stands on a live thing.</summary>
    [Fact]
    public void Ring_StandsOnlyOnLiveThings_ThroughAWholeLevel()
    {
        var h = WindowScript.Open("level1");
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", "keys-level1.txt");
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), _ => { });
        var seen = new HashSet<string>();
        for (var i = 0; i < 60 * 400 && !player.Finished; i++)
        {
            player.BeforeFrame(GameTime.FrameLength);
            h.Frames(1);
            if (h.Runtime.Focus.Focused is not { } f) continue;
            Assert.True(IsLive(h.Runtime, f), $"frame {i}: the ring is on {f}, which is not live");
            seen.Add(f.Kind.ToString());
        }
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Superset(new HashSet<string> { "Item", "Place" }, seen);
    }

    /// <summary>Escape while carrying puts the item back (no exit dialog); Escape otherwise is the back key, and the ring keeps to the dialog.</summary>
    [Fact]
    public void Escape_PutsTheCarriedItemBack_ThenAsksAboutLeaving()
    {
        var h = WindowScript.PlayUpTo("level1", "play-level1.txt", "drag World/unpacking/0 World/unpacking/outline0");
        const string item = "World/unpacking/0";
        WaitLive(h, item);
        var home = h.Runtime.FindByPath(item)!.Transform.Position;
        TabTo(h, item);
        Press(h, NavKeys.Confirm);
        Assert.NotNull(h.Runtime.Focus.Carried);
        h.Input.PressBack();
        h.Seconds(1f);
        Assert.Null(h.Runtime.Focus.Carried);
        Assert.Null(h.Runtime.Pointer.Held);
        Assert.Equal(ExitPanel.Hidden, ExitPanel.Instance!.Transform.GetChild(0).LocalPosition);
        Assert.True(Vector3.Distance(home, h.Runtime.FindByPath(item)!.Transform.Position) < 0.01f);

        h.Input.PressBack();
        h.Seconds(1f);
        var dialog = ExitPanel.Instance!.SceneObject;
        for (var i = 0; i < 6; i++)
        {
            Press(h, NavKeys.Next);
            Assert.True(IsUnder(h.Runtime.Focus.Focused!.Object, dialog), $"the ring left the dialog for {h.Runtime.Focus.Focused}");
        }
    }

    /// <summary>The first key only shows the ring, on what the hand points at; a real press hides it and lets go.</summary>
    [Fact]
    public void FirstKey_ShowsTheRing_AndAFingerTakesOver()
    {
        var h = WindowScript.Open("level1");
        h.Seconds(1.5f);
        var openBack = h.Runtime.FindByPath("World/unpacking/box/boxOpenBack")!;
        Press(h, NavKeys.Confirm);
        Assert.Equal("box", h.Runtime.Focus.Focused?.Object.Name);
        Assert.False(h.Runtime.Focus.Busy);
        h.Seconds(0.5f);
        Assert.False(openBack.ActiveSelf);
        Press(h, NavKeys.Confirm);
        h.Seconds(1f);
        Assert.True(openBack.ActiveSelf);

        h.Input.Press(new Vector2(640, 100));
        h.Frames(2);
        Assert.Null(h.Runtime.Focus.Focused);
        h.Input.Release();
        h.Frames(1);
    }

    /// <summary>With scanning on, the ring steps by itself at the set pace and one switch press chooses.</summary>
    [Fact]
    public void Scan_StepsAtItsPace_AndOneSwitchChooses()
    {
        var h = WindowScript.Open("MainScene");
        h.Prefs.SetInt(ParentSettings.Scan, 1);
        h.Prefs.SetFloat(ParentSettings.ScanSeconds, 0.8f);
        h.Frames(2);
        var first = h.Runtime.Focus.Focused?.Object;
        Assert.NotNull(first);
        h.Seconds(0.85f);
        var second = h.Runtime.Focus.Focused?.Object;
        Assert.NotEqual(first, second);
        for (var i = 0; i < 40 && h.Runtime.Focus.Focused?.Object.Name != "PlayButton"; i++) h.Frames(1);
        Assert.Equal("PlayButton", h.Runtime.Focus.Focused?.Object.Name);
        Press(h, NavKeys.Switch);
        h.Seconds(2f);
        Assert.NotEqual("MainScene", h.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>With "one press holds", a single press of the switch keeps the bath tap open until the tub is full.</summary>
    [Fact]
    public void OnePressHolds_TheBathTap_UntilTheTubIsFull()
    {
        var h = WindowScript.Open("level6");
        h.Prefs.SetInt(ParentSettings.Scan, 1);
        h.Prefs.SetInt(ParentSettings.ScanLatch, 1);
        h.Prefs.SetFloat(ParentSettings.ScanSeconds, 0.8f);
        var tap = h.Runtime.FindByPath("World/bath/bathTap")!;
        h.FramesUntil(() => h.Runtime.Focus.Focused?.Object == tap, 60 * 30);
        Press(h, NavKeys.Act);
        h.Seconds(2f);
        Assert.Equal(tap, h.Runtime.Pointer.Held);
        h.FramesUntil(() => h.Runtime.Pointer.Held is null, 60 * 25);
        h.Seconds(3f);
        Assert.True(h.Runtime.FindByPath("World/bathTools/shampoo")!.ActiveInHierarchy, "the tub did not fill on one press");
    }

    /// <summary>With one switch the quiz's scan steps through its four answers only, and a press answers.</summary>
    [Fact]
    public void OneSwitch_ScansTheQuizAnswersOnly()
    {
        var h = WindowScript.PlayUpTo("miniGames", "play-quiz.txt", "screenshot quiz-question.png");
        h.Prefs.SetInt(ParentSettings.Scan, 1);
        h.Prefs.SetFloat(ParentSettings.ScanSeconds, 0.8f);
        var answers = Enumerable.Range(0, 4).Select(i => h.Runtime.FindByPath($"Canvas/GAME/BUTTONS_GO/{i}")!).ToHashSet();
        var seen = new HashSet<SceneObject>();
        for (var i = 0; i < 60 * 4; i++)
        {
            h.Frames(1);
            if (h.Runtime.Focus.Focused is { } f) seen.Add(f.Object);
        }
        Assert.Equal(answers, seen);
        var on = h.Runtime.Focus.Focused!.Object;
        Press(h, NavKeys.Switch);
        Assert.Equal(on, h.Runtime.UI.CurrentSelection);
    }

    /// <summary>With one switch in the truck ride, the switch held presses the gas pedal, and letting go presses the brake a moment.</summary>
    [Fact]
    public void OneSwitch_DrivesTheTruckWhileHeld_AndBrakesWhenLetGo()
    {
        var h = WindowScript.Open("Level0");
        h.Prefs.SetInt(ParentSettings.Scan, 1);
        h.Seconds(1f);
        var gas = h.Runtime.FindByPath("Canvas/Gas")!;
        var brake = h.Runtime.FindByPath("Canvas/Brake")!;
        Assert.Equal(gas, h.Runtime.Focus.Focused?.Object);
        h.Seconds(3f);
        Assert.Equal(gas, h.Runtime.Focus.Focused?.Object);
        h.Input.Keys = NavKeys.Switch;
        h.Seconds(1f);
        Assert.Equal(gas, h.Runtime.Pointer.Held);
        h.Input.Keys = NavKeys.None;
        h.Frames(3);
        Assert.Equal(brake, h.Runtime.Pointer.Held);
        h.Seconds(1f);
        Assert.Null(h.Runtime.Pointer.Held);
    }

    /// <summary>Enter pressed over and over, as a child mashes it: level 1 goes on and never leaves by a way out.</summary>
    [Fact]
    public void EnterMashed_PlaysOn_AndNeverTakesAWayOut()
    {
        var h = WindowScript.Open("level1");
        var startedCooking = false;
        for (var i = 0; i < 60 * 90 / 6; i++)
        {
            h.Input.PressKeys(NavKeys.Confirm);
            h.Frames(6);
            Assert.Equal("level1", h.Runtime.Scenes.ActiveSceneName);
            startedCooking |= h.Runtime.FindByPath("World/unpacking/bg2") is { ActiveInHierarchy: true };
        }
        Assert.True(startedCooking, "Enter alone did not get through the unpacking");
        Assert.DoesNotContain(h.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>Any keys at random, Escape and Space held included, on every kind of scene: nothing breaks and nothing stays held once they stop.</summary>
    [Theory]
    [InlineData("level1")]
    [InlineData("level4")]
    [InlineData("miniGames")]
    [InlineData("level5")]
    public void RandomKeys_BreakNothing_AndLeaveNothingHeld(string scene)
    {
        var h = WindowScript.Open(scene);
        var random = new Random(5);
        NavKeys[] keys = [NavKeys.Up, NavKeys.Down, NavKeys.Left, NavKeys.Right, NavKeys.Next, NavKeys.Previous, NavKeys.Confirm, NavKeys.Act];
        for (var i = 0; i < 400; i++)
        {
            var roll = random.Next(12);
            if (roll < keys.Length) h.Input.PressKeys(keys[roll]);
            else if (roll == 8) h.Input.PressBack();
            else if (roll == 9) h.Input.Keys = NavKeys.Act;
            else h.Input.Keys = NavKeys.None;
            h.Frames(random.Next(1, 12));
        }
        h.Input.Keys = NavKeys.None;
        h.Seconds(2f);
        Assert.False(h.Runtime.Focus.Busy);
        Assert.Null(h.Runtime.Pointer.Held);
    }

    /// <summary>The grown-up's own switch key: chosen on the play page with the next key pressed, it then acts as the switch.</summary>
    [Fact]
    public void TheSwitchKey_IsTheNextKeyPressed_AndThenChooses()
    {
        var h = WindowScript.Open(SceneNames.ParentsCorner);
        h.Seconds(0.6f);
        var corner = h.Runtime.FindObjectOfType<ParentsCorner>()!;
        corner.SwitchPage();
        h.Frames(2);
        TabTo(h, "Canvas/Card/PlayPage/SwitchKey");
        Press(h, NavKeys.Confirm);
        Assert.True(corner.ChoosingSwitchKey);
        h.Input.PressNamedKey("F");
        h.Frames(2);
        Assert.False(corner.ChoosingSwitchKey);
        Assert.Equal("F", h.Prefs.GetString(ParentSettings.SwitchKey));
        Assert.Equal("F", h.Runtime.Input.SwitchKey);

        // With scanning on, that key (as the window reports it: the switch) chooses what the ring is on.
        TabTo(h, "Canvas/Card/PlayPage/Scan");
        Press(h, NavKeys.Switch);
        Assert.Equal(1, h.Prefs.GetInt(ParentSettings.Scan));
    }

    private static void Press(TestHarness h, NavKeys key)
    {
        h.Input.PressKeys(key);
        h.Frames(2);
    }

    private static void WaitLive(TestHarness h, string path)
    {
        h.FramesUntil(() => h.Runtime.FindByPath(path)?.GetComponent<Collider>() is { IsActiveAndEnabled: true }, 600);
    }

    private static void TabTo(TestHarness h, string path)
    {
        var o = h.Runtime.FindByPath(path) ?? throw new InvalidOperationException($"no {path}");
        for (var i = 0; i < 40; i++)
        {
            if (h.Runtime.Focus.Focused?.Object == o) return;
            Press(h, NavKeys.Next);
        }
        Assert.Fail($"Tab did not bring the ring to {path}; it is on {h.Runtime.Focus.Focused}");
    }

    private static void FingerDrag(TestHarness h, string item, string place)
    {
        var from = ScreenLocator.ScreenPositionOf(h.Runtime.FindByPath(item)!);
        h.Input.Press(from);
        h.Frames(1);
        for (var i = 1; i <= 20; i++)
        {
            var to = ScreenLocator.ScreenPositionOf(h.Runtime.FindByPath(place)!);
            h.Input.MoveTo(Vector2.Lerp(from, to, i / 20f));
            h.Frames(1);
        }
        h.Frames(2);
        h.Input.Release();
        h.Frames(1);
    }

    // What a drop can change: each tool and collider, the level's own fields, the stored values.
    private static string Fingerprint(TestHarness h)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        foreach (var tool in h.Runtime.FindObjectsOfType<level3DragTool>().OrderBy(t => PathOf(t.SceneObject), StringComparer.Ordinal))
        {
            var p = tool.Transform.Position;
            sb.Append(inv, $"{PathOf(tool.SceneObject)} active={tool.SceneObject.ActiveInHierarchy} stop={tool.isStop} at=({p.X:0.0},{p.Y:0.0})\n");
        }
        foreach (var c in h.Runtime.Physics.Colliders.OrderBy(c => PathOf(c.SceneObject), StringComparer.Ordinal))
            sb.Append(inv, $"{PathOf(c.SceneObject)} collider={c.IsActiveAndEnabled}\n");
        var level = level3.instance!;
        foreach (var field in typeof(level3).GetFields().Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(bool) || f.FieldType == typeof(float)))
            sb.Append(inv, $"{field.Name}={field.GetValue(level)}\n");
        foreach (var e in h.Prefs.Entries.OrderBy(e => e.Key, StringComparer.Ordinal)) sb.Append(inv, $"{e.Key}={e.Value}\n");
        return sb.ToString();
    }

    // Live, judged apart from the ring: a button that takes presses and is on top where the ring
    // presses, a ready care tool on top there, or a place the carried tool has a contact row for.
    private static bool IsLive(Runtime rt, FocusTarget f)
    {
        var o = f.Object;
        if (!o.ActiveInHierarchy) return false;
        switch (f.Kind)
        {
            case FocusKind.Place:
                var carried = rt.Focus.Carried;
                if (carried is null || o.GetComponent<Collider>() is not { IsActiveAndEnabled: true }) return false;
                // The tool's own collider, or one below it (a brush's tip), has a contact row with the place.
                var parts = rt.Physics.Colliders.Select(c => c.SceneObject).Where(p => IsUnder(p, carried)).Append(carried).ToList();
                return level3.instance!.stages.Any(s => s.Rows.Contacts.Any(r => parts.Exists(r.Tool.Fits) && r.Target.Fits(o)));
            case FocusKind.Button:
                var widget = rt.UI.Raycast(f.PressPoint);
                if (o.GetComponent<Button>() is { } b && !b.IsInteractable) return false;
                return widget is not null && IsUnder(widget.SceneObject, o);
            default:
                if (o.GetComponent<level3DragTool>() is not null && o.GetComponent<Collider>() is not { IsActiveAndEnabled: true }) return false;
                var w = CameraView.Of(rt).ScreenToWorld(new Vector3(f.PressPoint, 0));
                return rt.UI.Raycast(f.PressPoint) is null && rt.Physics.TopmostAt(new Vector2(w.X, w.Y))?.SceneObject == o;
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
