using SkiaSharp;
using Svg.Skia;

namespace LittleCarers.Desktop.Art;

/// <summary>A picture as RGBA bytes, premultiplied by alpha, rows top to bottom.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels);

/// <summary>Turns our SVG text into pixels with Svg.Skia, scaled to the size it is drawn at.</summary>
public static class SvgRasterizer
{
    // Skia and the SVG library set themselves up on first use; pictures made on several threads at
    // once (the icon, the first scene, the background warming) wait for that to be done once.
    private static readonly Lazy<bool> SetUp = new(() =>
    {
        Draw("""<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1"><rect width="1" height="1"/></svg>""", 1, 1);
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Rasterises the SVG into a bitmap of exactly width × height pixels.</summary>
    public static RasterImage Rasterize(string svg, int width, int height)
    {
        _ = SetUp.Value;
        return Draw(svg, width, height);
    }

    private static RasterImage Draw(string svg, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        using var doc = new SKSvg();
        var picture = doc.FromSvg(svg) ?? throw new InvalidDataException("the SVG could not be read");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("the SVG has no size");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return new RasterImage(width, height, bitmap.Bytes);
    }

    /// <summary>Gives back what Skia keeps between pictures (glyph and resource caches) once no more are made.</summary>
    public static void ReleaseCaches() => SKGraphics.PurgeAllCaches();
}
