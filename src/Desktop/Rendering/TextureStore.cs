using System.Runtime.InteropServices;
using LittleCarers.Content;
using LittleCarers.Desktop.Art;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// One GPU picture per sprite name, made from the art cache: a scene's pictures at its load
/// (small ones packed onto atlas pages sized to them), a picture first shown later on its own
/// texture. The large pictures of objects hidden at the load (a later stage's room, the grown-ups'
/// card, the level-up panel) wait until they are first shown, a read of a few milliseconds, rather
/// than being held from the start. Pictures no object of the new scene shows are let go at each
/// load, so memory follows the scene and not the whole tour. Bilinear, clamped at the edges,
/// premultiplied by alpha as Skia draws it. Pictures missing from the cache are made by the art
/// helper when one can be started (startMaker), else here.
/// </summary>
public sealed class TextureStore(ArtCache cache, ILog log, Func<ArtMaker?>? startMaker = null) : IDisposable
{
    // A texture and the pictures on it, with the pixels each covers.
    internal sealed class Holder(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public List<(string Name, long Pixels)> Pictures { get; } = new();
    }

    private readonly Dictionary<string, (TextureRegion Region, Holder Holder)> entries = new(StringComparer.Ordinal);
    private readonly List<Holder> holders = new();
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopWarming = new();
    private Task? warming;
    private readonly Lock makerGate = new();
    private ArtMaker? maker;
    private bool makerTried;
    private bool firstFrameShown;

    /// <summary>Pictures on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>Textures on the GPU now (atlas pages and pictures of their own).</summary>
    public int TextureCount => holders.Count;

    /// <summary>Pixels held on the GPU now.</summary>
    public long TexturePixels => holders.Sum(h => (long)h.Texture.Width * h.Texture.Height);

    public ArtCache Cache => cache;

    /// <summary>
    /// Share of its own size a picture is rasterised at: the window's height against the canvas's
    /// 1,080 lines, in steps of a sixth, never above 1. A picture made at the size it is shown is
    /// both sharper than a larger one filtered down and a fraction of its memory.
    /// </summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The scale for a viewport of that height.</summary>
    public static float ScaleFor(int viewportHeight) => Math.Clamp(MathF.Ceiling(viewportHeight / 1080f * 6f - 1e-3f) / 6f, 1f / 6f, 1f);

    /// <summary>Sets the scale; a new one lets every texture go (true), to be made again at it.</summary>
    public bool SetScale(float scale)
    {
        if (scale == Scale) return false;
        Scale = scale;
        Release(new HashSet<Holder>());
        return true;
    }

    /// <summary>The pixel size a sprite's picture is made at, at the current scale.</summary>
    public (int Width, int Height) PixelSize(Sprite sprite) =>
        (Math.Max(1, (int)MathF.Ceiling(sprite.Width * Scale - 1e-3f)), Math.Max(1, (int)MathF.Ceiling(sprite.Height * Scale - 1e-3f)));

    /// <summary>The texture of a sprite; false for a picture we do not have (logged once).</summary>
    public bool TryGet(Sprite sprite, out TextureRegion region)
    {
        if (entries.TryGetValue(sprite.Name, out var e))
        {
            region = e.Region;
            return true;
        }
        region = default;
        if (missing.Contains(sprite.Name)) return false;
        var (w, h) = PixelSize(sprite);
        MakeMissing([sprite]);
        // Read straight into memory that is freed once uploaded, not a picture-sized array left to the collector.
        using var picture = new NativePicture(w, h);
        if (!RasterInto(sprite, picture.Pixels, w * 4)) return false;
        region = Own(sprite.Name, picture.Upload());
        return true;
    }

    /// <summary>
    /// On the GL thread: lets go of every texture none of these pictures is on, then makes the
    /// textures of those a load makes (see Wanted) now, so the first frame that shows them does not.
    /// </summary>
    public void Preload(IEnumerable<ScenePicture> pictures)
    {
        var (keep, packed, large) = Plan(pictures);
        // What goes, goes first, so the old scene's textures and the new one's pictures are never all held at once.
        Release(keep);
        if (packed.Count > 0)
        {
            var (regions, pages) = TextureAtlas.Stream(packed.Select(PixelSize).ToList(), (i, at, stride) => RasterInto(packed[i], at, stride));
            AddPages(packed, regions, pages);
        }
        // Large pictures two at a time, each freed once on the GPU.
        foreach (var pair in large.Chunk(2))
        {
            var images = ReadLarge(pair);
            for (var i = 0; i < pair.Length; i++)
                if (images[i] is { } picture)
                    using (picture)
                        if (!entries.ContainsKey(pair[i].Name)) Own(pair[i].Name, picture.Upload());
        }
    }

