using System.Numerics;
using LittleCarers.Engine;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames.Quiz;

public sealed class QuizPlaythroughTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quiz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// From the hub: play, answer right until the level rises, answer wrong, let the timer run out,
    /// see GAMEOVER with the scores; play again to a tie (not a new best), leave to the hub, and
    /// find the records after a restart.
    /// </summary>
    [Fact]
    public void Quiz_PlaysThrough_LikeAChild()
    {
        var p = QuizPlay.Open("miniGames", folder);
        p.H.Tap("Canvas/Games/0");
        p.H.FramesUntil(() => p.Rt.Scenes.ActiveSceneName == "MathGame", 120);
        p.H.Frames(2);
        Assert.False(p.Game.ActiveSelf);
        Assert.Equal("MATHGAME", Title(p));
        Assert.True(p.H.Find("Canvas/MENU/FirstTimeMenu").ActiveSelf);

        p.Play();
        Assert.Equal("Level 1", p.Gm.levelText!.Text);
        Assert.Equal("0", p.Gm.point!.Text);
        Assert.True(p.Gm.crossBtn!.ActiveSelf && p.Gm.coinBar1!.ActiveSelf);
        Assert.InRange(p.Gm.slider!.Value, 11f, 12f);

        // Right answers: the score, the coins, the flash, the stars from the score.
        var bg = p.H.Get<UIImage>("Canvas/BACKGROUND_BACK");
        for (var i = 1; i <= 5; i++)
        {
            var question = p.Question();
            p.H.Tap($"{QuizPlay.Answers}/{p.RightButton()}");
            // The flash shows from the next frame on, over the menu manager's own colour.
            p.H.Frames(1);
            Assert.Equal(i.ToString(), p.Gm.pointsText!.Text);
            Assert.Equal(i.ToString(), p.Gm.TotalCoins!.Text);
            Assert.Equal(i, p.H.Prefs.GetInt("TotalCoins"));
            Assert.Equal(i, p.H.Prefs.GetInt("earnCoins4"));
            Assert.Equal(12f, p.Gm.slider.Value, 0.05f);
            Assert.True(bg.Color.G > bg.Color.R, "the background does not flash green");
            Assert.NotEmpty(Bursts(p));
            p.H.Frames(13);
            Assert.NotEqual(question, p.Question());
            Assert.Equal(i < 5 ? "Level 1" : "Level 2", p.Gm.levelText.Text);
        }
        Assert.Equal(2, p.Gm.level);
        // The flash is over and the stars have gone, objects and all.
        p.H.Frames(90);
        Assert.Equal(LittleCarers.Content.Scenes.Quiz.MathGameScene.Normal, bg.Color);
        Assert.Empty(Bursts(p));

        // A wrong answer costs a fifth of the time and keeps the question.
        var before = p.Gm.slider!.Value;
        var asked = p.Question();
        p.AnswerWrong();
        p.H.Frames(1);
        Assert.Equal(before - 2f, p.Gm.slider!.Value, 0.1f);
        Assert.True(bg.Color.R > bg.Color.G, "the background does not flash red");
        Assert.Equal(asked, p.Question());
        Assert.Equal("5", p.Gm.pointsText!.Text);

        // The bar runs out: the menu comes back reading GAMEOVER with the results.
        p.RunOut();
        p.H.FramesUntil(() => !p.Game.ActiveSelf && p.H.Find("Canvas/MENU").Transform.LocalScale == Vector3.One, 60);
        Assert.Equal("GAMEOVER", Title(p));
        Assert.True(p.H.Find("Canvas/MENU/GameOverMenu").ActiveSelf);
        Assert.False(p.H.Find("Canvas/MENU/FirstTimeMenu").ActiveSelf);
        Assert.Equal(("2", "5", "5"), Results(p, "Canvas/MENU/GameOverMenu/Results"));
        Assert.True(p.H.Find("Canvas/MENU/GameOverMenu/Results/newBestScoreLabel").ActiveSelf);
        Assert.Equal(("5", "5", "5"), (p.Gm.PCoinsText!.Text, p.Gm.PScoreText!.Text, p.Gm.PHighScoreText!.Text));
        Assert.Equal(1, p.H.Prefs.GetInt("GAMEOVER_COUNT"));
        Assert.Equal(1, p.H.Prefs.GetInt("LAST_SCORE_IS_NEW_BEST"));

        // Play again to the same score: a tie is not a new best.
        p.H.Tap("Canvas/MENU/GameOverMenu/gamefailCanvas/rePlay");
        p.H.Frames(2);
        Assert.Equal("MATHGAME", Title(p));
        p.Play();
        Assert.Equal(0, p.H.Prefs.GetInt("earnScore4"));
        Assert.Equal("0", p.Gm.TotalCoins!.Text);
        for (var i = 0; i < 5; i++) p.AnswerRight();
        p.RunOut();
        p.H.Frames(30);
        Assert.Equal(("2", "5", "5"), Results(p, "Canvas/MENU/GameOverMenu/Results"));
        Assert.False(p.H.Find("Canvas/MENU/GameOverMenu/Results/newBestScoreLabel").ActiveSelf);
        Assert.Equal(0, p.H.Prefs.GetInt("LAST_SCORE_IS_NEW_BEST"));
        Assert.Equal(10, p.H.Prefs.GetInt("TotalCoins"));
        Assert.Equal(2, p.H.Prefs.GetInt("GAMEOVER_COUNT"));

        // Home: the shared return step takes the child back to the hub.
        p.H.Tap("Canvas/MENU/GameOverMenu/gamefailCanvas/goToScene");
        p.H.Frames(2);
        Assert.Equal("miniGames", p.Rt.Scenes.ActiveSceneName);
        Assert.Equal(2, p.H.Prefs.GetInt("showInterStetialAds"));

        // After a restart the records are kept; after a round the settings panel shows them.
        var again = QuizPlay.Reopen(p);
        Assert.Equal(5, again.H.Prefs.GetInt("highScore4"));
        Assert.Equal(5, again.H.Prefs.GetInt("BEST_SCORE"));
        again.Play();
        again.RunOut();
        again.H.FramesUntil(() => again.H.Find("Canvas/MENU").Transform.LocalScale == Vector3.One, 60);
        Assert.Equal(("1", "0", "5"), Results(again, "Canvas/MENU/GameOverMenu/Results"));
        again.H.Tap("Canvas/MENU/GameOverMenu/SettingButton");
        again.H.FramesUntil(() => again.H.Find("Canvas/SETTING").Transform.LocalScale == Vector3.One && !again.H.Find("Canvas/MENU").ActiveSelf, 60);
        Assert.Equal(("1", "0", "5"), Results(again, "Canvas/SETTING/Results"));
        again.H.Tap("Canvas/SETTING/ButtonCloseSetting");
        again.H.FramesUntil(() => !again.H.Find("Canvas/SETTING").ActiveSelf && again.H.Find("Canvas/MENU").Transform.LocalScale == Vector3.One, 60);
        Assert.Equal("GAMEOVER", Title(again));
        Assert.True(again.EndPanel.ActiveInHierarchy, "the ways on are gone after the records");
        // The records button took itself off after its press; shown again, it listens again.
        again.H.Tap("Canvas/MENU/GameOverMenu/SettingButton");
        again.H.FramesUntil(() => again.H.Find("Canvas/SETTING").Transform.LocalScale == Vector3.One, 60);
    }

    [Fact]
    public void TheTimer_DrainsEveryFrame_FasterAtHigherLevels_AndEndsTheRoundOnce()
    {
        var p = QuizPlay.Open();
        p.Play();
        var gm = p.Gm;
        var start = gm.slider!.Value;
        p.H.Frames(60);
        Assert.Equal(start - 60 * 0.02f, gm.slider.Value, 0.01f);

        gm.level = 4;
        start = gm.slider.Value;
        p.H.Frames(60);
        Assert.Equal(start - 60 * 0.03f, gm.slider.Value, 0.01f);

        p.RunOut();
        p.H.Frames(120);
        Assert.Equal(1, p.H.Prefs.GetInt("GAMEOVER_COUNT"));
        Assert.Equal(0f, gm.slider.Value);
        Assert.False(p.Game.ActiveSelf);
    }

    [Fact]
    public void TheGameOverCount_CyclesBackToZero_AtTheFifthRound()
    {
        var p = QuizPlay.Open();
        p.H.Prefs.SetInt("GAMEOVER_COUNT", 3);
        var counts = new List<int>();
        for (var round = 0; round < 3; round++)
        {
            p.H.Prefs.SetInt("NUMOFLEVELPLAYED", 0);
            p.Play();
            p.RunOut();
            counts.Add(p.H.Prefs.GetInt("GAMEOVER_COUNT"));
            p.H.Tap("Canvas/MENU/GameOverMenu/gamefailCanvas/rePlay");
            p.H.Frames(2);
        }
        Assert.Equal(new[] { 4, 0, 1 }, counts);
    }

    [Fact]
    public void ADoubleTapOnTheRightAnswer_ScoresOnce()
    {
        var p = QuizPlay.Open();
        p.Play();
        var right = p.RightButton();
        p.H.Tap($"{QuizPlay.Answers}/{right}");
        p.H.Tap($"{QuizPlay.Answers}/{right}");
        p.H.Frames(20);
        Assert.Equal(1, p.Gm._score);
        Assert.Equal(1, p.H.Prefs.GetInt("TotalCoins"));
    }

    private static string Title(QuizPlay p) =>
        string.Concat(new[] { "M", "A", "T", "H", "G", "A_", "M_", "E" }.Select(n => p.H.Get<UIText>($"Canvas/MENU/Title/{n}/Text").Text));

    private static (string Level, string Score, string Best) Results(QuizPlay p, string card) =>
        (p.H.Get<UIText>(card + "/level").Text, p.H.Get<UIText>(card + "/score").Text, p.H.Get<UIText>(card + "/bestScore").Text);

    private static List<SceneObject> Bursts(QuizPlay p) =>
        p.Rt.Roots.Where(o => o.Name == "ParticleSystemSuccessPrefab(Clone)" && !o.IsDestroyed).ToList();
}
