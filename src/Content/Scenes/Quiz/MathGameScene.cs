using System.Numerics;
using LittleCarers.Content.Scenes.Menus;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using MenuPellory;
using Tallowfen.MathGame;

namespace LittleCarers.Content.Scenes.Quiz;

/// <summary>
/// The math quiz "MathGame": a canvas in the world (so the stars of a right answer draw over it),
/// the background whose colour flashes, the menu with its dancing title, the game panel (hidden
/// until play: showing it starts a round), the end panel, the settings and the rate-us prompt.
/// </summary>
public static class MathGameScene
{
    public static readonly Color Normal = Color.FromHex("#FFF4E6");
    public static readonly Color Good = Color.FromHex("#8FE3C4");
    public static readonly Color Fail = Color.FromHex("#FFB199");

    /// <summary>The stars of a right answer draw over the world canvas.</summary>
    public const int EffectOrder = 50;

    public const int TimeTotalGame = 12;

    [Scene(SceneNames.MathGame, 21)]
    public static void Build(Runtime rt)
    {
        SceneCamera.Main(rt).BackgroundColor = Normal;

        var canvas = rt.CreateObject("Canvas");
        var c = canvas.AddComponent<Canvas>();
        c.RenderMode = CanvasRenderMode.WorldSpace;
        // 1080 canvas units are the camera's 10 world units of height.
        var unit = 10f / Canvas.ReferenceHeight;
        canvas.Transform.LocalScale = new Vector3(unit, unit, unit);
        var menus = canvas.AddComponent<MenuManager>();
        var click = SceneSounds.Source(rt, canvas, "clickSound", SoundBank.Pop);

        var bg = Widgets.Decoration(rt, "BACKGROUND_BACK", canvas, "quiz/bg", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)).GetComponent<UIImage>()!;
        bg.Color = Normal;
        menus.BACKGROUND_BACK = bg;
        menus.NORMAL_COLOR = Normal;

        var game = QuizGamePanel.Build(rt, canvas, bg);
        // Outside the game panel, which is switched off as the round ends.
        game.gameOverSound = SceneSounds.Source(rt, canvas, "gameOverSound", SoundBank.QuizGameOver);
        menus.GAME = game.SceneObject;
        menus.MENU = QuizMenuPanel.Build(rt, canvas, game, click);
        menus.SETTING = QuizMenuPanel.Settings(rt, canvas, click);
        QuizMenuPanel.RateUs(rt, canvas, click);
        // The menu goes under the game panel, which goes under the settings and the prompt.
        menus.MENU.Transform.SetSiblingIndex(game.Transform.GetSiblingIndex());

        game.ParticleSystemSuccessPrefab = SuccessBurst(rt);
    }

    /// <summary>The template of the stars that burst from the score; each copy removes itself once its stars are gone.</summary>
    private static ParticleEffect SuccessBurst(Runtime rt)
    {
        var p = ParticlePresets.StarBurst(rt, "ParticleSystemSuccessPrefab", null, EffectOrder);
        p.Bursts.Clear();
        p.SpeedMin = 3f;
        p.SpeedMax = 7f;
        p.SizeMin = 0.35f;
        p.SizeMax = 0.7f;
        p.SceneObject.AddComponent<RemoveWhenDone>();
        p.SceneObject.SetActive(false);
        return p;
    }
}
