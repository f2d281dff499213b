using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Care;

/// <summary>A child's finger for headless runs, aimed at widgets, objects or world points.</summary>
public sealed class Finger
{
    private readonly TestHarness h;
    private readonly ManualInput input = new();

    public Finger(TestHarness h)
    {
        this.h = h;
        h.Runtime.Input.Source = input;
    }

    /// <summary>Screen pixel of a world point through the main camera.</summary>
    public Vector2 ScreenOf(Vector2 world)
    {
        var s = h.Runtime.MainCamera!.WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Screen pixel at the middle of a widget.</summary>
    public static Vector2 ScreenOf(UIElement widget)
    {
        var (min, max) = widget.ScreenRect;
        return (min + max) / 2;
    }

    /// <summary>Presses at a screen point for one frame, then lifts for one frame.</summary>
    public void TapScreen(Vector2 screen)
    {
        input.Press(screen);
        h.Frames(1);
        input.Release();
        h.Frames(1);
    }

    public void TapWorld(Vector2 world) => TapScreen(ScreenOf(world));

    /// <summary>Taps the widget at a path ("Canvas/homeBtn").</summary>
    public void TapWidget(string path) => TapScreen(ScreenOf(h.Get<UIElement>(path)));

    /// <summary>Puts the finger down at a world point and keeps it there.</summary>
    public void HoldWorld(Vector2 world) => input.Press(ScreenOf(world));

    public void Lift() => input.Release();
}
