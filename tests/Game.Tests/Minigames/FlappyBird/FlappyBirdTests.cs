/*
 * Plays the bird game's real scene through simulated taps and stepped frames, from the hovering
 * start to the end panel, the saved scores and the way back to the hub. Open leaves the bird
 * hovering and Begun adds the first tap, which starts gravity and the column timer. Tests that
 * need her out of the way call Keep or switch her collider off, then move columns by hand or let
 * ColumnPool place them. Results are read from GameControl.instance, from the labels and from the
 * preferences.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.FlappyBird;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using LittleCarers.Game.Minigames.FlappyBird;

namespace LittleCarers.Game.Tests.Minigames.FlappyBird;

/// <summary>
/// GameControl.instance belongs to the loaded scene: fetch it after loading, and again after a
/// replay, or the test looks at the old round.
/// </summary>
public class FlappyBirdTests
{
    private static readonly Vector2 Anywhere = new(640, 300);

    /// <summary>
    /// A test that reopens its saved data passes a folder of its own; the others leave it null.
    /// </summary>
    private static TestHarness Open(string? dataFolder = null)
    {
        var h = new TestHarness(dataFolder);
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("FlappyBird");
        h.Frames(1);
        return h;
    }

    private static void TapAnywhere(TestHarness h)
    {
        h.PressAtScreen(Anywhere);
        h.Release();
    }

    /// <summary>The bird game opened and its round begun with the child's first tap.</summary>
    private static TestHarness Begun(string? dataFolder = null)
    {
        var h = Open(dataFolder);
        TapAnywhere(h);
        return h;
    }

    /// <summary>The last time the source started playing (0 when never), to tell one play from the next.</summary>
    private static long LastPlay(TestHarness h, AudioSource source) =>
        h.Runtime.Audio.Voices.Where(v => v.Source == source).Select(v => v.Id).DefaultIfEmpty(0).Max();

    /// <summary>The bird hangs where it is; with its collider off, nothing can bump it either.</summary>
    private static void Keep(SceneObject bird, bool bumpable = true)
    {
        // Gravity off alone would let her drift on at the speed she had, so the velocity is
        // cleared as well.
        bird.GetComponent<RigidBody>()!.GravityScale = 0f;
        bird.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        bird.GetComponent<CircleCollider>()!.Enabled = bumpable;
    }

    [Fact]
    public void TheBird_HoversWithTheHint_UntilTheFirstTap_ThenFalls_AndTheColumnsComeFromThatTap()
    {
        var h = Open();
        var bird = h.Find("Bird");
        var body = bird.GetComponent<RigidBody>()!;
        var pool = h.Get<ColumnPool>("ColumnPool");
        var startY = FlappyBirdScene.BirdStart.Y;
        var ys = new List<float>();
        // Six seconds is twice the wait for a column, so a timer that ran before the tap would
        // show itself here.
        for (var f = 0; f < 60 * 6; f++)
        {
            h.Frames(1);
            ys.Add(bird.Transform.Position.Y);
        }
        // She may take her time: the bird bobs gently where it began, the finger keeps showing, no column comes.
        Assert.InRange(ys.Min(), startY - Bird.HoverHeight - 0.01f, startY - Bird.HoverHeight / 2);
        // At both ends she must swing at least half of HoverHeight and never more than all of it,
        // so a bird that hangs still fails too.
        Assert.InRange(ys.Max(), startY + Bird.HoverHeight / 2, startY + Bird.HoverHeight + 0.01f);
        Assert.False(GameControl.instance!.gameOver);
        Assert.True(h.Find("TapHint").ActiveSelf, "the tapping finger shows until she taps");
        // A height of -25 is where the pool parks columns it has not placed yet.
        Assert.All(pool.columns, c => Assert.Equal(-25f, c.Transform.Position.Y, 3));

        // Nothing to bump into, so the columns keep coming while she falls.
        bird.GetComponent<CircleCollider>()!.Enabled = false;
        TapAnywhere(h);
        Assert.False(h.Find("TapHint").ActiveSelf);
        Assert.Equal(FlappyBirdScene.BirdGravityScale, body.GravityScale);
        h.Seconds(1f);
        Assert.True(body.Velocity.Y < 0f, "after the first tap the bird falls as ever");
        // One second has already passed since the tap, so a column due three seconds after it
        // comes near frame 120 of this count.
        Assert.InRange(h.FramesUntil(() => pool.currentColumn == 1, 240), 60, 125);
    }

    /// <summary>
    /// Six frames apart is ten taps a second; 33 is a little under two. Either way the taps cover
    /// about ten seconds.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(33)]
    public void TappingFastOrAtAChildsPace_NeverFliesTheBirdOutOfSight(int framesBetweenTaps)
    {
        var h = Begun();
        var bird = h.Find("Bird");
        // Nothing to bump into, so only the top of the view can stop her.
        bird.GetComponent<CircleCollider>()!.Enabled = false;
        // The highest place for her centre: the camera's height plus half the view, less the
        // ceiling margin and her own radius.
        var top = h.Runtime.MainCamera!.Transform.Position.Y + h.Runtime.MainCamera.OrthographicSize - FlappyBirdScene.CeilingMargin - FlappyBirdScene.BirdRadius;
        var highest = float.MinValue;
        for (var tap = 0; tap < 600 / framesBetweenTaps; tap++)
        {
            TapAnywhere(h);
            // The tap itself counts as two of the frames between taps, so only the rest are
            // stepped here.
            for (var f = 0; f < framesBetweenTaps - 2; f++)
            {
                h.Frames(1);
                highest = Math.Max(highest, bird.Transform.Position.Y);
            }
        }
        // The lower bound matters as much as the upper: she must really get up to the ceiling, or
        // the test would prove nothing about it.
        Assert.InRange(highest, top - 0.6f, top + 1e-3f);
        var screen = h.ScreenOf(bird);
        Assert.InRange(screen.Y, 0f, h.Runtime.Screen.Height);
    }

    [Fact]
    public void Tap_StopsTheBird_ThenItsForceActsOverOnePhysicsStep_TheSameWhateverItWasDoing()
    {
        var h = Begun();
        var bird = h.Find("Bird");
        var body = bird.GetComponent<RigidBody>()!;
        var dt = h.Time.FixedDeltaTime;
        // Gravity points down and is negative, so it is turned round to give g as a positive pull.
        // The lift is then the upward acceleration left over: force divided by mass, less g.
        var g = -h.Runtime.Physics.Gravity.Y * body.GravityScale;
        var lift = FlappyBirdScene.UpForce / body.Mass - g;
        // Two different falls give two different speeds at the moment of the tap, and the result
        // must be the same for both.
        foreach (var fallFor in new[] { 0.9f, 1.1f })
        {
            h.Seconds(fallFor);
            Assert.True(body.Velocity.Y < -0.5f, "the bird should be falling before the tap");
            h.PressAtScreen(Anywhere);
            // The press has stopped her, but no physics step has applied the force yet, so the
            // velocity is exactly zero here.
            Assert.Equal(Vector2.Zero, body.Velocity);
            Assert.True(bird.GetComponent<Animator>()!.IsInState(FlappyBirdScene.FlapState));
            Assert.True(bird.GetComponent<AudioSource>()!.IsPlaying, "a tap is heard");
            var y0 = bird.Transform.Position.Y;
            h.Release();
            // A physics step need not fall on the very next frame, so up to three are allowed.
            // Stopping at the first movement means exactly one step is measured.
            h.FramesUntil(() => bird.Transform.Position.Y != y0, 3);
            // Semi-implicit Euler over one step: v = (F/m - g) dt, then y moves by v dt.
            Assert.Equal(lift * dt, body.Velocity.Y, 3);
            Assert.Equal(y0 + lift * dt * dt, bird.Transform.Position.Y, 4);
        }
    }

    [Fact]
    public void Pool_MakesFiveColumnsOffScreen_ThenPlacesOneAtTheRightEveryThreeSeconds_AndTheSixthReusesTheFirst()
    {
        var h = Begun();
        Keep(h.Find("Bird"));
        // With bumping off the columns pass through her, and the round outlasts the 17 seconds
        // below.
        Keep(h.Find("Bird"), bumpable: false);
        var pool = h.Get<ColumnPool>("ColumnPool");
        Assert.Equal(5, pool.columns.Length);
        Assert.All(pool.columns, c => Assert.Equal(-25f, c.Transform.Position.Y, 3));

        var placed = new List<(int Frame, SceneObject Column)>();
        // In 17 seconds, or 1020 frames, columns come near frames 180, 360, 540, 720 and 900. The
        // sixth, near 1080, is left for the check after the loop.
        for (var frame = 1; frame <= 60 * 17; frame++)
        {
            // The pool moves currentColumn on when it places a column, so the value from before
            // the frame is the index of the one just placed.
            var before = pool.currentColumn;
            h.Frames(1);
            if (pool.currentColumn == before) continue;
            var column = pool.columns[before];
            placed.Add((frame, column));
            Assert.Equal(ColumnPool.spawnXPosition, column.Transform.Position.X, 3);
            Assert.InRange(column.Transform.Position.Y, pool.columnMin, pool.columnMax);
        }
        Assert.Equal(5, placed.Count);
        Assert.All(placed.Zip(placed.Skip(1)), p => Assert.InRange(p.Second.Frame - p.First.Frame, 179, 181));
        Assert.InRange(placed[0].Frame, 179, 181);
        // The columns are used in the order of the array, each once before any comes round again.
        Assert.Equal(pool.columns, placed.Select(p => p.Column));

        // After the fifth column the index has gone back to 0, so reaching 1 means the first
        // column was placed a second time, about 60 frames from here.
        Assert.InRange(h.FramesUntil(() => pool.currentColumn == 1, 200), 1, 181);
        Assert.Equal(ColumnPool.spawnXPosition, pool.columns[0].Transform.Position.X, 3);
        // Columns scroll and are reused, never made during play.
        Assert.Equal(5, h.Runtime.Roots.Count(o => o.Name == "Column(Clone)"));
        Assert.Equal(-1.5f, pool.columns[1].GetComponent<RigidBody>()!.Velocity.X, 3);
    }

    [Fact]
    public void FlyingThroughAGap_ScoresOnce_PaysACoin_AndAGapAfterDeathScoresNothing()
    {
        var h = Open();
        h.Prefs.SetInt("TotalCoins", 10);
        var bird = h.Find("Bird");
        // No tap is given in this test, so she is held still from the start and the column is
        // brought to her.
        Keep(bird);
        var control = GameControl.instance!;
        var pool = h.Get<ColumnPool>("ColumnPool");
        // With 1000 seconds between columns the pool leaves them alone, and the test can place
        // them itself.
        pool.spawnRate = 1000f;
        var column = pool.columns[0];
        // Taking GapCentre off her height puts the middle of the gap level with her. At 1.5 units
        // a second, the column covers the 2 units to her in about 80 frames.
        column.Transform.Position = new Vector3(bird.Transform.Position.X + 2f, bird.Transform.Position.Y - FlappyBirdScene.GapCentre, 0);

        Assert.True(h.FramesUntil(() => control.score == 1, 240) > 0);
        Assert.True(control.coinsSound!.IsPlaying, "a point is heard");
        // Three more seconds carry the column about 4.5 units on, right past her, so a second
        // point from the same gap would have shown by now.
        h.Seconds(3f);
        Assert.True(column.Transform.Position.X < bird.Transform.Position.X - 1.5f, "the column should have gone past");
        Assert.False(control.gameOver);
        Assert.Equal(1, control.score);
        Assert.Equal("Score: 1", control.scoreText!.Text);
        Assert.Equal("1", control.TotalCoins!.Text);
        Assert.Equal(1, h.Prefs.GetInt("earnScore1"));
        Assert.Equal(1, h.Prefs.GetInt("earnCoins1"));
        Assert.Equal(1, h.Prefs.GetInt("highScore1"));
        // The TotalCoins preference is the lasting sum and goes from 10 to 11, while the label of
        // the same name shows only the coin of this round.
        Assert.Equal(11, h.Prefs.GetInt("TotalCoins"));

        control.BirdDied();
        var next = pool.columns[1];
        next.Transform.Position = new Vector3(bird.Transform.Position.X + 0.5f, bird.Transform.Position.Y - FlappyBirdScene.GapCentre, 0);
        h.Frames(5);
        // Nothing scrolls after her death, so the gap is carried from one side of her to the other
        // by hand, with frames on each side for physics to notice.
        next.Transform.Position = new Vector3(bird.Transform.Position.X - 0.5f, next.Transform.Position.Y, 0);
        h.Frames(5);
        Assert.Equal(1, control.score);
        Assert.Equal(11, h.Prefs.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("pipe")]
    public void AnyBump_EndsTheGame_AndEveryLaterBumpPlaysTheFailSoundAgain(string what)
    {
        var h = Begun();
        var bird = h.Find("Bird");
        var body = bird.GetComponent<RigidBody>()!;
        var control = GameControl.instance!;
        var pool = h.Get<ColumnPool>("ColumnPool");
        // The ground case needs no setting up: after the first tap she simply falls until she
        // lands.
        if (what == "pipe")
        {
            Keep(bird);
            // The bottom pipe of a low column stands in the bird's way.
            pool.columns[0].Transform.Position = new Vector3(bird.Transform.Position.X + 1.5f, bird.Transform.Position.Y + 2f, 0);
        }

        Assert.True(h.FramesUntil(() => control.gameOver, 240) > 0);
        var b = bird.GetComponent<Bird>()!;
        Assert.True(b.isDead);
        Assert.True(bird.GetComponent<Animator>()!.IsInState(FlappyBirdScene.DieState));
        Assert.True(h.Find("Canvas/gamefailCanvas").ActiveInHierarchy);
        // Kept so that a later play of the same sound can be told from this one.
        var firstFail = LastPlay(h, control.failSound!);
        Assert.NotEqual(0, firstFail);

        // A tap while dead does nothing; the world stops scrolling.
        TapAnywhere(h);
        Assert.False(bird.GetComponent<Animator>()!.IsInState(FlappyBirdScene.FlapState));
        h.Frames(2);
        Assert.Equal(0f, h.Find("Ground0").GetComponent<RigidBody>()!.Velocity.X);
        Assert.Equal(0f, pool.columns[0].GetComponent<RigidBody>()!.Velocity.X);

        // Lifted and dropped onto the ground again: another bump, another fail sound.
        body.GravityScale = 1f;
        // She is moved left, clear of the column that stopped beside her in the pipe case. Her
        // gravity had to be set again because Keep had taken it away there.
        bird.Transform.Position = new Vector3(bird.Transform.Position.X - 2.5f, 0f, 0);
        body.Velocity = Vector2.Zero;
        Assert.True(h.FramesUntil(() => LastPlay(h, control.failSound!) != firstFail, 120) > 0);
        Assert.True(bird.GetComponent<Animator>()!.IsInState(FlappyBirdScene.DieState));
    }

    [Fact]
    public void BestOfSeven_AndAGameOfNine_RaisesTheBestPointByPoint_ShowsNineThrice_AndSurvivesReplayAndRestart()
    {
        // A folder with a unique name keeps this test's saves apart from those of other runs; the
        // finally block deletes it even when a check fails.
        var folder = Path.Combine(Path.GetTempPath(), "lc-bird-" + Guid.NewGuid().ToString("N"));
        try
        {
            var h = Open(folder);
            h.Prefs.SetInt("highScore1", 7);
            var control = GameControl.instance!;
            for (var i = 1; i <= 9; i++)
            {
                control.BirdScored();
                // The best stays at 7 for the first seven points, then follows the score to 8 and
                // 9.
                Assert.Equal(Math.Max(7, i), h.Prefs.GetInt("highScore1"));
            }
            control.BirdDied();
            Assert.Equal("9", control.PCoinsText!.Text);
            Assert.Equal("9", control.PScoreText!.Text);
            // All three labels agree because each point paid one coin and the 9 has passed the old
            // best of 7.
            Assert.Equal("9", control.PHighScoreText!.Text);

            h.Tap("Canvas/gamefailCanvas/Panel/Replay");
            Assert.Equal("FlappyBird", h.Runtime.Scenes.ActiveSceneName);
            // Replay loads the scene again, so the old control is out of date and the instance
            // must be fetched anew.
            var again = GameControl.instance!;
            Assert.NotSame(control, again);
            Assert.False(again.gameOver);
            Assert.False(h.Find("Canvas/gamefailCanvas").ActiveSelf);
            Assert.Equal(0, h.Prefs.GetInt("earnScore1"));
            Assert.Equal(9, h.Prefs.GetInt("highScore1"));
            again.BirdScored();
            // A new round's first point must not pull the best of 9 down to 1.
            Assert.Equal(9, h.Prefs.GetInt("highScore1"));

            // Reopened over the same folder, the game can only know the best from what was saved
            // there.
            var next = h.Reopen();
            Assert.Equal(9, next.Prefs.GetInt("highScore1"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void FromTheHub_TheBirdGameShowsTheChildDirectedBanner_AndItsHomeButtonReturnsToTheHub()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Runtime.Ads.Lockstep = true;
        h.Load("miniGames");
        h.Frames(3);
        // Written while the hub is open, so the 4 checked later shows that the bird game reads the
        // stored value when it loads.
        h.Prefs.SetInt("TotalCoins2", 4);
        h.Tap("Canvas/Games/2");
        // The tap on the hub need not change the scene at once, but by 1.1 seconds the bird game
        // must be open.
        h.Seconds(1.1f);
        Assert.Equal("FlappyBird", h.Runtime.Scenes.ActiveSceneName);
        h.Frames(2);
        TapAnywhere(h);

        var overlay = Assert.IsType<HouseAdOverlay>(h.Runtime.Ads.Presenter);
        Assert.True(overlay.BannerObject is { ActiveInHierarchy: true }, "the banner shows over the bird game");
        Assert.All(h.Runtime.Ads.Requests, r => Assert.Equal(ChildDirectedTreatment.ChildDirected, r.Configuration.ChildDirected));
        Assert.Equal("4", GameControl.instance!.TotalCoins2!.Text);
        Assert.True(GameControl.instance.bgSound!.IsPlaying);

        // She gets no tap after the first, so she falls to her end within four seconds and the
        // panel with the home button appears.
        Assert.True(h.FramesUntil(() => GameControl.instance!.gameOver, 240) > 0);
        h.Tap("Canvas/gamefailCanvas/Panel/Home");
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(2, h.Prefs.GetInt("showInterStetialAds"));
    }

    [Fact]
    public void SoundSwitches_StopTheMusic_AndHideTheSoundEffects()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        // In both preferences 1 means off. They are set before loading, so the music is already
        // silent when the scene starts.
        h.Prefs.SetInt("BgSoundManager", 1);
        h.Prefs.SetInt("soundManager", 1);
        h.Load("FlappyBird");
        h.Frames(2);
        var control = GameControl.instance!;
        Assert.False(control.bgSound!.IsPlaying);
        Assert.False(control.soundManager!.ActiveSelf);
    }

    [Fact]
    public void PlayBirdScript_FliesThroughSixGaps_ShootsMidFlightAndTheEndPanel()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("miniGames");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-bird.txt", name =>
        {
            // Fetched at each shot, because the script starts in the hub, before the bird scene
            // has set the instance.
            var c = GameControl.instance!;
            shots[name] = $"score {c.score}, over {c.gameOver}";
        }, maxFrames: 60 * 60);
        Assert.True(player.Finished);
        // The failure's own message is passed on, so a script step that went wrong is named in the
        // test result.
        Assert.True(player.Failure is null, player.Failure?.Message);
        // A range is enough for the shot in flight, which has to show a round well under way; the
        // end shot must have exactly six.
        Assert.Matches("^score [3-5], over False$", shots["bird-flight.png"]);
        Assert.Equal("score 6, over True", shots["bird-end.png"]);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
    }
}
