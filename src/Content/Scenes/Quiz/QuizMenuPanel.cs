using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using Tallowfen.MathGame;

namespace LittleCarers.Content.Scenes.Quiz;

/// <summary>
/// The quiz's menu panel (the dancing title over the play button, later over the results), the
/// end panel with the coins and the ways on, the settings panel with the records, and the
/// rate-us prompt.
/// </summary>
internal static class QuizMenuPanel
{
    public const float TitleFontSize = 140f;

    private static readonly string[] LetterNames = { "M", "A", "T", "H", "G", "A_", "M_", "E" };
    private static readonly string[] TileColours = { "pink", "sun", "mint", "sky", "lilac", "coral", "pink", "sun" };

    public static SceneObject Build(Runtime rt, SceneObject canvas, GameManager game, AudioSource click)
    {
        var menu = Widgets.Group(rt, "MENU", canvas, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var logic = menu.AddComponent<MenuLogic>();
        Title(rt, menu, logic);

        var first = Widgets.Group(rt, "FirstTimeMenu", menu, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var play = Widgets.Button(rt, "PlayButton", first, "common/play", new Vector2(0, -150), new Vector2(340, 340), sound: null);
        play.SceneObject.AddComponent<PlayButton>().pressSound = click;
        Widgets.Button(rt, "HomeButton", first, "common/home", new Vector2(-820, 420), new Vector2(170, 170))
            .AddBinding(game, nameof(GameManager.goToScene));
        logic.FirstTimeMenu = first;

        // After a round: the results, and under them the end panel with the ways on. The end panel
        // lives in this menu so that every later showing of the menu offers them again.
        var over = Widgets.Group(rt, "GameOverMenu", menu, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        Results(rt, over, over.AddComponent<MenuGameOver>(), new Vector2(0, -55));
        game.gamefailCanvas = EndPanel(rt, over, game);
        // The records are offered after a round, so closing them comes back to this menu and its ways on.
        var settings = Widgets.Button(rt, "SettingButton", over, "quiz/btn_settings", new Vector2(820, 420), new Vector2(170, 170), sound: null);
        settings.SceneObject.AddComponent<ButtonSetting>().pressSound = click;
        logic.GameOverMenu = over;
        return menu;
    }

    // Eight candy tiles, one letter each, that dance in a wave.
    private static void Title(Runtime rt, SceneObject menu, MenuLogic logic)
    {
        var title = Widgets.Group(rt, "Title", menu, new Vector2(0, 250), new Vector2(1600, 200));
        var letters = new UIText[LetterNames.Length];
        var dance = new AnimationClip("Dance", AnimationWrap.Loop);
        for (var i = 0; i < LetterNames.Length; i++)
        {
            var tile = Widgets.Decoration(rt, LetterNames[i], title, $"quiz/tile_{TileColours[i]}", new Vector2(-682.5f + i * 195, 0), new Vector2(180, 190));
            letters[i] = Widgets.Text(rt, "Text", tile, "MATHGAME".Substring(i, 1), new Vector2(-4, 6), new Vector2(180, 180), TitleFontSize);
            // Each letter hops a moment after the one before it, so a wave runs along the word.
            var at = i * 0.14f;
            var hop = new Vector3(1.14f, 1.14f, 1);
            var tilt = i % 2 == 0 ? 6f : -6f;
            dance.LocalScale(LetterNames[i], (0f, Vector3.One), (at, Vector3.One), (at + 0.2f, hop), (at + 0.4f, Vector3.One), (2f, Vector3.One));
            dance.LocalRotation(LetterNames[i], (0f, Vector3.Zero), (at, Vector3.Zero), (at + 0.2f, new Vector3(0, 0, tilt)), (at + 0.4f, Vector3.Zero), (2f, Vector3.Zero));
        }
        title.AddComponent<AnimTitle>();
        title.AddComponent<Animator>().AddState("Dance", dance, loop: true);
        logic.Title = title.Transform;
        (logic.M, logic.A, logic.T, logic.H) = (letters[0], letters[1], letters[2], letters[3]);
        (logic.G, logic.A_, logic.M_, logic.E) = (letters[4], letters[5], letters[6], letters[7]);
    }

    // The card of level, score and best score, with the ribbon of a new best.
    private static void Results(Runtime rt, SceneObject holder, MenuGameOver results, Vector2 at)
    {
        var parent = Widgets.Group(rt, "Results", holder, at, new Vector2(900, 420));
        Widgets.Decoration(rt, "card", parent, "quiz/panel", Vector2.Zero, new Vector2(900, 420));
        results.level = Column(rt, parent, "level", "quiz/flag", -280);
        results.score = Column(rt, parent, "score", "common/star", 0);
        results.bestScore = Column(rt, parent, "bestScore", "quiz/trophy", 280);
        var ribbon = Widgets.Decoration(rt, "newBestScoreLabel", parent, "quiz/ribbon", new Vector2(300, 200), new Vector2(320, 104));
        Words.Text(rt, "Text", ribbon, "quiz.newBest", new Vector2(0, 8), new Vector2(300, 70), 42).Color = Color.White;
        ribbon.SetActive(false);
        results.newBestScoreLabel = ribbon;
    }

    private static UIText Column(Runtime rt, SceneObject parent, string name, string icon, float x)
    {
        Widgets.Decoration(rt, name + "Icon", parent, icon, new Vector2(x, 70), new Vector2(140, 140));
        return Widgets.Text(rt, name, parent, "0", new Vector2(x, -90), new Vector2(260, 140), 110);
    }

    /// <summary>The end panel: this round's coins, score and best, and the buttons to play again or go back to the hub.</summary>
    private static SceneObject EndPanel(Runtime rt, SceneObject parent, GameManager game)
    {
        var end = RoundKit.EndPanel(rt, parent, new EndPanelLayout("quiz/bar", new Vector2(0, -400), new Vector2(1400, 220),
            new[] { "quiz/coin", "common/star", "quiz/trophy" }, new Vector2(-500, 0), new Vector2(270, 0),
            new Vector2(-64, 0), 110, new Vector2(55, 0), new Vector2(192, 104), 80,
            HomeAt: new Vector2(550, 0), ReplayAt: new Vector2(330, 0), ButtonSize: 180, Shade: false, HomeName: "goToScene", ReplayName: "rePlay"));
        (game.PCoinsText, game.PScoreText, game.PHighScoreText) = (end.Coins, end.Score, end.Best);
        end.Replay!.AddBinding(game, nameof(GameManager.rePlay));
        end.Home.AddBinding(game, nameof(GameManager.goToScene));
        return end.Root;
    }

    /// <summary>The settings panel shows the records and closes back to the menu.</summary>
    public static SceneObject Settings(Runtime rt, SceneObject canvas, AudioSource click)
    {
        var panel = Widgets.Group(rt, "SETTING", canvas, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        Results(rt, panel, panel.AddComponent<MenuGameOver>(), new Vector2(0, -30));
        var close = Widgets.Button(rt, "ButtonCloseSetting", panel, "common/close", new Vector2(430, 230), new Vector2(170, 170), sound: null);
        close.SceneObject.AddComponent<ButtonCloseSetting>().pressSound = click;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The rate-us prompt over everything, with a shade so nothing under it takes a press.</summary>
    public static RateUsManager RateUs(Runtime rt, SceneObject canvas, AudioSource click)
    {
        var holder = Widgets.Group(rt, "RateUs", canvas, Vector2.Zero, Vector2.Zero);
        var rate = holder.AddComponent<RateUsManager>();
        var popup = Widgets.Group(rt, "Popup", holder, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        rate.popupCanvasGroup = popup.AddComponent<CanvasGroup>();
        var shade = Widgets.Image(rt, "Shade", popup, "quiz/bg", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        shade.GetComponent<UIImage>()!.Color = new Color(0.35f, 0.22f, 0.29f, 0.6f);
        Widgets.Decoration(rt, "panel", popup, "quiz/panel_pink", Vector2.Zero, new Vector2(900, 430));
        Words.Text(rt, "question", popup, "quiz.rateQuestion", new Vector2(0, 95), new Vector2(800, 100), 64);
        rate.btnYes = PromptButton(rt, popup, "btnYes", "quiz/btn_heart", -250, click);
        rate.btnLater = PromptButton(rt, popup, "btnLater", "quiz/btn_later", 0, click);
        rate.btnNever = PromptButton(rt, popup, "btnNever", "common/close", 250, click);
        return rate;
    }

    private static Button PromptButton(Runtime rt, SceneObject popup, string name, string art, float x, AudioSource click)
    {
        var b = Widgets.Button(rt, name, popup, art, new Vector2(x, -80), new Vector2(170, 170), sound: null);
        b.AddBinding(click, nameof(AudioSource.Play));
        return b;
    }
}
