/*
 * Checks the way from SVG text to pixels: what SvgRasterizer draws, what ArtCache keeps on disk in
 * front of it, and the size ArtLibrary.SizeOf reads from the markup. The cache tests share one
 * folder between several ArtCache objects, and a new object on the same folder plays the next
 * start of the program, since only the files link the two. Most of them take the rasteriser's own
 * output as the expected pixels, so they show that the cache alters nothing, while fixed colours
 * and areas are pinned in the first test. Other tests walk the whole picture library.
 */
using LittleCarers.Content;
using LittleCarers.Desktop.Art;

namespace LittleCarers.Desktop.Tests.Art;

public sealed class ArtPipelineTests : IDisposable
{
    // The left half is an opaque square, the right half empty.
    private const string HalfSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="20" fill="#FF7AA8"/>
        </svg>
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and an
    /// empty cache. This only names the path; nothing is created until a cache or a test writes
    /// there.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lc-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Pixels hold four bytes each with alpha last, at i * 4 + 3. Only full alpha counts, so a
    /// half-covered edge pixel would lower the result.
    /// </summary>
    private static int Opaque(RasterImage img) =>
        Enumerable.Range(0, img.Width * img.Height).Count(i => img.Pixels[i * 4 + 3] == 255);

    /// <summary>
    /// The square is 20 of 40 units wide and fills the height: 20 x 20 = 400 pixels at the first
    /// size, 40 x 40 = 1600 at double. Its edge falls between two pixels at both sizes, so no
    /// blended column disturbs the count.
    /// </summary>
    [Theory]
    [InlineData(40, 20, 400)]
    [InlineData(80, 40, 1600)]
    public void Svg_BecomesBitmapOfDrawnSize_WithItsOpaqueArea(int w, int h, int opaque)
    {
        var img = SvgRasterizer.Rasterize(HalfSquare, w, h);

        Assert.Equal((w, h), (img.Width, img.Height));
        Assert.Equal(w * h * 4, img.Pixels.Length);
        Assert.Equal(opaque, Opaque(img));
        // Top-right pixel: outside the square, fully transparent and (premultiplied) black.
        var tr = (w - 1) * 4;
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, img.Pixels[tr..(tr + 4)]);
        // The top-left pixel also pins the byte order: red, green, blue, alpha for #FF7AA8.
        Assert.Equal(new byte[] { 0xFF, 0x7A, 0xA8, 0xFF }, img.Pixels[0..4]);
    }

    [Fact]
    public void Cache_IsUsedOnSecondLoad_AndSurvivesADamagedFile()
    {
        var first = new ArtCache(folder).Get(HalfSquare, 40, 20);

        var second = new ArtCache(folder);
        var again = second.Get(HalfSquare, 40, 20);
        // The counters belong to this new object, so its one hit must have come from the file the
        // first cache wrote.
        Assert.Equal((1, 0), (second.Hits, second.Misses));
        Assert.Equal(first.Pixels, again.Pixels);

        var file = Directory.GetFiles(folder).Single();
        File.WriteAllBytes(file, new byte[] { 1, 2, 3 });
        var third = new ArtCache(folder);
        Assert.Equal(first.Pixels, third.Get(HalfSquare, 40, 20).Pixels);
        // An unreadable file counts as a miss and the picture is drawn afresh, with no exception
        // reaching the caller.
        Assert.Equal((0, 1), (third.Hits, third.Misses));
        Assert.True(new FileInfo(file).Length > 16, "the damaged file was written again");
    }

    // Written into a wider buffer, as into an atlas page: the rows land stride apart and nothing beside them is touched.
    [Theory]
    [InlineData(false, "rasterised")]
    [InlineData(true, "cached")]
    [InlineData(true, "damaged")]
    public unsafe void GetInto_WritesTheSamePixels_RowsAStrideApart(bool warm, string kind)
    {
        var expected = SvgRasterizer.Rasterize(HalfSquare, 40, 20);
        if (warm) new ArtCache(folder).Get(HalfSquare, 40, 20);
        // This case needs warm to be true, because without a cached file there is nothing to
        // damage.
        if (kind == "damaged") File.WriteAllBytes(Directory.GetFiles(folder).Single(), new byte[] { 1, 2, 3 });
        // A picture row is 40 * 4 = 160 bytes, so a stride of 200 leaves 40 bytes beside each row,
        // and the 21st row lies wholly below the picture.
        const int stride = 50 * 4;
        // The filler 0xEE occurs nowhere in the picture's own bytes, so a stray write shows up.
        var page = Enumerable.Repeat((byte)0xEE, stride * 21).ToArray();

        // The array must stay pinned while GetInto writes through the raw address, or the garbage
        // collector could move it.
        fixed (byte* p = page) new ArtCache(folder).GetInto(HalfSquare, 40, 20, (IntPtr)p, stride);

        for (var y = 0; y < 20; y++)
        {
            Assert.Equal(expected.Pixels[(y * 160)..((y + 1) * 160)], page[(y * stride)..(y * stride + 160)]);
            Assert.All(page[(y * stride + 160)..((y + 1) * stride)], b => Assert.Equal(0xEE, b));
        }
        Assert.All(page[(20 * stride)..], b => Assert.Equal(0xEE, b));
    }

    [Fact]
    public void Cache_OnAFullDisk_StillGivesThePicture_AndLeavesNoTemporaryFile()
    {
        var full = new ArtCache(folder, p => new NoSpaceStream(p));
        var picture = full.Get(HalfSquare, 40, 20);
        Assert.Equal(SvgRasterizer.Rasterize(HalfSquare, 40, 20).Pixels, picture.Pixels);
        // NoSpaceStream does create its file before failing, so an empty folder proves that the
        // cache removed it.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Cache_OnANearlyFullDisk_WritesNothing_AndServesThePictureFromMemory()
    {
        var free = ArtCache.MinFreeBytes - 1;
        var cache = new ArtCache(folder, freeBytes: _ => free);
        Assert.Equal(SvgRasterizer.Rasterize(HalfSquare, 40, 20).Pixels, cache.Get(HalfSquare, 40, 20).Pixels);
        cache.Warm(HalfSquare, () => HalfSquare, 80, 40);
        // The folder itself may never have been made, and listing a missing one would throw.
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0, "the cache wrote on a nearly full disk");

        // The limit is inclusive: one byte less wrote nothing, exactly MinFreeBytes writes the
        // file.
        free = ArtCache.MinFreeBytes;
        new ArtCache(folder, freeBytes: _ => free).Get(HalfSquare, 40, 20);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Cache_RemovesTheTemporaryFilesOfDeadRuns_AtOpen_AndKeepsALiveOnes()
    {
        Directory.CreateDirectory(folder);
        // The number after ".px." is the process id of the writer. This one is taken to match no
        // running process, the next name has no id and counts as dead too, and the third carries
        // the id of this test run.
        var dead = Path.Combine(folder, "ab.px.999999999.0f0f.tmp");
        var old = Path.Combine(folder, "cd.px.tmp");
        var live = Path.Combine(folder, $"ef.px.{Environment.ProcessId}.0f0f.tmp");
        foreach (var f in new[] { dead, old, live }) File.WriteAllText(f, "half");
        var kept = Path.Combine(folder, "gh.px");
        File.WriteAllText(kept, "picture");

        // Opening the cache is what cleans up, so the object itself is not needed.
        _ = new ArtCache(folder);

        Assert.Equal(new[] { live, kept }.Order(), Directory.GetFiles(folder).Order());
    }

    // A file that can be made but not filled, as on a disk with no room left.
    private sealed class NoSpaceStream(string path) : FileStream(path, FileMode.Create, FileAccess.Write)
    {
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Cache_KeysOnContentAndSize()
    {
        // Both colours have the same length, so the key must depend on the text itself and not
        // just on its size.
        var other = HalfSquare.Replace("#FF7AA8", "#6FD6B0");
        Assert.NotEqual(ArtCache.Key(HalfSquare, 40, 20), ArtCache.Key(other, 40, 20));
        Assert.NotEqual(ArtCache.Key(HalfSquare, 40, 20), ArtCache.Key(HalfSquare, 80, 40));
    }

    [Fact]
    public void EveryPicture_Rasterises_AndShowsSomething()
    {
        foreach (var name in ArtLibrary.AllNames)
        {
            var sprite = ArtLibrary.Get(name);
            var img = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg(name), sprite.Width, sprite.Height);
            var covered = Enumerable.Range(0, img.Width * img.Height).Count(i => img.Pixels[i * 4 + 3] > 0);
            // Layers of a shared frame (eyes, lips) cover little, but never nothing.
            Assert.True(covered >= 16, $"{name} shows nothing");
        }
    }

    [Fact]
    public void WarmCache_ServesAPictureByItsIdentity_WithoutMakingItsSvg()
    {
        // A silhouette's SVG is derived (an XML rewrite); a warm start should never need to derive it.
        const string name = "unpack/level1/teapot" + ArtLibrary.SilhouetteSuffix;
        var sprite = ArtLibrary.Get(name);
        var fresh = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg(name), sprite.Width, sprite.Height);
        new ArtCache(folder).Warm(ArtLibrary.Identity(name), () => ArtLibrary.ReadSvg(name), sprite.Width, sprite.Height);

        var made = 0;
        var warm = new ArtCache(folder);
        // The delegate counts its calls; zero afterwards means the identity alone found the cached
        // pixels.
        var served = warm.Get(ArtLibrary.Identity(name), () => { made++; return ArtLibrary.ReadSvg(name); }, sprite.Width, sprite.Height);

        Assert.Equal(0, made);
        Assert.Equal(1, warm.Hits);
        Assert.Equal(fresh.Pixels, served.Pixels);
        // The silhouette is cached apart from the picture it is made from.
        Assert.NotEqual(ArtCache.Key(ArtLibrary.Identity(name), 10, 10), ArtCache.Key(ArtLibrary.Identity("unpack/level1/teapot"), 10, 10));
    }

    /// <summary>
    /// Fractions round to whole pixels (40.4 to 40, 19.6 to 20), a missing side comes from the
    /// viewBox on its own (64 by 150), and a width inside a comment is passed over.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"/>""", 40, 20)]
    [InlineData("""<svg width="40.4px" height='19.6px'><rect width="1" height="1"/></svg>""", 40, 20)]
    [InlineData("""<svg viewBox="0 0 300 150"><rect width="9" height="9"/></svg>""", 300, 150)]
    [InlineData("""<svg width="64" viewBox="0,0,300,150"></svg>""", 64, 150)]
    [InlineData("<?xml version=\"1.0\"?>\n<!-- width=\"1\" -->\n<!DOCTYPE svg>\n<svg\n  width = \"12\"\n  height=\"34\">\n</svg>", 12, 34)]
    public void SizeOf_ReadsTheRootTag(string svg, int width, int height) =>
        Assert.Equal((width, height), ArtLibrary.SizeOf(svg));

    /// <summary>
    /// A size on an inner element does not count, and an unclosed root tag or unquoted values are
    /// errors rather than guesses.
    /// </summary>
    [Theory]
    [InlineData("""<svg><rect width="10" height="10"/></svg>""")]
    [InlineData("""<svg width="10" height="10""")]
    [InlineData("""<svg width=10 height=10></svg>""")]
    [InlineData("""<!-- only a comment""")]
    [InlineData("no markup at all")]
    public void SizeOf_OfAnSvgWithoutASize_IsAnError(string svg) =>
        Assert.Throws<LittleCarers.Engine.EngineException>(() => ArtLibrary.SizeOf(svg));

    [Fact]
    public void SizeOf_AgreesWithAnXmlParser_OnEveryPicture()
    {
        foreach (var name in ArtLibrary.AllNames)
        {
            var root = System.Xml.Linq.XElement.Parse(ArtLibrary.ReadSvg(name));
            // Splitting on both separators and dropping empty entries gives four numbers for "0 0
            // 300 150" and "0, 0, 300, 150" alike; entries 2 and 3 are width and height.
            var viewBox = ((string?)root.Attribute("viewBox"))?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            static int Round(string v) => (int)MathF.Round(float.Parse(v.Replace("px", ""), System.Globalization.CultureInfo.InvariantCulture));
            var w = (string?)root.Attribute("width") is { } ws ? Round(ws) : Round(viewBox![2]);
            var h = (string?)root.Attribute("height") is { } hs ? Round(hs) : Round(viewBox![3]);
            Assert.True((w, h) == ArtLibrary.SizeOf(ArtLibrary.ReadSvg(name)), name);
        }
    }
}
