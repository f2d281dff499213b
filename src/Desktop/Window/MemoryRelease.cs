using System.Runtime;
using System.Runtime.InteropServices;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// Gives back to the system what a scene load left behind: the managed garbage of building the
/// scene and reading its pictures, and the C heap's freed picture buffers, which glibc would
/// otherwise keep for itself.
/// </summary>
public static partial class MemoryRelease
{
    private static bool noTrim;

    // glibc's mallopt parameter for the size from which a block gets pages of its own.
    private const int MmapThreshold = -3;

    /// <summary>
    /// At start-up, before other threads allocate: blocks of 128 KB and more (decoded pictures,
    /// atlas pages, the GL copies of textures) get pages of their own, given back when freed.
    /// glibc otherwise raises that limit to the largest block freed so far, and a tour of scenes
    /// leaves tens of megabytes of freed picture memory scattered through its heap.
    /// </summary>
    public static void AtStart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, 128 * 1024);
        }
        // A C library without it (musl) keeps its own ways.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noTrim = true;
        }
    }

    /// <summary>After a scene load, once its pictures are on the GPU.</summary>
    public static void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (noTrim || !OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        // A C library without it (musl) simply keeps its free memory.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noTrim = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
