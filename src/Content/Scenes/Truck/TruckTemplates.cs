/*
 * Builds a ride's truck from one of two table entries that hold its shape and upgrade values.
 * Build makes an inactive root, hangs the body on it with physics, sound and sensors, then adds
 * the wheels, their joints and the dust, and last the controller and upgrade loader, which are
 * handed the parts made before them. The order matters: a joint needs its wheel's rigid body, and
 * the controller needs the driven joint. The index picks the table entry, names the root and
 * becomes the loader's carID. The root is returned still inactive, so its user has to switch it
 * on.
 */
using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Content.Scenes.Truck;

/// <summary>
/// The trucks a ride can create, as inactive templates: child 0 is the body (tag "Player") with
/// the controller, the upgrades and the sensors; the wheels hang on it by sprung wheel joints.
/// </summary>
public static class TruckTemplates
{
    /// <summary>What makes one truck differ from the other.</summary>
    private sealed record Model(string Body, string Wheel, float WheelRadius, Vector2 RearWheel, Vector2 FrontWheel,
        Vector2 Chassis, Vector2 ChassisAt, Vector2 Cabin, Vector2 CabinAt, float[] Engine, float[] Speed, float[] Rotate);

    /// <summary>
    /// The position in this table is the truck's index, so reordering the entries changes which
    /// truck an index or carID means. The three arrays hold five values, as many as FuelUse has
    /// levels. The second truck has less engine at each level (1250 against 1400 at level 0) but
    /// one more of speed and ten more of rotation.
    /// </summary>
    private static readonly Model[] Models =
    {
        // The blue pickup: nimble, on smaller wheels.
        new("truck/truck0_body", "truck/wheel0", 0.6f, new(-1.0f, -0.72f), new(1.05f, -0.72f),
            new(3.0f, 0.78f), new(0f, -0.28f), new(1.2f, 0.62f), new(0.65f, 0.42f),
            new[] { 1400f, 1500f, 1600f, 1700f, 1800f }, new[] { 14f, 15f, 16f, 17f, 18f }, new[] { 140f, 165f, 190f, 215f, 240f }),
        // The coral monster truck: big wheels, high up.
        new("truck/truck1_body", "truck/wheel1", 0.76f, new(-1.05f, -0.85f), new(1.15f, -0.85f),
            new(3.1f, 0.8f), new(0f, -0.3f), new(1.2f, 0.62f), new(0.55f, 0.45f),
            new[] { 1250f, 1340f, 1430f, 1520f, 1610f }, new[] { 15f, 16f, 17f, 18f, 19f }, new[] { 150f, 175f, 200f, 225f, 250f }),
    };

    /// <summary>
    /// Build takes indices from 0 to Count - 1; others throw at the table lookup, before an object
    /// is created.
    /// </summary>
    public static int Count => Models.Length;

    /// <summary>Fuel used per tick at fuel upgrade levels 0 to 4.</summary>
    public static readonly float[] FuelUse = { 0.3f, 0.26f, 0.22f, 0.19f, 0.16f };

    /// <summary>
    /// The wheels are drawn one above this order and the dust five above, so 31 and 35 are taken
    /// too and a change here moves the whole truck together.
    /// </summary>
    public const int BodyOrder = 30;

