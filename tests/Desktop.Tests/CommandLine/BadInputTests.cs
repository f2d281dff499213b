/*
 * Starts the built little-carers program as a child process with wrong arguments, an unusable
 * display, a held or unwritable data folder, or a full disk, then checks its exit code and what it
 * wrote to standard error. The expected codes are 2 for a bad command line or script, 1 for a
 * display or data folder it cannot have, and 0 when it can carry on without saving. Some tests
 * also take DataFolderLock in the test process, so that the child meets a real holder. Everything
 * is written below one temporary folder, which Dispose removes after the test.
 */
using System.Diagnostics;
using LittleCarers.Desktop.CommandLine;

namespace LittleCarers.Desktop.Tests.CommandLine;

// The real program, run as a parent would run it: bad input gets one line and its exit code, never a stack trace.
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own empty folder
    /// and no row sees another's lock or saves.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("lc-bad-input-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// Returns the exit code and the non-empty lines of standard error. Attribute arguments must be
    /// constants, so rows write {work} where the temporary folder belongs and it is filled in here.
    /// A null value in env removes that variable from the child's environment, while an empty
    /// string is passed on as set but empty.
    /// </summary>
    private (int Code, string[] Lines) Run(IReadOnlyDictionary<string, string?>? env, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "little-carers"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = work,
        };
        foreach (var a in args) start.ArgumentList.Add(a.Replace("{work}", work, StringComparison.Ordinal));
        // Both checks look at args, not at the growing ArgumentList, so they agree and the option
        // and its value are added together. Without them a row such as "--frames ten" would run
        // against the data folder of whoever runs the tests.
        if (!args.Contains("--data-dir")) start.ArgumentList.Add("--data-dir");
        if (!args.Contains("--data-dir")) start.ArgumentList.Add(Path.Combine(work, "data"));
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading one
        // to its end before starting on the other could hang both processes once the unread pipe
        // is full.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the program did not end");
        // Dropping empty entries keeps the final newline from counting as a second line, so
        // callers can use Assert.Single.
        return (p.ExitCode, err.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(work, name), text);

    /// <summary>
    /// Each row gives the exit code, a part of the message, and the arguments. An empty value
    /// counts as a missing one. In the last row Run puts --data-dir after --language, so the next
    /// word is another option and must not be taken for the language.
    /// </summary>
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
        // A stack trace would add lines and fail here, even if the message itself were right.
        var line = Assert.Single(lines);
        Assert.Contains(message, line);
    }

    /// <summary>
    /// The first row names a display that no server is expected to have, the second shows that an
    /// empty DISPLAY is treated as unset.
    /// </summary>
    [Theory]
    [InlineData(":987", "cannot open the display :987")]
    [InlineData("", "DISPLAY is not set")]
    public void ADisplayThatCannotBeOpened_SaysSoInOneLine_AndExitsOne(string display, string message)
    {
        // WAYLAND_DISPLAY is removed so that a Wayland session on the tester's machine cannot
        // offer another way to open the window.
        var (exit, lines) = Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "1", "--mute");
        Assert.Equal(1, exit);
        Assert.Contains(message, Assert.Single(lines));
    }

    [Fact]
    public void AClosedStandardError_NeverCrashesTheGame()
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true };
        // The shell closes descriptor 2 and then replaces itself with the program, so the exit
        // code read below is the program's own. With -c, the word after the command becomes $0,
        // here the program's path, and the rest become "$@".
        foreach (var a in new[] { "-c", "exec \"$0\" \"$@\" 2>&-", Path.Combine(AppContext.BaseDirectory, "little-carers"), "--data-dir", Path.Combine(work, "data"), "--frames", "1" })
            start.ArgumentList.Add(a);
        // The warning about the display is the first line it would write.
        start.Environment["DISPLAY"] = ":987";
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        // The usual code for a display that cannot be opened. An unhandled exception would abort
        // the process and give a different code.
        Assert.Equal(1, p.ExitCode);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolder_SaysWhichFolderIsInUse_AndExitsOne()
    {
        var data = Path.Combine(work, "shared-data");
        Directory.CreateDirectory(data);
        // The lock is held by the test process while the child runs, and is released at the end of
        // this block.
        using (var held = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(held);
            // The lock is not re-entrant: a second take is refused even within the process that
            // holds it.
            Assert.Null(DataFolderLock.TryTake(data));
            // Even a run that only prints the saved values is refused while the folder is held.
            var (exit, lines) = Run(null, "--data-dir", data, "--print-prefs");
            Assert.Equal(1, exit);
            Assert.Contains("another copy of the game is using the data folder " + data, Assert.Single(lines));
        }
        // Let go when its holder ends, however it ends.
        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }
    /// <summary>
    /// TryTake returns null in two cases, told apart by its out value: a reason means the lock
    /// could not be made, no reason means that someone else holds it. Only the second may be
    /// reported as another copy.
    /// </summary>
    [Fact]
    public async Task ALockThatCannotBeWritten_IsNotAnotherCopy_TheGamePlaysOnWithoutSaving_SayingSoOnce()
    {
        var data = Path.Combine(work, "locked-out");
        Directory.CreateDirectory(data);
        // One known value, so that the output below proves the saves are still read when the lock
        // fails.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"entries\":{\"coins\":{\"int\":7}}}");
        // A folder where the lock file goes: nothing can lock it, and nothing else holds it either.
        Directory.CreateDirectory(Path.Combine(data, DataFolderLock.FileName));
        Assert.Null(DataFolderLock.TryTake(data, out var why));
        Assert.NotNull(why);

        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "little-carers")) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--data-dir", data, "--print-prefs" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(0, p.ExitCode);
        Assert.Equal("coins\tint\t7", output.Trim());
        var line = Assert.Single((await err).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be written", line);
        Assert.Contains("playing on without saving", line);
        Assert.DoesNotContain("another copy", line);
    }

    [Fact]
    public void ALockFileLeftByAnotherUser_StillLocks_AndStillTellsASecondCopy()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(work, "root-was-here");
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, DataFolderLock.FileName);
        File.WriteAllText(file, "1");
        // Nobody has write permission now, as with a file left by another user. Taking the lock
        // must not depend on opening the file for writing.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var first = DataFolderLock.TryTake(data, out var why);
        Assert.NotNull(first);
        Assert.Null(why);
        // The same variable is passed again: it is null after a successful take and also when the
        // lock is held, so a refusal with null means another copy.
        Assert.Null(DataFolderLock.TryTake(data, out why));
        Assert.Null(why);
    }

    [Fact]
    public async Task ADisplayLostMidRun_EndsWithOurOneLine_AndExitOne_KeepingTheProgress()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return;
        // Gives numbers from :300 to :899, so test processes running side by side seldom choose
        // the same one. Process 1234 gets 1234 % 600 = 34, hence :334.
        var display = ":" + (300 + Environment.ProcessId % 600);
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $"{display} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, RedirectStandardOutput = true })!;
        try
        {
            // Gives the server time to start listening before the game tries to connect.
            await Task.Delay(1000);
            var data = Path.Combine(work, "lost-display");
            var script = Path.Combine(work, "tap.txt");
            // The check scene's button counts its taps in the store; then the run waits for the display to go.
            File.WriteAllText(script, "frames 10\ntap Canvas/Button\nwait 60\n");
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "little-carers")) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "--data-dir", data, "--scene", "desktopCheck", "--script", script, "--mute", "--fixed-step" }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["WAYLAND_DISPLAY"] = null;
            using var game = Process.Start(start)!;
            var err = game.StandardError.ReadToEndAsync();
            // Nobody looks at this output, but it has to be drained or the game could block on a
            // full pipe.
            _ = game.StandardOutput.ReadToEndAsync();
            // The display goes once the tap is in the store (a cold start under load takes a while).
            var prefs = Path.Combine(data, "prefs.json");
            // Polls for at most 600 times 100 ms, about a minute. Running out of time does not
            // fail here; the last assertion on the saves would.
            for (var i = 0; i < 600 && !(File.Exists(prefs) && File.ReadAllText(prefs).Contains("\"int\": 1")); i++) await Task.Delay(100);
            await Task.Delay(500);
            // Ending the server breaks the game's connection while its script is still in the 60
            // second wait.
            server.Kill();
            Assert.True(game.WaitForExit(30_000), "the game did not end when its display went");
            Assert.Equal(1, game.ExitCode);
            var line = Assert.Single((await err).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"the display {display} went away", line);
            // The tap was saved before the display went, and the forced end must not lose it.
            Assert.Contains("\"int\": 1", File.ReadAllText(prefs));
        }
        finally
        {
            // Reached with the server still running only when something failed before the kill
            // above.
            if (!server.HasExited) server.Kill();
        }
    }
    // Needs a small disk of its own: a tmpfs, which only root may mount; elsewhere it says nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task OnAFullOrReadOnlyDisk_TheGameStartsAndPlaysOn_SayingSoInOneLine(bool readOnly)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        var disk = Path.Combine(work, "small-disk");
        Directory.CreateDirectory(disk);
        // A 64 KiB file system is small enough to fill at once. Where mounting is refused, the
        // test ends without checking anything.
        using (var mount = Process.Start("mount", ["-t", "tmpfs", "-o", readOnly ? "ro,size=64k" : "size=64k", "tmpfs", disk]))
        {
            await mount.WaitForExitAsync();
            if (mount.ExitCode != 0) return;
        }
        try
        {
            if (!readOnly)
            {
                await using var fill = File.Create(Path.Combine(disk, "fill"));
                try
                {
                    // 128 << 10 is 131072 bytes, twice what the disk holds, so the write must run
                    // out of space. The file stays behind and keeps the disk full for the run.
                    await fill.WriteAsync(new byte[128 << 10]);
                    await fill.FlushAsync();
                }
                catch (IOException)
                {
                    // Full now.
                }
            }
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "little-carers")) { RedirectStandardError = true, RedirectStandardOutput = true };
            // No subfolder can be made on the read-only disk, so its root serves as the data
            // folder. On the full disk the program is given a folder that does not exist yet.
            foreach (var a in new[] { "--data-dir", readOnly ? disk : Path.Combine(disk, "data"), "--print-prefs" }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            await p.StandardOutput.ReadToEndAsync();
            await p.WaitForExitAsync();
            var text = await err;
            Assert.True(p.ExitCode == 0, text);
            // Lines of a .NET stack trace begin with this text.
            Assert.DoesNotContain("   at ", text);
            Assert.DoesNotContain("another copy", text);
            if (readOnly) Assert.Contains("playing on without saving", Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            // Must come before Dispose, which cannot delete a folder that is still a mount point.
            using var umount = Process.Start("umount", [disk]);
            await umount.WaitForExitAsync();
        }
    }
}
