/*
 * Runs small text scripts against a headless runtime and checks what they did to the game.
 * Script.Parse turns the text into commands and throws on a malformed line; ScriptPlayer then
 * plays them frame by frame and returns a failure, or null when the whole script passed. Most
 * tests use the scene built by Scene(), whose probe records the pointer and back input that
 * components really see. The last test plays a script on the registered desktop check scene
 * instead.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    /// <summary>Remembers where the pointer went down and how often back was pressed; a press sets a pref.</summary>
    private sealed class PointerProbe : Component
    {
        public readonly List<Vector2> Downs = new();
        public int Backs;
        public int HeldFrames;

        /// <summary>
        /// The press count goes into a pref as well, so that a script can check it with expect-pref
        /// while the lists and counters here serve the C# asserts.
        /// </summary>
        protected override void OnFrame()
        {
            var input = Runtime.Input;
            if (input.PointerDown)
            {
                Downs.Add(input.PointerPosition);
                Runtime.Prefs.SetInt("presses", Runtime.Prefs.GetInt("presses") + 1);
            }
            if (input.PointerHeld) HeldFrames++;
            if (input.BackDown) Backs++;
        }
    }

    /// <summary>
    /// Positions pass through floating-point camera maths, so they are compared within a hundredth
    /// of a pixel rather than exactly.
    /// </summary>
    private static void Near(Vector2 want, Vector2 got) =>
        Assert.True(Vector2.Distance(want, got) < 0.01f, $"expected {want}, got {got}");

    /// <summary>
    /// Two children of Panel share the name Star: a plain path finds the first, at (2, 1), and "#1"
    /// the second, at (-4, -2). Hidden is inactive, for the lines that must refuse or expect that.
    /// </summary>
    private static (Runtime Rt, PointerProbe Probe) Scene()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        rt.Scenes.Register("test", r =>
        {
            var probe = r.CreateObject("Probe").AddComponent<PointerProbe>();
            var panel = r.CreateObject("Panel");
            var star = r.CreateObject("Star", panel.Transform);
            star.Transform.LocalPosition = new Vector3(2, 1, 0);
            r.CreateObject("Star", panel.Transform).Transform.LocalPosition = new Vector3(-4, -2, 0);
            r.CreateObject("Hidden", panel.Transform).SetActive(false);
        });
        rt.Scenes.LoadNow("test");
        return (rt, rt.FindByName("Probe")!.GetComponent<PointerProbe>()!);
    }

    [Fact]
    public void GoodScript_Passes_AndTapsWhereTheObjectsAre()
    {
        var (rt, probe) = Scene();
        // The count is expected to be 2 after the two taps; the later hold and down each add one
        // more, which makes the 4 asserted below.
        var script = Script.Parse("""
            # taps two stars of the same name
            frames 2
            tap Panel/Star
            tap "Panel/Star#1"
            expect-pref presses 2
            key back
            hold Panel/Star 0.5
            expect-scene test
            expect-active Panel/Hidden false
            expect-active Panel/Star true
            down 960 540
            move 1920 0
            up 1920 0
            wait 0.25
            """);

        Assert.Null(ScriptPlayer.Run(rt, script));

        // 1280 × 720 shows 10 units of height: 72 pixels a unit from the middle.
        Near(new Vector2(640 + 144, 360 + 72), probe.Downs[0]);
        Near(new Vector2(640 - 288, 360 - 144), probe.Downs[1]);
        // Downs[2] is the hold, so index 3 is "down 960 540". Script coordinates are on a 1920 ×
        // 1080 canvas: scaled by 2/3 they give the middle of the 1280 × 720 screen.
        Near(new Vector2(640, 360), probe.Downs[3]);
        Assert.Equal(1, probe.Backs);
        Assert.Equal(4, rt.Prefs.GetInt("presses"));
        // Two taps, a half-second hold and a down-move: 1 + 1 + 30 + 2 frames held.
        Assert.Equal(34, probe.HeldFrames);
    }

    [Fact]
    public void Wait_And_Frames_StepTheGame()
    {
        var (rt, _) = Scene();
        var before = rt.Time.FrameCount;

        Assert.Null(ScriptPlayer.Run(rt, Script.Parse("wait 1\nframes 5")));

        // One second is 60 frames, plus the 5 asked for.
        Assert.Equal(65, rt.Time.FrameCount - before);
    }

    [Theory]
    [InlineData("frames 1\nexpect-pref presses 1\nframes 1", 2, "not set")]
    [InlineData("tap Panel/Star\n\nexpect-pref presses 7", 3, "it is '1'")]
    [InlineData("expect-scene MainScene", 1, "'test'")]
    [InlineData("frames 1\ntap Panel/Moon", 2, "no object at 'Panel/Moon'")]
    [InlineData("tap Panel/Hidden", 1, "not active")]
    [InlineData("expect-active Panel/Star false", 1, "inactive")]
    [InlineData("screenshot a.png", 1, "window")]
    public void FailingLine_StopsTheScript_WithItsNumber(string text, int line, string says)
    {
        var (rt, probe) = Scene();

        // The added tap is a tripwire: if the player carried on after the failure, the probe would
        // record one press too many.
        var failure = ScriptPlayer.Run(rt, Script.Parse(text + "\ntap Panel/Star"));

        Assert.NotNull(failure);
        Assert.Equal(line, failure.Line);
        Assert.Contains(says, failure.Message);
        Assert.StartsWith($"line {line}:", failure.Message);
        // Nothing after the failing line ran.
        Assert.Equal(text.StartsWith("tap Panel/Star\n", StringComparison.Ordinal) ? 1 : 0, probe.Downs.Count);
    }

    /// <summary>
    /// These fail while parsing, before a runtime is needed: an unknown command or key, a missing
    /// or malformed argument, an unclosed quote.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nfly away", 2)]
    [InlineData("wait", 1)]
    [InlineData("wait soon", 1)]
    [InlineData("frames 2.5", 1)]
    [InlineData("key home", 1)]
    [InlineData("expect-active Panel maybe", 1)]
    [InlineData("\n\ntap \"Panel/Star", 3)]
    public void BadLine_IsRefused_WithItsNumber(string text, int line)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text));
        Assert.Equal(line, e.Line);
    }

    [Fact]
    public void Drag_MovesThePointerFromOneObjectToAnother()
    {
        var (rt, _) = Scene();
        var path = new List<Vector2>();
        var player = new ScriptPlayer(rt, Script.Parse("drag Panel/Star Panel/Star#1 0.1"));
        // The player is stepped by hand to see the pointer in every frame. BeforeFrame sets the
        // input that the following Step reads, so it must come first; it may also find the script
        // at its end, and then no further frame is run.
        while (!player.Finished)
        {
            player.BeforeFrame(GameTime.FrameLength);
            if (player.Finished) break;
            rt.Step(GameTime.FrameLength);
            if (rt.Input.PointerHeld || rt.Input.PointerUp) path.Add(rt.Input.PointerPosition);
        }

        Assert.Null(player.Failure);
        Near(new Vector2(784, 432), path[0]);
        // The second star is at 640 - 288 and 360 - 144. The drag lasts 0.1 seconds, 6 frames, and
        // the press and release frames make up the 8 positions.
        Near(new Vector2(352, 216), path[^1]);
        Assert.True(rt.Input.PointerUp);
        // Six frames of movement in between, each a step closer.
        Assert.Equal(8, path.Count);
    }

    [Fact]
    public void CheckScene_ButtonTaps_AreStored()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        LittleCarers.Content.Scenes.SceneRegistry.RegisterAll(rt);
        rt.Scenes.LoadNow(LittleCarers.Content.Scenes.DesktopCheckScene.Name);

        // The tap on Buttons/play must leave the count at 2, which shows that it belongs to
        // Canvas/Button alone.
        var failure = ScriptPlayer.Run(rt, Script.Parse("""
            frames 2
            tap Canvas/Button
            tap Canvas/Button
            expect-pref desktopCheck.taps 2
            tap Buttons/play
            expect-pref desktopCheck.taps 2
            """));

        Assert.Null(failure);
        Assert.Equal("taps: 2", rt.FindByPath("Canvas/Taps")!.GetComponent<UIText>()!.Text);
    }
}
