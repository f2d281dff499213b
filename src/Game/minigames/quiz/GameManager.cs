using System.Collections;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using MenuPellory;

namespace Tallowfen.MathGame;

/// <summary>
/// The quiz round: asks sums one at a time, judges the child's answers, drains the timer bar and
/// ends the round when it is empty. It lives on the game panel, so every showing of the panel
/// starts a new round. Questions are in GameManager.Questions.cs, the end of a round, coins and
/// sound in GameManager.End.cs.
/// </summary>
public partial class GameManager : Component
{
    public const string EarnScoreKey = "earnScore4";
    public const string EarnCoinsKey = "earnCoins4";
    public const string HighScoreKey = "highScore4";
    public const string GameOverCountKey = "GAMEOVER_COUNT";
    public const string QuestionChangeState = "AnimQuestionChange";
    public const string ButtonGameState = "AnimButtonGame";
    /// <summary>The level pill's key: "Level " and the level, in English.</summary>
    public const string LevelKey = "quiz.level";

    /// <summary>The flash after an answer lasts this long, fading back to the normal colour.</summary>
    public const float FlashSeconds = 0.3f;

    public SceneObject? crossBtn;
    public SceneObject? coinBar1;
    public UIText? TotalCoins;
    public int tempCoins;
    public AudioSource? coinsSound;
    public UIText? TotalCoins2;
    public int tempCoins2;
    public int numberOfPlayToShowInterstitial = 5;
    public AudioClip? goodAnswerSound;
    public AudioClip? falsedAnswerSound;
    public int timeTotalGame = 12;
    public Color NORMAL_COLOR = Color.White;
    public Color GOOD_COLOR = Color.White;
    public Color FAIL_COLOR = Color.White;
    public UIImage? BACKGROUND_BACK;
    public ParticleEffect? ParticleSystemSuccessPrefab;
    public UIText? point;
    public UIText? pointsText;
    public SceneObject? QUESTIONS_GO;
    public SceneObject? BUTTONS_GO;
    public UIText? questionNumber1;
    public UIText? questionOperator;
    public UIText? questionNumber2;
    public UIText? questionResult;
    public UIText[] reponses = Array.Empty<UIText>();
    public Slider? slider;
    public UIText? levelText;
    public int level = 1;
    public int _score;
    public int GOODANSWER;
    public int _result;
    public int _number1;
    public int _number2;
    public int _operateur;
    public SceneObject? gamefailCanvas;
    public UIText? PCoinsText, PScoreText, PHighScoreText;

    /// <summary>Dots under the first and second number, shown with the gentler rules so a little one can count them.</summary>
    public SceneObject[] dots1 = Array.Empty<SceneObject>();
    public SceneObject[] dots2 = Array.Empty<SceneObject>();

    /// <summary>Per answer card: the cross shown on a wrong tap and the ring that shows the right answer.</summary>
    public SceneObject[] wrongMarks = Array.Empty<SceneObject>();
    public SceneObject[] rightMarks = Array.Empty<SceneObject>();

    /// <summary>How long a wrong tap shows the right answer.</summary>
    public const float ShowRightSeconds = 1f;

    /// <summary>The gentler rules of this round: small sums, the answer hidden, a timer a third as fast.</summary>
    public bool easy;

    public const float EasyDrainShare = 1f / 3f;

    /// <summary>Played when the level rises, beside the right-answer sound.</summary>
    public AudioSource? levelUpSound;

    /// <summary>Played as the round ends; it sits outside the game panel, which is switched off then.</summary>
    public AudioSource? gameOverSound;

    // A right answer is counted once: the question it answered stays on screen until the next one comes.
    private bool waitingForNextQuestion;

    // Once the bar is empty the panel shrinks away for a moment; a press on it then must not score.
    private bool roundOver;

    private sealed class GameOverListeners
    {
        public Action? Handlers;
    }

    /// <summary>Raised at every game over; the listeners of one running game never hear another's.</summary>
    public static event Action? OnGameOver
    {
        add => RuntimeSlot<GameOverListeners>.GetOrAdd(static () => new GameOverListeners()).Handlers += value;
        remove
        {
            if (RuntimeSlot<GameOverListeners>.Value is { } l) l.Handlers -= value;
        }
    }

    private static void RaiseGameOver() => RuntimeSlot<GameOverListeners>.Value?.Handlers?.Invoke();

    private AudioSource? Source => GetComponent<AudioSource>();

    private PreferenceStore Prefs => Runtime.Prefs;

    protected override void OnCreate()
    {
        MiniGameRound.StartCoins(Prefs, TotalCoins, TotalCoins2, EarnScoreKey, EarnScoreKey, EarnCoinsKey);
    }

    protected override void OnEnable()
    {
        Time.TargetFrameRate = 60;
        StartGame();
    }

    protected override void OnDisable() => StopMusic();

    public void StartGame()
    {
        PlayMusic();
        coinBar1?.SetActive(true);
        crossBtn?.SetActive(true);
        roundOver = false;
        easy = ParentSettings.AreGamesEasy(Prefs);
        _score = 0;
        level = 1;
        if (point is { } p) p.Text = "0";
        if (levelText is { } lt) LocalizedText.Show(lt, LevelKey, ("level", Number(level)));
        ChooseOperator();
        StartRoutine(TimerStart());
    }

    /// <summary>Judges the label the child pressed; a label that is neither an operator nor a number is ignored.</summary>
    public void OnClicked(string text)
    {
        if (roundOver || waitingForNextQuestion || !TryReadAnswer(text, out var answer)) return;
        if (answer == GOODANSWER) RightAnswer();
        else WrongAnswer(text);
    }

