using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>A slide or bob: a linear move to a local position while enabled; paused while disabled.</summary>
public class MoveHelperGen : Component
{
    /// <summary>Local position to move to.</summary>
    public Vector3 FinalScale;

    /// <summary>Kept for scene data; the move is always linear.</summary>
    public Ease easeType = Ease.Linear;
    public LoopType loopType = LoopType.None;
    public float time = 1f;

    protected override void OnEnable()
    {
        Runtime.Tweens.Resume(SceneObject);
        Runtime.Tweens.MoveTo(SceneObject, new TweenArgs { Position = FinalScale, Ease = Ease.Linear, Loop = loopType, Time = time, IsLocal = true });
    }

    protected override void OnDisable() => Runtime.Tweens.Pause(SceneObject);
}
