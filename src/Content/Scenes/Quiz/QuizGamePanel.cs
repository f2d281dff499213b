/*
 * Builds the quiz's play screen as widgets and hands back the GameManager that runs it. Build
 * switches the panel off, adds the manager, sets its round time, colours and sounds, and then
 * calls four builders that each store their labels, bars and markers in the manager's fields.
 * Those fields are the only link between the layout and the game logic, so a widget the manager
 * uses must be assigned here. The caller still has to add what lies outside the panel, such as the
 * game-over sound, the success stars and the end panel.
 */
using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using Tallowfen.MathGame;

namespace LittleCarers.Content.Scenes.Quiz;

/// <summary>
/// The game panel: level, score and coins along the top, the timer bar, the question row of four
/// slots (each with its "Selected" marker) and the four big answer buttons.
/// </summary>
internal static class QuizGamePanel
{
    /// <summary>
    /// Buttons stand 420 apart, so a width of 340 leaves 80 between neighbours; the right-answer
    /// ring in Answers is sized by hand to fit round this and does not follow it.
    /// </summary>
    public static readonly Vector2 AnswerSize = new(340, 260);
    /// <summary>
    /// Slots stand 270 apart, which leaves 40 between cards; the marker is 20 larger than the card,
    /// so two neighbouring markers still keep 20 between them.
    /// </summary>
    public const float SlotSize = 230f;
    public const float QuestionFontSize = 120f;
    public const float OperatorSlotFontSize = 160f;

    /// <summary>
    /// Indexed by button number in Answers, whose loop runs to a fixed four: a shorter list would
    /// throw while the scene is being built.
    /// </summary>
    private static readonly string[] AnswerColours = { "pink", "sky", "mint", "sun" };

