namespace LittleCarers.Desktop.CommandLine;

/// <summary>
/// One copy of the game per data folder: an advisory lock on a file in it, held while the game
/// runs and let go by the system when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "little-carers.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock of the folder, or null while another copy holds it or it cannot be had.</summary>
    public static DataFolderLock? TryTake(string folder) => TryTake(folder, out _);

    /// <summary>
    /// The lock of the folder; null while another copy holds it (cannotWrite null), or when no lock
    /// can be had because the folder cannot be written (cannotWrite says why: a full or read-only
    /// disk, no permission, a folder under the lock's name).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? cannotWrite)
    {
        cannotWrite = null;
        var path = Path.Combine(folder, FileName);
        FileStream s;
        try
        {
            // Without sharing, .NET takes an exclusive advisory lock on the file (flock on Unix).
            // Unbuffered, so a process id that a full disk refuses is not flushed again (and thrown) at the end.
            s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock file we may not write (left by a run as another user) still locks when opened to read.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0));
            }
            catch (IOException again) when (IsHeld(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                cannotWrite = e.Message;
                return null;
            }
        }
        try
        {
            s.SetLength(0);
            s.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        catch (IOException)
        {
            // A full disk: the process id is only for people looking; the lock is held all the same.
        }
        return new DataFolderLock(s);
    }

    // The lock is taken by someone else: EWOULDBLOCK from flock (Linux 11, macOS 35), a sharing violation on Windows.
    private static bool IsHeld(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException)
        && (OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11));

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Closing lets the lock go whatever the disk says.
        }
    }
}
