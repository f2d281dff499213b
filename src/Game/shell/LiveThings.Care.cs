using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Shell;

// A care level: the tools that are ready now, the one the pointing hand shows first, and the
// targets a carried tool has a contact row for (the same rows a finger's drop runs).
public sealed partial class LiveThings
{
    /// <summary>How near the hand (world units) a tool must be to be the one it shows.</summary>
    public const float HandReach = 2.5f;

    private static void CareThings(Runtime rt, level3 level, List<FocusTarget> into)
    {
        var hand = level.handIndi is { ActiveInHierarchy: true } h ? h.Transform.Position : (Vector3?)null;
        level3DragTool? shown = null;
        var best = HandReach;
        var ready = new List<level3DragTool>();
        foreach (var tool in rt.FindObjectsOfType<level3DragTool>())
        {
            if (!CareToolReady(tool)) continue;
            ready.Add(tool);
            if (hand is not { } at) continue;
            // The hand stands a little above what it points at.
            var d = Distance(tool.Transform.Position + new Vector3(0, 1f, 0), at);
            if (d < best)
            {
                best = d;
                shown = tool;
            }
        }
        // At the end the next-level button pulses: it is what the game points at then.
        if (level.NextBtn is { ActiveInHierarchy: true } next && next.GetComponent<ScaleHelper2>() is { IsActiveAndEnabled: true }
            && next.GetComponent<Button>() is { IsInteractable: true })
            into.Add(new FocusTarget(next, FocusKind.Button) { Preferred = shown is null });
        foreach (var tool in ready) into.Add(new FocusTarget(tool.SceneObject, FocusKind.Item) { Preferred = tool == shown });
        foreach (var deco in rt.FindObjectsOfType<Drag3>())
            if (deco.IsActiveAndEnabled && !deco.isStop && deco.GetComponent<UIElement>() is null && deco.GetComponent<Collider>() is { IsActiveAndEnabled: true })
                into.Add(new FocusTarget(deco.SceneObject, FocusKind.Item));
    }

    // Its collider is on, and it is free to be carried; a thing that is only tapped or held (the
    // box, the stove's knob) is live with isStop still set. A target that is also a tool (the
    // vegetable under the knife) is not live while it waits to be cut.
    private static bool CareToolReady(level3DragTool tool)
    {
        if (!tool.IsActiveAndEnabled || tool.GetComponent<Collider>() is not { IsActiveAndEnabled: true }) return false;
        if (!tool.isStop || level3.instance is not { } level) return true;
        var o = tool.SceneObject;
        return !level.stages.Any(stage => stage.Rows.Contacts.Any(row => row.Tool.Fits(o)));
    }

    private static void CarePlaces(Runtime rt, level3 level, SceneObject item, List<FocusTarget> into)
    {
        if (item.GetComponent<Drag3>() is { } deco)
        {
            DressPlaces(rt, deco, into);
            return;
        }
        if (item.GetComponent<level3DragTool>() is null) return;
        // The touching part may be a collider of its own below the tool (the brush's tip).
        var touching = new List<SceneObject> { item };
        foreach (var c in rt.Physics.Colliders)
            if (c.SceneObject != item && IsUnder(c.SceneObject, item)) touching.Add(c.SceneObject);
        foreach (var collider in rt.Physics.Colliders)
        {
            var target = collider.SceneObject;
            if (touching.Contains(target) || !collider.IsActiveAndEnabled || !target.ActiveInHierarchy) continue;
            if (!level.stages.Any(stage => stage.Rows.Contacts.Any(row => row.Target.Fits(target) && touching.Exists(row.Tool.Fits)))) continue;
            into.Add(new FocusTarget(target, FocusKind.Place));
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    // A dress-up piece goes onto the girl's part named after its category (its copy takes that name).
    private static void DressPlaces(Runtime rt, Drag3 deco, List<FocusTarget> into)
    {
        var category = deco.Tag == "tool" ? deco.Transform.Parent?.SceneObject.Name : deco.Name;
        if (category is null) return;
        foreach (var collider in rt.Physics.Colliders)
        {
            var part = collider.SceneObject;
            if (part.Name != category || part == deco.dragged || part == deco.SceneObject || !part.ActiveInHierarchy) continue;
            if (part.GetComponent<Drag3>() is not null) continue;
            into.Add(new FocusTarget(part, FocusKind.Place));
        }
    }
}
