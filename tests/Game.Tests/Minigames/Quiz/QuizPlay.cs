using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using MenuPellory;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames.Quiz;

/// <summary>The quiz run headless and pressed through the pointer the way a child would.</summary>
internal sealed class QuizPlay
{
    public const string Answers = "Canvas/GAME/BUTTONS_GO";

    public QuizPlay(TestHarness h) => H = h;

    public TestHarness H { get; }
    public Runtime Rt => H.Runtime;
    public GameManager Gm => QuizScene.Find<GameManager>(Rt)!;
    public MenuManager Menus => QuizScene.Find<MenuManager>(Rt)!;
    public SceneObject Game => H.Find("Canvas/GAME");
    public SceneObject EndPanel => H.Find("Canvas/MENU/GameOverMenu/gamefailCanvas");

    /// <summary>Every scene of the game (preferences in that folder when given), the named one loaded.</summary>
    public static QuizPlay Open(string scene = "MathGame", string? dataFolder = null, int seed = 3)
    {
        var h = new TestHarness(dataFolder, seed);
        SceneRegistry.RegisterAll(h.Runtime);
        _ = h.Input;
        h.Load(scene);
        h.Frames(2);
        return new QuizPlay(h);
    }

    public static QuizPlay Reopen(QuizPlay before, string scene = "MathGame")
    {
        var h = before.H.Reopen();
        SceneRegistry.RegisterAll(h.Runtime);
        _ = h.Input;
        h.Load(scene);
        h.Frames(2);
        return new QuizPlay(h);
    }

    /// <summary>Presses play and waits until the game panel has grown in.</summary>
    public void Play()
    {
        H.UntilPressesTaken();
        H.Tap("Canvas/MENU/FirstTimeMenu/PlayButton");
        H.FramesUntil(() => Game.ActiveSelf && Game.Transform.LocalScale == Vector3.One && !H.Find("Canvas/MENU").ActiveSelf, 60);
    }

    public string Label(int i) => H.Get<UIText>($"{Answers}/{i}/Text").Text;

    /// <summary>The answer button showing the right answer, read from the labels the child sees.</summary>
    public int RightButton()
    {
        for (var i = 0; i < 4; i++)
            if (GameManager.TryReadAnswer(Label(i), out var v) && v == Gm.GOODANSWER) return i;
        throw new InvalidOperationException("no button shows the right answer");
    }

    /// <summary>Taps the right answer and waits for the next question.</summary>
    public void AnswerRight()
    {
        H.Tap($"{Answers}/{RightButton()}");
        H.Frames(14);
    }

    public void AnswerWrong() => H.Tap($"{Answers}/{(RightButton() + 1) % 4}");

    /// <summary>Lets the timer bar run out, until the menu has grown back in with the end panel.</summary>
    public void RunOut()
    {
        H.FramesUntil(() => EndPanel.ActiveSelf, 60 * 40);
        H.FramesUntil(() => !Game.ActiveSelf && H.Find("Canvas/MENU").Transform.LocalScale == Vector3.One, 60);
    }

    /// <summary>The four slots as shown: number, operator, number, result.</summary>
    public string[] Question() => new[]
    {
        Gm.questionNumber1!.Text, Gm.questionOperator!.Text, Gm.questionNumber2!.Text, Gm.questionResult!.Text,
    };
}
