using System.Collections;
using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>
/// Asks whether the game is liked after enough finished rounds: yes and never stop the asking,
/// later starts the count again. The prompt fades in and out.
/// </summary>
public class RateUsManager : Component
{
    public const string PlayedKey = "NUMOFLEVELPLAYED";

    public int NumberOfLevelPlayedToShowRateUs = 30;
    public string ANDROIDURL = "";
    public string iOSURL = "";
    public Button? btnYes;
    public Button? btnLater;
    public Button? btnNever;
    public CanvasGroup? popupCanvasGroup;

    private Action? yes;
    private Action? later;
    private Action? never;

    private PreferenceStore Prefs => Runtime.Prefs;

    protected override void OnCreate()
    {
        if (popupCanvasGroup is not { } c) return;
        c.Alpha = 0f;
        c.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => GameManager.OnGameOver += CheckIfPromptRateDialogue;

    protected override void OnDisable() => GameManager.OnGameOver -= CheckIfPromptRateDialogue;

    /// <summary>At every game over: counts the round, or shows the prompt once the count is past the limit.</summary>
    public void CheckIfPromptRateDialogue()
    {
        var n = Prefs.GetInt(PlayedKey);
        if (n == -1) return;
        if (n + 1 > NumberOfLevelPlayedToShowRateUs) PromptPopup();
        else Prefs.SetInt(PlayedKey, n + 1);
        Prefs.Save();
    }

    public void PromptPopup()
    {
        if (popupCanvasGroup is not { } c) return;
        c.Alpha = 0f;
        c.SceneObject.SetActive(true);
        StartRoutine(DoLerpAlpha(c, 0f, 1f, 1f, AddButtonListeners));
    }

    public void HidePopup()
    {
        if (popupCanvasGroup is not { } c) return;
        // The first answer counts: a second press while the prompt fades must not overwrite it.
        RemoveButtonListener();
        StartRoutine(DoLerpAlpha(c, 1f, 0f, 1f, () =>
        {
            c.SceneObject.SetActive(false);
            RemoveButtonListener();
        }));
    }

    public void AddButtonListeners()
    {
        RemoveButtonListener();
        btnYes?.AddListener(yes ??= OnClickedYes);
        btnLater?.AddListener(later ??= OnClickedLater);
        btnNever?.AddListener(never ??= OnClickedNever);
    }

    public void RemoveButtonListener()
    {
        if (yes is not null) btnYes?.RemoveListener(yes);
        if (later is not null) btnLater?.RemoveListener(later);
        if (never is not null) btnNever?.RemoveListener(never);
    }

    /// <summary>Yes: the store page is for a parent to open; the prompt is never shown again.</summary>
    public void OnClickedYes()
    {
        ParentLink.Open(Runtime, ANDROIDURL);
        Prefs.SetInt(PlayedKey, -1);
        Prefs.Save();
        HidePopup();
    }

    public void OnClickedLater()
    {
        Prefs.SetInt(PlayedKey, 0);
        Prefs.Save();
        HidePopup();
    }

    public void OnClickedNever()
    {
        Prefs.SetInt(PlayedKey, -1);
        Prefs.Save();
        HidePopup();
    }

    /// <summary>Fades the group's alpha on frame time, then calls back.</summary>
    public IEnumerator DoLerpAlpha(CanvasGroup c, float from, float to, float time, Action? callback)
    {
        c.Alpha = from;
        var elapsed = 0f;
        while (elapsed <= time)
        {
            elapsed += Time.DeltaTime;
            c.Alpha = from + (to - from) * Math.Min(elapsed / time, 1f);
            yield return Wait.NextFrame;
        }
        c.Alpha = to;
        callback?.Invoke();
    }
}
