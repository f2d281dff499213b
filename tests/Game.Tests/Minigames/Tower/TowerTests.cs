/*
 * Plays the tower game through its real scene and checks rules, texts, saved values and layout.
 * Most tests open the scene with TowerPlay, tap a box button to begin, and then repeat DropAt and
 * WaitLanding. DropAt waits for the swing to reach an x and taps the sky, and WaitLanding returns
 * when the count rises or the round ends. Mgr and Ui are looked up as the running game's single
 * managers, so a second tower replaces what they return. Physics decides where boxes come to rest,
 * so positions are compared with ranges.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class TowerTests
{
    [Fact]
    public void TenBoxes_DroppedAtTheSwingsCentre_Stand_AndTheScoreAndBestSurviveARestart()
    {
        var folder = TowerPlay.NewFolder();
        var p = TowerPlay.Open(folder);
        Assert.Equal(GameMode.GM_READY, p.Mgr.m_gameMode);
        p.Tap(p.Ui.buttonBoxWood!);
        Assert.Equal(GameMode.GM_PLAY, p.Mgr.m_gameMode);
        // With no best score there is no number to show, so the line carries an invitation in
        // place of "BEST : n".
        Assert.Equal("STACK TO HERE", MxUtils.TextOf(p.Ui.textBest!.SceneObject));
        var speeds = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            // Read before the drop, because the next box already swings at a new speed by the time
            // the landing has been counted.
            speeds.Add(p.Mgr.m_swingSpeed);
            p.DropAt(0f);
            p.WaitLanding(i);
            Assert.Equal(GameMode.GM_PLAY, p.Mgr.m_gameMode);
            Assert.Equal(i + 1, p.Mgr.m_count);
        }
        // With no best yet every box swings a quarter faster than the one before.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => 5f + 0.25f * n), speeds, new FloatNear(1e-4f));
        for (var i = 0; i < 10; i++)
        {
            // Each box stands on the one below, give or take the physics' contact skin.
            var expected = -4.45f + 1.6f * (i + 1);
            Assert.InRange(p.Mgr.arrBox[i].Transform.Position.Y, expected - 0.05f, expected + 0.05f + 0.03f * (i + 1));
            Assert.InRange(p.Mgr.arrBox[i].Transform.Position.X, -0.8f, 0.8f);
        }
        Assert.Equal("10", MxUtils.TextOf(p.Ui.textScore!.SceneObject));
        Assert.Equal("NEW RECORD!!!", MxUtils.TextOf(p.Ui.textBest!.SceneObject));
        // A landed box is worth one point and one coin, and these entries are already written
        // during play, before the round has ended.
        Assert.Equal(10, p.H.Prefs.GetInt("earnScore2"));
        Assert.Equal(10, p.H.Prefs.GetInt("earnCoins2"));
        Assert.Equal(10, p.H.Prefs.GetInt("TotalCoins"));
        Assert.Equal("10", p.Mgr.TotalCoins!.Text);
        p.H.Frames(12);
        var cam = p.H.Runtime.MainCamera!;
        Assert.True(cam.Transform.Position.Y > 8f, "the camera did not climb with the tower");
        // The view widens by 0.2 for each unit of tower height, so a height of 11 gives at least
        // 7.7. The upper limit is the cap of 10.
        Assert.InRange(cam.OrthographicSize, 5.5f + 0.2f * 11f, 10f);

        // The next box is dropped far out: it misses, the round ends with the ten landed before it.
        p.DropAt(p.Mgr.lastBox!.Transform.Position.Y * 0.1f + 2.9f, 0.3f);
        p.H.FramesUntil(() => p.Mgr.m_gameMode == GameMode.GM_END, 60 * 5);
        p.H.Seconds(1f);
        // The box that missed is not counted, so the score stays at ten.
        Assert.Equal(10, p.Mgr.m_count);
        Assert.Equal("10 BOXES", MxUtils.TextOf(p.Ui.textGameOver!.SceneObject));
        Assert.Equal("NEW RECORD!!!", MxUtils.TextOf(p.Ui.textGameOverBest!.SceneObject));
        Assert.True(p.Mgr.gamefailCanvas!.ActiveSelf);
        Assert.Equal("10", p.Mgr.PHighScoreText!.Text);
        Assert.Equal(10, p.H.Prefs.GetInt("highScore2"));
        Assert.Equal(1, MxOptionMgr.GetInstance().GetPlayCount());
        // When the round ends the camera goes back to its starting place, and one second is enough
        // for that.
        Assert.Equal(Vector3.Zero with { Z = -10 }, cam.Transform.Position);

        // A new run on the same saves: the best is believed and the line waits at box ten.
        var again = new TowerPlay(p.H.Reopen());
        Content.Scenes.SceneRegistry.RegisterAll(again.H.Runtime);
        again.H.Load("GamePlayIceBox");
        again.H.Frames(12);
        Assert.Equal(10, again.Mgr.GetBestScore());
        again.Tap(again.Ui.buttonBoxWood!);
        Assert.Equal("BEST : 10", MxUtils.TextOf(again.Ui.textBest!.SceneObject));
        // The best line lies at 11.55, the height at which the centre of the tenth box rests.
        Assert.Equal(10 * 1.6f - 4.45f, again.Ui.bestLine!.Position.Y, 3);
        // earnScore2 belongs to the current round and starts again at 0, while the best is kept.
        Assert.Equal(0, again.H.Prefs.GetInt("earnScore2"));
    }

    [Fact]
    public void ABoxDroppedOffTheRaft_SplashesIntoTheSea_EndsTheRound_AndTheTitleClearsTheOldTower()
    {
        var p = TowerPlay.Open();
        p.Tap(p.Ui.buttonBoxWood!);
        p.DropAt(0f);
        p.WaitLanding(0);
        // Once the first box has been counted, lastBox is already the next one. It is held here,
        // before its drop, so that it can be followed after the manager has let go of it.
        var missed = p.Mgr.lastBox!;
        var mbox = missed.GetComponent<MxBox>()!;
        p.DropAt(-3.2f, 0.3f);
        // The splash comes first and the box is destroyed later, so the water effect has to be
        // looked for between the two waits.
        p.H.FramesUntil(() => mbox.isFallWater, 60 * 5);
        Assert.Single(p.H.Runtime.Roots, r => r.Name == "srcWaterDrop(Clone)");
        p.H.FramesUntil(() => missed.IsDestroyed, 60 * 5);
        Assert.Equal(GameMode.GM_END, p.Mgr.m_gameMode);
        Assert.Equal(1, p.Mgr.m_count);
        // A destroyed box must also leave the list, or later loops over arrBox would touch a dead
        // object.
        Assert.DoesNotContain(missed, p.Mgr.arrBox);
        Assert.Equal("1 BOX", MxUtils.TextOf(p.Ui.textGameOver!.SceneObject));
        Assert.Equal("1", p.Mgr.PScoreText!.Text);

        // The skills and the title's clean-up meet only live boxes (a strict run throws on any fault).
        p.Mgr.SkillLine();
        p.Mgr.AddForceToLastBox();
        p.Mgr.Kinematic();
        // The landed box and the raft's home are noted before the tap on the title button, which
        // clears the list.
        var landed = p.Mgr.arrBox[0];
        var raftAt = p.Mgr.m_vecLand;
        p.Tap(p.Ui.buttonTitle!);
        Assert.Equal(GameMode.GM_READY, p.Mgr.m_gameMode);
        Assert.False(p.Mgr.gamefailCanvas!.ActiveSelf);
        // The title stands over an empty sea: the old tower is gone, not tumbling behind it.
        p.H.Frames(2);
        Assert.True(landed.IsDestroyed);
        Assert.Empty(p.Mgr.arrBox);
        Assert.DoesNotContain(p.H.Runtime.Roots, r => r.CompareTag(MxUIMgr.BoxTag));
        // The raft is moved by physics during play, so the title has to bring it back to its
        // stored place for the next round.
        Assert.True(Vector3.Distance(raftAt, p.Mgr.land!.Transform.Position) < 0.01f, $"the raft is at {p.Mgr.land!.Transform.Position}");
        p.H.Seconds(3f);

        // A second round starts clean, the first box at the button tapped.
        p.Tap(p.Ui.buttonBoxStone!);
        // The button decides the kind of box as well as the place where the first one starts.
        Assert.Equal(BoxType.BT_STONE, p.Mgr.GetBoxType());
        Assert.Single(p.Mgr.arrBox);
        // It has swung for a frame since.
        Assert.InRange(p.Mgr.arrBox[0].Transform.Position.X - p.Ui.buttonBoxStone!.Position.X, -0.2f, 0.2f);
        // The raft's mass follows the kind of box: stone makes it three times LAND_MASS.
        Assert.Equal(3f * p.Mgr.LAND_MASS, p.Mgr.land!.GetComponent<RigidBody>()!.Mass, 4);
    }

    [Fact]
    public void Taps_OnTheRaftOrABoxOrWhereAHiddenButtonIs_Drop_ButOnTheScreensOwnButtonDoNot()
    {
        var p = TowerPlay.Open();
        // The title's switches are hidden in play: a tap where one was lands on nothing and drops.
        var musicButton = p.Ui.buttonBGMon!;
        p.Tap(p.Ui.buttonBoxWood!);
        // Hiding a button also switches its collider off. Left on, it would catch the tap and the
        // box would not drop.
        Assert.False(musicButton.SceneObject.GetComponent<Collider>()!.Enabled);
        p.H.FramesUntil(() => MathF.Abs(p.Mgr.lastBox!.Transform.Position.X) < 0.12f, 120);
        p.Tap(musicButton);
        Assert.True(p.Mgr.m_isDropping);
        // The hint goes away with the first drop.
        Assert.False(MxUtils.IsShown(p.Ui.help!.SceneObject));
        p.WaitLanding(0);

        // On the landed box, then on the raft.
        var landed = p.Mgr.arrBox[0];
        // Waiting for the centre before each tap lets the box land on the stack, so the round goes
        // on to the next case.
        p.H.FramesUntil(() => MathF.Abs(p.Mgr.lastBox!.Transform.Position.X) < 0.12f, 240);
        // 0.8 below the centre is the lower edge of the landed box, so the tap falls on the tower
        // itself.
        p.H.PressAtScreen(p.H.ScreenOfWorld(landed.Transform.Position - new Vector3(0, 0.8f, 0)));
        p.H.Release();
        Assert.True(p.Mgr.m_isDropping);
        p.WaitLanding(1);
        p.H.FramesUntil(() => MathF.Abs(p.Mgr.lastBox!.Transform.Position.X) < 0.12f, 240);
        // 1.8 to the right of the raft's centre is clear of the stack, so the tap meets the raft
        // and not a box.
        p.H.PressAtScreen(p.H.ScreenOfWorld(p.Mgr.land!.Transform.Position + new Vector3(1.8f, 0, 0)));
        p.H.Release();
        Assert.True(p.Mgr.m_isDropping);
        p.WaitLanding(2);
        Assert.Equal(3, p.Mgr.m_count);

        // The back arrow belongs to the screen: no drop under it, and the child is back in the hub.
        var back = p.H.Find("Canvas/backBtn");
        // The arrow sits on the canvas, so its place comes from ScreenOf and not from a world
        // position. Press and release are kept apart to look at the game while the finger is still
        // down.
        p.H.Input.Press(p.H.ScreenOf(back));
        p.H.Frames(1);
        Assert.False(p.Mgr.m_isDropping);
        p.H.Release();
        Assert.Equal("miniGames", p.H.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(2, p.H.Prefs.GetInt("showInterStetialAds"));
    }

    [Fact]
    public void FromTheHub_TheTowerOpens_AndTheBackKeyOnItsTitleAsksBeforeLeaving_NeverQuittingByItself()
    {
        var h = WindowScript.Open("miniGames");
        h.Frames(2);
        h.Tap("Canvas/Games/1");
        // Opening a game from the hub is not immediate, so the scene is checked after a little
        // over a second.
        h.Seconds(1.1f);
        Assert.Equal("GamePlayIceBox", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(GameMode.GM_READY, MxGameMgr.GetInstance()!.m_gameMode);
        h.Input.PressBack();
        h.Frames(1);
        // The key stays down for half a second after the press. Holding it must neither confirm
        // the dialog nor count as a second press that quits.
        h.Input.BackHeld = true;
        h.Frames(30);
        Assert.False(h.Device.QuitRequested);
        Assert.True(ExitPanel.Instance!.IsDialogShown);
    }

    [Fact]
    public void AFirstBoxThatMisses_EndsWithAKindTryAgain_NotARecord_AndABoxThatStandsIsPraised()
    {
        var p = TowerPlay.Open();
        p.Tap(p.Ui.buttonBoxWood!);
        p.DropAt(-3.2f, 0.3f);
        p.H.FramesUntil(() => p.Mgr.m_gameMode == GameMode.GM_END, 60 * 8);
        p.H.Seconds(0.5f);
        // The singular stands for 0 and 1, and the plural is seen at 10.
        Assert.Equal("0 BOX", MxUtils.TextOf(p.Ui.textGameOver!.SceneObject));
        Assert.Equal("Try again!", p.Ui.endTitle!.Text);
        // Best 0 and score 0: nothing to boast of, so the record pill stays away.
        Assert.False(MxUtils.IsShown(p.Ui.textGameOverBest!.SceneObject));

        // Going by way of the title starts a second round in the same scene, with the best still
        // at 0 because the first round scored nothing.
        p.Tap(p.Ui.buttonTitle!);
        p.Tap(p.Ui.buttonBoxWood!);
        p.DropAt(0f);
        p.WaitLanding(0);
        // The second box is made to miss so that the round ends with exactly one landed.
        p.DropAt(-3.2f, 0.3f);
        p.H.FramesUntil(() => p.Mgr.m_gameMode == GameMode.GM_END, 60 * 8);
        Assert.Equal("1 BOX", MxUtils.TextOf(p.Ui.textGameOver!.SceneObject));
        Assert.Equal("Well stacked!", p.Ui.endTitle!.Text);
        Assert.True(MxUtils.IsShown(p.Ui.textGameOverBest!.SceneObject));
        // One box beats the best of 0, so it is a record.
        Assert.Equal("NEW RECORD!!!", MxUtils.TextOf(p.Ui.textGameOverBest!.SceneObject));

        // A miss after a best of 1: the pill reads the best, the panel a kind word.
        p.Tap(p.Ui.buttonRetry!);
        p.DropAt(-3.2f, 0.3f);
        p.H.FramesUntil(() => p.Mgr.m_gameMode == GameMode.GM_END, 60 * 8);
        Assert.Equal("Try again!", p.Ui.endTitle!.Text);
        // A score of 0 against a best of 1 is no record, but there is now a best worth showing, so
        // the pill is back.
        Assert.Equal("BEST : 1", MxUtils.TextOf(p.Ui.textGameOverBest!.SceneObject));
    }

    [Fact]
    public void InPlay_TheHintLiesUnderTheSwing_TheScoreIsDrawnAboveTheBoxes_AndTheStarCountsTheBoxes()
    {
        var p = TowerPlay.Open();
        p.Tap(p.Ui.buttonBoxWood!);
        // Gives the box and the hint time to take their places before they are measured.
        p.H.Frames(40);
        var box = p.Mgr.lastBox!;
        // Boxes stack 1.6 apart, so this line lies a whole box height under the centre, twice as
        // far as the edge. Passing the check leaves a visible gap.
        var boxBottom = box.Transform.Position.Y - 1.6f;
        Assert.True(MxUtils.IsShown(p.Ui.help!.SceneObject));
        foreach (var r in p.Ui.help!.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            Assert.True(r.Bounds.Max.Y < boxBottom, $"the hint's {r.SceneObject.Name} reaches {r.Bounds.Max.Y}, the box's bottom is {boxBottom}");
        // The pill reaches 0.85 above the hint's own position and is checked by that height, apart
        // from the sprites above.
        var hintTop = p.Ui.help!.Position.Y + 0.85f;
        Assert.True(hintTop < boxBottom, $"the hint's pill reaches {hintTop}, the box's bottom is {boxBottom}");

        // The score is drawn on a canvas and the box is a sprite, so their sorting orders decide
        // which one covers the other.
        var scoreOrder = p.Ui.textScore!.SceneObject.GetComponentInChildren<Canvas>()!.SortingOrder;
        Assert.True(scoreOrder > box.GetComponent<SpriteRenderer>()!.SortingOrder, "the swinging box is drawn over the score");

        var star = p.Mgr.TotalCoins2!;
        // The star counts the boxes of this round, so it starts at 0 and follows the score.
        Assert.Equal("0", star.Text);
        for (var i = 0; i < 2; i++)
        {
            p.DropAt(0f);
            p.WaitLanding(i);
        }
        Assert.Equal("2", star.Text);
        Assert.Equal("2", MxUtils.TextOf(p.Ui.textScore!.SceneObject));
    }

    [Fact]
    public void TheGentlerRules_SwingSlowerAndNearer_OverAWiderRaft()
    {
        // One tower at a time: its managers are the running game's.
        (float Width, float Speed, float Reach, GameMode AfterFarDrop, MxGameMgr Mgr) Play(bool easy)
        {
            // The setting is written before the scene loads, since the raft already has its width
            // when it is measured on the next line.
            var p = TowerPlay.Open(before: prefs => prefs.SetInt(ParentSettings.EasyGames, easy ? 1 : 0));
            var (min, max) = p.Mgr.land!.GetComponent<BoxCollider>()!.Bounds;
            p.Tap(p.Ui.buttonBoxWood!);
            p.H.Frames(40);
            var speed = p.Mgr.m_swingSpeed;
            var reach = 0f;
            // Five seconds of swinging are sampled frame by frame to find the largest distance
            // from the centre.
            for (var f = 0; f < 60 * 5; f++)
            {
                p.H.Frames(1);
                reach = MathF.Max(reach, MathF.Abs(p.Mgr.lastBox!.Transform.Position.X));
            }
            // Dropped at the far end of its swing.
            p.DropAt(-reach * 0.95f, 0.15f);
            // Returns for a landing as well as for a miss, so the same steps serve both rules. The
            // 30 frames after it let the outcome settle.
            p.WaitLanding(0);
            p.H.Frames(30);
            var result = (max.X - min.X, speed, reach, p.Mgr.m_gameMode, p.Mgr);
            p.H.Runtime.Shutdown();
            return result;
        }
        var classic = Play(false);
        var easy = Play(true);
        // Makes sure that the factors really change something. With factors of 1 the comparisons
        // below would hold without any gentler rules.
        Assert.True(easy.Mgr.EASY_LAND_WIDTH > 1f && easy.Mgr.EASY_SWING_SHARE < 1f && easy.Mgr.EASY_SWING_REACH < 1f);
        Assert.Equal(classic.Width * easy.Mgr.EASY_LAND_WIDTH, easy.Width, 3);
        Assert.Equal(classic.Speed * easy.Mgr.EASY_SWING_SHARE, easy.Speed, 3);
        // The reach is taken from single frames and may fall just short of the true turning point,
        // so it gets a margin of 0.1.
        Assert.InRange(easy.Reach, classic.Reach * easy.Mgr.EASY_SWING_REACH - 0.1f, classic.Reach * easy.Mgr.EASY_SWING_REACH + 0.1f);
        // Off the classic raft a box at the end of the swing falls in the sea; the wide raft keeps it.
        Assert.Equal(GameMode.GM_END, classic.AfterFarDrop);
        Assert.Equal(GameMode.GM_PLAY, easy.AfterFarDrop);
    }

    [Fact]
    public void MusicAndVibrationSwitches_StoreTheirState_AndTheAppWideSoundSwitchSilencesOnlyEffects()
    {
        var p = TowerPlay.Open();
        // The switches come with the titles after the first game.
        MxOptionMgr.GetInstance().SetPlayCount(1);
        // Setting the mode again builds the title anew, this time with a play count of 1, which
        // brings out the switches.
        p.Mgr.SetGameMode(GameMode.GM_READY);
        var sounds = MxSoundMgr.GetInstance()!;
        Assert.True(sounds.IsMusicPlaying);
        p.Tap(p.Ui.buttonBGMon!);
        // The switch shows the present state: tapping the "on" button turns the music off and puts
        // the "off" button in its place.
        Assert.True(MxOptionMgr.GetInstance().GetOffBGM());
        Assert.False(sounds.IsMusicPlaying);
        Assert.True(MxUtils.IsShown(p.Ui.buttonBGMoff!.SceneObject));
        Assert.False(MxUtils.IsShown(p.Ui.buttonBGMon!.SceneObject));
        p.Tap(p.Ui.buttonBGMoff!);
        Assert.False(MxOptionMgr.GetInstance().GetOffBGM());
        Assert.True(sounds.IsMusicPlaying);
        // The music starts from its beginning when it is switched back on, and does not go on from
        // where it stopped.
        Assert.Equal(0f, sounds.m_bgms[0]!.TimePosition, 1);

        p.Tap(p.Ui.buttonVibOn!);
        Assert.True(MxOptionMgr.GetInstance().GetOffVibrate());
        p.Tap(p.Ui.buttonVibOff!);
        Assert.False(MxOptionMgr.GetInstance().GetOffVibrate());
        // Switching vibration off and on again gives one vibration in total, not one for each tap.
        Assert.Equal(1, p.H.Device.Vibrations);

        // With this entry at 1 an effect does not start, while the music that is already playing
        // goes on.
        p.H.Prefs.SetInt("soundManager", 1);
        sounds.Play(MxSoundMgr.SoundPoint);
        Assert.False(sounds.m_sounds[MxSoundMgr.SoundPoint]!.IsPlaying);
        Assert.True(sounds.IsMusicPlaying);
        // The title never writes the app-wide music switch the other games read.
        Assert.False(p.H.Prefs.HasKey("BgSoundManager"));
    }

    [Fact]
    public void TheSlider_OnALaterTitle_ScrollsTheBoxRow_AndTheFirstTitleShowsOnlyTheWoodBox()
    {
        var p = TowerPlay.Open();
        var ui = p.Ui;
        Assert.True(MxUtils.IsShown(ui.buttonBoxWood!.SceneObject) && MxUtils.IsShown(ui.textStart!.SceneObject));
        Assert.False(MxUtils.IsShown(ui.buttonBoxStone!.SceneObject) || MxUtils.IsShown(ui.slider!.SceneObject));
        // On the first title the row is shifted by 2 to suit its single box. Later titles start it
        // at 0.
        Assert.Equal(2f, ui.selectBoxes!.Position.X);
        // No music or vibration switch on the first title, and a tap where they would be changes nothing.
        foreach (var b in new[] { ui.buttonBGMon!, ui.buttonBGMoff!, ui.buttonVibOn!, ui.buttonVibOff! })
            Assert.False(MxUtils.IsShown(b.SceneObject), b.SceneObject.Name);
        // The taps go to the places of the hidden switches by position, as a finger would, because
        // the buttons themselves are not shown.
        p.H.PressAtScreen(p.H.ScreenOfWorld(ui.buttonBGMon!.Position));
        p.H.Release();
        p.H.PressAtScreen(p.H.ScreenOfWorld(ui.buttonVibOn!.Position));
        p.H.Release();
        Assert.False(MxOptionMgr.GetInstance().GetOffBGM() || MxOptionMgr.GetInstance().GetOffVibrate());
        Assert.Equal(GameMode.GM_READY, p.Mgr.m_gameMode);

        MxOptionMgr.GetInstance().SetPlayCount(1);
        p.Mgr.SetGameMode(GameMode.GM_READY);
        Assert.True(MxUtils.IsShown(ui.slider!.SceneObject) && MxUtils.IsShown(ui.buttonBoxBalloon!.SceneObject));
        // The slider wears its label: the row of boxes and the way it slides.
        Assert.True(MxUtils.IsShown(ui.slider!.Find("icon")!.SceneObject));
        Assert.False(MxUtils.IsShown(ui.textStart!.SceneObject));
        Assert.Equal(0f, ui.selectBoxes!.Position.X);
        var thumb = ui.GetSliderScript()!.thumb!;
        p.H.Press(thumb.SceneObject);
        // 9 lies far beyond the end of the track, so the thumb has to stop at 2.
        p.H.DragTo(new Vector3(9f, thumb.Position.Y, 0), 10);
        p.H.Release();
        Assert.Equal(2f, thumb.LocalPosition.X);
        // The row moves against the thumb, and both drags fit a row x of -(x + 2): 2 gives -4 and
        // 0.5 gives -2.5.
        Assert.Equal(-4f, ui.selectBoxes!.Position.X);
        p.H.Press(thumb.SceneObject);
        p.H.DragTo(new Vector3(0.5f, thumb.Position.Y, 0), 10);
        p.H.Release();
        Assert.Equal(-2.5f, ui.selectBoxes!.Position.X, 3);
    }

    /// <summary>
    /// Three sizes share the 16:9 shape and differ in scale. The fourth is an upright window, where
    /// the visible width is the tight side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(800, 1500)]
    public void ScoreAndScreenshotButton_StayWholeOnScreen_AtEveryWindowSize(int width, int height)
    {
        var p = TowerPlay.Open();
        // The size is changed after the scene has opened, so the layout has to follow the window
        // and can't rely on what it found at the start.
        p.H.Runtime.Screen.Width = width;
        p.H.Runtime.Screen.Height = height;
        p.Tap(p.Ui.buttonBoxWood!);
        p.H.Frames(12);
        var view = p.H.Runtime.MainCamera!.View;
        var (min, max) = view.WorldBounds;
        // Here the centre of each object has to be in view. The button's full height is checked
        // separately below.
        foreach (var o in new[] { p.Ui.textScore!, p.Ui.buttonScreenShot! })
        {
            var at = o.Position;
            Assert.InRange(at.X, min.X, max.X);
            Assert.InRange(at.Y, min.Y, max.Y);
        }
        var shot = p.Ui.buttonScreenShot!.SceneObject.GetComponentInChildren<SpriteRenderer>()!.Bounds;
        // The margin of 0.001 lets a button that sits exactly on the edge pass in spite of float
        // rounding.
        Assert.True(shot.Min.Y >= min.Y - 1e-3f && shot.Max.Y <= max.Y + 1e-3f, "the screenshot button is cut by the window's edge");
    }

    /// <summary>
    /// Zoom is 5.5 plus 0.2 for each unit of height, so 5 gives 6.5 and 15 gives 8.5. It reaches
    /// its cap of 10 at 22.5, and 40 stays there. The lift is upward at 5, downward at 15 and back
    /// to zero by 22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5.5f, 0f)]
    [InlineData(-3f, 5.5f, 0f)]
    [InlineData(5f, 6.5f, 0.625f)]
    [InlineData(15f, 8.5f, -0.375f)]
    [InlineData(22.5f, 10f, 0f)]
    [InlineData(40f, 10f, 0f)]
    public void CameraFollowing_ZoomsAndLooksAheadByTheTowersHeight(float height, float zoom, float lift)
    {
        var p = TowerPlay.Open();
        // Negative heights are raised to 0 here, so the row with -3 expects the same values as a
        // height of 0.
        var h = MathF.Max(height, 0f);
        Assert.Equal(zoom, p.Mgr.GetZoomForHeight(h), 4);
        Assert.Equal(lift, p.Mgr.GetAddYForHeight(h), 4);
    }

    /// <summary>
    /// Compares floats within a tolerance, so that a list of computed speeds can be checked element
    /// by element.
    /// </summary>
    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Numbers that count as equal must share a hash code, and nearness gives no way to sort
        /// them into groups, so one constant serves them all.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
