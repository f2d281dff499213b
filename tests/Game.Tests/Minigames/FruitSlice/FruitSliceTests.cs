/*
 * Plays the fruit game's real scene with a simulated finger, covering cuts, points, splashes,
 * bombs and the spawners that toss them. Open stops the spawners, Place hangs a copy of a template
 * where a test wants it, and Swipe or a hand-made drag moves the blade through it. The spawner
 * tests switch one spawner back on and set its timer to force a throw. A bomb sets the time scale
 * to 0, so tests check both that everything freezes and that leaving restores 1.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.FruitSlice;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.FruitSlice;

namespace LittleCarers.Game.Tests.Minigames.FruitSlice;

public class FruitSliceTests
{
    /// <summary>The real scene with its spawners stopped, so only what a test places flies.</summary>
    private static TestHarness Open()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("FruitSlice");
        h.Frames(1);
        foreach (var s in Spawners(h)) s.Enabled = false;
        return h;
    }

    private static List<SpawnObject> Spawners(TestHarness h) =>
        h.Find("GameCanvas/Spawners").GetComponentsInChildren<SpawnObject>();

    /// <summary>A copy of a spawner's template, hanging still at a world point (no toss, no gravity).</summary>
    private static SceneObject Place(TestHarness h, string template, Vector2 at)
    {
        // Spawners hold different lists, so the first one that has the template is used. The copy
        // hangs under it, as a tossed one would.
        var spawner = Spawners(h).First(s => s.fruitsAndBombsList.Any(t => t.Name == template));
        var copy = h.Runtime.Instantiate(spawner.fruitsAndBombsList.First(t => t.Name == template), spawner.Transform);
        // Cleared before any frame runs, so the toss has no force by the time the copy comes to
        // life.
        copy.GetComponent<ObjectController>()!.jumpForce = 0f;
        var body = copy.GetComponent<RigidBody>()!;
        body.GravityScale = 0f;
        body.AngularVelocity = 0f;
        copy.Transform.Position = new Vector3(at, 0);
        return copy;
    }

    /// <summary>
    /// World points are turned into screen points for the pointer. The drag is spread over many
    /// frames so the blade meets what lies between the two ends.
    /// </summary>
    private static void Swipe(TestHarness h, Vector2 from, Vector2 to, int frames = 40)
    {
        h.PressAtScreen(h.ScreenOfWorld(new Vector3(from, 0)));
        h.DragToScreen(h.ScreenOfWorld(new Vector3(to, 0)), frames);
        h.Release();
    }

    private static int Score(TestHarness h) => h.Find("PlayerScore").GetComponent<PlayerScore>()!.score;

    /// <summary>
    /// A cut leaves two marks, the sliced picture and a collider switched off; both are required.
    /// </summary>
    private static bool IsCut(SceneObject fruit) =>
        fruit.GetComponent<UIImage>()!.Sprite == fruit.GetComponent<Fruit>()!.objectSlices && !fruit.GetComponent<CircleCollider>()!.Enabled;

    [Fact]
    public void SwipeThroughThreeFruits_CutsAndScoresEachOnce_WithASplashOfItsJuiceWhereItWas()
    {
        var h = Open();
        var fruits = new[] { Place(h, "apple", new(-3, 0)), Place(h, "orange", new(0, 0.5f)), Place(h, "lemon", new(3, 0)) };
        var splashes = h.Find("GameCanvas/Splashes");

        h.PressAtScreen(h.ScreenOfWorld(new Vector3(-6, 0, 0)));
        // The finger moves a quarter of a unit a frame and stops as soon as the apple is cut. It
        // turns back short of the orange at 0, so the checks below see one cut alone.
        for (var x = -6f; x < -1.5f && !IsCut(fruits[0]); x += 0.25f) h.DragToScreen(h.ScreenOfWorld(new Vector3(x, 0, 0)), 1);
        // The fruit's handler (cut, splash) and the blade's (the point) ran in the same physics step.
        Assert.True(IsCut(fruits[0]));
        Assert.Equal(1, Score(h));
        Assert.Equal(1, splashes.Transform.ChildCount);
        Assert.True(fruits[0].GetComponent<AudioSource>()!.IsPlaying, "a cut is heard");
        h.DragToScreen(h.ScreenOfWorld(new Vector3(6, 0, 0)), 30);
        h.Release();

        Assert.All(fruits, f => Assert.True(IsCut(f), $"{f.Name} was not cut"));
        Assert.Equal(3, Score(h));
        Assert.Equal("3", coinsManager.instance!.TotalCoins!.Text);
        Assert.Equal(3, h.Prefs.GetInt("earnScoreN"));
        Assert.Equal(3, splashes.Transform.ChildCount);
        // The apple's width on screen is the measure for all three splashes.
        var fruitWidth = fruits[0].GetComponent<UIImage>()!.ScreenRect;
        for (var i = 0; i < 3; i++)
        {
            // The swipe went from left to right, so the splashes were added in the same order as
            // the fruits in the array.
            var splash = splashes.Transform.GetChild(i).SceneObject;
            Assert.Equal(fruits[i].GetComponent<Fruit>()!.splash, splash.GetComponent<UIImage>()!.Sprite);
            Assert.True(Vector3.Distance(fruits[i].Transform.Position, splash.Transform.Position) < 0.05f);
            // A juice stain a little larger than the fruit, not a flood over the screen.
            var w = splash.GetComponent<UIImage>()!.ScreenRect;
            // For a fruit 100 wide on screen, the splash may be 100 to 150 wide.
            Assert.InRange((w.Max.X - w.Min.X) / (fruitWidth.Max.X - fruitWidth.Min.X), 1f, 1.5f);
        }

        // Cut fruits have no collider left: another swipe, finger down, adds nothing.
        Swipe(h, new(6, 0.2f), new(-6, 0.2f));
        Assert.Equal(3, Score(h));
        Assert.Equal(3, splashes.Transform.ChildCount);
    }

    [Theory]
    [InlineData("apple")]
    [InlineData("bomb")]
    public void SomethingFlyingIntoTheLiftedBlade_IsNotCut_ButTheBladeStillHitsIt(string what)
    {
        var h = Open();
        // The finger touches and lifts at the middle: the blade waits there, tagged "Finish".
        h.PressAtScreen(h.ScreenOfWorld(Vector3.Zero));
        h.Release();
        var blade = h.Find("Blade");
        Assert.Equal("Finish", blade.Tag);
        Assert.True(blade.Transform.Position.Length() < 0.05f);

        var thing = Place(h, what, new(0, -3));
        // From 3 units below at 4 units a second, it reaches the blade after about three quarters
        // of a second and has gone by when the second is up.
        thing.GetComponent<RigidBody>()!.Velocity = new Vector2(0, 4);
        h.Seconds(1f);
        if (what == "bomb")
        {
            // A bomb ends the game even when the finger is up, so the checks for a fruit do not
            // apply.
            Assert.Equal(0f, h.Time.TimeScale);
            Assert.True(h.Find("Canvas/gamefailCanvas").ActiveSelf);
            return;
        }
        Assert.Equal(1, Score(h));
        Assert.Equal(1f, h.Time.TimeScale);
        // The point comes from the blade's side of the hit and the cut from the fruit's own, which
        // is why the apple can score and stay whole.
        Assert.False(IsCut(thing));
        Assert.Equal(0, h.Find("GameCanvas/Splashes").Transform.ChildCount);
    }

    [Fact]
    public void TheBurst_IsOnlyAPicture_ASwipeOverItKeepsTheEndCard_AndHomeInPlayLeavesAtNormalSpeed()
    {
        var h = Open();
        var bomb = Place(h, "bomb", new(0, 0));
        // The bomb is set off directly, so no finger is down when the burst appears and the swipe
        // below is the only one.
        bomb.GetComponent<Bomb>()!.Damage();
        h.Seconds(1f);
        var burst = h.Find("Canvas/GameOver/Boom");
        Assert.True(burst.ActiveInHierarchy);
        // Remembered because reloading the scene would replace the instance; finding the same one
        // later shows the swipe did not restart the game.
        var manager = coinsManager.instance!;

        // A swipe still going when the burst comes: down on it, across it, up on it.
        h.Press(burst);
        h.DragToScreen(h.ScreenOf(burst) + new Vector2(60, -40), 6);
        h.DragTo(burst, 6);
        h.Release();
        h.Frames(3);
        Assert.Same(manager, coinsManager.instance);
        Assert.True(manager.gamefailCanvas!.ActiveSelf);
        Assert.Equal(0f, h.Time.TimeScale);

        // In play, the home button leads to the hub at normal speed.
        var again = Open();
        again.Seconds(1f);
        again.Tap("Canvas/Home");
        again.Frames(1);
        Assert.Equal("miniGames", again.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, again.Time.TimeScale);
    }

    /// <summary>
    /// The row with no button leaves by loading the hub directly, to show that normal speed does
    /// not depend on which button was used.
    /// </summary>
    [Theory]
    [InlineData("Canvas/gamefailCanvas/Panel/Home", "miniGames")]
    [InlineData("Canvas/gamefailCanvas/Panel/Replay", "FruitSlice")]
    [InlineData(null, "miniGames")]
    public void SwipeThroughABomb_FreezesTheGame_ShowsTheEndThenTheBurst_AndEveryWayOutRunsAtNormalSpeed(string? button, string next)
    {
        var h = Open();
        h.Prefs.SetInt("highScoreN", 20);
        var fruit = Place(h, "apple", new(-5, 2));
        // Each call gives a point, even on the same fruit, so twelve calls make a score of 12 that
        // stays under the best of 20.
        for (var i = 0; i < 12; i++) fruit.GetComponent<Fruit>()!.Damage();
        var falling = Place(h, "orange", new(5, 2));
        // This orange is given its gravity back so that it would visibly move if time were still
        // running.
        falling.GetComponent<RigidBody>()!.GravityScale = 1f;
        var bomb = Place(h, "bomb", new(0, 0));

        // The finger moves on until the bomb is hit, and lifts.
        h.PressAtScreen(h.ScreenOfWorld(new Vector3(-2, 0, 0)));
        // The time scale is the sign that the bomb was hit; the drag ends there instead of going
        // on over the end card.
        for (var x = -2f; x < 2f && h.Time.TimeScale > 0f; x += 0.2f) h.DragToScreen(h.ScreenOfWorld(new Vector3(x, 0, 0)), 1);
        h.Release();
        Assert.Equal(0f, h.Time.TimeScale);
        var manager = coinsManager.instance!;
        Assert.True(manager.gamefailCanvas!.ActiveSelf);
        Assert.Equal(("12", "12", "20"), (manager.PCoinsText!.Text, manager.PScoreText!.Text, manager.PHighScoreText!.Text));
        Assert.Equal(20, h.Prefs.GetInt("highScoreN"));
        // The bomb is made invisible rather than removed, and its own audio source goes on playing
        // the bang.
        Assert.Equal(0f, bomb.GetComponent<UIImage>()!.Color.A);
        Assert.True(bomb.GetComponent<Bomb>()!.audioSource!.IsPlaying, "the bang is heard");

        // Everything stands still, and the bomb's burst comes after 0.7 s of real time.
        var at = falling.Transform.Position;
        var burst = h.Find("Canvas/GameOver");
        Assert.False(burst.ActiveSelf);
        // The two waits add up to 0.7 seconds: at 0.55 the burst must still be hidden, and 0.15
        // later it must show.
        h.Seconds(0.55f);
        Assert.Equal(at, falling.Transform.Position);
        Assert.False(burst.ActiveSelf);
        h.Seconds(0.15f);
        Assert.True(burst.ActiveSelf);

        if (button is null) h.Runtime.Scenes.Load(next);
        else h.Tap(button);
        h.Frames(1);
        Assert.Equal(next, h.Runtime.Scenes.ActiveSceneName);
        // The freeze would carry over into the next scene if leaving did not set the time scale
        // back to 1.
        Assert.Equal(1f, h.Time.TimeScale);
        Assert.Equal(20, h.Prefs.GetInt("highScoreN"));
    }

    [Fact]
    public void AFruitTaggedLock_ActsAsABombWhenCut()
    {
        var h = Open();
        var odd = Place(h, "apple", new(0, 0));
        // Only the tag is changed; it is still an apple, so it is cut like one and then ends the
        // game like a bomb.
        odd.Tag = "Lock";
        Swipe(h, new(-2, 0), new(2, 0), 20);
        Assert.True(IsCut(odd));
        Assert.Equal(0f, h.Time.TimeScale);
        Assert.True(coinsManager.instance!.gamefailCanvas!.ActiveSelf);
        Assert.True(coinsManager.instance.bombSound!.IsPlaying);
        Assert.True(coinsManager.instance.explosion!.IsPlaying);
    }

    [Fact]
    public void Spawner_TossesItsFirstTemplateEveryTime_AndEveryOtherOneOverManyThrows_TheLastIncluded()
    {
        var h = Open();
        var spawner = Spawners(h)[1];
        spawner.Enabled = true;
        var names = spawner.fruitsAndBombsList.Select(t => t.Name + "(Clone)").ToList();
        // The bomb is last in this spawner's list, so the count for the last template also shows
        // that bombs do come.
        Assert.Equal(FruitSliceScene.Bomb + "(Clone)", names[^1]);
        var counts = new int[names.Count];
        const int throws = 400;
        for (var i = 0; i < throws; i++)
        {
            // Tossed things vanish after three seconds and 400 throws take longer than that, so
            // new ones are found by comparing with this set, not by counting children.
            var before = spawner.Transform.Children.Select(c => c.SceneObject).ToHashSet();
            // Pushing the timer this far makes the throw due on the next frame, without waiting
            // for it.
            spawner.timer = 10f;
            h.Frames(1);
            var made = spawner.Transform.Children.Select(c => c.SceneObject).Where(o => !before.Contains(o)).Select(o => o.Name).ToList();
            // A throw is the start of the list in order: if three were made, they are the first
            // three templates.
            Assert.Equal(names.Take(made.Count), made);
            for (var k = 0; k < made.Count; k++) counts[k]++;
        }
        Assert.Equal(throws, counts[0]);
        Assert.All(counts, c => Assert.True(c > 0, $"a template was never tossed: {string.Join(", ", counts)}"));
        // A template comes only together with those before it, so the counts can never rise along
        // the list; over this many throws they must really fall.
        Assert.True(counts[1] > counts[2] && counts[2] > counts[3], $"later templates should come less often: {string.Join(", ", counts)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Spawner_WithOneTemplate_TossesItEachTime_AndWithNoneTossesNothing(int templates)
    {
        var h = Open();
        var spawner = Spawners(h)[0];
        // The shortened list is in place before the spawner is switched on, so no throw uses the
        // full one.
        spawner.fruitsAndBombsList = spawner.fruitsAndBombsList.Take(templates).ToList();
        spawner.Enabled = true;
        for (var i = 0; i < 20; i++)
        {
            var before = spawner.Transform.ChildCount;
            spawner.timer = 10f;
            h.Frames(1);
            // Twenty throws take a third of a second, so nothing tossed earlier disappears in
            // between and the difference in children is exact.
            Assert.Equal(templates, spawner.Transform.ChildCount - before);
        }
    }

    [Fact]
    public void TossedFruit_RisesIntoView_AndIsGoneThreeSecondsLater_CutOrNot()
    {
        var h = Open();
        var spawner = Spawners(h)[1];
        // The spawner is due at once and runs for a single frame, so one throw is made and its
        // first child is the fruit to follow.
        spawner.timer = 10f;
        spawner.Enabled = true;
        h.Frames(1);
        spawner.Enabled = false;
        var fruit = spawner.Transform.GetChild(0).SceneObject;
        var top = float.MinValue;
        // With the frame of the throw this makes 171 frames, just under three seconds. The 15
        // frames after it bring the total to 186, just over.
        for (var i = 0; i < 170; i++)
        {
            h.Frames(1);
            top = MathF.Max(top, fruit.Transform.Position.Y);
        }
        // The highest point must be well up in the view, but not so high that the child loses
        // sight of it.
        Assert.InRange(top, -1f, 4f);
        Assert.False(fruit.IsDestroyed);
        h.Frames(15);
        Assert.True(fruit.IsDestroyed);
    }

    [Fact]
    public void PlayFruitScript_SlicesFromTheHubToABomb_ShootsMidSliceAndTheEnd_AndReturnsAtNormalSpeed()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("miniGames");
        var shots = new Dictionary<string, string>();
        // Each shot records the state at that moment. The score is only checked to be over 10, so
        // the exact number of cuts does not matter.
        var player = WindowScript.Play(h, "play-fruit.txt", name =>
            shots[name] = $"held {h.Runtime.Input.PointerHeld}, time {h.Time.TimeScale}, over {h.Find("Canvas/GameOver").ActiveSelf}, scored {Score(h) > 10}",
            maxFrames: 60 * 60);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("held True, time 1, over False, scored True", shots["fruit-slice.png"]);
        // The end shot is taken after the burst has appeared, with the finger lifted and time
        // still frozen.
        Assert.Equal("held False, time 0, over True, scored True", shots["fruit-end.png"]);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, h.Time.TimeScale);
    }
}
