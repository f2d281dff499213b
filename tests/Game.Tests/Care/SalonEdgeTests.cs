/*
 * Checks the salon's borderline cases: the scroll hint, brush counting, misnamed buttons, ticks
 * without a try, and the tables that map items to sprites. Most tests start from
 * `SalonPlay.AtTheMirror` and act through the pointer, reading the outcome from the controller.
 * The item table tests instead use `Decorations`, a bare controller with made-up sprites whose
 * names tell which table and index they came from, and call its methods directly.
 */
using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class SalonEdgeTests
{
    [Fact]
    public void ScrollHint_RunsTheBarFromTopToBottom_AndTheEnlargedCategoryStillSwitches()
    {
        var p = SalonPlay.AtTheMirror();
        var l = p.L;
        var blush = p.Ui("salon/gridBtn1/Content/1");
        p.Tap(blush);
        var bar = l.decGrids[1].Transform.GetChild(1).SceneObject.GetComponent<ScrollBar>()!;
        Assert.Same(bar, l.sb);
        // Two readings show that the bar glides and does not jump: near the middle after half a
        // second, at 0 after 1.1 seconds.
        p.Wait(0.5f);
        Assert.InRange(bar.Value, 0.3f, 0.7f);
        p.Wait(0.6f);
        Assert.Equal(0f, bar.Value);
        // 0 is the bottom: the grid's last row is in view.
        Assert.Equal(0f, l.decGrids[1].GetComponent<ScrollView>()!.VerticalNormalizedPosition, 3);

        // Size of the button while selected, kept to show further down that selecting it again
        // brings back this size and does not enlarge it further.
        var grown = blush.Transform.LocalScale;
        p.Tap("salon/gridBtn1/Content/2");
        Assert.True(Vector3.Distance(Vector3.One, blush.Transform.LocalScale) < 1e-4f, "the first button did not go back to its size");
        p.Tap("salon/gridBtn1/Content/1");
        // The second tap hits the category that is already open. Its grid must stay the one on
        // show, and the hint starts over, so the bar is back near 1.
        p.Tap("salon/gridBtn1/Content/1");
        Assert.Equal(grown, blush.Transform.LocalScale);
        Assert.Equal(1, p.ShownGrids);
        Assert.True(l.decGrids[1].ActiveSelf);
        Assert.InRange(bar.Value, 0.9f, 1f);
    }

    [Fact]
    public void BrushTip_CountsEveryPieceItTouchesOnce_SeveralInOneStep_AndTheBarStopsAtFull()
    {
        var p = SalonPlay.AtTheMirror();
        var l = p.L;
        var bar = l.statusSlider!;
        // Half the eye shadow leaves the bar at a half.
        p.Tap("salon/decGrid0/Content/0");
        p.Wait(0.4f);
        p.Brush(l.brush!, p.PiecePlaces(0, 2, 2));
        Assert.Equal(0.5f, bar.Value, 3);

        // The lipstick's pieces lie close: on the right one the tip touches its neighbour too, in the same step.
        p.Tap("salon/gridBtn1/Content/2");
        p.Tap("salon/decGrid2/Content/0");
        p.Wait(0.4f);
        Assert.Equal(0.5f, bar.Value, 3);
        // Pressed and moved by hand, so the test can stop at the very step in which the counter
        // leaves 0 and see that both pieces were counted in it.
        p.H.Press(l.brush!);
        p.H.Input.MoveTo(p.H.ScreenOfWorld(p.Piece(2, 2).Transform.Position));
        Assert.True(p.StepUntil(() => l.MaskCounter > 0, 5), "the tip touched nothing");
        Assert.Equal(2, l.MaskCounter);
        // 0.5 and two thirds make more than a full bar: it stops at full, and the category is not done yet.
        Assert.Equal(1f, bar.Value);
        // The colour still being shown tells that the category is open, although the bar is
        // already full.
        Assert.True(p.Colour(2).ActiveSelf);
        // The tip rests on the same pieces for 30 more frames; the counter staying at 2 shows that
        // a touched piece is not counted again.
        p.H.Frames(30);
        Assert.Equal(2, l.MaskCounter);
        p.H.Release();
    }

    /// <summary>
    /// Covers a colour, a lens and a category button. "12" and "9" are numbers beyond what there is
    /// to pick from, while "pink" is no number at all.
    /// </summary>
    public static TheoryData<string, string> MisnamedButtons() => new()
    {
        { "salon/decGrid0/Content/3", "12" },
        { "salon/decGrid4/Content/3", "12" },
        { "salon/gridBtn1/Content/2", "9" },
        { "salon/decGrid0/Content/3", "pink" },
    };

    /// <summary>A button whose name is no index of what it picks from is skipped and said, and the level plays on.</summary>
    [Theory]
    [MemberData(nameof(MisnamedButtons))]
    public void ButtonNamedOutOfRange_IsSkipped(string path, string name)
    {
        var p = SalonPlay.AtTheMirror();
        var l = p.L;
        var lens = l.lens!.GetComponent<SpriteRenderer>()!.Sprite;
        // Looked up before the renaming, since the path ends in the button's present name.
        var button = p.Ui(path);
        // The lens buttons sit in grid 4, which has to be opened before one of them can be tapped.
        if (path.Contains("decGrid4", StringComparison.Ordinal)) p.Tap("salon/gridBtn1/Content/4");
        button.Name = name;
        p.Tap(button);
        Assert.Contains(p.H.Log.Messages, m => m.Contains($"'{name}'", StringComparison.Ordinal));
        Assert.False(p.Colour(0).ActiveSelf);
        Assert.Same(lens, l.lens.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1, p.ShownGrids);
        // A good button still works.
        p.Tap("salon/decGrid" + (l.decGrids[4].ActiveSelf ? "4" : "0") + "/Content/1");
        Assert.True(p.Colour(0).ActiveSelf || l.lens.GetComponent<SpriteRenderer>()!.Sprite == l.decSprites5[1]);
    }

    [Fact]
    public void NailMarkerNamedOutOfRange_IsSkipped()
    {
        var p = SalonPlay.AtTheMirror();
        var l = p.L;
        p.Tap("salon/gridBtn1/Content/5");
        l.circles[2].Name = "9";
        p.Tap(l.circles[2]);
        // The whole hand stays in view and the single finger does not open, so the tap changed
        // nothing.
        Assert.True(l.hand!.ActiveSelf && !l.finger!.ActiveSelf);
        Assert.Contains(p.H.Log.Messages, m => m.Contains("'9'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fast taps on the tick with nothing tried close nothing: each wobbles it with the soft "not yet",
    /// and only a category the child has tried is closed (a colour brushed, a lens chosen).
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(3, 2)]
    public void TicksWithoutTrying_NeverCompleteTheSalon(int taps, int frames)
    {
        // Runs once with seven taps back to back and once with three taps two frames apart, so a
        // tap also lands while the previous wobble may still be running.
        var p = SalonPlay.AtTheMirror();
        var l = p.L;
        var audio = p.H.Runtime.Audio;
        var tick = p.Ui("salon/tickBtnM");
        for (var i = 0; i < taps; i++)
        {
            // Highest voice id before the tap. A "not_yet" with a higher id must come from this
            // tap and not from an earlier one still sounding. `Max` throws on an empty list, hence
            // the 0.
            var before = audio.Voices.Count == 0 ? 0 : audio.Voices.Max(v => v.Id);
            p.Tap(tick);
            Assert.Contains(audio.Voices, v => v.Id > before && v.Clip.Name == "not_yet");
            Assert.NotEqual(System.Numerics.Quaternion.Identity, tick.Transform.LocalRotation);
            p.H.Frames(frames);
        }
        // Leaves time for a delayed close or finale to show before the counter is checked.
        p.Wait(2f);
        Assert.Equal(0, l.GridNumber);
        Assert.False(l.levelUp!.ActiveSelf || l.FinaleStarted);

        // A colour chosen but not yet brushed is not tried either; one piece brushed is.
        p.Tap("salon/decGrid0/Content/1");
        p.Tap(tick);
        Assert.Equal(0, l.GridNumber);
        p.Wait(0.4f);
        p.Brush(l.brush!, p.PiecePlaces(0, 3, 1));
        Assert.Equal(1, l.MaskCounter);
        p.Tap(tick);
        Assert.Equal(1, l.GridNumber);
    }

    // A bare controller with eight decoration items and their sprites, for the item table itself.
    private static (TestHarness H, level3 L, SceneObject Button) Decorations(string scene = "test")
    {
        // The level is filled while its holder is inactive and switched on last, so the controller
        // does not start with empty tables. The scene name is a parameter because the `ApplyDress`
        // test runs in "level4".
        var h = new TestHarness(strict: false);
        level3? l = null;
        SceneObject? button = null;
        h.Build(rt =>
        {
            var holder = rt.CreateObject("level");
            holder.SetActive(false);
            l = holder.AddComponent<level3>();
            l.decoIems = Enumerable.Range(0, 8).Select(i => Item(rt, "item" + i)).ToArray();
            // The letter gives the table and the digit the index, so "d2" is the third sprite of
            // `decSprites4`.
            Sprite[] Set(string name) => Enumerable.Range(0, 4).Select(i => new Sprite($"{name}{i}", 10, 10)).ToArray();
            (l.decSprites1, l.decSprites2, l.decSprites3, l.decSprites4) = (Set("a"), Set("b"), Set("c"), Set("d"));
            (l.decSprites5, l.decSprites6, l.decSprites7, l.decSprites8) = (Set("e"), Set("f"), Set("g"), Set("h"));
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var row = rt.CreateObject("row", canvas.Transform);
            // The name is the data here: `decApply` takes the item index from the selected button,
            // so "2" ends up in `decoSelected`.
            button = rt.CreateObject("2", row.Transform);
            button.AddComponent<UIImage>().Size = new Vector2(150, 150);
            holder.SetActive(true);
        }, scene);
        return (h, l!, button!);
    }

    /// <summary>
    /// Starts inactive and without a sprite, so an item found active with a picture must have been
    /// dressed by the call under test.
    /// </summary>
    private static SceneObject Item(Runtime rt, string name)
    {
        var o = rt.CreateObject(name);
        o.AddComponent<SpriteRenderer>();
        o.SetActive(false);
        return o;
    }

    [Theory]
    [InlineData(0, new[] { 0 }, "a2")]
    [InlineData(3, new[] { 3, 5 }, "d2")]
    [InlineData(5, new[] { 5 }, "f2")]
    public void DecApply_DressesItsCategoryItems(int category, int[] dressed, string sprite)
    {
        var (h, l, button) = Decorations();
        l.btnSelected = category;
        // Set directly in place of a tap, since `decApply` finds its button through the current
        // selection.
        h.Runtime.UI.CurrentSelection = button;
        l.decApply();
        // Goes through the whole table so that an item dressed by mistake fails too: for category
        // 3, items 3 and 5 must be active with "d2" and the other six must be neither.
        for (var i = 0; i < 8; i++)
        {
            var r = l.decoIems[i].GetComponent<SpriteRenderer>()!;
            Assert.Equal(dressed.Contains(i), r.Sprite?.Name == sprite);
            Assert.Equal(dressed.Contains(i), l.decoIems[i].ActiveSelf);
        }
        Assert.Equal(2, l.decoSelected);
    }

    [Theory]
    [InlineData("bag", "a1")]
    [InlineData("earRing", "d1")]
    [InlineData("shoes", "g1")]
    [InlineData("hat", "own")]
    public void ApplyDress_GivesTheTargetThePictureOfItsName(string target, string expected)
    {
        var (h, l, _) = Decorations("level4");
        var copy = Item(h.Runtime, "copy");
        copy.SetActive(true);
        var on = Item(h.Runtime, target);
        on.SetActive(true);
        on.GetComponent<SpriteRenderer>()!.Sprite = new Sprite("own", 10, 10);
        // Picks the second sprite of whichever table the target's name leads to: "bag" gives "a1"
        // and "shoes" gives "g1". "hat" leads to no table, so it keeps its own picture.
        l.decoNUmber = 1;
        l.ApplyDress(copy, on);
        Assert.Equal(expected, on.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The carried copy is hidden in each case, also when the target's picture did not change.
        Assert.False(copy.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void DollExp_PlaysAReaction_ThenTheSalonsBreathing()
    {
        var p = SalonPlay.AtTheMirror();
        var animator = p.L.characterAnimator!;
        p.L.dollExpFun();
        p.H.Frames(1);
        // Which of the three reactions plays is left open, so the pattern accepts each of them.
        Assert.Matches("^dollExp[123]$", animator.CurrentState);
        // Long enough for the reaction to run out. The breathing state it ends in here is named
        // outright, while the party test compares with `BreatheAfterReaction`.
        p.Wait(1.8f);
        Assert.Equal("dollBreathe 1", animator.CurrentState);
    }
}