    public static GameManager Build(Runtime rt, SceneObject canvas, UIImage background)
    {
        var panel = Widgets.Group(rt, "GAME", canvas, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // Inactive in the scene: every showing of the panel starts a round.
        panel.SetActive(false);
        // The game manager starts and stops its own source as rounds come and go.
        RoundKit.Music(panel, SoundBank.MusicQuiz, 0.45f, playOnEnable: false);
        RoundKit.OwnMusic(rt);
        var gm = panel.AddComponent<GameManager>();
        // Must be set before Timer runs, because the slider takes both its maximum and its
        // starting value from this field.
        gm.timeTotalGame = MathGameScene.TimeTotalGame;
        gm.numberOfPlayToShowInterstitial = 5;
        gm.NORMAL_COLOR = MathGameScene.Normal;
        gm.GOOD_COLOR = MathGameScene.Good;
        gm.FAIL_COLOR = MathGameScene.Fail;
        gm.BACKGROUND_BACK = background;
        gm.goodAnswerSound = SoundBank.Get(SoundBank.QuizRight);
        gm.falsedAnswerSound = SoundBank.Get(SoundBank.QuizWrong);
        // These two sources live under the panel and so depend on it being active; a sound that
        // has to outlast the round belongs on the canvas, where the caller puts the game-over
        // sound.
        gm.coinsSound = SceneSounds.Source(rt, panel, "coinsSound", SoundBank.Coin, volume: 0.6f);
        gm.levelUpSound = SceneSounds.Source(rt, panel, "levelUpSound", SoundBank.QuizLevelUp);

        TopBar(rt, panel, gm);
        Timer(rt, panel, gm);
        Question(rt, panel, gm);
        Answers(rt, panel, gm);
        return gm;
    }

    private static void TopBar(Runtime rt, SceneObject panel, GameManager gm)
    {
        var levelPill = Widgets.Decoration(rt, "levelBar", panel, "quiz/pill", new Vector2(-640, 445));
        Widgets.Decoration(rt, "flag", levelPill, "quiz/flag", new Vector2(-130, 4), new Vector2(100, 100));
        gm.levelText = Words.Text(rt, "levelText", levelPill, GameManager.LevelKey, new Vector2(50, 0), new Vector2(270, 100), 64, ("level", "1"));

        // The score sits on a big star; the stars of a right answer burst from it.
        Widgets.Decoration(rt, "scoreStar", panel, "common/star", new Vector2(0, 430), new Vector2(190, 190));
        var score = Widgets.Text(rt, "point", panel, "0", new Vector2(0, 420), new Vector2(200, 100), 72);
        // Both fields hold the same label, so text written through either one replaces what the
        // other wrote.
        gm.point = score;
        gm.pointsText = score;

        var coinBar = Widgets.Decoration(rt, "coinBar1", panel, "quiz/pill", new Vector2(500, 445));
        Widgets.Decoration(rt, "coin", coinBar, "quiz/coin", new Vector2(-130, 4), new Vector2(100, 100));
        gm.TotalCoins = Widgets.Text(rt, "TotalCoins", coinBar, "0", new Vector2(40, 0), new Vector2(240, 100), 64);
        // The manager gets the whole pill here as well as its number, while the second total below
        // is reachable only through its text.
        gm.coinBar1 = coinBar;
        // The second shared total, smaller, under the coins of this round.
        var total2 = Widgets.Decoration(rt, "coinBar2", panel, "quiz/pill", new Vector2(530, 350), new Vector2(260, 76));
        Widgets.Decoration(rt, "coin", total2, "quiz/coin", new Vector2(-82, 2), new Vector2(62, 62));
        gm.TotalCoins2 = Widgets.Text(rt, "TotalCoins2", total2, "0", new Vector2(28, 0), new Vector2(160, 64), 42);

        var cross = Widgets.Button(rt, "crossBtn", panel, "common/close", new Vector2(850, 445), new Vector2(160, 160));
        cross.AddBinding(gm, nameof(GameManager.goToScene));
        gm.crossBtn = cross.SceneObject;
    }

    private static void Timer(Runtime rt, SceneObject panel, GameManager gm)
    {
        Widgets.Decoration(rt, "clock", panel, "quiz/clock", new Vector2(-640, 290), new Vector2(120, 120));
        var bar = Widgets.Decoration(rt, "slider", panel, "quiz/timer_back", new Vector2(40, 290));
        var slider = bar.AddComponent<Slider>();
        // The bar only displays time; a player's press must not be able to move it.
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = gm.timeTotalGame;

        var area = rt.CreateObject("Fill Area", bar.Transform);
        var areaRect = area.AddComponent<UIElement>();
        areaRect.AnchorMin = Vector2.Zero;
        areaRect.AnchorMax = Vector2.One;
        // The anchors stretch the area to the bar's corners, so the negative size is an inset: 40
        // less in each direction, or 20 at each edge, which keeps the fill inside the frame.
        areaRect.SizeDelta = new Vector2(-40, -40);
        area.AddComponent<SliderFillArea>().rect = areaRect;
        var fill = rt.CreateObject("Fill", area.Transform);
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Sprite = ArtLibrary.Get("quiz/timer_fill");
        fillImage.RaycastTarget = false;
        slider.FillRect = fillImage;
        // Starts full, at 12 of 12 with the present round time; it is set after the range so that
        // the value falls within it.
        slider.Value = gm.timeTotalGame;
        gm.slider = slider;
    }

    private static void Question(Runtime rt, SceneObject panel, GameManager gm)
    {
        var row = Widgets.Group(rt, "QUESTIONS_GO", panel, new Vector2(0, 60), new Vector2(1400, 260));
        var pop = new AnimationClip(GameManager.QuestionChangeState)
            .LocalScale("", (0f, Vector3.One), (0.1f, new Vector3(0.82f, 0.82f, 1)), (0.22f, new Vector3(1.08f, 1.08f, 1)), (0.34f, Vector3.One));
        Animator(row, pop);

        gm.questionNumber1 = Slot(rt, row, "Number1", "questionNumber1", -540);
        // Slot returns the text, not its card, so the card is reached through the text's parent.
        // That parent exists because Slot creates the text directly under the card.
        gm.dots1 = Dots(rt, gm.questionNumber1.Transform.Parent!.SceneObject);
        gm.questionOperator = Slot(rt, row, "Operator", "questionOperator", -270);
        // The signs are thin glyphs; a bigger size makes a minus as easy to read as a digit.
        gm.questionOperator.FontSize = OperatorSlotFontSize;
        gm.questionNumber2 = Slot(rt, row, "Number2", "questionNumber2", 0);
        gm.dots2 = Dots(rt, gm.questionNumber2.Transform.Parent!.SceneObject);
        Widgets.Text(rt, "equals", row, "=", new Vector2(270, 0), new Vector2(200, 200), 140);
        gm.questionResult = Slot(rt, row, "Result", "questionResult", 540);
    }

    // A white card with its hidden-slot marker under the text.
    private static UIText Slot(Runtime rt, SceneObject row, string name, string textName, float x)
    {
        var card = Widgets.Decoration(rt, name, row, "quiz/slot", new Vector2(x, 0), new Vector2(SlotSize, SlotSize));
        // Created before the text so that the text draws over it, and named by the manager's
        // constant so that both sides agree on the name.
        Widgets.Decoration(rt, GameManager.SelectedMarker, card, "quiz/slot_selected", new Vector2(0, 0), new Vector2(SlotSize + 20, SlotSize + 20)).SetActive(false);
        return Widgets.Text(rt, textName, card, "", new Vector2(0, 4), new Vector2(SlotSize, SlotSize), QuestionFontSize);
    }

    // Ten dots in two rows of five under a number's card, for counting; the round shows as many as the number.
    private static SceneObject[] Dots(Runtime rt, SceneObject card)
    {
        var group = Widgets.Group(rt, "Dots", card, new Vector2(0, -SlotSize / 2f - 44f), new Vector2(SlotSize, 84));
        var dots = new SceneObject[GameManager.EasyMaxSum];
        for (var i = 0; i < dots.Length; i++)
        {
            // Columns run from -84 to 84 in steps of 42. Dot 7 has column 2, so it lands at x 0 in
            // the lower row, y -22. Only two rows exist: an eleventh dot would fall exactly on dot
            // 5.
            var at = new Vector2(-84 + (i % 5) * 42, i < 5 ? 20 : -22);
            dots[i] = Widgets.Decoration(rt, "Dot", group, "quiz/dot", at, new Vector2(36, 36));
            dots[i].SetActive(false);
        }
        return dots;
    }

    private static void Answers(Runtime rt, SceneObject panel, GameManager gm)
    {
        var row = Widgets.Group(rt, "BUTTONS_GO", panel, new Vector2(0, -300), new Vector2(1720, 300));
        var bounce = new AnimationClip(GameManager.ButtonGameState)
            .LocalScale("", (0f, Vector3.One), (0.1f, new Vector3(0.92f, 0.92f, 1)), (0.24f, new Vector3(1.05f, 1.05f, 1)), (0.36f, Vector3.One))
            .LocalRotation("", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, -2)), (0.24f, new Vector3(0, 0, 2)), (0.36f, Vector3.Zero));
        Animator(row, bounce);
        row.AddComponent<FixRotationOnEnable>();

