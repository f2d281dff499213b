using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace LittleCarers.Desktop.Art;

/// <summary>
/// Rasterised pictures kept on disk by a hash of their SVG text and size, so a second start
/// skips rasterising. A damaged or foreign cache file is ignored and rewritten.
/// </summary>
public sealed class ArtCache
{
    // Bumped when the rasteriser's output or the file layout changes, so old files stop matching.
    private const string Version = "2";
    private static readonly byte[] Magic = "LCRGBA2\n"u8.ToArray();
    private readonly string? folder;
    private readonly Func<string, Stream> create;
    private readonly Func<string, long> freeBytes;

    /// <summary>Below this much free space on its disk the cache writes nothing: the child's saves need the room more.</summary>
    public const long MinFreeBytes = 50L << 20;

    // Free space is asked at most this often (pictures are written in bursts, from several threads).
    private const long FreeSpaceCheckTicks = TimeSpan.TicksPerSecond;
    private long freeCheckedAt;
    private volatile bool roomToWrite = true;

    /// <summary>
    /// A cache in that folder; null rasterises every time. Temporary files left by runs that died
    /// while writing are removed. Tests may stand in the file creation (a full disk) and the free space.
    /// </summary>
    public ArtCache(string? folder, Func<string, Stream>? create = null, Func<string, long>? freeBytes = null)
    {
        this.folder = folder;
        this.create = create ?? (static p => new FileStream(p, FileMode.Create, FileAccess.Write));
        this.freeBytes = freeBytes ?? FreeBytes;
        if (folder is not null) RemoveStrayTemps(folder);
    }

    private int hits;
    private int misses;

    /// <summary>Pictures served from disk (Get is safe from several threads at once).</summary>
    public int Hits => hits;

    /// <summary>Pictures rasterised.</summary>
    public int Misses => misses;

    public string? Folder => folder;

    /// <summary>The pixels of the SVG at that size, from disk when they were made before.</summary>
    public RasterImage Get(string svg, int width, int height) => Get(svg, () => svg, width, height);

    /// <summary>
    /// The pixels of a picture at that size, from disk when they were made before. The identity is
    /// text that changes whenever the picture does (its SVG, or the SVG it is made from); make gives
    /// the SVG itself and is asked only when the picture must be rasterised.
    /// </summary>
    public RasterImage Get(string identity, Func<string> make, int width, int height)
    {
        if (folder is null)
        {
            Interlocked.Increment(ref misses);
            return SvgRasterizer.Rasterize(make(), width, height);
        }
        var path = Path.Combine(folder, Key(identity, width, height) + ".px");
        if (TryRead(path, width, height) is { } cached)
        {
            Interlocked.Increment(ref hits);
            return cached;
        }
        Interlocked.Increment(ref misses);
        var image = SvgRasterizer.Rasterize(make(), width, height);
        TryWrite(path, image);
        return image;
    }

    /// <summary>
    /// Writes the pixels of the SVG at that size straight into memory the caller owns (rows
    /// stride bytes apart), from disk when they were made before, so no picture-sized array is
    /// made on the managed heap for a cached picture.
    /// </summary>
    public void GetInto(string svg, int width, int height, IntPtr destination, int stride) => GetInto(svg, () => svg, width, height, destination, stride);

    /// <summary>GetInto for a picture known by its identity, its SVG made only when it must be rasterised (see Get).</summary>
    public unsafe void GetInto(string identity, Func<string> make, int width, int height, IntPtr destination, int stride)
    {
        if (folder is not null && TryReadInto(Path.Combine(folder, Key(identity, width, height) + ".px"), width, height, (byte*)destination, stride))
        {
            Interlocked.Increment(ref hits);
            return;
        }
        var image = Get(identity, make, width, height);
        fixed (byte* src = image.Pixels)
            for (var y = 0; y < height; y++)
                Buffer.MemoryCopy(src + (long)y * width * 4, (byte*)destination + (long)y * stride, width * 4, width * 4);
    }

