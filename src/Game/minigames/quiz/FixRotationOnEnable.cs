using System.Numerics;
using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>Stands its object upright whenever it is shown or hidden, so a wobble cut short by a hidden panel does not stay.</summary>
public class FixRotationOnEnable : Component
{
    protected override void OnEnable() => Transform.Rotation = Quaternion.Identity;

    protected override void OnDisable() => Transform.Rotation = Quaternion.Identity;
}
