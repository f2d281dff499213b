using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace LittleCarers.Engine;

/// <summary>
/// Puts its object (and the colliders on it and below) under physics. Dynamic bodies fall and
/// collide; kinematic ones move only by velocity or by code. Angles are in degrees.
/// </summary>
public sealed class RigidBody : Component
{
    private BodyType bodyType = BodyType.Dynamic;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private bool sleepingAllowed = true;
    private bool isBullet;
    private Vector2 velocity;
    private float angularVelocity;
    private Vector2? centerOfMass;

    [NotCopied] internal ABody? Body;
    [NotCopied] internal Pose2 LastPose;

    // Where the transform stands at this step's sync; the body keeps LastPose while a move is under its tolerance.
    [NotCopied] internal Pose2 SyncPose;
    [NotCopied] internal bool MassDirty = true;
    [NotCopied] private bool startAsleep;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            MassDirty = true;
            Body.Awake = true;
        }
    }

    public bool IsKinematic { get => bodyType == BodyType.Kinematic; set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic; }

    /// <summary>Mass in kilograms, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
        }
    }

    /// <summary>How much of the world's gravity pulls this body.</summary>
    public float GravityScale { get => gravityScale; set => gravityScale = value; }

    /// <summary>Linear damping.</summary>
    public float Drag { get => drag; set { drag = value; if (Body is not null) Body.LinearDamping = value; } }

    public float AngularDrag { get => angularDrag; set { angularDrag = value; if (Body is not null) Body.AngularDamping = value; } }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is not null) Body.FixedRotation = value;
        }
    }

    public bool SleepingAllowed { get => sleepingAllowed; set { sleepingAllowed = value; if (Body is not null) Body.SleepingAllowed = value; } }

    /// <summary>Continuous collision against other moving bodies (fast small objects).</summary>
    public bool IsBullet { get => isBullet; set { isBullet = value; if (Body is not null) Body.IsBullet = value; } }

    /// <summary>Linear velocity in units a second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? velocity : ToNum(Body.LinearVelocity);
        set
        {
            velocity = value;
            if (Body is not null) Body.LinearVelocity = ToAether(value);
        }
    }

    /// <summary>Angular velocity in degrees a second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity * MathF2.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * MathF2.Deg2Rad;
        }
    }

    /// <summary>Centre of mass in the object's local units; set it to move the balance point.</summary>
    public Vector2 CenterOfMass
    {
        get
        {
            if (centerOfMass is { } c) return c;
            if (Body is null) return Vector2.Zero;
            Runtime.Physics.Sync();
            return ToNum(Body.LocalCenter);
        }
        set
        {
            centerOfMass = value;
            MassDirty = true;
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector2 WorldCenterOfMass => Body is null ? Pose2.Of(Transform).ToWorld(CenterOfMass) : ToNum(Body.WorldCenter);

    public Vector2 Position => Body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : ToNum(Body.Position);

    /// <summary>Rotation in degrees.</summary>
    public float Rotation => (Body?.Rotation ?? Pose2.Of(Transform).Angle) * MathF2.Rad2Deg;

    public bool IsSleeping => Body is not null ? !Body.Awake : startAsleep;

    public bool IsAwake => !IsSleeping;

    public void Sleep()
    {
        if (Body is null) startAsleep = true;
        else Body.Awake = false;
    }

    public void WakeUp()
    {
        startAsleep = false;
        if (Body is not null) Body.Awake = true;
    }

    /// <summary>Adds a force for the next physics step (or an impulse now), at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(ToAether(force));
        else Body.ApplyForce(ToAether(force));
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(ToAether(force), ToAether(position));
        else Body.ApplyForce(ToAether(force), ToAether(position));
    }

    /// <summary>Adds a torque for the next physics step (or an angular impulse now).</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Velocity of the body at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Body is null ? velocity : ToNum(Body.GetLinearVelocityFromWorldPoint(ToAether(worldPoint)));

    /// <summary>Moves the body to a world position; the next physics step sees it there.</summary>
    public void MovePosition(Vector2 position)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(position, p.Z);
    }

    /// <summary>Turns the body to an angle in degrees.</summary>
    public void MoveRotation(float degrees) =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF2.Deg2Rad);

    protected internal override void OnEnable() => Runtime.Physics.AddBody(this);

    protected internal override void OnDisable() => Runtime.Physics.RemoveBody(this);

    internal void CreateBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        var pose = Pose2.Of(Transform);
        Body = world.CreateBody(ToAether(pose.Position), pose.Angle, ToAether(bodyType));
        Body.Tag = this;
        Body.IgnoreGravity = true;
        Body.LinearDamping = drag;
        Body.AngularDamping = angularDrag;
        Body.FixedRotation = freezeRotation;
        Body.SleepingAllowed = sleepingAllowed;
        Body.IsBullet = isBullet;
        Body.LinearVelocity = ToAether(velocity);
        Body.AngularVelocity = angularVelocity * MathF2.Deg2Rad;
        LastPose = pose;
        MassDirty = true;
        if (startAsleep) Body.Awake = false;
        startAsleep = false;
    }

    /// <summary>Keeps the velocity the body had, so a body switched off and on again carries on.</summary>
    internal void ReleaseBody()
    {
        if (Body is null) return;
        velocity = ToNum(Body.LinearVelocity);
        angularVelocity = Body.AngularVelocity * MathF2.Rad2Deg;
        Body = null;
    }

    /// <summary>Spreads the mass over the fixtures by area so the body weighs Mass.</summary>
    internal void ApplyMass(List<Collider> attached)
    {
        MassDirty = false;
        if (Body is null) return;
        var area = 0f;
        foreach (var c in attached)
            if (c.Fixture is not null && !c.IsTrigger) area += c.Area;
        foreach (var c in attached)
        {
            if (c.Fixture is null) continue;
            c.Fixture.Shape.Density = c.IsTrigger || area <= 0 ? 0f : mass / area;
        }
        Body.ResetMassData();
        if (bodyType == BodyType.Dynamic && area <= 0) Body.Mass = mass;
        if (centerOfMass is { } com && bodyType == BodyType.Dynamic) Body.LocalCenter = ToAether(com * ScaleXY());
    }

    private Vector2 ScaleXY()
    {
        var s = Transform.LossyScale;
        return new Vector2(s.X, s.Y);
    }

    internal static ABodyType ToAether(BodyType t) => t switch
    {
        BodyType.Dynamic => ABodyType.Dynamic,
        BodyType.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Static,
    };

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNum(AVec v) => new(v.X, v.Y);
}
