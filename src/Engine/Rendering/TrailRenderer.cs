using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// A streak behind a moving object: the places it passed in the last <see cref="Lifetime"/> seconds
/// of real time, drawn as one ribbon that is widest and brightest at the object and tapers to
/// nothing at the tail. A stroke starts anew each time emitting is switched on.
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Points kept at most; at 60 frames a second that is a second of movement.</summary>
    public const int MaxPoints = 64;

    // Closer points than this add nothing to the ribbon's shape.
    private const float MinStep = 0.02f;

    private readonly Vector2[] points = new Vector2[MaxPoints];
    private readonly float[] times = new float[MaxPoints];
    private int first;
    private bool emitting;

    public float Lifetime { get; set; } = 0.2f;
    public float StartWidth { get; set; } = 0.5f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public int SortingOrder { get; set; }

    /// <summary>Points on the ribbon now, oldest first.</summary>
    public int PointCount { get; private set; }

    /// <summary>While true the object's way is recorded; switched on again, a new stroke begins.</summary>
    public bool Emitting
    {
        get => emitting;
        set
        {
            if (value && !emitting) PointCount = 0;
            emitting = value;
        }
    }

    /// <summary>The i-th point, oldest first, and how far along its life it is (0 new, 1 gone).</summary>
    public (Vector2 Position, float Age) Point(int i)
    {
        var k = (first + i) % MaxPoints;
        return (points[k], Math.Clamp((Time.RealTime - times[k]) / Math.Max(Lifetime, 1e-4f), 0f, 1f));
    }

    /// <summary>The ribbon's width at that age.</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * age;

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age);

    // Real time: a game that freezes (the fruit game at its bomb) still lets the streak fade.
    protected internal override void OnLateFrame()
    {
        var now = Time.RealTime;
        while (PointCount > 0 && now - times[first] > Lifetime)
        {
            first = (first + 1) % MaxPoints;
            PointCount--;
        }
        if (!emitting) return;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (PointCount > 0 && Vector2.Distance(points[(first + PointCount - 1) % MaxPoints], at) < MinStep)
        {
            times[(first + PointCount - 1) % MaxPoints] = now;
            return;
        }
        if (PointCount == MaxPoints)
        {
            first = (first + 1) % MaxPoints;
            PointCount--;
        }
        var k = (first + PointCount) % MaxPoints;
        points[k] = at;
        times[k] = now;
        PointCount++;
    }
}
