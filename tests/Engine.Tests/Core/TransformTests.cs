/*
 * Checks how a transform converts between local and world values: positions under a parent,
 * reparenting, and the link between Euler angles and the quaternion. Each test uses a bare Runtime
 * and steps no frames, so the values must be right as soon as a property is set.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldPosition_UnderParentWithZeroZScale_RoundTripsWithoutNaN()
    {
        var rt = new Runtime();
        var parent = rt.CreateObject("shelf");
        parent.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0f);
        parent.Transform.Position = new Vector3(1, 2, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var item = rt.CreateObject("cup", parent.Transform);

        // Seen from the parent the offset is (3, 3), which turned back by 90 degrees is (3, -3)
        // and divided by 0.6 is (5, -5). On Z the same division would be 0 / 0, hence the NaN
        // check.
        item.Transform.Position = new Vector3(4, 5, 0);

        Assert.True(MathF2.Approximately(new Vector3(4, 5, 0), item.Transform.Position), item.Transform.Position.ToString());
        Assert.False(float.IsNaN(item.Transform.LocalPosition.Z));
    }

    [Theory]
    [InlineData(true, 5f, 1f)]
    [InlineData(false, 9f, 5f)]
    public void SetParent_KeepsWorldPositionOnlyWhenAsked(bool keepWorld, float worldX, float localX)
    {
        var rt = new Runtime();
        var parent = rt.CreateObject("button");
        parent.Transform.Position = new Vector3(4, 0, 0);
        var ring = rt.CreateObject("ring");
        ring.Transform.Position = new Vector3(5, 0, 0);

        // Kept in the world, the ring stays at 5 and its local X becomes 5 - 4 = 1. Otherwise
        // local X stays 5 and the world X becomes 4 + 5 = 9.
        ring.Transform.SetParent(parent.Transform, keepWorld);

        Assert.Equal(worldX, ring.Transform.Position.X, 4);
        Assert.Equal(localX, ring.Transform.LocalPosition.X, 4);
        Assert.DoesNotContain(ring, rt.Roots);
    }

    [Fact]
    public void LocalRotationQuaternion_ZComponent_IsSineOfHalfTheAngle()
    {
        var rt = new Runtime();
        var slot = rt.CreateObject("slot");
        slot.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        // Z holds sin(5°) = 0.08716, not an angle, so 120 times it gives 10.46.
        Assert.Equal(10.46f, 120f * slot.Transform.LocalRotation.Z, 2);
        Assert.Equal(10f, slot.Transform.LocalEulerAngles.Z, 3);
    }
}
