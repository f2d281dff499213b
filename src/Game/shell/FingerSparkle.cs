using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The little sparkle under the finger, in the menus and the care levels, on the frame the pointer goes down.</summary>
public static class FingerSparkle
{
    /// <summary>Returns the touch point in world space (z = 0), or null when nothing went down.</summary>
    public static Vector3? Update(Runtime rt, SceneObject? fingerEffect)
    {
        if (!rt.Input.PointerDown || rt.MainCamera is not { } camera) return null;
        var world = camera.ScreenToWorld(rt.Input.PointerPosition);
        var point = new Vector3(world.X, world.Y, 0);
        if (fingerEffect is { IsDestroyed: false })
        {
            fingerEffect.Transform.Position = point;
            fingerEffect.GetComponent<ParticleEffect>()?.Play();
        }
        return point;
    }
}
