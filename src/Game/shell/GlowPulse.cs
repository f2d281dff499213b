using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// A drawn-only pulse: the picture gently darkens and brightens again while enabled, so a drop
/// target catches the eye without its scale or collider changing. A colour set by someone else
/// while it runs becomes the colour it pulses from, and is what it leaves behind.
/// </summary>
public class GlowPulse : Component
{
    /// <summary>How far the colour darkens at the pulse's depth (0 none, 1 black).</summary>
    public float Depth = 0.3f;

    /// <summary>Seconds of one darkening and brightening.</summary>
    public float Period = 0.8f;

    private Color rest;
    private Color written;
    private float started;

    private SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (Renderer is not { } r) return;
        rest = written = r.Color;
        started = Runtime.Time.Time;
    }

    protected override void OnFrame()
    {
        if (Renderer is not { } r) return;
        if (r.Color != written) rest = r.Color;
        var phase = (Runtime.Time.Time - started) / Period;
        var dark = Depth * 0.5f * (1f - MathF.Cos(phase * MathF.Tau));
        written = new Color(rest.R * (1f - dark), rest.G * (1f - dark), rest.B * (1f - dark), rest.A);
        r.Color = written;
    }

    protected override void OnDisable()
    {
        if (Renderer is { } r && r.Color == written) r.Color = rest;
    }
}
