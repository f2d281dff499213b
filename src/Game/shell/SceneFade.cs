using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// A soft veil that clears from each new scene in a moment, so scenes do not cut. Drawn only: it
/// takes no press and delays nothing, so the new scene runs from its first frame as it always did.
/// </summary>
public class SceneFade : Component
{
    /// <summary>The full-screen picture that clears; it lets presses through.</summary>
    public UIImage? veil;

    /// <summary>Real seconds the veil takes to clear.</summary>
    public float Seconds = 0.3f;

    /// <summary>How covered a scene is on its first frame.</summary>
    public float From = 0.85f;

    private float since;

    protected override void OnCreate()
    {
        if (!SceneSurvivor<SceneFade>.Claim(this)) return;
        Runtime.Scenes.SceneLoaded += Restart;
    }

    protected override void OnDestroy()
    {
        if (SceneSurvivor<SceneFade>.IsKept(this)) Runtime.Scenes.SceneLoaded -= Restart;
    }

    private void Restart(string scene) => since = 0f;

    protected override void OnLateFrame()
    {
        if (veil is null) return;
        // Real time, so a scene that starts paused is not left under the veil.
        since += Runtime.Time.UnscaledDeltaTime;
        var alpha = From * Math.Clamp(1f - since / Seconds, 0f, 1f);
        veil.RaycastTarget = false;
        veil.Color = veil.Color.WithAlpha(alpha);
        veil.Enabled = alpha > 0f;
    }
}
