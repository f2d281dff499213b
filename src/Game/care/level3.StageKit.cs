using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

// What the stages share: offering a tool and taking it back, flying it onto its place, slides and fades, the completion burst.
public partial class level3
{
    /// <summary>A held device (the juicer, the oxygen, the tap) or a rub counts as done once the bar is strictly above this.</summary>
    public const float DoneThreshold = 0.97f;

    /// <summary>How many frames of adding step to an empty bar first pass DoneThreshold (summed as the bar sums them).</summary>
    public static int FramesToPass(float step)
    {
        var v = 0f;
        var frames = 0;
        while (v <= DoneThreshold)
        {
            v += step;
            frames++;
        }
        return frames;
    }

    /// <summary>Plays one of the completion effects, picked at random, at a world position.</summary>
    private void BurstAt(Vector3 position)
    {
        if (PickEffect() is not { } effect) return;
        effect.Transform.Position = position;
        effect.Play();
    }

    private ParticleEffect? PickEffect()
    {
        if (explosion is not { Length: > 0 }) return null;
        ApplyEffect = explosion[Runtime.Random.Range(0, explosion.Length - 1)];
        return ApplyEffect;
    }

    /// <summary>The girl's state while she walks in.</summary>
    public const string WalkState = "walk";

    /// <summary>A stage without an unpacking before it: the table goes, and she walks in from a door to her spot.</summary>
    private IEnumerator WalkIn(Vector3 door, Vector3 spot, float seconds)
    {
        yield return Wait.Seconds(0.3f);
        table1?.SetActive(false);
        girl!.Transform.LocalPosition = door;
        characterAnimator?.Play(WalkState);
        toolInSound?.Play();
        Runtime.Tweens.MoveTo(girl, new TweenArgs { Position = spot, Time = seconds, Ease = Ease.EaseOutSine, IsLocal = true });
        yield return Wait.Seconds(seconds);
    }

    /// <summary>Offers a tool to the child: its collider on and its drag tool free to follow the finger.</summary>
    private static void MakeReady(SceneObject? tool)
    {
        CareObjects.EnableCollider(tool, true);
        if (tool?.GetComponent<level3DragTool>() is { } drag) drag.isStop = false;
    }

    /// <summary>Slides an object to a position in its parent's frame; the scene must hold the object.</summary>
    private void Slide(SceneObject? o, float x, float y, float time, Ease ease = Ease.Linear) =>
        Runtime.Tweens.MoveTo(o!, new TweenArgs { Position = new Vector3(x, y, 0f), Time = time, Ease = ease, IsLocal = true });

    /// <summary>Scales an object to (s, s, 0).</summary>
    private void Resize(SceneObject? o, float s, float time, Ease ease = Ease.Linear) =>
        Runtime.Tweens.ScaleTo(o!, new TweenArgs { Scale = new Vector3(s, s, 0f), Time = time, Ease = ease });

    /// <summary>Gives every child of a group its own colour with that alpha.</summary>
    private void FadeChildren(SceneObject? group, float alpha)
    {
        if (group is null) return;
        foreach (var child in group.Transform.Children) SetAlpha(child.SceneObject, alpha);
    }

    private static SceneObject? Child(SceneObject? o, int index) =>
        o is not null && index < o.Transform.ChildCount ? o.Transform.GetChild(index).SceneObject : null;

    /// <summary>Takes a tool back from the child: it no longer follows the finger and its release does nothing.</summary>
    private static void TakeOver(SceneObject? tool)
    {
        CareObjects.EnableCollider(tool, false);
        if (tool?.GetComponent<level3DragTool>() is { } drag) drag.isStop = true;
    }

    /// <summary>Takes the item over from the child and flies it onto its slot or outline.</summary>
    private IEnumerator PutOnto(SceneObject item, SceneObject place, float time)
    {
        CareObjects.EnableCollider(place, false);
        CareObjects.EnableCollider(item, false);
        if (item.GetComponent<level3DragTool>() is { } tool) tool.isStop = true;
        // The scene's angles are read the old way: 120 × the quaternion's z, close to degrees for small turns.
        rotateZ = 120f * place.Transform.LocalRotation.Z;
        Runtime.Tweens.ScaleTo(item, new TweenArgs { Scale = place.Transform.LocalScale, Time = time, Ease = Ease.Linear });
        Runtime.Tweens.MoveTo(item, new TweenArgs { Position = place.Transform.Position, Time = time, Ease = Ease.Linear });
        Runtime.Tweens.RotateTo(item, new TweenArgs { Rotation = new Vector3(0f, 0f, rotateZ), Time = time, Ease = Ease.EaseInCubic });
        yield return Wait.Seconds(time);
    }
}
