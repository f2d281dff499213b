using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Draws its object, and everything under it, larger and shifted while raised, easing in and out.
/// Drawn only: the transform, the colliders and every position the game reads stay where they are.
/// </summary>
public sealed class DrawnLift : Component
{
    /// <summary>Whether the object is drawn lifted; it eases there and back.</summary>
    public bool Raised;

    /// <summary>How much larger the raised object is drawn, about its own origin.</summary>
    public float RaisedScale = 1.15f;

    /// <summary>How far the raised object is drawn from where it is, in world units.</summary>
    public Vector2 RaisedOffset = new(0f, 0.45f);

    /// <summary>Seconds of the ease up or down.</summary>
    public float EaseSeconds = 0.12f;

    /// <summary>How far raised it is drawn now, 0 resting to 1 raised.</summary>
    [field: NotCopied] public float Amount { get; private set; }

    public float Scale => 1f + (RaisedScale - 1f) * Amount;

    public Vector2 Offset => RaisedOffset * Amount;

    /// <summary>The world matrix the object is drawn with, from the one it stands at.</summary>
    public Matrix4x4 Apply(Matrix4x4 world)
    {
        if (Amount <= 0f) return world;
        var drawn = Matrix4x4.CreateScale(Scale, Scale, 1f) * world;
        drawn.M41 += Offset.X;
        drawn.M42 += Offset.Y;
        return drawn;
    }

    /// <summary>Where a point of the object's own space is drawn, in the world.</summary>
    public Vector3 DrawnPoint(Vector3 local) => Vector3.Transform(local, Apply(Transform.LocalToWorld));

    // Switched off or put away while held, it comes back resting.
    protected internal override void OnDisable()
    {
        Raised = false;
        Amount = 0f;
    }

    protected internal override void OnLateFrame()
    {
        // Real time, so a held thing still settles while the game is paused.
        var step = EaseSeconds <= 0f ? 1f : Time.UnscaledDeltaTime / EaseSeconds;
        Amount = Math.Clamp(Amount + (Raised ? step : -step), 0f, 1f);
    }
}
