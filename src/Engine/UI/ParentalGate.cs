namespace LittleCarers.Engine;

/// <summary>
/// The grown-ups' door: whatever leaves the game (a link) or changes its settings waits behind it.
/// It asks a product written in words, in the language shown ("What is fourteen times eight?"): a young
/// child cannot read it, and one who reads has not learnt her times tables. The answer is typed on
/// the keypad and confirmed by holding the tick for <see cref="HoldSeconds"/>, which random taps
/// never do. The entry is exactly the digits typed since the gate opened or the last product was
/// drawn, so mashing keys never lands on the answer by its last digits. A wrong answer draws a new
/// product; the third in a row shuts the gate for <see cref="LockSeconds"/>, and meanwhile whatever
/// asks it wobbles with a soft sound and a "not now" beside it. Scene data supplies the panel, its
/// texts, the hold ring, the "not now" bubble and the sounds, and binds the keys to Digit, Close and the
/// tick's press and release (TickDown, TickUp).
/// </summary>
public sealed class ParentalGate : Component
{
    public const float HoldSeconds = 2f;
    public const int WrongAnswersAllowed = 3;

    /// <summary>
    /// Every product the gate asks: a teen times a single digit, always three digits long. A child who
    /// presses keys at random guesses three digits in the right order about once in a thousand holds,
    /// and the lockout leaves her three holds a minute; a grown-up works it out in her head.
    /// </summary>
    public static readonly IReadOnlyList<(int Left, int Right)> Questions =
        [.. from a in Enumerable.Range(12, 8) from b in Enumerable.Range(6, 4) where a * b >= 100 select (a, b)];

    /// <summary>Real seconds the gate stays shut after the third wrong answer.</summary>
    public const float LockSeconds = 60f;

    /// <summary>Seconds the "not now" bubble shows.</summary>
    public const float NotNowSeconds = 1.5f;

    /// <summary>The entry before a key is pressed: a place for each digit of an answer.</summary>
    public const string EmptyEntry = "_ _ _";

    // More digits than any answer has are not kept (the entry is wrong already), so the text stays short.
    private const int MaxEntry = 6;

    /// <summary>Shown while the gate asks: the shade, the card, the keys.</summary>
    public SceneObject? panel;
    public UIText? questionText;
    public UIText? entryText;

    /// <summary>Fills from 0 to 1 while the tick is held.</summary>
    public UIImage? holdRing;

    /// <summary>Shaken when an answer is wrong.</summary>
    public SceneObject? card;

    public AudioSource? keySound, wrongSound, passSound;

    /// <summary>Shown beside what asked the gate while it is shut after wrong answers; played with it.</summary>
    public SceneObject? notNow;
    public AudioSource? notNowSound;

    private Action? pending;
    private string entry = "";
    private float held = -1f;
    private int wrong;
    private float lockedFor;
    private float notNowFor;

    /// <summary>The gate of the running game (it lives across scenes), or null.</summary>
    public static ParentalGate? Instance => RuntimeSlot<ParentalGate>.Value;

    public int Left { get; private set; }
    public int Right { get; private set; }
    public int Answer => Left * Right;
    public string Entry => entry;
    public bool IsOpen => pending is not null;

    /// <summary>Real seconds left until the gate may be asked again after three wrong answers; 0 when it may.</summary>
    public float LockedFor => lockedFor;

    /// <summary>Times a grown-up got through, this run.</summary>
    public int Passes { get; private set; }

    /// <summary>Answers held to the end that were wrong, this run.</summary>
    public int WrongAnswers { get; private set; }

    // One gate per run, kept across scene loads; every scene brings a copy, and later copies go at once.
    protected internal override void OnCreate()
    {
        if (Instance is { } kept && kept != this)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        RuntimeSlot<ParentalGate>.Value = this;
        DontDestroyOnLoad(SceneObject);
        if (panel is not null) panel.SetActive(false);
        notNow?.SetActive(false);
        Runtime.Input.BackInterceptor = BackPressed;
    }

    protected internal override void OnDestroy()
    {
        if (Runtime.Input.BackInterceptor == BackPressed) Runtime.Input.BackInterceptor = null;
        Runtime.Time.ReleaseOverlay(this);
    }

    // Escape while the gate asks is the grown-up's "never mind": the gate closes and nothing opens under it.
    private bool BackPressed()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    /// <summary>
    /// Opens the gate; the action runs once, after a right answer. A gate already open keeps its
    /// first request. While it is shut after wrong answers it does not open: the button that asked
    /// wobbles "not now" (false).
    /// </summary>
    public bool Ask(Action passed)
    {
        ArgumentNullException.ThrowIfNull(passed);
        if (IsOpen) return true;
        if (lockedFor > 0f)
        {
            NotNow();
            return false;
        }
        pending = passed;
        entry = "";
        NewQuestion();
        if (panel is not null) panel.SetActive(true);
        Runtime.Time.HoldForOverlay(this);
        return true;
    }

