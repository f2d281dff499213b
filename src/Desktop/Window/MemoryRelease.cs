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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
