using System.Runtime.InteropServices;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// Gets the GL to free the textures just deleted. The software GL keeps a texture that the last
/// frame drew until two more batches of drawing have gone through after that frame, so at a
/// scene load the old scene's pictures were still held while the new ones were uploaded (some
/// 20 MB more at a care level's load); a GPU driver's deferred frees are not harmed by this either.
/// </summary>
internal static unsafe class DeletedTextures
{
    private static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)FindFinish();

    /// <summary>On the GL thread, after unloading textures: two invisible draws with the GL's work finished between them.</summary>
    public static void LetGo()
    {
        if (Finish == null) return;
        InvisibleDraw();
        Finish();
        InvisibleDraw();
    }

    // A clear pixel leaves the frame as it was under any blending.
    private static void InvisibleDraw()
    {
        Raylib.DrawRectangle(0, 0, 1, 1, new Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
    }

    // glFinish from the system's GL library (the one Raylib's window draws through); none leaves frees as the GL does them.
    private static IntPtr FindFinish()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var finish))
                return finish;
        return IntPtr.Zero;
    }
}
