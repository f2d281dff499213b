using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Window;

/// <summary>Reads the game's 16:9 area of the frame just drawn, for captures the game asks for from an end-of-frame routine.</summary>
public sealed class RaylibScreenCapture(Func<Viewport> viewport) : IScreenCapture
{
    public unsafe ScreenImage? ReadFrame()
    {
        if (!Raylib.IsWindowReady()) return null;
        // What is batched is drawn first, so the picture is the frame as the child sees it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var vp = viewport();
            var width = Math.Min(vp.Width, image.Width - vp.X);
            var height = Math.Min(vp.Height, image.Height - vp.Y);
            if (width <= 0 || height <= 0) return null;
            Raylib.ImageCrop(ref image, new Rectangle(vp.X, vp.Y, width, height));
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new ReadOnlySpan<byte>(image.Data, width * height * 3).ToArray();
            return new ScreenImage(width, height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
