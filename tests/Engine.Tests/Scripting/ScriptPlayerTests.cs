/*
 * Runs small scripts against a real Runtime and checks where the pointer went, how many frames
 * each line took and how a failure is reported. Scripts go through Script.Parse, which refuses
 * malformed lines, and then through ScriptPlayer, which feeds input before a frame and reports the
 * first line that fails. Tests that need only the outcome call ScriptPlayer.Run; those that look
 * at single frames call BeforeFrame and then Step themselves, in that order. Probe components in
 * the scene record what the game saw of the input. Expected positions are in pixels of a 1280 ×
 * 720 screen, and a second is 60 frames.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    /// <summary>Remembers where the pointer went down and how often back was pressed; a press sets a pref.</summary>
    private sealed class PointerProbe : Component
    {
        /// <summary>
        /// Gets one entry for each frame in which the pointer went down, in script order, so the
        /// tests can match entries to lines by index.
        /// </summary>
        public readonly List<Vector2> Downs = new();
        public int Backs;
        public int HeldFrames;

        protected internal override void OnFrame()
        {
            var input = Runtime.Input;
            if (input.PointerDown)
            {
                // Reads the raw input instead of a pointer handler, so a press is recorded
                // wherever it lands, even with nothing under it.
                Downs.Add(input.PointerPosition);
                Runtime.Prefs.SetInt("presses", Runtime.Prefs.GetInt("presses") + 1);
            }
            if (input.PointerHeld) HeldFrames++;
            if (input.BackDown) Backs++;
        }

        /// <summary>
        /// Reached by name through a button binding. It counts in a pref so that a script can check
        /// it with expect-pref.
        /// </summary>
        public void Tapped() => Runtime.Prefs.SetInt("taps", Runtime.Prefs.GetInt("taps") + 1);
    }

    /// <summary>
    /// Positions pass through world and screen conversions in floats, so a hundredth of a pixel of
    /// difference is allowed.
    /// </summary>
    private static void Near(Vector2 want, Vector2 got) =>
        Assert.True(Vector2.Distance(want, got) < 0.01f, $"expected {want}, got {got}");

    /// <summary>
    /// Builds a panel with two children named Star and a hidden one, plus a probe on a separate
    /// object. Panel/Star finds the first star at (2, 1), and Panel/Star#1 the second at (-4, -2),
    /// as the index counts from zero.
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
        // The coordinates after down, move and up are in 1920 × 1080 units, whatever the real
        // screen measures. The hidden object can still be found by expect-active, though it could
        // not be tapped.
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
        // The second star at (-4, -2) lies 288 pixels left and 144 below the middle. Screen y
        // grows upwards like world y, so no sign is flipped.
        Near(new Vector2(640 - 288, 360 - 144), probe.Downs[1]);
        // Entry 2 belongs to the hold, so the down line is entry 3. Its 960, 540 is scaled by two
        // thirds to 640, 360.
        Near(new Vector2(640, 360), probe.Downs[3]);
        Assert.Equal(1, probe.Backs);
        // Two taps, the hold and the down line. The back key is no pointer press and adds nothing.
        Assert.Equal(4, rt.Prefs.GetInt("presses"));
        // Two taps, a half-second hold and a down-move: 1 + 1 + 30 + 2 frames held.
        Assert.Equal(34, probe.HeldFrames);
    }

    [Fact]
    public void Open_LoadsTheScene_AtTheEndOfItsFrame()
    {
        var (rt, _) = Scene();
        rt.Scenes.Register("other", r => r.CreateObject("Other"));

        // The line after open already sees the new scene, so open must hold the script until the
        // load at the end of the frame is through.
        Assert.Null(ScriptPlayer.Run(rt, Script.Parse("open other\nexpect-scene other\nopen test\nexpect-active Panel/Star true")));

        Assert.Equal("test", rt.Scenes.ActiveSceneName);
        Assert.Null(rt.FindByName("Other"));
    }

    [Fact]
    public void Wait_And_Frames_StepTheGame()
    {
        var (rt, _) = Scene();
        var before = rt.Time.FrameCount;

        Assert.Null(ScriptPlayer.Run(rt, Script.Parse("wait 1\nframes 5")));

        // One second is 60 frames, and 5 more make 65.
        Assert.Equal(65, rt.Time.FrameCount - before);
    }

    /// <summary>
    /// Blank lines count towards the number, as in the second case, where the failing line is the
    /// third. These lines all parse; they fail when they run.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nexpect-pref presses 1\nframes 1", 2, "not set")]
    [InlineData("tap Panel/Star\n\nexpect-pref presses 7", 3, "it is '1'")]
    [InlineData("expect-scene MainScene", 1, "'test'")]
    [InlineData("frames 1\ntap Panel/Moon", 2, "no object at 'Panel/Moon'")]
    [InlineData("tap Panel/Hidden", 1, "not active")]
    [InlineData("expect-active Panel/Star false", 1, "inactive")]
    [InlineData("screenshot a.png", 1, "window")]
    [InlineData("frames 1\nopen nowhere", 2, "no scene named 'nowhere'")]
    public void FailingLine_StopsTheScript_WithItsNumber(string text, int line, string says)
    {
        var (rt, probe) = Scene();

        // The extra tap would add a press to the probe if the script went on after the failure.
        var failure = ScriptPlayer.Run(rt, Script.Parse(text + "\ntap Panel/Star"));

        Assert.NotNull(failure);
        Assert.Equal(line, failure.Line);
        Assert.Contains(says, failure.Message);
        Assert.StartsWith($"line {line}:", failure.Message);
        // Nothing after the failing line ran.
        Assert.Equal(text.StartsWith("tap Panel/Star\n", StringComparison.Ordinal) ? 1 : 0, probe.Downs.Count);
    }

    [Theory]
    [InlineData("frames 1\nfly away", 2)]
    [InlineData("wait", 1)]
    [InlineData("wait soon", 1)]
    [InlineData("frames 2.5", 1)]
    [InlineData("key home", 1)]
    [InlineData("expect-active Panel maybe", 1)]
    [InlineData("\n\ntap \"Panel/Star", 3)]
    [InlineData("move", 1)]
    [InlineData("move Panel/Star soon", 1)]
    [InlineData("move Panel/Star -1", 1)]
    [InlineData("move 960 here", 1)]
    [InlineData("move Panel/Star 0.5 fast", 1)]
    [InlineData("expect-still Panel", 1)]
    [InlineData("expect-still Panel -2", 1)]
    public void BadLine_IsRefused_WithItsNumber(string text, int line)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text));
        Assert.Equal(line, e.Line);
    }

    /// <summary>From a frame on, does one thing to the second star: moves, turns, grows or hides it, or adds a child.</summary>
    private sealed class Fidget : Component
    {
        public string What = "";
        /// <summary>
        /// Zero means no change at all, because the counter is already 1 at its first comparison.
        /// </summary>
        public int FromFrame;
        private int frames;

        protected internal override void OnFrame()
        {
            // Equality, not "at least", makes the change happen once. What it does to the star
            // stays, so the watcher can notice it on a later frame too.
            if (++frames != FromFrame) return;
            var star = Runtime.FindByPath("Panel/Star#1")!;
            switch (What)
            {
                case "moves": star.Transform.LocalPosition += new Vector3(0.05f, 0, 0); break;
                case "turns": star.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
                case "grows": star.Transform.LocalScale = new Vector3(2, 2, 1); break;
                case "went away": star.SetActive(false); break;
                case "came": Runtime.CreateObject("Spark", star.Transform); break;
            }
        }
    }

    [Theory]
    [InlineData("", 0, null)]
    [InlineData("moves", 20, "'Star' moved from")]
    [InlineData("turns", 20, "'Star' turned")]
    [InlineData("grows", 20, "'Star' changed its size")]
    [InlineData("went away", 20, "'Star' went away")]
    [InlineData("came", 20, "'Spark' came")]
    // After the time it watches, a change is no longer its business.
    [InlineData("moves", 40, null)]
    public void ExpectStill_FailsWhenAnythingUnderTheObjectChanges_WhileItWatches(string what, int fromFrame, string? says)
    {
        var (rt, _) = Scene();
        var fidget = rt.CreateObject("Fidget").AddComponent<Fidget>();
        fidget.What = what;
        fidget.FromFrame = fromFrame;

        // The watch starts after one frame and lasts 30, so a change at frame 20 falls inside it.
        // The whole script runs 51 frames, so the change at frame 40 does happen while the script
        // is running, but after the watch has ended.
        var failure = ScriptPlayer.Run(rt, Script.Parse("frames 1\nexpect-still Panel 0.5\nframes 20"));

        if (says is null) Assert.Null(failure);
        else
        {
            Assert.NotNull(failure);
            Assert.Equal(2, failure.Line);
            Assert.Contains(says, failure.Message);
        }
    }

    [Fact]
    public void Drag_MovesThePointerFromOneObjectToAnother()
    {
        var (rt, _) = Scene();
        var path = new List<Vector2>();
        var player = new ScriptPlayer(rt, Script.Parse("drag Panel/Star Panel/Star#1 0.1"));
        while (!player.Finished)
        {
            player.BeforeFrame(GameTime.FrameLength);
            // BeforeFrame can finish the script by itself. Stepping once more would add a frame
            // that belongs to no line.
            if (player.Finished) break;
            rt.Step(GameTime.FrameLength);
            // On the frame of the release the pointer is up and no longer held, so both flags are
            // needed to catch the end of the drag.
            if (rt.Input.PointerHeld || rt.Input.PointerUp) path.Add(rt.Input.PointerPosition);
        }

        Assert.Null(player.Failure);
        Near(new Vector2(784, 432), path[0]);
        // The press is on the first star at 640 + 144, 360 + 72, and the release on the second at
        // 640 - 288, 360 - 144.
        Near(new Vector2(352, 216), path[^1]);
        Assert.True(rt.Input.PointerUp);
        // Six frames of movement in between, each a step closer.
        Assert.Equal(8, path.Count);
    }

    /// <summary>A box that, once pressed, shows its tray slot after some frames and follows the held pointer.</summary>
    private sealed class Lifted : Component
    {
        public SceneObject Slot = null!;
        public int ShowAfterFrames;
        public int Drags;
        public bool Released;
        /// <summary>
        /// Frames left until the slot shows. A negative value means idle: not pressed yet, or
        /// already shown.
        /// </summary>
        private int countdown = -1;

        protected internal override void OnPointerDown() => countdown = ShowAfterFrames;

        protected internal override void OnPointerDrag() => Drags++;

        protected internal override void OnPointerUp() => Released = true;

        protected internal override void OnFrame()
        {
            if (countdown < 0) return;
            // Compares first and then counts down. A start of 0 shows the slot on the first
            // OnFrame after the press, a start of 5 on the sixth, and the step to -1 ends the
            // countdown.
            if (countdown-- == 0) Slot.SetActive(true);
        }
    }

    /// <summary>
    /// Puts a box that can be pressed at (-3, 0) and a hidden slot under a tray at (4, 2). A drag
    /// to the slot has no active target until the item is lifted.
    /// </summary>
    private static Lifted Tray(Runtime rt, int showAfterFrames)
    {
        var item = rt.CreateObject("Item");
        item.Transform.Position = new Vector3(-3, 0, 0);
        item.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        var slot = rt.CreateObject("Tray").Transform;
        slot.Position = new Vector3(4, 2, 0);
        var lifted = item.AddComponent<Lifted>();
        lifted.Slot = rt.CreateObject("Slot", slot);
        lifted.Slot.SetActive(false);
        lifted.ShowAfterFrames = showAfterFrames;
        return lifted;
    }

    /// <summary>
    /// Plays a script frame by frame and returns the pointer's position and held state after each
    /// step, so that index 0 is the first frame played. The limit of 600 frames, ten seconds, keeps
    /// a script that never finishes from hanging the test.
    /// </summary>
    private static List<(Vector2 At, bool Held)> Play(Runtime rt, string text, out ScriptException? failure)
    {
        var trail = new List<(Vector2, bool)>();
        var player = new ScriptPlayer(rt, Script.Parse(text));
        for (var frame = 0; frame < 600 && !player.Finished; frame++)
        {
            player.BeforeFrame(GameTime.FrameLength);
            if (player.Finished) break;
            rt.Step(GameTime.FrameLength);
            trail.Add((rt.Input.PointerPosition, rt.Input.PointerHeld));
        }
        failure = player.Failure;
        return trail;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Drag_FindsItsTarget_WhenItShowsOnlyOnceTheItemIsLifted(int showAfterFrames)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var lifted = Tray(rt, showAfterFrames);

        // The slot is still hidden when this line starts, so the player may not demand an active
        // target at the press. The glide of 0.2 seconds is 12 frames, long enough for the slot to
        // show even after 5.
        var trail = Play(rt, "drag Item Tray/Slot 0.2", out var failure);

        Assert.Null(failure);
        Near(new Vector2(640 - 216, 360), trail[0].At);
        // The press, twelve frames of glide ending on the slot, and the release there.
        Assert.Equal(14, trail.Count);
        // The last entry is the release and the one before it the end of the glide: the slot at
        // (4, 2) is 288 pixels right and 144 up.
        Near(new Vector2(640 + 288, 360 + 144), trail[^2].At);
        Near(trail[^2].At, trail[^1].At);
        Assert.False(trail[^1].Held);
        // One drag call for each frame of the glide, and none for the press or the release.
        Assert.Equal(12, lifted.Drags);
        Assert.True(lifted.Released);
    }

    [Fact]
    public void Drag_ToATargetThatNeverShows_FailsOnArrival_AndLetsGo()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        // A countdown of 1000 frames outlasts the script, so the slot stays hidden throughout.
        var lifted = Tray(rt, 1000);

        Play(rt, "frames 1\ndrag Item Tray/Slot 0.2\nframes 1", out var failure);

        Assert.NotNull(failure);
        Assert.Equal("line 2: 'Tray/Slot' is not active", failure.Message);
        // One less than the 12 of a full glide: the player gives up on the frame in which it would
        // arrive, before that frame is stepped.
        Assert.Equal(11, lifted.Drags);
        // The failed script leaves the pointer up, so the item is let go.
        rt.Step(GameTime.FrameLength);
        Assert.False(rt.Input.PointerHeld);
        Assert.True(lifted.Released);
    }

    [Fact]
    public void Move_GlidesToTheMiddleOfTheObject_HeldOrNot()
    {
        var (rt, probe) = Scene();
        var star = new Vector2(640 + 144, 360 + 72);
        var otherStar = new Vector2(640 - 288, 360 - 144);

        // By index in the trail: 0 is the down, 1 the up, 2 to 7 the first move of 0.1 seconds, 8
        // the press, and 9 to 38 the second move, which gives no time and takes half a second.
        // That makes 39 entries.
        var trail = Play(rt, """
            down 960 540
            up 960 540
            move Panel/Star 0.1
            press Panel/Star#1
            move Panel/Star
            """, out var failure);

        Assert.Null(failure);
        // Not held: six frames from the middle of the screen to the star, nothing pressed.
        var free = trail.GetRange(2, 6);
        Assert.All(free, f => Assert.False(f.Held));
        // The glide is linear: after the first of six frames the pointer has covered one sixth of
        // the way. It also starts from where the last line left it, the middle of the screen.
        Near(new Vector2(640, 360) + (star - new Vector2(640, 360)) / 6, free[0].At);
        Near(star, free[^1].At);
        // One press from the down line and one from the press line. A move adds none.
        Assert.Equal(2, probe.Downs.Count);
        Near(otherStar, probe.Downs[1]);
        // Held: pressed on the other star, then half a second of glide back to the first, still held.
        var held = trail.GetRange(9, 30);
        Near(otherStar, trail[8].At);
        Assert.All(held, f => Assert.True(f.Held));
        Near(star, held[^1].At);
        Assert.Equal(39, trail.Count);
    }

    [Fact]
    public void CanvasButton_IsTappedAtItsMiddle_AndASpriteBehindTakesNothing()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        rt.Scenes.Register("check", r =>
        {
            // The sprite under this object has neither collider nor button. The script can still
            // find it and tap its middle, but the tap must reach no handler.
            var picture = r.CreateObject("Buttons");
            r.CreateObject("play", picture.Transform).AddComponent<SpriteRenderer>().Sprite = new Sprite("play", 100, 100);
            var canvas = r.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = r.CreateObject("Button", canvas.Transform);
            var image = button.AddComponent<UIImage>();
            image.Size = new Vector2(200, 200);
            image.AnchoredPosition = new Vector2(560, -300);
            var probe = button.AddComponent<PointerProbe>();
            // Bound by method name, so the tap is counted when the button itself reacts and not
            // merely because the pointer went down.
            button.AddComponent<Button>().AddBinding(probe, nameof(PointerProbe.Tapped));
        });
        rt.Scenes.LoadNow("check");

        // Two taps on the button give 2. The tap on the sprite must leave it at 2, which would not
        // show in the probe's raw list of presses, as that one grows with each.
        var failure = ScriptPlayer.Run(rt, Script.Parse("""
            frames 2
            tap Canvas/Button
            tap Canvas/Button
            expect-pref taps 2
            tap Buttons/play
            expect-pref taps 2
            """));

        Assert.Null(failure);
        // Works out to about 1013.3, 160 on the screen: 560 units right are 373.3 pixels, and 300
        // units down are 200.
        var probe = rt.FindByPath("Canvas/Button")!.GetComponent<PointerProbe>()!;
        // The canvas is 1920 × 1080 fitted to 1280 × 720: two thirds of a pixel a unit from the middle.
        Near(new Vector2(640 + 560 * 2f / 3f, 360 - 300 * 2f / 3f), probe.Downs[0]);
    }
}
