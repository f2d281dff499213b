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

    /// <summary>The lock of the folder, or null while another copy holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            // Without sharing, .NET takes an exclusive advisory lock on the file (flock on Unix).
            var s = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            s.SetLength(0);
            using (var w = new StreamWriter(s, leaveOpen: true)) w.Write(Environment.ProcessId);
            s.Flush();
            return new DataFolderLock(s);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
