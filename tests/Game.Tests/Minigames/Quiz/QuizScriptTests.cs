/*
 * Plays the quiz from the hub by feeding a recorded input script to a headless window and checks
 * the state at each named shot. WindowScript.Play drives the frames and calls back at a shot,
 * where the callback turns the live game state into one line of text. The asserts run after the
 * script has ended, so they compare stored text, not the scene as it stands then.
 */
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames.Quiz;

public class QuizScriptTests
{
    /// <summary>The window's quiz script, played headless from the hub: its shots land on what they are named for.</summary>
    [Fact]
    public void QuizScript_PlaysFromTheHub_ToTheResultsAndBack()
    {
        // The run starts in the hub scene, so the script itself has to open the quiz and leave it
        // again.
        var h = WindowScript.Open("miniGames");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-quiz.txt", name =>
        {
            // The manager is looked up afresh at each shot, so no reference is kept across a scene
            // change.
            var gm = QuizScene.Find<GameManager>(h.Runtime)!;
            var title = h.Get<Engine.UIText>("Canvas/MENU/Title/G/Text").Text;
            // State is copied into a string here because score and level go on changing after the
            // shot.
            shots[name] = $"game {gm.SceneObject.ActiveSelf}, score {gm._score}, level {gm.level}, title {title}";
        }, maxFrames: 60 * 60);
        // Finished shows that the script reached its end within 3600 frames, and Failure that no
        // step went wrong on the way.
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("game False, score 0, level 1, title G", shots["quiz-title.png"]);
        Assert.Equal("game True, score 0, level 1, title G", shots["quiz-question.png"]);
        Assert.Equal("game True, score 1, level 1, title G", shots["quiz-right.png"]);
        Assert.Equal("game True, score 5, level 2, title G", shots["quiz-level2.png"]);
        Assert.Equal("game False, score 5, level 2, title O", shots["quiz-gameover.png"]);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
    }
}
