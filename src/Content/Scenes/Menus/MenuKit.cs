using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>
/// Small builders the menu scenes share. The menus' canvas sits in front of the camera, so a
/// widget's world position is a place in the world: bursts and sparkles can be put on a button.
/// Widget positions are canvas units from the centre of the 1920 × 1080 canvas.
/// </summary>
public static class MenuKit
{
    public const float IconButtonSize = 150f;

    /// <summary>Bursts and sparkles draw over the background pictures.</summary>
    public const int EffectOrder = 20;

    /// <summary>What every menu scene starts with: the camera, its background picture and the objects that live for the whole run.</summary>
    public static void Backdrop(Runtime rt, string background)
    {
        SceneCamera.Main(rt);
        // A full-view picture in the world, behind everything and under the canvas.
        Pictures.Add(rt, "Background", null, background, -100);
        MenuSurvivors.Add(rt);
    }

    public static SceneObject Canvas(Runtime rt, string name = "Canvas")
    {
        var o = rt.CreateObject(name);
        var c = o.AddComponent<Canvas>();
        c.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        return o;
    }

    /// <summary>An empty rectangle that groups widgets.</summary>
    public static SceneObject Group(Runtime rt, string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = rt.CreateObject(name, parent.Transform);
        o.AddComponent<UIElement>().SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    public static Button Button(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2? size = null) =>
        Widgets.Button(rt, name, parent, art, at, size ?? new Vector2(IconButtonSize, IconButtonSize));

    /// <summary>The twinkle under the finger, smaller than the care levels' one to suit the buttons.</summary>
    public static SceneObject FingerSparkle(Runtime rt) =>
        ParticlePresets.Sparkle(rt, "FingerEffect", null, EffectOrder + 5, size: 0.5f).SceneObject;

    /// <summary>Stars bursting out of a pressed button.</summary>
    public static ParticleEffect StarBurst(Runtime rt, string name, Transform? parent = null) =>
        ParticlePresets.StarBurst(rt, name, parent, EffectOrder);
}
