/*
 * Blinks through a coroutine that starts on creation, shows and hides one picture, and then starts
 * itself anew.
 */
using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>Blinks: the closed-eye picture shows for 0.4 s every 3.4 s.</summary>
public class EyeClose : Component
{
    public SceneObject? closeEye;

    protected override void OnCreate()
    {
        if (closeEye == null)
        {
            Runtime.Log.Warning($"{SceneObject.Name}: EyeClose has no closeEye picture; no blinking");
            return;
        }
        StartRoutine(nameof(CloseEye));
    }

    public IEnumerator CloseEye()
    {
        yield return Wait.Seconds(3f);
        closeEye?.SetActive(true);
        yield return Wait.Seconds(0.4f);
        closeEye?.SetActive(false);
        // Takes the place of a loop: this run ends right after, so the runs follow one another
        // without overlapping.
        StartRoutine(nameof(CloseEye));
    }
}
