using System.Numerics;

namespace LittleCarers.Content.Scenes.Truck;

/// <summary>
/// The shape of a ride's track: a flat start, then hills that grow along the way, sampled into
/// equal edges. Each track has its own hills; the same track is always the same shape.
/// </summary>
public sealed class TruckTrack
{
    /// <summary>Length of one edge along x: the grass picture is drawn for this step.</summary>
    public const float Step = 2.5f;

    /// <summary>The win is at this x; the track runs on past it to a bank that stops the truck.</summary>
    public const float LevelLength = 3700f;

    public const float End = 3790f;

    /// <summary>Flat ground at the start, where the truck is put down.</summary>
    public const float FlatStart = 40f;

    /// <summary>The flag stands near the end: a truck let go there rolls on past the win line.</summary>
    public const float FlagX = 3688f;

    private readonly float amplitude;
    private readonly float wave;
    private readonly float seed;

    public TruckTrack(int level)
    {
        Level = level;
        amplitude = 2.8f + 0.7f * level;
        wave = 70f + 10f * level;
        seed = 1.7f * level;
        var pts = new List<Vector2>();
        for (var x = -20f; x <= End + 0.01f; x += Step) pts.Add(new Vector2(x, HeightAt(x)));
        // A steep bank after the end, so nothing rolls off the world.
        pts.Add(new Vector2(End + 6f, HeightAt(End) + 8f));
        pts.Add(new Vector2(End + 8f, HeightAt(End) + 30f));
        // And a wall behind the start.
        pts.Insert(0, new Vector2(-22f, 30f));
        Points = pts;
    }

    public int Level { get; }

    /// <summary>The ground line, start to end.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Ground height at x: hills fade in after the flat start and calm down before the flag.</summary>
    public float HeightAt(float x)
    {
        if (x <= FlatStart) return 0f;
        var ramp = MathF.Min(1f, (x - FlatStart) / 120f);
        var calm = x > FlagX - 160f ? MathF.Max(0.15f, (FlagX - x) / 160f) : 1f;
        var growth = 0.7f + 0.3f * MathF.Min(1f, x / 2000f);
        var d = x - FlatStart;
        // Round hills, gentle enough to keep the wheels down at full speed; their size swells and eases along the way.
        var swell = 0.8f + 0.2f * MathF.Sin(d / 420f * MathF.Tau + seed);
        var h = swell * (MathF.Sin(d / wave * MathF.Tau - MathF.PI / 2 + seed) + 1f)
            + 0.3f * (MathF.Sin(d / (wave * 2.7f) * MathF.Tau) + 1f);
        return amplitude * ramp * calm * growth * h;
    }
}