    private static unsafe bool TryReadInto(string path, int width, int height, byte* destination, int stride)
    {
        try
        {
            if (!File.Exists(path)) return false;
            using var f = File.OpenRead(path);
            Span<byte> header = stackalloc byte[Magic.Length + 8];
            if (f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) != header.Length) return false;
            if (!header[..Magic.Length].SequenceEqual(Magic)) return false;
            if (BinaryPrimitives.ReadInt32LittleEndian(header[Magic.Length..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[(Magic.Length + 4)..]) != height) return false;
            using var z = new ZLibStream(f, CompressionMode.Decompress);
            for (var y = 0; y < height; y++)
            {
                var row = new Span<byte>(destination + (long)y * stride, width * 4);
                if (z.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) != row.Length) return false;
            }
            return z.ReadByte() == -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Whether the picture at that size is on disk (identity as for Get).</summary>
    public bool Has(string identity, int width, int height) =>
        folder is not null && File.Exists(Path.Combine(folder, Key(identity, width, height) + ".px"));

    /// <summary>Makes sure the picture is on disk, rasterising it only when it is not there yet (identity and make as for Get).</summary>
    public void Warm(string identity, Func<string> make, int width, int height)
    {
        if (folder is null) return;
        var path = Path.Combine(folder, Key(identity, width, height) + ".px");
        // Made now only to be written; with no room it is made when shown.
        if (File.Exists(path) || !HasRoom()) return;
        Interlocked.Increment(ref misses);
        TryWrite(path, SvgRasterizer.Rasterize(make(), width, height));
    }

    // A 128-bit content hash names the file: no secret to keep, so no cryptographic library is
    // loaded for it (that alone was some 4 MB of the window's memory).
    public static string Key(string identity, int width, int height)
    {
        var bytes = Encoding.UTF8.GetBytes($"{Version}|{width}x{height}|{identity}");
        return Convert.ToHexString(XxHash128.Hash(bytes)).ToLowerInvariant();
    }

    // A file: magic, width and height (little-endian), then the pixels deflated (flat art packs tightly).
    private static RasterImage? TryRead(string path, int width, int height)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var f = File.OpenRead(path);
            Span<byte> header = stackalloc byte[Magic.Length + 8];
            if (f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) != header.Length) return null;
            if (!header[..Magic.Length].SequenceEqual(Magic)) return null;
            var w = BinaryPrimitives.ReadInt32LittleEndian(header[Magic.Length..]);
            var h = BinaryPrimitives.ReadInt32LittleEndian(header[(Magic.Length + 4)..]);
            if (w != width || h != height) return null;
            var pixels = new byte[width * height * 4];
            using var z = new ZLibStream(f, CompressionMode.Decompress);
            if (z.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length || z.ReadByte() != -1) return null;
            return new RasterImage(w, h, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    // A temporary file is named <key>.px.<pid>.<guid>.tmp; a live copy's are left alone.
    private static void RemoveStrayTemps(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                var parts = Path.GetFileName(temp).Split('.');
                var pid = parts.Length >= 4 && int.TryParse(parts[^3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
                if (pid == Environment.ProcessId || (pid > 0 && Engine.LiveProcess.IsRunning(pid))) continue;
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next start.
        }
    }

    /// <summary>Whether the cache may write now: its disk has at least MinFreeBytes free.</summary>
    public bool HasRoom()
    {
        var now = DateTime.UtcNow.Ticks;
        var last = Interlocked.Read(ref freeCheckedAt);
        if (now - last < FreeSpaceCheckTicks) return roomToWrite;
        Interlocked.Exchange(ref freeCheckedAt, now);
        roomToWrite = freeBytes(folder!) >= MinFreeBytes;
        return roomToWrite;
    }

    // The free space of the disk the folder is (or will be) on; unknown counts as room.
    private static long FreeBytes(string folder)
    {
        try
        {
            var dir = Path.GetFullPath(folder);
            while (!Directory.Exists(dir) && Path.GetDirectoryName(dir) is { } parent) dir = parent;
            return new DriveInfo(dir).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private void TryWrite(string path, RasterImage image)
    {
        // On a nearly full disk the picture lives in memory only.
        if (!HasRoom()) return;
        // Written beside and renamed, so a crash mid-write never leaves a half file under the real name.
        var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder!);
            using (var f = create(temp))
            {
                f.Write(Magic);
                Span<byte> size = stackalloc byte[8];
                BinaryPrimitives.WriteInt32LittleEndian(size, image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(size[4..], image.Height);
                f.Write(size);
                using var z = new ZLibStream(f, CompressionLevel.Fastest);
                z.Write(image.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs time on the next start; a full disk keeps no half file.
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to be done: the next start writes its own names.
            }
        }
    }
}
