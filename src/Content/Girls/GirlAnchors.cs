using System.Numerics;

namespace LittleCarers.Content.Girls;

/// <summary>
/// Where things sit on every girl, in units from the figure's pivot (the frame's centre), so
/// makeup, lenses, jewellery and clothes drawn elsewhere can be placed on her. "Left" is the
/// left of the picture. All girls share these points.
/// </summary>
public static class GirlAnchors
{
    public static readonly Vector3 EyeLeft = new(-0.50f, 1.58f, 0);
    public static readonly Vector3 EyeRight = new(0.50f, 1.58f, 0);
    public static readonly Vector3 Mouth = new(0f, 0.94f, 0);
    public static readonly Vector3 CheekLeft = new(-0.62f, 0.99f, 0);
    public static readonly Vector3 CheekRight = new(0.62f, 0.99f, 0);
    public static readonly Vector3 HeadTop = new(0f, 3.20f, 0);
    public static readonly Vector3 EarLeft = new(-1.16f, 1.32f, 0);
    public static readonly Vector3 EarRight = new(1.16f, 1.32f, 0);
    public static readonly Vector3 Neck = new(0f, 0.35f, 0);
    public static readonly Vector3 DressCentre = new(0f, -0.70f, 0);
    public static readonly Vector3 HandLeft = new(-1.34f, -1.20f, 0);
    public static readonly Vector3 HandRight = new(1.34f, -1.20f, 0);
    public static readonly Vector3 FootLeft = new(-0.37f, -3.32f, 0);
    public static readonly Vector3 FootRight = new(0.37f, -3.32f, 0);

    /// <summary>How far each pupil may wander from its rest, in units (the whites leave room for it).</summary>
    public const float PupilTravel = 0.07f;
}
