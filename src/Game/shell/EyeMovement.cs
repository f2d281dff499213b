using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>A pupil that follows the finger slowly and glides back to rest when the finger lifts.</summary>
public class EyeMovement : Component
{
    /// <summary>How far the pupil may leave its rest, in local units, on each axis.</summary>
    public const float Reach = 0.07f;

    public Vector3 StartPos;
    public Vector3 clickPosition;
    public float x;
    public float y;

    private bool gliding;

    protected override void OnCreate() => StartPos = Transform.LocalPosition;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.PointerHeld)
        {
            if (gliding) Runtime.Tweens.Stop(SceneObject);
            gliding = false;
            var camera = Runtime.MainCamera;
            if (camera is not null)
            {
                var w = camera.ScreenToWorld(input.PointerPosition);
                clickPosition = new Vector3(w.X, w.Y, 0);
                Transform.Position = MoveTowards(Transform.Position, clickPosition, 1f * Time.DeltaTime);
            }
        }
        else if (!gliding)
        {
            // One glide per release: a request made every frame would keep restarting it.
            gliding = true;
            Runtime.Tweens.MoveTo(SceneObject, new TweenArgs { Position = StartPos, IsLocal = true, Time = 0.5f, Ease = Ease.Linear, Loop = LoopType.None });
        }
        var p = Transform.LocalPosition;
        x = Math.Clamp(p.X, StartPos.X - Reach, StartPos.X + Reach);
        y = Math.Clamp(p.Y, StartPos.Y - Reach, StartPos.Y + Reach);
        Transform.LocalPosition = new Vector3(x, y, 0);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }
}
