using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// A particle emitter simulated by the engine on game time with its own seeded random source,
/// so a run repeats exactly. Play starts (or restarts) a cycle, Stop ends the emission and lets
/// the live particles finish, Clear removes them, Emit adds some at once. The renderer draws
/// <see cref="Particles"/> (world space) with the sprite, or the shape when there is none.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private Random? random;
    private bool playing;
    private bool emissionOver;
    private float clock;
    private float cycleTime;
    private float rateCarry;
    private Vector2 lastOrigin;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each one until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the effect is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Whether the rate and the bursts emit; Emit(n) works either way.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second during a cycle.</summary>
    public float Rate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Start speed in world units a second.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Direction of travel in degrees (0 = right, 90 = up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone the directions spread over (360 = all round).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Acceleration in world units a second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Start size (diameter) in world units.</summary>
    public float SizeMin { get; set; } = 0.2f;
    public float SizeMax { get; set; } = 0.2f;

    /// <summary>Size factor at the end of a particle's life (1 at birth, linear between).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Start rotation range in degrees.</summary>
    public float RotationMin { get; set; }
    public float RotationMax { get; set; }

    /// <summary>Spin range in degrees a second.</summary>
    public float AngularVelocityMin { get; set; }
    public float AngularVelocityMax { get; set; }

    public EmitterShape Emitter { get; set; } = EmitterShape.Point;

    /// <summary>Radius of the circle emitter.</summary>
    public float EmitterRadius { get; set; } = 0.5f;

    /// <summary>Size of the box emitter.</summary>
    public Vector2 EmitterSize { get; set; } = Vector2.One;

    /// <summary>Picture of each particle; null draws Shape.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>Drawing order: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Live particles move along when the object moves (smoke that follows a truck does not).</summary>
    public bool MoveWithObject { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seed of the effect's random source; by default derived from the runtime's seed and the object.</summary>
    public int? Seed { get; set; }

    /// <summary>True from Play until Stop, or for a one-shot until its cycle ended and its particles died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Whether the rate and bursts would emit now.</summary>
    public bool IsEmitting => playing && !emissionOver && EmissionEnabled && clock >= StartDelay;

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in world space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle from its beginning; a playing effect restarts, its live particles stay.</summary>
    public void Play()
    {
        playing = true;
        emissionOver = false;
        clock = 0f;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Ends the emission; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits n particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n; i++) Spawn(Origin());
    }

    protected internal override void OnEnable()
    {
        Runtime.Particles.Add(this);
        lastOrigin = Origin();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.Particles.Remove(this);
        playing = false;
        count = 0;
    }

    internal void Simulate(float dt)
    {
        var origin = Origin();
        if (MoveWithObject)
        {
            var shift = origin - lastOrigin;
            if (shift != Vector2.Zero)
                for (var i = 0; i < count; i++) particles[i].Position += shift;
        }
        lastOrigin = origin;
        if (dt > 0f) Age(dt);
        if (playing) Run(dt, origin);
    }

    private void Age(float dt)
    {
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed; order among particles does not matter.
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var f = p.LifeFraction;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * f);
            p.Color = Color.Lerp(StartColor, EndColor, f);
        }
    }

    private void Run(float dt, Vector2 origin)
    {
        if (!emissionOver)
        {
            var before = clock - StartDelay;
            clock += dt;
            var now = clock - StartDelay;
            if (now >= 0f)
            {
                Cycle(now - MathF.Max(0f, before), origin);
            }
        }
        if (emissionOver && count == 0) playing = false;
    }

    // Moves the cycle clock on by span seconds, emitting the rate and the bursts it passes.
    private void Cycle(float span, Vector2 origin)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        while (span > 0f)
        {
            var start = cycleTime;
            var step = MathF.Min(span, duration - start);
            var end = start + step;
            if (EmissionEnabled)
            {
                foreach (var b in Bursts)
                    if (b.Time >= start && b.Time < end)
                        for (var i = 0; i < b.Count; i++) Spawn(origin);
                rateCarry += Rate * step;
                while (rateCarry >= 1f)
                {
                    rateCarry -= 1f;
                    Spawn(origin);
                }
            }
            cycleTime = end;
            span -= step;
            if (cycleTime < duration) return;
            if (!Looping)
            {
                emissionOver = true;
                return;
            }
            cycleTime = 0f;
        }
    }

    private void Spawn(Vector2 origin)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        var r = random ??= new Random(Seed ?? HashCode.Combine(Runtime.Options.RandomSeed ?? 0, SceneObject.InstanceId));
        var turn = Transform.EulerAngles.Z;
        var pos = origin + Transform2(EmitterOffset(r), turn);
        var angle = (Direction + turn + (Next(r) - 0.5f) * Spread) * MathF2.Deg2Rad;
        var speed = Between(r, SpeedMin, SpeedMax);
        var size = Between(r, SizeMin, SizeMax);
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            StartSize = size,
            Size = size,
            Color = StartColor,
            Rotation = Between(r, RotationMin, RotationMax),
            AngularVelocity = Between(r, AngularVelocityMin, AngularVelocityMax),
            Lifetime = MathF.Max(1e-3f, Between(r, LifetimeMin, LifetimeMax)),
        };
    }

    private Vector2 EmitterOffset(Random r)
    {
        switch (Emitter)
        {
            case EmitterShape.Circle:
            {
                // Square root keeps the points even over the disc rather than bunched at the centre.
                var d = MathF.Sqrt(Next(r)) * EmitterRadius;
                var a = Next(r) * MathF.PI * 2f;
                return new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            }
            case EmitterShape.Box:
                return new Vector2((Next(r) - 0.5f) * EmitterSize.X, (Next(r) - 0.5f) * EmitterSize.Y);
            default:
                return Vector2.Zero;
        }
    }

    private static Vector2 Transform2(Vector2 v, float degrees)
    {
        if (v == Vector2.Zero || degrees == 0f) return v;
        var a = degrees * MathF2.Deg2Rad;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private Vector2 Origin()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static float Next(Random r) => (float)r.NextDouble();

    private static float Between(Random r, float lo, float hi) => hi <= lo ? lo : lo + Next(r) * (hi - lo);
}
