/*
 * Reduces a transform to a flat position and heading, without scale, so that physics code can
 * detect moves and convert points between world and local space.
 */
using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>A 2D position and angle (radians), what a physics body knows of a transform.</summary>
internal readonly record struct Pose2(Vector2 Position, float Angle)
{
    /// <summary>
    /// The angle is read from where the right axis points, so whole turns are lost.
    /// </summary>
    public static Pose2 Of(Transform t)
    {
        var p = t.Position;
        var r = t.Right;
        return new Pose2(new Vector2(p.X, p.Y), MathF.Atan2(r.Y, r.X));
    }

    /// <summary>World point into this pose's local frame.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Position;
        var c = MathF.Cos(Angle);
        var s = MathF.Sin(Angle);
        return new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
    }

    /// <summary>a − b wrapped into (−π, π].</summary>
    public static float AngleDiff(float a, float b)
    {
        // The remainder keeps its sign and stays within one turn, so one correction suffices: 3 −
        // (−3) = 6 becomes about −0.283.
        var d = (a - b) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        else if (d <= -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    /// <summary>
    /// Undoes ToLocal by rotating first, then shifting.
    /// </summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var c = MathF.Cos(Angle);
        var s = MathF.Sin(Angle);
        return Position + new Vector2(c * local.X - s * local.Y, s * local.X + c * local.Y);
    }

    /// <summary>
    /// Position tolerance grows with o's coordinates, as float rounding does: 1e-5 up to 1, 0.01 at
    /// 1000.
    /// </summary>
    public bool Near(in Pose2 o)
    {
        const float eps = 1e-5f;
        return MathF.Abs(Position.X - o.Position.X) <= eps * MathF.Max(1f, MathF.Abs(o.Position.X))
            && MathF.Abs(Position.Y - o.Position.Y) <= eps * MathF.Max(1f, MathF.Abs(o.Position.Y))
            && MathF.Abs(AngleDiff(Angle, o.Angle)) <= 1e-5f;
    }
}