    // The pressed button shakes its head, and the bubble says why beside it.
    private void NotNow()
    {
        notNowSound?.Play();
        var asker = Runtime.UI.CurrentSelection;
        if (asker is { IsDestroyed: false })
            Runtime.Tweens.ShakeRotation(asker, new TweenArgs { Amount = new System.Numerics.Vector3(0, 0, 25), Time = 0.5f, IgnoreTimeScale = true, IsLocal = true });
        if (notNow is null) return;
        if (asker is { IsDestroyed: false } && notNow.Transform.Parent is { } canvas)
        {
            // Below the button, in the gate's canvas units (the gate's canvas lies over the screen, the
            // button's may be in front of the camera), kept on the screen: the lock sits in a corner.
            var screen = asker.Transform.Position;
            if (asker.GetComponent<UIElement>() is { } element)
            {
                var (min, max) = element.ScreenRect;
                screen = new System.Numerics.Vector3((min + max) / 2f, 0);
            }
            var at = canvas.InverseTransformPoint(screen) + new System.Numerics.Vector3(0, -170, 0);
            var halfWidth = Engine.Canvas.ReferenceWidth / 2f - 200f;
            var halfHeight = Engine.Canvas.ReferenceHeight / 2f - 80f;
            notNow.Transform.LocalPosition = new System.Numerics.Vector3(Math.Clamp(at.X, -halfWidth, halfWidth), Math.Clamp(at.Y, -halfHeight, halfHeight), 0);
        }
        notNow.SetActive(true);
        Runtime.Tweens.Stop(notNow);
        notNow.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        Runtime.Tweens.ScaleTo(notNow, new TweenArgs { Scale = System.Numerics.Vector3.One, Time = 0.25f, Ease = Ease.EaseOutBack, IgnoreTimeScale = true });
        notNowFor = NotNowSeconds;
    }

    /// <summary>
    /// A link out of the game: only an https link, and only for a grown-up who answers the gate.
    /// False when the link is refused outright (it is not https).
    /// </summary>
    public bool OpenLink(string? url)
    {
        if (!UrlPolicy.IsHttps(url))
        {
            Runtime.Log.Warning($"the link '{Shown.Input(url)}' is not an https link; it is never opened");
            return false;
        }
        var link = url!;
        Ask(() => Runtime.Device.OpenUrl(link));
        return true;
    }

    /// <summary>A key of the keypad: its digit goes on the end of the entry.</summary>
    public void Digit(string digit)
    {
        if (!IsOpen || digit.Length != 1 || !char.IsAsciiDigit(digit[0])) return;
        keySound?.Play();
        if (entry.Length < MaxEntry) entry += digit;
        Show();
    }

    public void TickDown()
    {
        if (!IsOpen) return;
        keySound?.Play();
        held = 0f;
    }

    public void TickUp()
    {
        held = -1f;
        ShowRing(0f);
    }

    /// <summary>The close button: the request is dropped.</summary>
    public void Close()
    {
        keySound?.Play();
        Shut();
    }

    protected internal override void OnFrame()
    {
        // Real time, as the hold: a paused game does not stretch the wait.
        var real = Runtime.Time.UnscaledDeltaTime;
        if (lockedFor > 0f && (lockedFor -= real) <= 0f)
        {
            lockedFor = 0f;
            wrong = 0;
        }
        if (notNowFor > 0f && (notNowFor -= real) <= 0f) notNow?.SetActive(false);
        if (held < 0f || !IsOpen) return;
        // Real time: a paused game (time scale 0) still lets a parent through.
        held += Runtime.Time.UnscaledDeltaTime;
        ShowRing(held / HoldSeconds);
        if (held >= HoldSeconds) Submit();
    }

    private void Submit()
    {
        held = -1f;
        ShowRing(0f);
        if (entry == Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            passSound?.Play();
            var action = pending!;
            Shut();
            wrong = 0;
            Passes++;
            action();
            return;
        }
        wrongSound?.Play();
        WrongAnswers++;
        if (card is not null) Runtime.Tweens.ShakePosition(card, new TweenArgs { Amount = new System.Numerics.Vector3(30, 0, 0), Time = 0.4f, IgnoreTimeScale = true, IsLocal = true });
        // Counted across openings: closing and asking again does not start the count over.
        if (++wrong >= WrongAnswersAllowed)
        {
            lockedFor = LockSeconds;
            Shut();
            return;
        }
        NewQuestion();
    }

    private void Shut()
    {
        pending = null;
        entry = "";
        held = -1f;
        ShowRing(0f);
        if (panel is not null) panel.SetActive(false);
        Runtime.Time.ReleaseOverlay(this);
    }

    private void NewQuestion()
    {
        (Left, Right) = Questions[Runtime.Random.RangeExclusive(0, Questions.Count)];
        entry = "";
        Show();
    }

    /// <summary>The question in the language shown, its numbers in words.</summary>
    public string Question => Runtime.Texts.Format("gate.question", ("a", Runtime.Texts.Spell(Left)), ("b", Runtime.Texts.Spell(Right)));

    private void Show()
    {
        if (questionText is not null) questionText.Text = Question;
        if (entryText is not null) entryText.Text = entry.Length == 0 ? EmptyEntry : string.Join(" ", entry.ToCharArray()) + (entry.Length >= MaxEntry ? " …" : "");
    }

    private void ShowRing(float fill)
    {
        if (holdRing is null) return;
        holdRing.FillAmount = Math.Clamp(fill, 0f, 1f);
        holdRing.SceneObject.SetActive(fill > 0f);
    }
}
