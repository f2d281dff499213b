using SkiaSharp;
using Svg.Skia;

namespace LittleCarers.Desktop.Art;

/// <summary>A picture as RGBA bytes, premultiplied by alpha, rows top to bottom.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels);

/// <summary>Turns our SVG text into pixels with Svg.Skia, scaled to the size it is drawn at.</summary>
public static class SvgRasterizer
{
    /// <summary>Rasterises the SVG into a bitmap of exactly width × height pixels.</summary>
    public static RasterImage Rasterize(string svg, int width, int height)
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
