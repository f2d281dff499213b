using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The pulse of a tool or button that is ready: a scale tween that runs while the component is
/// enabled. Disabling freezes the object's tweens where they are; enabling resumes them.
/// </summary>
public class ScaleHelper2 : Component
{
    public Vector3 FinalScale;
    public Ease easeType = Ease.Linear;
    public LoopType loopType = LoopType.None;
    public float time = 1f;

    // A zero FinalScale (the default) shrinks the object away like any other target; an object
    // whose size should stay is given no ScaleHelper2 at all.
    protected override void OnEnable()
    {
        Runtime.Tweens.Resume(SceneObject);
        Runtime.Tweens.ScaleTo(SceneObject, new TweenArgs { Scale = FinalScale, Ease = easeType, Loop = loopType, Time = time, IsLocal = true });
    }

    protected override void OnDisable() => Runtime.Tweens.Pause(SceneObject);
}
