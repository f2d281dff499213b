/*
 * Checks that a log file over its size limit is set aside when the log is opened, and that a
 * smaller one is continued.
 */
namespace LittleCarers.Engine.Tests.Services;

public class StreamLogTests
{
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

            // The using closes the file before it is read below.
            using (var log = new StreamLog(path, toStderr: false)) log.Write(LogLevel.Info, "hello");

            var text = File.ReadAllText(path);
            Assert.EndsWith("info: hello" + Environment.NewLine, text);
            Assert.Equal(startsAfresh, !text.StartsWith('x'));
            // An older copy already exists. Past the limit it is overwritten by the full log, so
            // its length becomes existingBytes; otherwise it keeps the 9 characters of "older
            // run".
            Assert.Equal(startsAfresh ? existingBytes : "older run".Length, new FileInfo(path + ".old").Length);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
