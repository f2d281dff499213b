using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>Keeps the truck at a fixed point of the view: 30 % from the left, halfway up.</summary>
public class SmoothFollow2D : Component
{
    public Transform? target;
    public string targetTag = "Player";
    public Vector2 position = new(0.3f, 0.5f);
    public Vector2 velocity;

    protected override void OnStart() => StartRoutine(FindTarget());

    private IEnumerator FindTarget()
    {
        yield return Wait.EndOfFrame;
        target = Runtime.FindWithTag(targetTag)?.Transform;
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (target is null || GetComponent<Camera>() is not { } cam) return;
        var here = Transform.Position;
        var seen = cam.ViewportToWorld(new Vector3(position, 0));
        var t = target.Position;
        // The move is immediate: a smoothing step with no smoothing time lands on the target.
        Transform.Position = new Vector3(here.X + (t.X - seen.X), here.Y + (t.Y - seen.Y), here.Z);
        velocity = Vector2.Zero;
    }
}
