using System.Numerics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace LittleCarers.Engine;

/// <summary>
/// Holds a wheel (the connected body) on this body: free to turn, sprung along the suspension
/// axis, optionally driven by a motor. Motor speed is in degrees a second; negative turns clockwise.
/// </summary>
public sealed class WheelJoint : Component
{
    private JointMotor motor = new(0f, 10000f);
    private bool useMotor;

    /// <summary>The wheel.</summary>
    public RigidBody? ConnectedBody;

    /// <summary>Where the wheel is held, in this object's local units; unset, where the wheel's point is at start.</summary>
    public Vector2? Anchor;

    /// <summary>The held point on the wheel, in the wheel's local units (its centre by default).</summary>
    public Vector2 ConnectedAnchor;

    /// <summary>Direction of the suspension in degrees (90 = straight up).</summary>
    public float SuspensionAngle = 90f;

    /// <summary>Suspension spring frequency in hertz and its damping ratio.</summary>
    public float SuspensionFrequency = 2f;

    public float SuspensionDamping = 0.7f;

    [NotCopied] private AJoint? joint;

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            if (joint is not null) joint.MotorEnabled = value;
        }
    }

    /// <summary>The motor; read it, change it, assign it back.</summary>
    public JointMotor Motor
    {
        get => motor;
        set
        {
            motor = value;
            if (joint is null) return;
            joint.MotorSpeed = value.MotorSpeed * MathF2.Deg2Rad;
            joint.MaxMotorTorque = value.MaxMotorTorque;
        }
    }

    /// <summary>Turning speed of the wheel relative to this body, degrees a second.</summary>
    public float JointSpeed => joint is null ? 0f : joint.JointSpeed * MathF2.Rad2Deg;

    /// <summary>Torque the motor used in the last step.</summary>
    public float MotorTorque => joint is null ? 0f : joint.GetMotorTorque(1f / Time.FixedDeltaTime);

    protected internal override void OnEnable() => Runtime.Physics.AddJoint(this);

    protected internal override void OnDisable() => Runtime.Physics.RemoveJoint(this);

    internal void Ensure(AWorld world)
    {
        if (joint is not null) return;
        var own = GetComponent<RigidBody>();
        if (own?.Body is null || ConnectedBody?.Body is null || ConnectedBody.IsDestroyed) return;
        var a = own.Body;
        var b = ConnectedBody.Body;
        var wheelPoint = new Pose2(RigidBody.ToNum(b.Position), b.Rotation).ToWorld(ConnectedAnchor);
        var rad = SuspensionAngle * MathF2.Deg2Rad;
        var axis = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        joint = new AJoint(a, b, RigidBody.ToAether(wheelPoint), RigidBody.ToAether(axis), true)
        {
            Frequency = SuspensionFrequency,
            DampingRatio = SuspensionDamping,
            MotorEnabled = useMotor,
            MotorSpeed = motor.MotorSpeed * MathF2.Deg2Rad,
            MaxMotorTorque = motor.MaxMotorTorque,
        };
        if (Anchor is { } anchor)
        {
            var s = Transform.LossyScale;
            joint.LocalAnchorA = RigidBody.ToAether(anchor * new Vector2(s.X, s.Y));
        }
        world.Add(joint);
        heldBodies = (own, ConnectedBody);
    }

    [NotCopied] private (RigidBody? Own, RigidBody? Wheel) heldBodies;

    internal bool Uses(RigidBody rb) => joint is not null && (ReferenceEquals(heldBodies.Own, rb) || ReferenceEquals(heldBodies.Wheel, rb));

    // Its world went whole; the joint is made again if it is ever enabled in the next one.
    internal void Forget()
    {
        joint = null;
        heldBodies = default;
    }

    internal void Release(AWorld world)
    {
        if (joint is null) return;
        world.Remove(joint);
        joint = null;
        heldBodies = default;
    }
}
