using System.Runtime.InteropServices;
using LittleCarers.Content;
using LittleCarers.Desktop.Art;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// One GPU picture per sprite name, made on first use from the art cache and kept (small ones
/// packed onto shared atlas pages): bilinear,
/// clamped at the edges, premultiplied by alpha as Skia draws it.
/// </summary>
public sealed class TextureStore(ArtCache cache, ILog log) : IDisposable
{
    private readonly Dictionary<string, TextureRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> own = new();
    private readonly TextureAtlas atlas = new();
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => regions.Count;

    public int AtlasPages => atlas.PageCount;

    /// <summary>The texture of a sprite; false for a picture we do not have (logged once).</summary>
    public bool TryGet(Sprite sprite, out TextureRegion region)
    {
        if (regions.TryGetValue(sprite.Name, out region)) return true;
        if (missing.Contains(sprite.Name)) return false;
        if (!ArtLibrary.Has(sprite.Name))
        {
            missing.Add(sprite.Name);
            log.Warning($"no picture '{sprite.Name}' to draw");
            return false;
        }
        try
        {
            var image = cache.Get(ArtLibrary.ReadSvg(sprite.Name), sprite.Width, sprite.Height);
            if (TextureAtlas.Fits(image.Width, image.Height)) region = atlas.Add(image);
            else
            {
                var texture = Upload(image);
                own.Add(texture);
                region = new TextureRegion(texture, 0, 0, 1, 1);
            }
            regions[sprite.Name] = region;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or System.Xml.XmlException)
        {
            missing.Add(sprite.Name);
            log.Error($"picture '{sprite.Name}' cannot be drawn: {e.Message}");
            return false;
        }
    }

    /// <summary>Makes the textures of these sprites now, so the first frame that shows them does not.</summary>
    public void Preload(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites) TryGet(s, out _);
    }

    public static unsafe Texture2D Upload(RasterImage image)
    {
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            var img = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
        finally
        {
            handle.Free();
        }
    }

    public void Dispose()
    {
        foreach (var t in own) Raylib.UnloadTexture(t);
        own.Clear();
        atlas.Dispose();
        regions.Clear();
    }
}
