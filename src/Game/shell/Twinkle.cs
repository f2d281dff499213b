using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>A star that twinkles: it swells, turns a little and fades by turns, each star at its own beat.</summary>
public class Twinkle : Component
{
    public float Period = 0.9f;

    /// <summary>Where in its beat this star starts (0 to 1), so a row of stars does not blink as one.</summary>
    public float Phase;

    private Vector3 size;

    protected override void OnCreate() => size = Transform.LocalScale;

    protected override void OnFrame()
    {
        var wave = 0.5f * (1f + MathF.Sin((Runtime.Time.Time / Period + Phase) * MathF.Tau));
        Transform.LocalScale = size * (0.75f + 0.35f * wave);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f + 24f * wave);
        if (GetComponent<UIImage>() is { } image) image.Color = image.Color.WithAlpha(0.55f + 0.45f * wave);
    }
}