    // The textures worth keeping for these pictures, and the small and the large pictures still to make.
    private (HashSet<Holder> Keep, List<Sprite> Packed, List<Sprite> Large) Plan(IEnumerable<ScenePicture> pictures)
    {
        var all = Wanted(pictures);
        var keep = Kept(all.Select(s => s.Name).ToHashSet(StringComparer.Ordinal));
        var wanted = all.Where(s => !(entries.TryGetValue(s.Name, out var e) && keep.Contains(e.Holder)) && !missing.Contains(s.Name)).ToList();
        MakeMissing(wanted);
        return (keep, wanted.Where(Small).ToList(), wanted.Where(s => !Small(s)).ToList());
    }

    // Reads large pictures in parallel into memory of their own; null where a picture cannot be had.
    private NativePicture?[] ReadLarge(IReadOnlyList<Sprite> large)
    {
        var images = new NativePicture?[large.Count];
        Parallel.For(0, large.Count, i =>
        {
            var (w, h) = PixelSize(large[i]);
            var picture = new NativePicture(w, h);
            if (RasterInto(large[i], picture.Pixels, w * 4)) images[i] = picture;
            else picture.Dispose();
        });
        return images;
    }

    /// <summary>A picture a scene's object shows, or will once it is shown.</summary>
    public readonly record struct ScenePicture(Sprite Sprite, bool Shown);

    // The pictures a load makes: every one shown, and the small ones of hidden objects (they share
    // atlas pages, and a stage that shows many at once should not read them one by one).
    private List<Sprite> Wanted(IEnumerable<ScenePicture> pictures) =>
        pictures.GroupBy(p => p.Sprite.Name, StringComparer.Ordinal)
            .Select(g => (g.First().Sprite, Shown: g.Any(p => p.Shown)))
            .Where(p => p.Shown || Small(p.Sprite))
            .Select(p => p.Sprite)
            .ToList();

    private bool Small(Sprite s)
    {
        var (w, h) = PixelSize(s);
        return TextureAtlas.Fits(w, h);
    }

    /// <summary>
    /// Reads (or rasterises) the pictures of these sprites that are not on the GPU yet, in
    /// parallel, and packs them for upload. Needs no GPU, so it may run while the window opens.
    /// </summary>
    public PreparedPictures Prepare(IEnumerable<ScenePicture> pictures)
    {
        var (keep, packed, large) = Plan(pictures);
        var pages = packed.Count == 0 ? null : TextureAtlas.Fill(packed.Select(PixelSize).ToList(), (i, at, stride) => RasterInto(packed[i], at, stride));
        return new PreparedPictures(keep, packed, pages, large, ReadLarge(large));
    }

    /// <summary>On the GL thread: lets go of the textures no prepared sprite is on, then uploads the prepared pictures.</summary>
    public void Commit(PreparedPictures prepared)
    {
        Release(prepared.Keep);
        if (prepared.Pages is { } filled)
        {
            using (filled)
            {
                var (regions, pages) = filled.Upload();
                AddPages(prepared.Packed, regions, pages);
            }
        }
        for (var i = 0; i < prepared.Large.Count; i++)
        {
            if (prepared.Images[i] is not { } picture) continue;
            // Uploaded: the decoded pixels are not kept.
            using (picture)
                if (!entries.ContainsKey(prepared.Large[i].Name)) Own(prepared.Large[i].Name, picture.Upload());
            prepared.Images[i] = null;
        }
    }

    // Atlas pages now on the GPU, and the pictures on them.
    private void AddPages(List<Sprite> packed, TextureRegion?[] regions, List<Texture2D> pages)
    {
        var byPage = pages.ToDictionary(p => p.Id, p => new Holder(p));
        holders.AddRange(byPage.Values);
        for (var i = 0; i < packed.Count; i++)
        {
            if (regions[i] is not { } region || entries.ContainsKey(packed[i].Name)) continue;
            var holder = byPage[region.Texture.Id];
            var (w, h) = PixelSize(packed[i]);
            holder.Pictures.Add((packed[i].Name, (long)w * h));
            entries[packed[i].Name] = (region, holder);
        }
    }

