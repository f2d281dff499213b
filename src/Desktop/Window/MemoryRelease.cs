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

    // glibc's M_MMAP_THRESHOLD, and the size from which a block gets pages of its own.
    private const int MmapThreshold = -3;
    private const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// Before anything large is made: picture buffers always get pages of their own, handed back
    /// when freed. glibc otherwise raises that size after the first large free, so later scenes'
    /// pictures landed in its heaps and arenas, which the window's memory grew by a little at
    /// every scene load (a long tour in the window grew without end; with this it stays flat).
    /// </summary>
    public static void AtStart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator keeps its own ways.
        }
    }

    /// <summary>
    /// After a burst of short-lived allocations: a scene load (once the old scene's objects are
    /// gone, and again once the new pictures are on the GPU), the sound bank once made. The collector sizes its young generation to the processor's cache (tens
    /// of MB on a big one) and play allocates nothing a frame, so without this such garbage stays
    /// committed until the next load.
    /// </summary>
    public static void Reclaim()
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
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
