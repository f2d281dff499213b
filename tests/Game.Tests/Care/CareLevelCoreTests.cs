/*
 * Runs the care-level controller headless: a test loads a scene by name through Open, steps frames
 * or seconds, then reads the state of level3.instance. The juicer and oxygen tests set the
 * controller's working flags themselves, so held frames can be counted exactly; the button tests
 * go through taps on the canvas. Saved preferences carry state from one scene to the next, and
 * several tests check which of them a level reads, clears or leaves. Open has to come first, as
 * Level throws while no controller exists.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class CareLevelCoreTests
{
    /// <summary>Every scene of the game, with the chosen one loaded as at start-up.</summary>
    private static TestHarness Open(string scene, Action<PreferenceStore>? before = null)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        // Preferences are written before the load because the level reads them as it starts:
        // isPlaying set to 1 here decides how level 4 opens.
        before?.Invoke(h.Prefs);
        h.Load(scene);
        return h;
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, so that after a replay has reloaded the scene
    /// the tests read the controller in place then.
    /// </summary>
    private static level3 Level => level3.instance ?? throw new InvalidOperationException("no level controller");

    private static SceneObject Sprite(Runtime rt, string name, Transform? parent, Color color)
    {
        var o = rt.CreateObject(name, parent);
        o.AddComponent<SpriteRenderer>().Color = color;
        return o;
    }

    /// <summary>A jug with fruit pieces (the last one is the pulp that stays) and the juice, as the juice stage's scene gives them.</summary>
    private static (SceneObject[] Fruit, SpriteRenderer Juice) Jug(TestHarness h, int pieces)
    {
        var rt = h.Runtime;
        // Pieces become children in index order, so the pulp is the last child. With pieces at 1
        // the jug holds pulp alone.
        var fruitJ = rt.CreateObject("fruitJ");
        // The last piece is the pulp, which stays.
        var fruit = Enumerable.Range(0, pieces)
            .Select(i => Sprite(rt, i == pieces - 1 ? level3.JuiceParts.FruitPulp.Name : "piece" + i, fruitJ.Transform, new Color(1, 0.5f, 0.2f))).ToArray();
        // The juice starts with alpha 0, which lets a test compare its alpha with the slider's
        // value directly.
        var juice = Sprite(rt, "juiceJ", null, new Color(1, 0.6f, 0.1f, 0));
        // The controller's own fields are pointed at these objects, so the juicer step fades them.
        // Do this before isJuicerWorking is set, or the first frames act on the scene's own jug.
        Level.fruitJ = fruitJ;
        Level.juiceJ = juice;
        return (fruit, juice.GetComponent<SpriteRenderer>()!);
    }

    private static float Alpha(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Color.A;

    [Theory]
    [InlineData("level1")]
    [InlineData("level2")]
    [InlineData("level3")]
    [InlineData("level4")]
    [InlineData("level5")]
    [InlineData("level6")]
    public void Creation_TurnsMusicOn_HidesTheEmptySlider_AndShowsGirlAndButtons(string scene)
    {
        // Seeded with 1 so that the 0 read below must have been written by the level; 0 is the
        // value that lets music play.
        var h = Open(scene, p => p.SetInt("bgsound", 1));
        h.Frames(1);
        Assert.Equal(0, h.Prefs.GetInt("bgsound"));
        Assert.False(Level.statusSlider!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Level.statusSlider.Value);
        Assert.True(Level.girl!.ActiveInHierarchy);
        Assert.NotEmpty(Level.girl.GetComponentsInChildren<SpriteRenderer>());
        foreach (var button in new[] { "Canvas/homeBtn", "Canvas/replayBtn", "Canvas/miniGamesBtn", "Canvas/NextBtn" })
            Assert.True(h.Find(button).ActiveInHierarchy, button);
        // Only the arrow's pulse is off at the start. The arrow itself is shown and already works,
        // as the next-button test relies on.
        Assert.False(Level.NextBtn!.GetComponent<LittleCarers.Game.Shell.ScaleHelper2>()!.Enabled);
        Assert.False(Level.confetti!.ActiveSelf);
        Assert.False(Level.levelUp!.ActiveSelf);
        Assert.False(Level.handIndi!.ActiveSelf);
    }

    [Fact]
    public void Juicer_OneFrameShortLeavesFruitFaint_TheNextPasses097_TheNextCompletes()
    {
        var h = Open("level1");
        h.Frames(1);
        var (fruit, juice) = Jug(h, 3);
        Level.isJuicerWorking = true;

        // A held frame adds 0.002, so the count is about 0.97 / 0.002 = 485. One frame short, the
        // bar is at or just under 0.97 and a piece, at 1 minus the bar, keeps an alpha near 0.03.
        h.Frames(level3.JuicerHeldFrames - 1);
        var slider = Level.statusSlider!;
        Assert.True(slider.SceneObject.ActiveSelf);
        Assert.True(slider.Value <= 0.97f);
        Assert.InRange(Alpha(fruit[0]), 0.02f, 0.04f);
        Assert.Equal(1f - slider.Value, Alpha(fruit[1]));
        Assert.Equal(slider.Value, juice.Color.A);
        Assert.Equal(1f, Alpha(fruit[2]));

        // Passing the mark does not finish the juice in the same frame: the fruit still shows
        // faintly, and only the next frame sets the end values.
        h.Frames(1);
        Assert.True(slider.Value > 0.97f);
        Assert.True(Alpha(fruit[0]) > 0f);

        h.Frames(1);
        Assert.Equal(0f, Alpha(fruit[0]));
        Assert.Equal(0f, Alpha(fruit[1]));
        Assert.Equal(1f, Alpha(fruit[2]));
        Assert.Equal(1f, juice.Color.A);
        // The whole colour is compared, so a fade that touched red, green or blue as well as alpha
        // would fail.
        Assert.Equal(new Color(1, 0.6f, 0.1f, 1), juice.Color);
    }

    [Fact]
    public void Juicer_AtExactly097_TakesOneMoreStep_AndASingleFruitPieceNeverFades()
    {
        var h = Open("level1");
        h.Frames(1);
        var (fruit, juice) = Jug(h, 1);
        // The mark must be exceeded, not just reached: at exactly 0.97 the juicer still takes an
        // ordinary step, to 0.972. The one piece in the jug is the pulp, which the fade leaves
        // out, so it stays at 1.
        Level.statusSlider!.Value = 0.97f;
        Level.isJuicerWorking = true;
        h.Frames(1);
        Assert.Equal(0.972f, Level.statusSlider.Value, 5);
        Assert.Equal(1f, Alpha(fruit[0]));
        Assert.Equal(0.972f, juice.Color.A, 5);
    }

    [Fact]
    public void Juicer_ReleasedMidWay_KeepsItsProgress()
    {
        var h = Open("level1");
        h.Frames(1);
        Jug(h, 2);
        Level.isJuicerWorking = true;
        h.Frames(100);
        Level.isJuicerWorking = false;
        // About 100 * 0.002 = 0.2 by now. The 50 idle frames must neither drain nor fill it, and
        // the next held frame continues from it.
        var held = Level.statusSlider!.Value;
        h.Frames(50);
        Assert.Equal(held, Level.statusSlider.Value);
        Level.isJuicerWorking = true;
        h.Frames(1);
        Assert.Equal(held + 0.002f, Level.statusSlider.Value, 5);
    }

    [Fact]
    public void Oxygen_Passes097After360HeldFrames_AndHandsOverOnTheNext()
    {
        var h = Open("level2");
        h.Frames(1);
        Level.isMaskWorking = true;
        // 359 frames stay within 0.97 and the 360th passes it, which puts the step at about 0.0027
        // a frame.
        h.Frames(359);
        Assert.True(Level.statusSlider!.Value <= 0.97f);
        h.Frames(1);
        Assert.True(Level.statusSlider.Value > 0.97f);
        // Past 0.97 the bar stops filling: the treatment's end takes over, emptying and hiding it at once.
        h.Frames(1);
        Assert.False(Level.isMaskWorking);
        Assert.Equal(0f, Level.statusSlider.Value);
        Assert.False(Level.statusSlider.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("level5", 0)]
    [InlineData("level2", 1)]
    public void Home_LeavesAnInterstitial_AndOnlyLevel5TurnsTheMusicBackOn(string scene, int bgsoundAfter)
    {
        var h = Open(scene);
        h.Frames(1);
        // Set after the level has started, because starting a level writes 0 itself; set earlier,
        // the value would say nothing about the home button.
        h.Prefs.SetInt("bgsound", 1);
        h.Tap("Canvas/homeBtn");
        Assert.Equal("MainScene", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, h.Prefs.GetInt("showIntAd"));
        Assert.Equal(bgsoundAfter, h.Prefs.GetInt("bgsound"));
    }

    [Fact]
    public void Level4_FromTheHub_StartsTheToyPlay_AndAReplayStartsWithTheBox()
    {
        var h = Open("level4", p => p.SetInt("isPlaying", 1));
        h.Seconds(0.2f);
        // Level 4 uses the flag up as it starts. That is why the replay further down, with nothing
        // setting it again, opens with the box.
        Assert.Equal(0, h.Prefs.GetInt("isPlaying"));
        Assert.False(Level.table1!.ActiveSelf);
        // The box never comes: the toy play opens the level.
        h.Seconds(1f);
        // -15.62 is where the box is parked, ten units to the side of the -5.62 it slides to when
        // the unpacking runs.
        Assert.Equal(-15.62f, Level.box!.Transform.LocalPosition.X, 2);

        h.Tap("Canvas/replayBtn");
        Assert.Equal("level4", h.Runtime.Scenes.ActiveSceneName);
        h.Seconds(0.2f);
        Assert.True(Level.table1!.ActiveSelf);
        h.Seconds(1f);
        Assert.Equal(-5.62f, Level.box!.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Level2_FromTheHub_StartsWithTheUnpacking_NotTheToyPlay()
    {
        var h = Open("level2", p => p.SetInt("isPlaying", 1));
        h.Seconds(0.2f);
        // Level 2 neither follows the flag nor clears it, so it still reads 1 after the start.
        Assert.Equal(1, h.Prefs.GetInt("isPlaying"));
        Assert.True(Level.table1!.ActiveSelf);
        h.Seconds(1f);
        Assert.Equal(-5.62f, Level.box!.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void MiniGamesButton_RemembersTheLevel_TurnsMenuMusicOff_AndLoadsTheHub()
    {
        var h = Open("level3");
        h.Frames(1);
        h.Tap("Canvas/miniGamesBtn");
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        // The hub's Back button returns to the level named here, so it has to be the scene's own
        // name.
        Assert.Equal("level3", h.Prefs.GetString("homeLevel"));
        Assert.Equal(1, h.Prefs.GetInt("bgsound"));
    }

    [Theory]
    [InlineData("level1", "level2")]
    [InlineData("level5", "level6")]
    [InlineData("level6", "level0")]
    public void NextButton_LoadsTheFollowingLevel(string scene, string next)
    {
        var h = Open(scene);
        if (!h.Runtime.Scenes.Has(next)) h.Scene(next, rt => rt.CreateObject("next"));
        h.Frames(1);
        h.Tap("Canvas/NextBtn");
        Assert.Equal(next, h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Tap_MovesTheSparkleToTheFinger_AndPlaysIt()
    {
        var h = Open("level1");
        h.Frames(1);
        var sparkle = Level.FingerEffect!.GetComponent<ParticleEffect>()!;
        // The world point is turned into a screen position and the controller has to turn it back,
        // with Z at 0 so the sparkle lies in the plane of play.
        h.PressAtScreen(h.ScreenOfWorld(new Vector3(-2.5f, 1.5f, 0)));
        h.Release();
        Assert.Equal(-2.5f, Level.point.X, 3);
        Assert.Equal(1.5f, Level.point.Y, 3);
        Assert.Equal(0f, Level.point.Z);
        Assert.Equal(Level.point, Level.FingerEffect.Transform.Position);
        Assert.True(sparkle.ParticleCount > 0);

        // Every press sparkles, the buttons' too.
        h.Tap("Canvas/NextBtn");
        Assert.NotEqual(-2.5f, Level.point.X, 1);
    }

    [Fact]
    public void Vibration_RepeatsEverySecond_AndStopsByName()
    {
        var h = Open("level1");
        h.Frames(1);
        Level.StartRoutine(nameof(level3.vibrateDevice));
        Assert.Equal(1, h.Device.Vibrations);
        // One buzz comes at the start and one after each full second: 1 + 3 = 4. The extra 0.01
        // carries the run past the third second.
        h.Seconds(3.01f);
        Assert.Equal(4, h.Device.Vibrations);
        // The routine is stopped by the same name it was started with; a different string would
        // leave it buzzing.
        Level.StopRoutine(nameof(level3.vibrateDevice));
        h.Seconds(3f);
        Assert.Equal(4, h.Device.Vibrations);
    }

    [Fact]
    public void LevelUp_ShowsThePanelAfter15Seconds_WithWorkingButtons()
    {
        var h = Open("level3");
        h.Frames(1);
        Level.StartRoutine(nameof(level3.levelUpCall));
        // Brackets a wait of 1.5 seconds: still hidden at 1.45, shown by 1.55.
        h.Seconds(1.45f);
        Assert.False(Level.levelUp!.ActiveSelf);
        h.Seconds(0.1f);
        Assert.True(Level.levelUp.ActiveSelf);
        Assert.True(Level.levelUpSound!.IsPlaying);
        Assert.True(Level.levelUpParticle!.IsPlaying);
        h.Tap("LevelUpCanvas/levelUp/panel/next");
        Assert.Equal("level4", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void UnknownStageMethod_IsAnError_NotAQuietPulse()
    {
        var h = Open("level1");
        h.Seconds(0.5f);
        var pulse = Level.NextBtn!.GetComponent<LittleCarers.Game.Shell.ScaleHelper2>()!;
        // An unknown name has to throw with that name in the message. Falling through to the
        // end-of-level pulse would hide a mistyped stage, hence the check on the pulse below.
        var e = Assert.Throws<EngineException>(() => Level.StartStage("danceParty"));
        Assert.Contains("danceParty", e.Message);
        Assert.False(pulse.Enabled);
    }

    [Fact]
    public void TheLastStageHandingOver_IsAnError_NotASilentEnd()
    {
        var h = Open("level2");
        h.Seconds(0.5f);
        // StageDone passes on to the following stage and the last one has none, so a last stage
        // must end the level without calling it.
        var e = Assert.Throws<EngineException>(() => Level.StageDone(Level.stages[^1]));
        Assert.Contains("it is the last of level2", e.Message);
    }
}
