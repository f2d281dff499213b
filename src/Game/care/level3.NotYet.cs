using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

// What is live now, and the answer to a press on a thing whose turn has not come: a small wobble,
// a soft "not yet" and the hand pointing again at what the child can use.
public partial class level3
{
    public AudioSource? notYetSound;

    /// <summary>How far a thing not live yet turns when pressed, each way (degrees).</summary>
    public const float WobbleDegrees = 7f;

    public const float WobbleSeconds = 0.35f;

    // The last thing the hand was shown at, with its offset, to point there again.
    [NotCopied] private SceneObject? hintAt;
    [NotCopied] private Vector2 hintOffset;

    /// <summary>Whether the child can use this thing now: it is shown and a press reaches it.</summary>
    public bool IsLiveNow(SceneObject o) =>
        !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Collider>() is { Enabled: true } && !(levelUp?.ActiveInHierarchy ?? false);

    /// <summary>The things of the level a press reaches now (for hints and key focus), in no set order.</summary>
    public List<SceneObject> LiveNow()
    {
        var live = new List<SceneObject>();
        foreach (var c in Runtime.FindObjectsOfType<Collider>())
        {
            var o = c.SceneObject;
            var touchable = o.GetComponent<level3DragTool>() is not null || o.GetComponent<Drag3>() is not null;
            if (touchable && IsLiveNow(o) && !live.Contains(o)) live.Add(o);
        }
        return live;
    }

    protected override void OnEnable() => Runtime.Pointer.PressedNothing += OnPressedNothing;

    protected override void OnDisable() => Runtime.Pointer.PressedNothing -= OnPressedNothing;

    /// <summary>Answers a press on a thing that is not live yet.</summary>
    public void NotYet(SceneObject thing)
    {
        notYetSound?.Play();
        Runtime.Tweens.PunchRotation(thing, new TweenArgs { Amount = new Vector3(0f, 0f, WobbleDegrees), Time = WobbleSeconds });
        PointAgain();
    }

    // The hand shows again where it last pointed, while that thing is still live.
    private void PointAgain()
    {
        if (hintAt is not { } at || !IsLiveNow(at)) return;
        ShowHand(at, hintOffset.X, hintOffset.Y);
        if (handIndi is { } hand && hand.Transform.ChildCount > 0
            && hand.Transform.GetChild(0).SceneObject.GetComponent<Animation>() is { } bob && bob.GetClip(level3DragTool.HandClip) is not null)
            bob.Play(level3DragTool.HandClip);
    }

    // A press that reached nothing: when it lands on a thing of the level shown but not live, that thing answers.
    private void OnPressedNothing(Vector2 screen)
    {
        if (Runtime.MainCamera is not { } camera) return;
        var w = camera.ScreenToWorld(new Vector3(screen, 0f));
        if (ShownThingAt(new Vector2(w.X, w.Y)) is { } thing) NotYet(thing);
    }

    // The topmost shown object under a world point whose collider is off or listens to no press.
    private SceneObject? ShownThingAt(Vector2 p)
    {
        SceneObject? best = null;
        SpriteRenderer? bestLook = null;
        foreach (var c in Runtime.FindObjectsOfType<Collider>())
        {
            if (c.IsActiveAndEnabled && PointerDispatcher.TakesPresses(c.SceneObject)) continue;
            var (min, max) = c.Bounds;
            if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y) continue;
            var look = Look(c.SceneObject);
            if (look is null) continue;
            if (bestLook is null || Camera.CompareDrawOrder(look, bestLook) > 0) (best, bestLook) = (c.SceneObject, look);
        }
        return best;
    }

    // What shows the thing: its own picture, else one of its children's; none when it is see-through.
    private static SpriteRenderer? Look(SceneObject o)
    {
        var own = o.GetComponent<SpriteRenderer>();
        if (Seen(own)) return own;
        foreach (var r in o.GetComponentsInChildren<SpriteRenderer>())
            if (Seen(r)) return r;
        return null;
    }

    private static bool Seen(SpriteRenderer? r) => r is { IsActiveAndEnabled: true, Sprite: not null } && r.Color.A > 0.1f;
}