    public static SceneObject Build(Runtime rt, int index, Transform parent)
    {
        var m = Models[index];
        var root = rt.CreateObject("Truck" + index, parent);
        // Switched off before a part is added, so that PlayOnEnable below does not start the
        // engine sound on a half-built truck.
        root.SetActive(false);

        // Has to stay the first object made under the root, or it stops being child 0.
        var body = Pictures.Add(rt, "body", root.Transform, m.Body, BodyOrder);
        body.Tag = "Player";
        var rb = body.AddComponent<RigidBody>();
        rb.Mass = 60f;
        rb.AngularDrag = 1f;
        var chassis = body.AddComponent<BoxCollider>();
        chassis.Size = m.Chassis;
        chassis.Offset = m.ChassisAt;
        var cabin = body.AddComponent<BoxCollider>();
        cabin.Size = m.Cabin;
        cabin.Offset = m.CabinAt;
        var engine = body.AddComponent<AudioSource>();
        // The bank synthesises a clip on its first request and then keeps it, so the first truck
        // built may wait here.
        engine.Clip = SoundBank.Get(SoundBank.TruckEngine);
        engine.Loop = true;
        engine.Volume = 0.74f;
        engine.PlayOnEnable = true;

        var centre = rt.CreateObject("centerOfMass", body.Transform);
        centre.Transform.LocalPosition = new Vector3(0.2f, -1.0f, 0);
        var dustPoint = rt.CreateObject("dustPoint", body.Transform);
        // Behind the rear axle and 0.1 above the wheel's lowest point: for truck 0, x is -1.0 -
        // 0.4 = -1.4 and y is -0.72 - 0.6 + 0.1 = -1.22.
        dustPoint.Transform.LocalPosition = new Vector3(m.RearWheel.X - 0.4f, m.RearWheel.Y - m.WheelRadius + 0.1f, 0);

        // The roof: lying on it loses the ride. The coin sensor covers the body: coins, fuel and the flag.
        Sensor<DeadTrigger>(rt, "Roof", body, new Vector2(m.CabinAt.X, m.CabinAt.Y + m.Cabin.Y / 2f), new Vector2(m.Cabin.X * 0.8f, 0.16f));
        // Shares its component type with the roof sensor; the object's name and the box are what
        // set the two apart.
        Sensor<DeadTrigger>(rt, DeadTrigger.CoinSensor, body, new Vector2(0f, 0.25f), new Vector2(3.0f, 1.1f));
        // Reaches ahead of the truck: x runs from 1.5 to 2.3, while the chassis ends at 1.5 on
        // truck 0 and at 1.55 on truck 1.
        Sensor<hurdleCollider>(rt, "Collider", body, new Vector2(1.9f, 0.2f), new Vector2(0.8f, 1.6f));

        var rear = Wheel(rt, "wheelRear", root, body, m, m.RearWheel);
        var front = Wheel(rt, "wheelFront", root, body, m, m.FrontWheel);
        // Rear-wheel drive: this joint is kept for the controller, while the front one has its
        // motor off and its result is not needed.
        var drive = Joint(body, rear, motor: true);
        Joint(body, front, motor: false);

        var dust = rt.CreateObject("dust", root.Transform).AddComponent<ParticleEffect>();
        dust.Sprite = ArtLibrary.Get("truck/dust");
        dust.Rate = 24f;
        dust.LifetimeMin = 0.4f;
        dust.LifetimeMax = 0.7f;
        dust.SpeedMin = 1f;
        dust.SpeedMax = 2.5f;
        dust.Direction = 160f;
        dust.Spread = 25f;
        dust.SizeMin = 0.25f;
        dust.SizeMax = 0.45f;
        dust.EndSizeFactor = 1.8f;
        dust.EndColor = new Color(1f, 1f, 1f, 0f);
        dust.SortingOrder = BodyOrder + 5;

        var car = body.AddComponent<CarController>();
        car.centerOfMass = centre.Transform;
        car.motorWheel = drive;
        car.wheelParticle = dust;
        car.particlePosition = dustPoint.Transform;
        var upgrades = body.AddComponent<UpgradeLoader>();
        upgrades.carID = index;
        upgrades.carController = car;
        upgrades.engineUpgrade = m.Engine;
        upgrades.speedUpgrade = m.Speed;
        upgrades.rotateUpgrade = m.Rotate;
        upgrades.fuelUpgrade = FuelUse;
        return root;
    }

    /// <summary>
    /// The box sits on a child of the body, so it travels with the truck, and as a trigger it
    /// detects overlaps without pushing. T goes on the same object as the box.
    /// </summary>
    private static void Sensor<T>(Runtime rt, string name, SceneObject body, Vector2 at, Vector2 size) where T : Component, new()
    {
        var o = rt.CreateObject(name, body.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        o.AddComponent<T>();
    }

    private static RigidBody Wheel(Runtime rt, string name, SceneObject root, SceneObject body, Model m, Vector2 at)
    {
        var o = Pictures.Add(rt, name, root.Transform, m.Wheel, BodyOrder + 1, new Vector3(at, 0));
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = m.WheelRadius;
        circle.Friction = 1.6f;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = 10f;
        rb.AngularDrag = 0.2f;
        return rb;
    }

    /// <summary>
    /// Each call adds another joint to the body, so the body ends up with one per wheel. The
    /// motor's first value starts at 0 even on the driven wheel; the second is 450 there and 0 on
    /// the other.
    /// </summary>
    private static WheelJoint Joint(SceneObject body, RigidBody wheel, bool motor)
    {
        var j = body.AddComponent<WheelJoint>();
        j.ConnectedBody = wheel;
        j.SuspensionFrequency = 6f;
        j.SuspensionDamping = 0.7f;
        j.UseMotor = motor;
        j.Motor = new JointMotor(0f, motor ? 450f : 0f);
        return j;
    }
}
