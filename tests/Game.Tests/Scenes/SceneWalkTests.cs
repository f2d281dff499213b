using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using Xunit.Abstractions;

namespace LittleCarers.Game.Tests.Scenes;

/// <summary>
/// Walks every registered scene as it opens and touches each thing a child can press or pick up:
/// each must answer with a sound, be a finger's size at 1280 × 720, and lie over no other pickable thing.
/// </summary>
public class SceneWalkTests(ITestOutputHelper output)
{
    /// <summary>90 px in a 1280 × 720 window: 135 canvas units, a small finger's pad.</summary>
    private const float MinTouchPixels = 90f;

    // Frames the scene runs before the walk, so its opening tweens and pop-ins have settled.
    private const int SettleFrames = 90;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in SceneRegistry.Names) data.Add(name);
        return data;
    }

    private sealed record Touchable(string Path, bool Pickable, Vector2 Min, Vector2 Max, Collider? Collider);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryPressAndPickUp_IsAnswered_FingerSized_AndApart(string scene)
    {
        var h0 = Open(scene);
        var things = Touchables(h0);
        output.WriteLine($"{scene}: {things.Count} touchable: " + string.Join(", ", things.Select(t => t.Path)));
        var faults = SizeAndSpacingFaults(h0, things);

        // Each press in a scene of its own, so one press cannot change what the next one meets.
        for (var i = 0; i < things.Count; i++)
        {
            var h = Open(scene);
            var again = Touchables(h);
            var t = again[i];
            Assert.Equal(things[i].Path, t.Path);
            if (!Answered(h, (t.Min + t.Max) / 2f)) faults.Add($"{t.Path}: pressed, no sound");
        }

        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// House ads come over any scene: the banner, its close button, the card's picture and its close
    /// button (once awake) are each heard and a finger's size.
    /// </summary>
    [Theory]
    [InlineData("banner")]
    [InlineData("card")]
    public void HouseAds_EveryPress_IsAnswered_AndFingerSized(string form)
    {
        TestHarness Shown()
        {
            var h = Open("miniGames");
            var ads = h.Runtime.Ads;
            if (form == "banner")
            {
                var banner = ads.CreateBanner("walk", AdSize.AnchoredAdaptive(h.Runtime.Screen), AdPosition.Top);
                banner.Load(new AdRequest());
                banner.Show();
            }
            else
                ads.LoadInterstitial("walk", new AdRequest(), (ad, _) => ad?.Show());
            ads.WaitForCallbacks();
            h.Frames(2);
            ads.WaitForCallbacks();
            h.Seconds(HouseAdOverlay.CloseDelay + 0.1f);
            return h;
        }
        List<Touchable> OnTheAd(TestHarness h) => Touchables(h).Where(t => t.Path.StartsWith("HouseAdOverlay/", StringComparison.Ordinal)).ToList();

        var things = OnTheAd(Shown());
        Assert.Equal(2, things.Count);
        var faults = SizeAndSpacingFaults(Shown(), things);
        for (var i = 0; i < things.Count; i++)
        {
            var h = Shown();
            var t = OnTheAd(h)[i];
            if (!Answered(h, (t.Min + t.Max) / 2f)) faults.Add($"{t.Path}: pressed, no sound");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Every window script, on the scene its comment opens with --scene (the game's first scene otherwise).
    public static TheoryData<string, string> Scripts()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "scripts"), "*.txt").Order())
        {
            var m = Regex.Match(File.ReadAllText(file), @"^#.*--scene\s+(\S+)", RegexOptions.Multiline);
            data.Add(m.Success ? m.Groups[1].Value : SceneRegistry.FirstScene, Path.GetFileName(file));
        }
        return data;
    }

    /// <summary>
    /// The same sizes and spacing checked all through the game's scripts, where the tray, the
    /// shelves, the tools, the mini-games' panels and the level-up panel are out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void InThePlayedScripts_EveryTouchable_IsFingerSized_AndPickablesLieApart(string scene, string script)
    {
        var h = WindowScript.Open(scene);
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", script);
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), _ => { });
        // Checked every half second; a fault counts once it is still there at the next check,
        // so a button caught popping in is not taken for a small one.
        var faults = new SortedSet<string>();
        var last = new HashSet<string>();
        var audio = h.Runtime.Audio;
        (string Path, long Before, int Frame)? pressed = null;
        var presses = 0;
        for (var frame = 0; frame < 60 * 300 && !player.Finished; frame++)
        {
            var before = audio.Voices.Count == 0 ? 0 : audio.Voices.Max(v => v.Id);
            player.BeforeFrame(GameTime.FrameLength);
            h.Runtime.Ads.WaitForCallbacks();
            h.Frames(1);
            // Each press the script makes on a button or a pickable thing is heard within two frames.
            if (h.Runtime.Input.PointerDown && h.Runtime.Pointer.Held is { } held && TakesPresses(held))
            {
                pressed = (PathOf(held), before, frame);
                presses++;
            }
            if (pressed is { } p)
            {
                if (audio.Voices.Any(v => v.Id > p.Before && !v.Loop)) pressed = null;
                else if (frame - p.Frame >= 2)
                {
                    faults.Add($"{h.Runtime.Scenes.ActiveSceneName}: {p.Path}: pressed, no sound");
                    pressed = null;
                }
            }
            // What the child's next press meets: checked while no finger is down.
            if (frame % 30 != 0 || h.Runtime.Input.PointerHeld) continue;
            var now = SizeAndSpacingFaults(h, Touchables(h)).Select(f => $"{h.Runtime.Scenes.ActiveSceneName}: {f}").ToHashSet();
            foreach (var f in now.Intersect(last)) faults.Add(f);
            last = now;
        }
        output.WriteLine($"{script}: {presses} presses on buttons and pickable things");
        Assert.True(player.Finished, "the script did not end");
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> SizeAndSpacingFaults(TestHarness h, List<Touchable> things)
    {
        var faults = new List<string>();
        // A scene may size the window itself (the truck ride's settings): sizes are read as at 1280 × 720.
        var toHd = 720f / h.Runtime.Screen.Height;
        foreach (var t in things)
        {
            var size = (t.Max - t.Min) * toHd;
            if (size.X < MinTouchPixels - 0.5f || size.Y < MinTouchPixels - 0.5f)
                faults.Add($"{t.Path}: touch area {size.X:0} × {size.Y:0} px");
        }

        var pickables = things.Where(t => t.Pickable).ToList();
        for (var i = 0; i < pickables.Count; i++)
            for (var j = i + 1; j < pickables.Count; j++)
                if (Overlap(pickables[i], pickables[j]))
                    faults.Add($"{pickables[i].Path} and {pickables[j].Path}: touch areas overlap");
        return faults;
    }

    private static TestHarness Open(string scene)
    {
        var h = new TestHarness(seed: 7);
        _ = h.Input;
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(scene);
        h.Runtime.Ads.WaitForCallbacks();
        h.Frames(SettleFrames);
        return h;
    }

    // A press heard: a clip that does not loop starts between the finger going down and one frame after it lifts.
    private static bool Answered(TestHarness h, Vector2 at)
    {
        var audio = h.Runtime.Audio;
        var before = audio.Voices.Count == 0 ? 0 : audio.Voices.Max(v => v.Id);
        bool Heard() => audio.Voices.Any(v => v.Id > before && !v.Loop);
        h.PressAtScreen(at);
        if (Heard()) return true;
        h.Release();
        if (Heard()) return true;
        h.Frames(1);
        return Heard();
    }

    private static List<Touchable> Touchables(TestHarness h)
    {
        var rt = h.Runtime;
        rt.UI.Refresh();
        var list = new List<Touchable>();
        foreach (var b in rt.FindObjectsOfType<Button>())
        {
            if (!b.IsInteractable || b.GetComponent<UIElement>() is not { } el) continue;
            var (min, max) = el.ScreenRect;
            list.Add(new Touchable(PathOf(b.SceneObject), false, min, max, null));
        }
        var view = CameraView.Of(rt);
        foreach (var c in rt.FindObjectsOfType<Collider>())
        {
            if (!c.IsActiveAndEnabled || !TakesPresses(c.SceneObject)) continue;
            var (lo, hi) = c.Bounds;
            var a = view.WorldToScreen(new Vector3(lo, 0f));
            var b = view.WorldToScreen(new Vector3(hi, 0f));
            list.Add(new Touchable(PathOf(c.SceneObject), true,
                new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), c));
        }
        return list;
    }

    // An object of the world is pickable when one of its components answers the finger; a button always is.
    private static bool TakesPresses(SceneObject o) =>
        o.Components.Any(c => c.IsActiveAndEnabled && (c is Button || OverridesPointer(c.GetType())));

    private static bool OverridesPointer(Type type) =>
        new[] { "OnPointerDown", "OnPointerUp", "OnPointerDrag" }.Any(name =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } m
            && m.DeclaringType != typeof(Component));

    private static bool Overlap(Touchable a, Touchable b)
    {
        if (a.Collider is CircleCollider ca && b.Collider is CircleCollider cb)
        {
            var ra = (a.Max.X - a.Min.X) / 2f;
            var rb = (b.Max.X - b.Min.X) / 2f;
            return Vector2.Distance((a.Min + a.Max) / 2f, (b.Min + b.Max) / 2f) < ra + rb - 0.5f;
        }
        var lo = Vector2.Max(a.Min, b.Min);
        var hi = Vector2.Min(a.Max, b.Max);
        return hi.X - lo.X > 0.5f && hi.Y - lo.Y > 0.5f;
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
