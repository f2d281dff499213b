/*
 * Taps four menu buttons on a small canvas built by hand and judges them by what they log. Buttons
 * builds the canvas; the test taps each button twice, then hides and shows the share button to see
 * it listen again. Log counts add up over the whole test.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames.Quiz;

public class QuizButtonTests
{
    /// <summary>A canvas with one button of each kind that has no service behind it here.</summary>
    private static TestHarness Buttons()
    {
        var h = new TestHarness();
        // The value is dropped; only the read matters, and it comes before the scene is built, as
        // in QuizPlay.Open.
        _ = h.Input;
        h.Build(rt =>
        {
            SceneCamera.Main(rt);
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Centres lie 400 apart and each button is 200 wide, so a tap on one cannot land on
            // its neighbour.
            Widgets.Button(rt, "Leaderboard", canvas, "common/star", new Vector2(-600, 0), new Vector2(200, 200)).SceneObject.AddComponent<ButtonLeaderboard>();
            Widgets.Button(rt, "Share", canvas, "common/star", new Vector2(-200, 0), new Vector2(200, 200)).SceneObject.AddComponent<ButtonShare>();
            Widgets.Button(rt, "MoreGames", canvas, "common/star", new Vector2(200, 0), new Vector2(200, 200)).SceneObject.AddComponent<MoreGamesButton>();
            Widgets.Button(rt, "RateUs", canvas, "common/star", new Vector2(600, 0), new Vector2(200, 200)).SceneObject.AddComponent<RateUsButton>();
        });
        h.Frames(1);
        return h;
    }

    [Fact]
    public void ButtonsWithoutAService_OnlyWriteToTheLog_AndShareListensOnceUntilShownAgain()
    {
        var h = Buttons();
        foreach (var name in new[] { "Leaderboard", "Share", "MoreGames", "RateUs" })
        {
            h.Tap($"Canvas/{name}");
            h.Tap($"Canvas/{name}");
        }
        Assert.Equal(2, h.Log.Count("quiz: no leaderboard service is attached"));
        // Share stops listening after its first press, so the second tap adds nothing, while the
        // other three log both taps.
        Assert.Equal(1, h.Log.Count("quiz: no sharing service is attached"));
        Assert.Equal(2, h.Log.Count("OnClicked : MoreGames"));
        Assert.Equal(2, h.Log.Count("OnClicked : RateUs"));
        Assert.Empty(h.Device.OpenedUrls);

        var share = h.Find("Canvas/Share");
        share.SetActive(false);
        share.SetActive(true);
        h.Tap("Canvas/Share");
        // One message from before plus one after being shown again.
        Assert.Equal(2, h.Log.Count("quiz: no sharing service is attached"));
    }
}
