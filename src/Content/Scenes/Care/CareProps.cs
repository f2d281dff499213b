using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>The props every care stage is made of: things the child presses or drags, and the places they are dropped on.</summary>
public static class CareProps
{
    /// <summary>
    /// Something the child presses or drags: a hit box (off until the stage offers it) and a drag tool
    /// (stopped). What is carried onto a target is solid and hand-moved, so its contacts are reported;
    /// what is only pressed is a trigger.
    /// </summary>
    public static level3DragTool Touchable(SceneObject o, Vector2 size, Vector2 offset = default, bool carried = true)
    {
        var hit = o.AddComponent<BoxCollider>();
        hit.Size = size;
        hit.Offset = offset;
        hit.IsTrigger = !carried;
        hit.Enabled = false;
        if (carried) HandMoved(o);
        var tool = o.AddComponent<level3DragTool>();
        tool.isStop = true;
        return tool;
    }

    /// <summary>A place something is dropped on: a trigger, off until the child holds what fits.</summary>
    public static BoxCollider Target(SceneObject o, Vector2 size, Vector2 offset = default)
    {
        var hit = o.AddComponent<BoxCollider>();
        hit.Size = size;
        hit.Offset = offset;
        hit.IsTrigger = true;
        hit.Enabled = false;
        return hit;
    }

    /// <summary>A body that follows the transform, for an object moved by the finger or by tweens.</summary>
    public static RigidBody HandMoved(SceneObject o)
    {
        var body = o.AddComponent<RigidBody>();
        body.BodyType = BodyType.Kinematic;
        return body;
    }
}
