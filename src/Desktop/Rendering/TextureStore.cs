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
        var image = Raster(sprite);
        return image is not null && Add(sprite.Name, image, out region);
    }

    /// <summary>
    /// Makes the textures of these sprites now, so the first frame that shows them does not:
    /// the pictures are read (or rasterised) in parallel, then uploaded here on the GL thread.
    /// </summary>
    public void Preload(IEnumerable<Sprite> sprites)
    {
        var wanted = sprites.Where(s => !regions.ContainsKey(s.Name) && !missing.Contains(s.Name))
            .DistinctBy(s => s.Name).ToList();
        if (wanted.Count == 0) return;
        var images = new RasterImage?[wanted.Count];
        Parallel.For(0, wanted.Count, i => images[i] = Raster(wanted[i]));
        for (var i = 0; i < wanted.Count; i++)
            if (images[i] is { } image) Add(wanted[i].Name, image, out _);
    }

    // Safe on any thread: the cache and the picture library are.
    private RasterImage? Raster(Sprite sprite)
    {
        if (!ArtLibrary.Has(sprite.Name))
        {
            lock (missing) missing.Add(sprite.Name);
            log.Warning($"no picture '{sprite.Name}' to draw");
            return null;
        }
        try
        {
            return cache.Get(ArtLibrary.ReadSvg(sprite.Name), sprite.Width, sprite.Height);
        }
        // Whatever the SVG library throws on a broken picture, the game goes on without that picture.
        catch (Exception e)
        {
            lock (missing) missing.Add(sprite.Name);
            log.Error($"picture '{sprite.Name}' cannot be drawn: {e.Message}");
            return null;
        }
    }

    private bool Add(string name, RasterImage image, out TextureRegion region)
    {
        if (TextureAtlas.Fits(image.Width, image.Height)) region = atlas.Add(image);
        else
        {
            var texture = Upload(image);
            own.Add(texture);
            region = new TextureRegion(texture, 0, 0, 1, 1);
        }
        regions[name] = region;
        return true;
    }

    /// <summary>Every picture the objects of a runtime show or may show once activated.</summary>
    public static IEnumerable<Sprite> SpritesOf(Runtime runtime)
    {
        foreach (var root in runtime.Roots.ToList())
        {
            foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (sr.Sprite is { } s) yield return s;
            foreach (var img in root.GetComponentsInChildren<UIImage>(includeInactive: true))
                if (img.Sprite is { } s) yield return s;
            foreach (var m in root.GetComponentsInChildren<SpriteMask>(includeInactive: true))
                if (m.Sprite is { } s) yield return s;
            foreach (var p in root.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
                if (p.Sprite is { } s) yield return s;
        }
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