    // A picture's pixels outside the managed heap, freed as soon as they are on the GPU.
    internal sealed unsafe class NativePicture : IDisposable
    {
        public NativePicture(int width, int height)
        {
            Width = width;
            Height = height;
            Pixels = (IntPtr)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        }

        public int Width { get; }
        public int Height { get; }
        public IntPtr Pixels { get; private set; }

        public Texture2D Upload() => TextureAtlas.Upload((void*)Pixels, Width, Height);

        public void Dispose()
        {
            if (Pixels == IntPtr.Zero) return;
            NativeMemory.Free((void*)Pixels);
            Pixels = IntPtr.Zero;
        }
    }

    /// <summary>Pictures read and packed off the GL thread, waiting for Commit.</summary>
    public sealed class PreparedPictures
    {
        internal PreparedPictures(HashSet<Holder> keep, List<Sprite> packed, TextureAtlas.FilledPages? pages, List<Sprite> large, NativePicture?[] images)
        {
            Keep = keep;
            Packed = packed;
            Pages = pages;
            Large = large;
            Images = images;
        }

        internal HashSet<Holder> Keep { get; }
        internal List<Sprite> Packed { get; }
        internal TextureAtlas.FilledPages? Pages { get; }
        internal List<Sprite> Large { get; }
        internal NativePicture?[] Images { get; }
    }

    /// <summary>
    /// Once the first frame is up: with pictures rasterised at this start (a cold cache), the rest
    /// of the art is rasterised into the cache in the background, so later scenes load from it.
    /// </summary>
    public void AfterFirstFrame()
    {
        lock (makerGate)
        {
            firstFrameShown = true;
            if (maker is not null)
            {
                SendRest(maker);
                return;
            }
        }
        if (cache.Misses == 0 || cache.Folder is null || warming is not null) return;
        var token = stopWarming.Token;
        var names = ArtLibrary.AllNames.ToList();
        warming = Task.Run(() =>
        {
            // Two threads: each holds the SVG library's scratch and a canvas, and the game is being played meanwhile.
            var options = new ParallelOptions { CancellationToken = token, MaxDegreeOfParallelism = Math.Min(2, Environment.ProcessorCount) };
            try
            {
                Parallel.ForEach(names, options, name =>
                {
                    var (w, h) = PixelSize(ArtLibrary.Get(name));
                    cache.Warm(ArtLibrary.Identity(name), () => ArtLibrary.ReadSvg(name), w, h);
                });
            }
            catch (OperationCanceledException)
            {
                // The window closed first; the next start finishes the cache.
            }
            // Whatever the SVG library throws on a broken picture, that picture is made when shown, and said then.
            catch (AggregateException)
            {
            }
            SvgRasterizer.ReleaseCaches();
            // The SVG documents and canvases of the whole art are garbage now, and the C heap's
            // freed buffers would stay with the process until the next scene load.
            Window.MemoryRelease.Reclaim();
        }, token);
    }

    // A picture to be made: its name and pixel size.
    private (string Name, int Width, int Height) Wish(Sprite sprite)
    {
        var (w, h) = PixelSize(sprite);
        return (sprite.Name, w, h);
    }

    /// <summary>
    /// Has the helper make those of these pictures that are not in the cache yet, started at the
    /// first such picture, and waits for them. Without a helper (none could start, it ended, or
    /// this store has none) the caller's reads rasterise them here.
    /// </summary>
    public void MakeMissing(IEnumerable<(string Name, int Width, int Height)> pictures)
    {
        if (startMaker is null || cache.Folder is null) return;
        // Once the helper is gone (or never came) there is nothing to ask of it: no look at the disk for every read.
        lock (makerGate)
            if (makerTried && (maker is null || maker.Ended)) return;
        var needed = pictures.Where(p => ArtLibrary.Has(p.Name) && !cache.Has(ArtLibrary.Identity(p.Name), p.Width, p.Height)).ToList();
        if (needed.Count == 0) return;
        ArtMaker? m;
        lock (makerGate)
        {
            if (!makerTried)
            {
                makerTried = true;
                maker = startMaker();
                if (maker is not null && firstFrameShown) SendRest(maker);
            }
            m = maker;
        }
        m?.Make(needed);
    }

