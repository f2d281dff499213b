namespace LittleCarers.Engine.Ads;

/// <summary>A banner's size in screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Full width and a height that suits the orientation: low in landscape, taller in portrait.</summary>
    public static AdSize AnchoredAdaptive(Screen screen)
    {
        var width = Math.Max(1, screen.Width);
        var landscape = screen.Width >= screen.Height;
        var height = (int)MathF.Round(Math.Clamp(landscape ? screen.Height * 0.1f : width * 0.15f, 32f, 90f));
        return new AdSize(width, height);
    }
}
