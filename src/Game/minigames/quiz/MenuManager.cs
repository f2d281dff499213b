using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace MenuPellory;

/// <summary>
/// Switches the quiz between its three panels (menu, game, settings): the one going out shrinks
/// away, the one coming in grows after it. It also keeps the background at its normal colour.
/// </summary>
public class MenuManager : Component
{
    public const float TransitionSeconds = 0.2f;

    public SceneObject? MENU;
    public SceneObject? GAME;
    public SceneObject? SETTING;
    public UIImage? BACKGROUND_BACK;
    public Color NORMAL_COLOR = Color.White;

    protected override void OnCreate()
    {
        MENU?.SetActive(true);
        GAME?.SetActive(false);
        SETTING?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (BACKGROUND_BACK is not { } bg) return;
        bg.Color = Color.Lerp(bg.Color, NORMAL_COLOR, Math.Clamp(Time.Time, 0f, 1f));
    }

    public void GoToGame()
    {
        GoOut(MENU, TransitionSeconds, 0);
        GoIn(GAME, TransitionSeconds, TransitionSeconds);
    }

    public void GoToMenu()
    {
        GoOut(GAME, TransitionSeconds, 0);
        GoIn(MENU, TransitionSeconds, TransitionSeconds);
    }

    public void OpenSettings()
    {
        GoOut(MENU, TransitionSeconds, 0);
        GoIn(SETTING, TransitionSeconds, TransitionSeconds);
    }

    public void CloseSettings()
    {
        GoOut(SETTING, TransitionSeconds, 0);
        GoIn(MENU, TransitionSeconds, TransitionSeconds);
    }

    /// <summary>Shrinks the panel from full size to nothing, then hides it.</summary>
    public void GoOut(SceneObject? obj, float time, float delay)
    {
        if (obj is null) return;
        obj.Transform.LocalScale = Vector3.One;
        StartRoutine(GoInOrOutCorout(obj, 0f, time, delay, () =>
        {
            obj.Transform.LocalScale = Vector3.Zero;
            obj.SetActive(false);
        }));
    }

    /// <summary>Shows the panel at nothing and grows it to full size after the delay.</summary>
    public void GoIn(SceneObject? obj, float time, float delay)
    {
        if (obj is null) return;
        obj.Transform.LocalScale = Vector3.Zero;
        StartRoutine(GoInOrOutCorout(obj, 1f, time, delay, () =>
        {
            obj.Transform.LocalScale = Vector3.One;
            obj.SetActive(true);
        }));
    }

    /// <summary>Scales the panel to the target on frame time; each transition touches only its own panel.</summary>
    public IEnumerator GoInOrOutCorout(SceneObject obj, float scale, float time, float delay, Action callback)
    {
        obj.SetActive(true);
        yield return Wait.Seconds(delay);
        var start = obj.Transform.LocalScale;
        var target = new Vector3(scale, scale, scale);
        var remaining = time;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            var r = time > 0f ? Math.Clamp(remaining / time, 0f, 1f) : 0f;
            obj.Transform.LocalScale = target + (start - target) * r;
            yield return Wait.NextFrame;
        }
        callback();
    }
}