    /// <summary>An operator label (one character) gives its code 0 to 3; any other label is read as a decimal number.</summary>
    public static bool TryReadAnswer(string? text, out int answer)
    {
        answer = 0;
        if (text is null) return false;
        if (text.Length <= 1)
        {
            for (var code = 0; code < 4; code++)
            {
                if (!text.Contains(GetOperator(code), StringComparison.Ordinal)) continue;
                answer = code;
                return true;
            }
        }
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out answer);
    }

    private void RightAnswer()
    {
        _score++;
        Prefs.SetInt(EarnScoreKey, _score);
        Prefs.SetInt(EarnCoinsKey, _score);
        UpdateCoins(1);
        if (_score % 5 == 0)
        {
            level++;
            if (levelText is { } lt)
            {
                LocalizedText.Show(lt, LevelKey, ("level", Number(level)));
                Runtime.Tweens.PunchScale(lt.SceneObject, new TweenArgs { Amount = new System.Numerics.Vector3(0.35f, 0.35f, 0), Time = 0.6f });
            }
            levelUpSound?.Play();
        }
        if (pointsText is { } pt) pt.Text = Number(_score);
        waitingForNextQuestion = true;
        StartRoutine(GoodAnswerAnim());
        if (slider is { } s) s.Value += timeTotalGame;
        AnimColorBACKGROUND_BACK(true);
        BUTTONS_GO?.GetComponent<Animator>()?.Play(ButtonGameState);
        PlaySoundGood();
    }

    private void WrongAnswer(string tapped)
    {
        if (slider is { } s) s.Value -= timeTotalGame / 5;
        PlaySoundFalse();
        AnimColorBACKGROUND_BACK(false);
        // She sees the card she chose crossed and the right one ringed for a moment; the question
        // stays, so her next tap can be the answer she has just been shown.
        for (var i = 0; i < reponses.Length; i++)
        {
            var label = reponses[i].Text;
            var isTapped = label == tapped;
            if (i < wrongMarks.Length) wrongMarks[i].SetActive(isTapped);
            if (i < rightMarks.Length) rightMarks[i].SetActive(TryReadAnswer(label, out var v) && v == GOODANSWER);
            if (isTapped && reponses[i].Transform.Parent is { } card)
                Runtime.Tweens.ShakePosition(card.SceneObject, new TweenArgs { Amount = new System.Numerics.Vector3(18, 0, 0), Time = 0.4f, IsLocal = true });
        }
        StopRoutine(nameof(ShowRightAnswer));
        StartRoutine(nameof(ShowRightAnswer));
    }

    /// <summary>The marks of a wrong tap stay for a moment (a new question takes them away sooner).</summary>
    public IEnumerator ShowRightAnswer()
    {
        yield return Wait.Seconds(ShowRightSeconds);
        HideMarks();
    }

    private void HideMarks()
    {
        foreach (var m in wrongMarks) m.SetActive(false);
        foreach (var m in rightMarks) m.SetActive(false);
    }

    /// <summary>Drains the timer bar a little every step, faster at higher levels; an empty bar ends the round.</summary>
    public IEnumerator TimerStart()
    {
        var bar = slider!;
        bar.MaxValue = timeTotalGame;
        bar.Value = timeTotalGame;
        while (true)
        {
            bar.Value -= (MathF.Sqrt(level) / 100f + 0.01f) * (easy ? EasyDrainShare : 1f);
            if (bar.Value == 0f)
            {
                gameEnd();
                yield break;
            }
            yield return Wait.Seconds(0.01f);
        }
    }

    /// <summary>Stars burst from the score, then the next question comes.</summary>
    public IEnumerator GoodAnswerAnim()
    {
        QUESTIONS_GO?.GetComponent<Animator>()?.Play(QuestionChangeState);
        if (ParticleSystemSuccessPrefab is { } template && point is { } p)
        {
            var at = p.Transform.Position + new System.Numerics.Vector3(0, 0, 2);
            var copy = Runtime.Instantiate(template.SceneObject, at, System.Numerics.Quaternion.Identity);
            copy.SetActive(true);
            copy.GetComponent<ParticleEffect>()!.Emit(50);
        }
        yield return Wait.Seconds(0.21f);
        ChooseOperator();
    }

    public void AnimColorBACKGROUND_BACK(bool isGoodAnswer) => StartRoutine(nameof(AnimColorBACKGROUND_BACK_Corout), isGoodAnswer);

    /// <summary>
    /// The background flashes the answer's colour and fades back to normal. Routines run after the
    /// frame handlers, so this colour lands after the menu manager's own each frame and stays visible.
    /// </summary>
    public IEnumerator AnimColorBACKGROUND_BACK_Corout(bool isGoodAnswer)
    {
        var target = isGoodAnswer ? GOOD_COLOR : FAIL_COLOR;
        var t = FlashSeconds;
        while (t > 0f)
        {
            t -= Time.DeltaTime;
            if (BACKGROUND_BACK is { } bg) bg.Color = Color.Lerp(NORMAL_COLOR, target, Math.Clamp(t / FlashSeconds, 0f, 1f));
            yield return Wait.NextFrame;
        }
    }

    private MenuManager? MenuManagerOfScene => QuizScene.Find<MenuManager>(Runtime);

    internal static string Number(int n) => MiniGameRound.Number(n);
}
