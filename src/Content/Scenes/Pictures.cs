using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Pictures in the world, the way every scene builder places them.</summary>
public static class Pictures
{
    /// <summary>A picture of the art library under parent (a root when null) at a local position, drawn at an order.</summary>
    public static SceneObject Add(Runtime rt, string name, Transform? parent, string art, int order = 0, Vector3 localPosition = default) =>
        Add(rt, name, parent, ArtLibrary.Get(art), order, localPosition);

    public static SceneObject Add(Runtime rt, string name, Transform? parent, Sprite sprite, int order = 0, Vector3 localPosition = default)
    {
        var o = rt.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return o;
    }
}
