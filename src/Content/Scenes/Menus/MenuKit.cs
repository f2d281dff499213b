using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>
/// What the menu scenes share beyond the widget kit: their backdrop and their effects. The menus'
/// canvas sits in front of the camera, so a widget's world position is a place in the world:
/// bursts and sparkles can be put on a button.
/// </summary>
public static class MenuKit
{
    /// <summary>Bursts and sparkles draw over the background pictures.</summary>
    public const int EffectOrder = 20;

    /// <summary>What every menu scene starts with: the camera, its background picture and its canvas in front of the camera.</summary>
    public static SceneObject Backdrop(Runtime rt, string background)
    {
        SceneCamera.Main(rt);
        // A full-view picture in the world, behind everything and under the canvas.
        Pictures.Add(rt, "Background", null, background, -100);
        return Widgets.Canvas(rt, mode: CanvasRenderMode.ScreenSpaceCamera);
    }

    /// <summary>The twinkle under the finger, smaller than the care levels' one to suit the buttons.</summary>
    public static SceneObject FingerSparkle(Runtime rt) =>
        ParticlePresets.Sparkle(rt, "FingerEffect", null, EffectOrder + 5, size: 0.5f).SceneObject;

    /// <summary>Stars bursting out of a pressed button.</summary>
    public static ParticleEffect StarBurst(Runtime rt, string name, Transform? parent = null) =>
        ParticlePresets.StarBurst(rt, name, parent, EffectOrder);
}
