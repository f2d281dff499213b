using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>A sway or turn: a rotation tween to fixed Euler angles while enabled; paused while disabled.</summary>
public class RotateHelper : Component
{
    /// <summary>Euler angles in degrees to turn to.</summary>
    public Vector3 FinalScale;
    public Ease easeType = Ease.Linear;
    public LoopType loopType = LoopType.None;
    public float time = 1f;
    public float delay;

    protected override void OnEnable()
    {
        Runtime.Tweens.Resume(SceneObject);
        Runtime.Tweens.RotateTo(SceneObject, new TweenArgs { Rotation = FinalScale, Ease = easeType, Loop = loopType, Time = time, Delay = delay });
    }

    protected override void OnDisable() => Runtime.Tweens.Pause(SceneObject);
}