    private void MakeMissing(IEnumerable<Sprite> sprites) => MakeMissing(sprites.Select(Wish));

    // Every picture of the art at the current scale, listed off the GL thread (each SVG is read for its size).
    private void SendRest(ArtMaker to) => Task.Run(() => to.MakeRest(ArtLibrary.AllNames.Select(n => Wish(ArtLibrary.Get(n))).ToList()));

    // The textures worth keeping for a scene that shows these pictures: those at least half of
    // whose pixels it shows. The wanted pictures of the others are read again onto new pages, so
    // pages filled by earlier scenes do not pile up over a tour.
    private HashSet<Holder> Kept(HashSet<string> wanted)
    {
        var keep = new HashSet<Holder>();
        foreach (var h in holders)
        {
            var used = h.Pictures.Where(p => wanted.Contains(p.Name)).Sum(p => p.Pixels);
            if (used > 0 && used * 2 >= h.Pictures.Sum(p => p.Pixels)) keep.Add(h);
        }
        return keep;
    }

    // Textures not kept are unloaded, and their pictures forgotten; their memory is free before anything new is uploaded.
    private void Release(HashSet<Holder> keep)
    {
        var unloaded = false;
        for (var i = holders.Count - 1; i >= 0; i--)
        {
            var h = holders[i];
            if (keep.Contains(h)) continue;
            foreach (var (name, _) in h.Pictures)
                if (entries.TryGetValue(name, out var e) && e.Holder == h) entries.Remove(name);
            Raylib.UnloadTexture(h.Texture);
            holders.RemoveAt(i);
            unloaded = true;
        }
        if (unloaded) DeletedTextures.LetGo();
    }

    // Into memory of the caller's; false (logged once) for a picture we do not have.
    private bool RasterInto(Sprite sprite, IntPtr destination, int stride)
    {
        if (!ArtLibrary.Has(sprite.Name))
        {
            lock (missing) missing.Add(sprite.Name);
            log.Warning($"no picture '{sprite.Name}' to draw");
            return false;
        }
        try
        {
            var (w, h) = PixelSize(sprite);
            cache.GetInto(ArtLibrary.Identity(sprite.Name), () => ArtLibrary.ReadSvg(sprite.Name), w, h, destination, stride);
            return true;
        }
        // Whatever the SVG library throws on a broken picture, the game goes on without that picture.
        catch (Exception e)
        {
            lock (missing) missing.Add(sprite.Name);
            log.Error($"picture '{sprite.Name}' cannot be drawn: {e.Message}");
            return false;
        }
    }

    private TextureRegion Own(string name, Texture2D texture)
    {
        var holder = new Holder(texture);
        holder.Pictures.Add((name, (long)texture.Width * texture.Height));
        holders.Add(holder);
        var region = new TextureRegion(holder.Texture, 0, 0, 1, 1);
        entries[name] = (region, holder);
        return region;
    }

    /// <summary>Every picture the objects of a runtime show or may show once activated.</summary>
    public static IEnumerable<ScenePicture> SpritesOf(Runtime runtime)
    {
        foreach (var root in runtime.Roots.ToList())
        {
            foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (sr.Sprite is { } s) yield return new(s, sr.SceneObject.ActiveInHierarchy);
            foreach (var img in root.GetComponentsInChildren<UIImage>(includeInactive: true))
                if (img.Sprite is { } s) yield return new(s, img.SceneObject.ActiveInHierarchy);
            foreach (var m in root.GetComponentsInChildren<SpriteMask>(includeInactive: true))
                if (m.Sprite is { } s) yield return new(s, m.SceneObject.ActiveInHierarchy);
            foreach (var p in root.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
                if (p.Sprite is { } s) yield return new(s, p.SceneObject.ActiveInHierarchy);
        }
    }

    public void Dispose()
    {
        // A cache file being written is finished or dropped before the program goes.
        stopWarming.Cancel();
        lock (makerGate) maker?.Dispose();
        try
        {
            warming?.Wait();
        }
        catch (AggregateException)
        {
            // Cancelled: nothing was left half written.
        }
        foreach (var h in holders) Raylib.UnloadTexture(h.Texture);
        holders.Clear();
        entries.Clear();
        stopWarming.Dispose();
    }
}
