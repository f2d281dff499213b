/*
 * Repeats the hop with a coroutine that starts itself again by name, so OnDisable can stop it by
 * that same name. The isRunning flag is a second guard that ends a start made while disabled.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>A little hop every two seconds while enabled: a one-second upward punch, then a pause.</summary>
public class ShakePosition : Component
{
    public bool isRunning;

    protected override void OnEnable()
    {
        isRunning = true;
        // Lifts the pause that OnDisable put on this object's tweens.
        Runtime.Tweens.Resume(SceneObject);
        StartRoutine(nameof(Bob));
    }

    protected override void OnDisable()
    {
        isRunning = false;
        Runtime.Tweens.Pause(SceneObject);
        StopRoutine(nameof(Bob));
    }

    public IEnumerator Bob()
    {
        if (!isRunning) yield break;
        Runtime.Tweens.PunchPosition(SceneObject, new TweenArgs { Amount = new Vector3(0, 0.5f, 0), Time = 1f });
        yield return Wait.Seconds(2f);
        StartRoutine(nameof(Bob));
    }
}
