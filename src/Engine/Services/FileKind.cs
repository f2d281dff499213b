using System.Runtime.InteropServices;

namespace LittleCarers.Engine;

/// <summary>What a path names once links are followed.</summary>
public enum PathKind
{
    /// <summary>Nothing there, or a link that points nowhere.</summary>
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device, a socket: reading one may hang or never end.</summary>
    Other,

    /// <summary>It cannot be looked at: a loop of links, no permission on the way.</summary>
    Unreachable,
}

/// <summary>
/// Looks at a path the way the system does, following links, before anything is opened: opening
/// a pipe to read waits for a writer, and a file's size in a listing is a link's own length.
/// </summary>
public static class FileKind
{
    public static PathKind Of(string path) => Of(path, out _);

    /// <summary>The kind, and why not when it is Unreachable.</summary>
    public static PathKind Of(string path, out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return PathKind.Folder;
            return File.Exists(path) ? PathKind.Regular : PathKind.Missing;
        }
        // The runtime's own stat: its record has the same shape on every Unix, the mode second.
        var status = new byte[StatusBytes];
        if (Stat(path, status) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return PathKind.Missing;
            problem = errno == Loop ? "a loop of links" : errno == EACCES ? "permission denied" : $"system error {errno}";
            return PathKind.Unreachable;
        }
        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            RegularType => PathKind.Regular,
            FolderType => PathKind.Folder,
            _ => PathKind.Other,
        };
    }

    /// <summary>
    /// The bytes of a file, at most limit of them: null when it holds more. The size comes from
    /// reading, so a link, a growing file or a device that never ends cannot make it read more.
    /// </summary>
    public static byte[]? ReadAtMost(string path, int limit)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit + 1, 64 << 10)];
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (buffer.Length > limit) return null;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit + 1L));
            }
            var n = f.Read(buffer, read, buffer.Length - read);
            if (n == 0) return buffer[..read];
            read += n;
            if (read > limit) return null;
        }
    }

    private const int StatusBytes = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int ENOTDIR = 20;
    private static readonly int Loop = OperatingSystem.IsMacOS() ? 62 : 40;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
