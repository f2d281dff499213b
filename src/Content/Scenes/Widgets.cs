using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>
/// Widget builders every scene shares. Positions are canvas units from the parent's centre
/// (the canvas's centre for top-level widgets).
/// </summary>
public static class Widgets
{
    /// <summary>The outline brown of the art, also the colour of the texts.</summary>
    public static readonly Color Outline = Color.FromHex("#5A3A4A");

    /// <summary>A picture; without a size it is drawn at the art's own size.</summary>
    public static SceneObject Image(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2? size = null)
    {
        var o = rt.CreateObject(name, parent.Transform);
        var img = o.AddComponent<UIImage>();
        img.Sprite = ArtLibrary.Get(art);
        if (size is { } s) img.Size = s;
        else img.SetNativeSize();
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>A picture button; bind its click with AddBinding.</summary>
    public static Button Button(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2 size) =>
        Image(rt, name, parent, art, at, size).AddComponent<Button>();

    /// <summary>A bold text in the outline colour.</summary>
    public static UIText Text(Runtime rt, string name, SceneObject parent, string text, Vector2 at, Vector2 size, float fontSize)
    {
        var o = rt.CreateObject(name, parent.Transform);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Bold = true;
        t.Color = Outline;
        t.Size = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return t;
    }
}
