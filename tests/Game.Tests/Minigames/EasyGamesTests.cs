/*
 * Plays the bird, quiz and fruit games with the ParentSettings.EasyGames preference at 1, and
 * compares them with the classic rules. The bird and fruit tests load their scene through Open,
 * which writes the preference first; the quiz tests write it between QuizPlay.Open and Play. Time
 * passes only as a test steps its harness, at 60 frames to the second, so waits are measured by
 * counting frames.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.FlappyBird;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.FlappyBird;
using LittleCarers.Game.Minigames.FruitSlice;
using LittleCarers.Game.Shell;
using LittleCarers.Game.Tests.Minigames.Quiz;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames;

/// <summary>The gentler rules a grown-up can switch on in the parents' corner, played through the pointer.</summary>
public class EasyGamesTests
{
    /// <summary>
    /// The preference is set before Load, so whatever reads it while the scene starts already sees
    /// it.
    /// </summary>
    private static TestHarness Open(string scene, bool easy)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Prefs.SetInt(ParentSettings.EasyGames, easy ? 1 : 0);
        h.Load(scene);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// Both heights are local to the column, so the result is the same wherever the column stands.
    /// </summary>
    private static float GapBetweenPipes(SceneObject column) =>
        column.Transform.Find("PipeTop")!.LocalPosition.Y - column.Transform.Find("PipeBottom")!.LocalPosition.Y;

    [Theory]
    [InlineData(true, 1.5f, 1f, 2.5f)]
    [InlineData(false, 1f, 3f, 3f)]
    public void TheBird_WithTheGentlerRules_GetsWiderGaps_AndItsColumnsSoonerAndCloser(bool easy, float gapScale, float firstAfter, float every)
    {
        var h = Open(SceneNames.FlappyBird, easy);
        var bird = h.Find("Bird");
        // Without a collider she falls through everything, and the round lasts long enough to time
        // two columns.
        bird.GetComponent<CircleCollider>()!.Enabled = false;
        var pool = h.Get<ColumnPool>("ColumnPool");
        Assert.All(pool.columns, c => Assert.Equal(FlappyBirdScene.GapHeight * gapScale, GapBetweenPipes(c), 3));

        h.PressAtScreen(new Vector2(640, 300));
        h.Release();
        var first = h.FramesUntil(() => pool.currentColumn == 1, 400);
        // Counting starts afresh at the first column, so this is the interval between two: about
        // 150 frames with the gentler rules, 180 without.
        var second = h.FramesUntil(() => pool.currentColumn == 2, 400);
        Assert.InRange(first / 60f, firstAfter - 0.1f, firstAfter + 0.05f);
        Assert.InRange(second / 60f, every - 0.05f, every + 0.05f);
    }

    [Fact]
    public void TheQuiz_WithTheGentlerRules_AsksOnlySumsToTen_ForTheAnswer_WithADotForEveryOne_AndItsTimerRunsSlower()
    {
        // The classic loss over two seconds is the yardstick for the slower timer at the end.
        var classic = QuizPlay.Open();
        classic.Play();
        classic.H.Seconds(2f);
        var classicLost = classic.Gm.timeTotalGame - classic.Gm.slider!.Value;

        var q = QuizPlay.Open();
        q.H.Prefs.SetInt(ParentSettings.EasyGames, 1);
        q.Play();
        for (var question = 0; question < 25; question++)
        {
            Assert.Equal("+", q.H.Get<UIText>("Canvas/GAME/QUESTIONS_GO/Operator/questionOperator").Text);
            Assert.Equal(GameManager.HiddenMark, q.H.Get<UIText>("Canvas/GAME/QUESTIONS_GO/Result/questionResult").Text);
            var a = int.Parse(q.H.Get<UIText>("Canvas/GAME/QUESTIONS_GO/Number1/questionNumber1").Text);
            var b = int.Parse(q.H.Get<UIText>("Canvas/GAME/QUESTIONS_GO/Number2/questionNumber2").Text);
            Assert.InRange(a + b, 2, GameManager.EasyMaxSum);
            Assert.Equal(a, q.Gm.dots1.Count(d => d.ActiveInHierarchy));
            Assert.Equal(b, q.Gm.dots2.Count(d => d.ActiveInHierarchy));
            // Read before the tap, because the right answer must add exactly one to it.
            var score = q.Gm._score;
            q.H.Tap($"{QuizPlay.Answers}/{q.RightButton()}");
            Assert.Equal(score + 1, q.Gm._score);
            // The next sum comes after the stars.
            q.H.Seconds(0.4f);
        }

        var slow = QuizPlay.Open();
        slow.H.Prefs.SetInt(ParentSettings.EasyGames, 1);
        slow.Play();
        slow.H.Seconds(2f);
        var easyLost = slow.Gm.timeTotalGame - slow.Gm.slider!.Value;
        // The gentler timer loses about a third as much: if the classic one lost 2, this one may
        // lose 0.6 to 0.74.
        Assert.InRange(easyLost / classicLost, 0.3f, 0.37f);
    }

    [Fact]
    public void TheClassicQuiz_ShowsNoDots()
    {
        var q = QuizPlay.Open();
        q.Play();
        Assert.DoesNotContain(q.Gm.dots1.Concat(q.Gm.dots2), d => d.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFruitGame_WithTheGentlerRules_TossesNoBomb(bool easy)
    {
        var h = Open(SceneNames.FruitSlice, easy);
        var bombs = 0;
        for (var f = 0; f < 60 * 40; f++)
        {
            h.Frames(1);
            // The highest count is kept, so a bomb that has already gone by the last frame is
            // still remembered.
            bombs = Math.Max(bombs, h.Runtime.FindObjectsOfType<Bomb>().Count(b => b.SceneObject.ActiveInHierarchy));
        }
        // One check serves both cases: no bomb in 40 seconds with the gentler rules, at least one
        // without them.
        Assert.Equal(easy, bombs == 0);
    }
}
