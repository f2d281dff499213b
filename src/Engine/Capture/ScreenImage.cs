namespace LittleCarers.Engine;

/// <summary>A picture of the screen: 24-bit RGB, rows from the top, three bytes a pixel.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs pixels");
        if (rgb.Length != width * height * 3) throw new ArgumentException($"{width} × {height} RGB needs {width * height * 3} bytes, not {rgb.Length}", nameof(rgb));
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    /// <summary>The colour of one pixel, x from the left, y from the top.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }
}
