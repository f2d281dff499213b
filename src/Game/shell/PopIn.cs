using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>Springs the object in from a small size each time it shows, to the size it was built at.</summary>
public class PopIn : Component
{
    /// <summary>Where the spring starts, relative to the object's own size.</summary>
    public float From = 0.3f;

    public float Seconds = 0.6f;

    private Vector3 full;

    protected override void OnCreate() => full = Transform.LocalScale;

    protected override void OnEnable()
    {
        Runtime.Tweens.Stop(SceneObject);
        Transform.LocalScale = full * From;
        Runtime.Tweens.ScaleTo(SceneObject, new TweenArgs { Scale = full, Ease = Ease.Spring, Time = Seconds, IsLocal = true });
    }
}
