/*
 * Drives the truck from the pedals or the keyboard. Acceleration, Brake and GasBrakeRelease set
 * the pedal, and OnPhysicsStep turns pedal and axis into motor speed, tilt torque, dust and engine
 * pitch. The step relies on values measured elsewhere: speed from OnLateFrame and isGrounded from
 * the GroundTest routine, both refreshed once per frame.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// The truck: a motorised wheel joint driven towards the pedal's target speed every physics
/// step, a tilt torque while a pedal is held, and a ground test after every frame.
/// </summary>
public class CarController : Component
{
    public Transform? centerOfMass;
    public WheelJoint? motorWheel;
    /// <summary>
    /// Read from the wheel once in OnStart, then changed and handed back to it every physics step.
    /// </summary>
    public JointMotor motorBack;
    /// <summary>
    /// The length of the body's velocity, made negative while braking; the sign tells the pedal,
    /// not the direction of travel.
    /// </summary>
    public float speed;
    public bool isGrounded;
    public float groundDistance = 2.1f;
    public float motorPower = 1400f;
    /// <summary>
    /// Keeps the full motor power, because motorPower itself drops to 0 above maxSpeed.
    /// </summary>
    public float powerTemp;
    public float decelerationSpeed = 0.3f;
    public float maxSpeed = 14f;
    public float RotateForce = 140f;
    public bool canRotate;
    public AudioSource? EngineSoundS;
    public bool isMobile;
    public float HoriTemp;
    public ParticleEffect? wheelParticle;
    public Transform? particlePosition;
    public ParticleEffect? smoke;
    public bool useSmoke;
    public float smokeTargetSpeed = 17f;
    public float cameraDistance = 15f;
    public float Multiplyer = 3f;
    public float minP = 1f;
    public float maxP = 2.4f;

    // The pedals' input; on the desktop the arrow keys win while held and the pedals hold otherwise.
    private float pedal;
    private RigidBody? body;

    /// <summary>Dust comes up from the wheels below this speed, while pulling away.</summary>
    public const float DustBelowSpeed = 4.3f;

    protected override void OnCreate()
    {
        if (Runtime.MainCamera is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(p.X, p.Y, -cameraDistance);
        }
    }

    protected override void OnStart()
    {
        body = GetComponent<RigidBody>();
        if (body is not null && centerOfMass is not null)
        {
            var c = centerOfMass.LocalPosition;
            body.CenterOfMass = new Vector2(c.X, c.Y);
        }
        if (motorWheel is not null) motorBack = motorWheel.Motor;
        EngineSoundS = GetComponent<AudioSource>();
        powerTemp = motorPower;
        if (wheelParticle is not null) wheelParticle.EmissionEnabled = false;
        if (smoke is not null) smoke.EmissionEnabled = false;
        StartRoutine(GroundTest());
    }

    private IEnumerator GroundTest()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var at = Transform.Position;
            // The truck's own wheels and sensors are not ground, and nor are coins and flags.
            var hit = Runtime.Physics.Raycast(new Vector2(at.X, at.Y), -Vector2.UnitY, 1000f, hitTriggers: false, ignore: Transform.Root.SceneObject);
            // With no ground found below, the truck counts as airborne. At the default 2.1, a gap
            // of 2.0 is grounded and 2.1 is not.
            isGrounded = hit && at.Y - hit.Point.Y < groundDistance;
            canRotate = !isGrounded;
        }
    }

    protected override void OnPhysicsStep()
    {
        // The body is found in OnStart; until then this return also keeps motorPower from being
        // overwritten by a powerTemp that is still 0.
        if (body is null) return;
        var dt = Time.FixedDeltaTime;
        // Above maxSpeed the target becomes 0, so at speed 15 holding the gas eases the motor down
        // instead of up.
        motorPower = speed <= maxSpeed ? powerTemp : 0f;
        var axis = isMobile ? 0f : Runtime.Input.GetAxis("Horizontal");
        // HoriTemp still holds the value from the end of the last step. If the two sources
        // disagree, gas wins because it is tested first.
        var gas = axis > 0 || HoriTemp > 0;
        var brake = axis < 0 || HoriTemp < 0;

        if (gas)
        {
            if (isGrounded)
            {
                // Forward is negative motor speed. With a step of 0.02 s each call closes 2.8% of
                // the gap, so from rest the first step gives about -39 of -1400.
                motorBack.MotorSpeed = MathF2.Lerp(motorBack.MotorSpeed, -motorPower, dt * 1.4f);
                Dust(speed < DustBelowSpeed);
            }
            else Dust(false);
        }
        else if (brake)
        {
            if (isGrounded)
            {
                // Speed is negative while braking, so this holds when the truck moves faster than
                // maxSpeed: the motor is first eased towards 0, and driven in reverse only below
                // that.
                motorBack.MotorSpeed = speed < -maxSpeed
                    ? MathF2.Lerp(motorBack.MotorSpeed, 0f, dt * 3f)
                    : MathF2.Lerp(motorBack.MotorSpeed, motorPower, dt * 1.4f);
            }
        }
        else if (isGrounded) motorBack.MotorSpeed = MathF2.Lerp(motorBack.MotorSpeed, 0f, dt * decelerationSpeed);

        // In the air no branch changes the motor speed, so the wheel keeps its last one.
        if (motorWheel is not null) motorWheel.Motor = motorBack;
        if (gas) body.AddTorque(RotateForce);
        else if (brake) body.AddTorque(-RotateForce);

        EngineSoundMobile();
        HoriTemp = isMobile || axis == 0 ? pedal : axis;
    }

    private void Dust(bool on)
    {
        if (wheelParticle is null) return;
        if (on && particlePosition is not null) wheelParticle.Transform.Position = particlePosition.Position;
        wheelParticle.EmissionEnabled = on;
    }

    // The engine holds its breath while the ride stands still (paused, won or lost).
    protected override void OnFrame()
    {
        if (EngineSoundS is null) return;
        if (Time.TimeScale == 0f && EngineSoundS.IsPlaying) EngineSoundS.Pause();
        else if (Time.TimeScale > 0f && EngineSoundS.IsPaused) EngineSoundS.UnPause();
    }

    protected override void OnLateFrame()
    {
        if (body is null) return;
        var braking = HoriTemp < 0 || (!isMobile && Runtime.Input.GetAxis("Horizontal") < 0);
        var v = body.Velocity.Length();
        speed = braking ? -v : v;
    }

    /// <summary>Engine pitch follows the pedal: idle low, full gas high.</summary>
    public void EngineSoundMobile()
    {
        if (EngineSoundS is null) return;
        // Full gas gives 1 * 3 = 3, cut to 2.4; half gas gives 1.5; no pedal or the brake gives
        // the idle pitch 1.
        var target = Math.Clamp(HoriTemp * Multiplyer, minP, maxP);
        EngineSoundS.Pitch = MathF2.Lerp(EngineSoundS.Pitch, target, Time.FixedDeltaTime * 5f);
    }

    public void Acceleration()
    {
        pedal = 1f;
        // Set along with pedal so the press counts in the very next physics step; pedal then keeps
        // it alive from step to step.
        HoriTemp = 1f;
    }

    public void Brake()
    {
        pedal = -1f;
        HoriTemp = -1f;
    }

    public void GasBrakeRelease()
    {
        pedal = 0f;
        HoriTemp = 0f;
    }
}