        // The three arrays run in parallel: one index means the same button's label, cross and
        // ring, and the button's name is that index too.
        var labels = new UIText[4];
        var wrong = new SceneObject[4];
        var right = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = Widgets.Button(rt, name, row, $"quiz/answer_{AnswerColours[i]}", new Vector2(-630 + i * 420, 0), AnswerSize);
            var answer = button.SceneObject.AddComponent<AnswerInGameButton>();
            labels[i] = Widgets.Text(rt, "Text", button.SceneObject, "", new Vector2(-6, 6), new Vector2(300, 200), GameManager.NumberFontSize);
            // The button and the manager's list share this one label, so a number set through the
            // list is also what the button holds.
            answer.text = labels[i];
            // After a wrong tap: a cross on that card and a green ring round the right one, for a moment.
            wrong[i] = Widgets.Decoration(rt, "Wrong", button.SceneObject, "quiz/mark_wrong", new Vector2(130, 95), new Vector2(100, 100));
            // At 400 by 320 the ring reaches 30 past the card on each side and stays 20 clear of a
            // ring on the next card.
            right[i] = Widgets.Decoration(rt, "Right", button.SceneObject, "quiz/mark_right", new Vector2(0, 0), new Vector2(400, 320));
            wrong[i].SetActive(false);
            right[i].SetActive(false);
        }
        gm.reponses = labels;
        gm.wrongMarks = wrong;
        gm.rightMarks = right;
    }

    /// <summary>An animator with a resting state and states that play once and come back to rest.</summary>
    private static Animator Animator(SceneObject o, params AnimationClip[] clips)
    {
        // The resting state has no clip and so restores nothing itself: a clip passed in should
        // end at the resting pose, as both callers' clips do with full size and, for the buttons,
        // zero rotation. States take their clips' names, which come from GameManager constants.
        var a = o.AddComponent<Animator>();
        a.AddState("Idle", null, loop: true);
        foreach (var clip in clips) a.AddState(clip.Name, clip, loop: false, next: "Idle");
        return a;
    }
}
