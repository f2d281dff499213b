/*
 * Checks how the log treats an oversized file and a writer that fails. The first test works on a
 * real file in a temporary directory, the second passes its own writers in to make failures
 * happen.
 */
namespace LittleCarers.Engine.Tests.Services;

public class StreamLogTests
{
    /// <summary>
    /// One byte past the limit moves the old file aside; a file of 1000 bytes is simply appended
    /// to.
    /// </summary>
    [Theory]
    [InlineData(StreamLog.MaxFileBytes + 1, true)]
    [InlineData(1000, false)]
    public void LogFile_PastItsLimitAtStart_IsKeptAsOneOldCopy_AndStartedAfresh(long existingBytes, bool startsAfresh)
    {
        var dir = Directory.CreateTempSubdirectory("lc-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "game.log");
            File.WriteAllText(path, new string('x', (int)existingBytes));
            File.WriteAllText(path + ".old", "older run");

            // Disposed before the file is read, so that the line is written out and the file let
            // go.
            using (var log = new StreamLog(path, toStderr: false)) log.Write(LogLevel.Info, "hello");

            var text = File.ReadAllText(path);
            Assert.EndsWith("info: hello" + Environment.NewLine, text);
            Assert.Equal(startsAfresh, !text.StartsWith('x'));
            // When the file was moved, .old has its size in place of the older copy. Otherwise the
            // 9 characters written above remain.
            Assert.Equal(startsAfresh ? existingBytes : "older run".Length, new FileInfo(path + ".old").Length);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void AFullDiskOrAClosedStandardError_NeverStopsTheGame_AndTheLossIsSaidOnce()
    {
        var stderr = new StringWriter();
        using var log = new StreamLog("game.log", LogLevel.Info, toStderr: false, new FailingWriter(), stderr);
        for (var i = 0; i < 3; i++) log.Write(LogLevel.Warning, "a tap");
        // Each of the three writes is tried and counted, while standard error gets a single
        // notice.
        Assert.Equal(3, log.FailedWrites);
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));

        using var closed = new StreamLog(null, LogLevel.Info, toStderr: true, null, new FailingWriter());
        // There is no assertion: the test passes if the exception from the writer does not come
        // out.
        closed.Write(LogLevel.Error, "nobody reads this");
    }

    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
