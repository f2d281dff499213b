using System.Numerics;

namespace LittleCarers.Desktop.Rendering;

/// <summary>The 16:9 area of the window the game draws in, with bars around it when the window has another shape.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const float Aspect = 16f / 9f;

    /// <summary>The largest 16:9 rectangle centred in a window.</summary>
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var w = windowWidth;
        var h = (int)MathF.Round(w / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)MathF.Round(h * Aspect);
        }
        return new Viewport((windowWidth - w) / 2, (windowHeight - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>
    /// The window size a game asks for, at least 320 x 180, shrunk with its shape kept to fit the
    /// monitor it opens on: a 1080p setting on a smaller screen must not put the game's buttons
    /// off the edge. A monitor of unknown size (0) changes nothing.
    /// </summary>
    public static (int Width, int Height) WindowFor(int width, int height, int monitorWidth, int monitorHeight)
    {
        width = Math.Max(320, width);
        height = Math.Max(180, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        var k = Math.Min(1.0, Math.Min(monitorWidth / (double)width, monitorHeight / (double)height));
        return (Math.Max(320, (int)Math.Floor(width * k)), Math.Max(180, (int)Math.Floor(height * k)));
    }

    /// <summary>A window pixel (origin top-left) as the engine's screen position (origin bottom-left of the viewport).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>The engine's screen position as a window pixel.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + X, Y + Height - screen.Y);
}
