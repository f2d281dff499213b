using System.Diagnostics;
using LittleCarers.Desktop.CommandLine;

namespace LittleCarers.Desktop.Tests.CommandLine;

// The real program, run as a parent would run it: bad input gets one line and its exit code, never a stack trace.
public sealed class BadInputTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("lc-bad-input-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    private (int Code, string[] Lines) Run(IReadOnlyDictionary<string, string?>? env, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "little-carers"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = work,
        };
        foreach (var a in args) start.ArgumentList.Add(a.Replace("{work}", work, StringComparison.Ordinal));
        if (!args.Contains("--data-dir")) start.ArgumentList.Add("--data-dir");
        if (!args.Contains("--data-dir")) start.ArgumentList.Add(Path.Combine(work, "data"));
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        return (p.ExitCode, err.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(work, name), text);

    [Theory]
    [InlineData(2, "unknown option", "--bogus")]
    [InlineData(2, "--frames needs a positive", "--frames", "ten")]
    [InlineData(2, "--screenshot needs a value", "--screenshot", "")]
    [InlineData(2, "--data-dir needs a value", "--data-dir", "")]
    [InlineData(2, "does not exist for --screenshot", "--screenshot", "/nonexistent/folder/shot.png")]
    [InlineData(2, "not found", "--script", "{work}/missing.txt")]
    [InlineData(2, "is a folder", "--script", "{work}")]
    [InlineData(2, "line 2", "--script", "{work}/bad-line.txt")]
    [InlineData(2, "line 1", "--script", "{work}/bad-number.txt")]
    [InlineData(2, "no scene named", "--scene", "noSuchScene")]
    [InlineData(2, "--language needs one of en, es, fr, de, pl, not 'ru'", "--language", "ru")]
    [InlineData(2, "--language needs a value", "--language")]
    public void BadCommandLinesAndScriptLines_GetOneLineAndExitTwo(int code, string message, params string[] args)
    {
        Write("bad-line.txt", "frames 2\nfly away\n");
        Write("bad-number.txt", "wait soon\n");
        var (exit, lines) = Run(null, args);
        Assert.Equal(code, exit);
        var line = Assert.Single(lines);
        Assert.Contains(message, line);
    }

    [Theory]
    [InlineData(":987", "cannot open the display :987")]
    [InlineData("", "DISPLAY is not set")]
    public void ADisplayThatCannotBeOpened_SaysSoInOneLine_AndExitsOne(string display, string message)
    {
        var (exit, lines) = Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "1", "--mute");
        Assert.Equal(1, exit);
        Assert.Contains(message, Assert.Single(lines));
    }

    [Fact]
    public void AClosedStandardError_NeverCrashesTheGame()
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true };
        foreach (var a in new[] { "-c", "exec \"$0\" \"$@\" 2>&-", Path.Combine(AppContext.BaseDirectory, "little-carers"), "--data-dir", Path.Combine(work, "data"), "--frames", "1" })
            start.ArgumentList.Add(a);
        // The warning about the display is the first line it would write.
        start.Environment["DISPLAY"] = ":987";
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(1, p.ExitCode);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolder_SaysWhichFolderIsInUse_AndExitsOne()
    {
        var data = Path.Combine(work, "shared-data");
        Directory.CreateDirectory(data);
        using (var held = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderLock.TryTake(data));
            var (exit, lines) = Run(null, "--data-dir", data, "--print-prefs");
            Assert.Equal(1, exit);
            Assert.Contains("another copy of the game is using the data folder " + data, Assert.Single(lines));
        }
        // Let go when its holder ends, however it ends.
        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }
}
