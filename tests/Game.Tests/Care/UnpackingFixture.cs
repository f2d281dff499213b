using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

/// <summary>
/// A bare care level: camera, hand, the unpacking set and a controller of a chosen type, for the
/// cases that need a controller whose later steps only count their calls.
/// </summary>
internal static class UnpackingFixture
{
    public static void Build(Runtime rt, string scene, Type controller)
    {
        SceneCamera.Main(rt);

        var holder = rt.CreateObject("level");
        holder.SetActive(false);
        var l = (level3)holder.AddComponent(controller);
        var hand = rt.CreateObject("handIndi");
        hand.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.Get("common/hand");
        rt.CreateObject("hand", hand.Transform).AddComponent<Animation>();
        hand.SetActive(false);
        l.handIndi = hand;
        UnpackingSet.Build(rt, l, scene);
        holder.SetActive(true);
    }

    /// <summary>A ready tool of that name: picture, trigger hit box, hand-moved body and a drag tool.</summary>
    public static SceneObject Tool(Runtime rt, string name, Vector3 at, bool trigger = false)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.Get("unpack/level1/dish");
        var hit = o.AddComponent<BoxCollider>();
        hit.Size = new Vector2(1.2f, 1.2f);
        hit.IsTrigger = trigger;
        o.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        o.AddComponent<level3DragTool>();
        return o;
    }
}
