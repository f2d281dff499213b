/*
 * Puts PreferenceStore in front of failing disks, missing or damaged files, links, pipes and
 * folders, and checks that values survive and the log stays short. Most tests save a good value,
 * spoil the main file or its ".bak" copy, open a store again and read the value back. Opening a
 * second store is what proves that a value reached the disk and not just memory. Failures in
 * mid-save come from the SaveFault hook, and tests of retries over time drive the store through
 * TestHarness frames.
 */
namespace LittleCarers.Engine.Tests.Prefs;

// A hostile data folder: a full disk, a lost file, things that are not files under the store's names.
public sealed class PreferenceFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own, and
    /// Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("lc-prefs-fault-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string MainFile => Path.Combine(folder, PreferenceStore.FileName);

    private string[] Temps() => Directory.GetFiles(folder, "*.tmp");

    [Fact]
    public void FullDisk_KeepsTheValuesInMemory_LeavesNoTempFile_AndSavesOnceThereIsRoom()
    {
        var h = new TestHarness(folder);
        h.Prefs.SetInt("coins", 1);
        h.Prefs.Save();
        var full = true;
        // The hook reads the captured variable each time it runs, so setting full to false later
        // makes room without replacing the hook.
        h.Prefs.SaveFault = stage => { if (full && stage == SaveStage.TempPartlyWritten) throw new IOException("No space left on device"); };
        h.Prefs.SetInt("coins", 7);
        // One frame is enough for the changed value to be tried on disk and for the failure to be
        // logged.
        h.Frames(1);
        Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No space left"));
        Assert.Equal(7, h.Prefs.GetInt("coins"));
        Assert.Empty(Temps());
        // It does not hammer a full disk every frame.
        var errors = h.Log.Entries.Count(e => e.Level == LogLevel.Error);
        h.Seconds(2);
        Assert.Equal(errors, h.Log.Entries.Count(e => e.Level == LogLevel.Error));

        full = false;
        // Long enough for the next try to come round without another change or a call to Save.
        h.Seconds(5);
        Assert.False(h.Prefs.Dirty);
        Assert.Equal(7, PreferenceStore.Open(folder, new RecordingLog()).GetInt("coins"));
    }

    [Fact]
    public void ABackupThatCannotBeWritten_NeverStopsTheSave()
    {
        var s = PreferenceStore.Open(folder, new RecordingLog());
        s.SetInt("coins", 1);
        s.Save();
        // A folder under the backup's name makes writing the backup fail while the main file can
        // still be replaced.
        Directory.CreateDirectory(MainFile + ".bak");
        var log = new RecordingLog();
        s = PreferenceStore.Open(folder, log);
        s.SetInt("coins", 2);
        s.Save();
        s.SetInt("coins", 3);
        s.Save();
        Assert.Equal(3, PreferenceStore.Open(folder, new RecordingLog()).GetInt("coins"));
        // Two saves run into the blocked backup, but it is logged once per store.
        Assert.Equal(1, log.Entries.Count(e => e.Message.Contains("previous copy")));
        Assert.Empty(Temps());
    }

    [Fact]
    public void AMissingFileWithAGoodBackup_RestoresTheBackup()
    {
        var s = PreferenceStore.Open(folder, new RecordingLog());
        s.SetInt("coins", 4);
        s.Save();
        // The second save turns the first file into the backup, so the copy holds 4, and 5 is lost
        // with the main file.
        s.SetInt("coins", 5);
        s.Save();
        File.Delete(MainFile);
        var log = new RecordingLog();
        Assert.Equal(4, PreferenceStore.Open(folder, log).GetInt("coins"));
        Assert.Contains(log.Messages, m => m.Contains("restored the previous copy"));
        // Restoring also puts the main file back on disk; the value is not just read from the
        // copy.
        Assert.True(File.Exists(MainFile));
    }

    public static TheoryData<string> NotPreferenceFiles() => new() { "folder", "empty", "huge", "zero-device-link", "pipe" };

    [Theory]
    [MemberData(nameof(NotPreferenceFiles))]
    public async Task SomethingThatIsNotAPreferenceFile_IsSetAsideUnread_AndTheBackupUsed(string kind)
    {
        var s = PreferenceStore.Open(folder, new RecordingLog());
        s.SetInt("coins", 9);
        s.Save();
        // Copies the saved file by hand so that the backup holds 9, then frees the main name for
        // whatever the case puts there.
        File.Copy(MainFile, MainFile + ".bak", overwrite: true);
        File.Delete(MainFile);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(MainFile); break;
            case "empty": File.WriteAllBytes(MainFile, []); break;
            case "huge":
                // One byte over the limit, the smallest size that is too big.
                using (var f = File.Create(MainFile)) f.SetLength(PreferenceStore.MaxFileBytes + 1);
                break;
            case "zero-device-link": File.CreateSymbolicLink(MainFile, "/dev/zero"); break;
            case "pipe":
                // The pipe is made with mkfifo on Linux; elsewhere this case ends here.
                if (!OperatingSystem.IsLinux()) return;
                using (var p = System.Diagnostics.Process.Start("mkfifo", MainFile)) p.WaitForExit();
                break;
        }
        // Opening would hang on the pipe or fill memory from the device; it must do neither.
        var open = Task.Run(() => PreferenceStore.Open(folder, new RecordingLog()));
        // A blocked open would never return, so the wait turns it into a timeout that fails the
        // test.
        var store = await open.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(9, store.GetInt("coins"));
        // Looks for any kind of entry and not just files, because a folder set aside must count
        // too.
        Assert.Single(Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void TemporaryNames_ArePerProcess_AndADeadRunsLeftoversAreRemovedAtOpen()
    {
        // The process id in the name keeps two running programs from writing to the same temporary
        // file.
        Assert.Contains(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), PreferenceStore.TempName(MainFile));
        // A pid far above any live one, and the old shared name.
        File.WriteAllText(MainFile + ".999999999.tmp", "half");
        File.WriteAllText(MainFile + ".tmp", "half");
        var mine = PreferenceStore.TempName(MainFile);
        // Carries this process's own id, so opening must leave it alone while it removes the other
        // two.
        File.WriteAllText(mine, "being written");
        PreferenceStore.Open(folder, new RecordingLog());
        Assert.Equal(new[] { mine }, Temps());
    }
    [Fact]
    public void ALinkToTheFile_IsReadThrough_AndSavesLandWhereItLeads()
    {
        // Dispose knows nothing of this second folder, so the finally block removes it.
        var elsewhere = Directory.CreateTempSubdirectory("lc-prefs-link-").FullName;
        try
        {
            var s = PreferenceStore.Open(elsewhere, new RecordingLog());
            s.SetInt("coins", 11);
            s.Save();
            File.CreateSymbolicLink(MainFile, Path.Combine(elsewhere, PreferenceStore.FileName));
            var log = new RecordingLog();
            var linked = PreferenceStore.Open(folder, log);
            Assert.Equal(11, linked.GetInt("coins"));
            Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
            linked.SetInt("coins", 12);
            linked.Save();
            // A link target that is still there shows that the save wrote through the link and did
            // not put a plain file in its place.
            Assert.NotNull(new FileInfo(MainFile).LinkTarget);
            Assert.Equal(12, PreferenceStore.Open(elsewhere, new RecordingLog()).GetInt("coins"));
            Assert.Empty(Directory.GetFileSystemEntries(folder, "*.damaged-*"));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    public static TheoryData<string> UnusableMainFiles() => new() { "dangling-link", "looping-link", "unreadable" };

    [Theory]
    [MemberData(nameof(UnusableMainFiles))]
    public void AMainFileThatCannotBeUsed_FallsBackToAGoodBackup_AndLaterSavesWriteARegularFile(string kind)
    {
        // Unix file modes cannot be set on Windows, and root can read a file whatever its mode, so
        // the case would prove nothing there.
        if (kind == "unreadable" && (OperatingSystem.IsWindows() || Environment.UserName == "root")) return;
        var s = PreferenceStore.Open(folder, new RecordingLog());
        s.SetInt("coins", 9);
        s.Save();
        File.Copy(MainFile, MainFile + ".bak", overwrite: true);
        File.Delete(MainFile);
        switch (kind)
        {
            case "dangling-link": File.CreateSymbolicLink(MainFile, Path.Combine(folder, "nowhere")); break;
            case "looping-link":
                File.CreateSymbolicLink(MainFile, Path.Combine(folder, "other"));
                // The two links point at each other, so following either never reaches a file.
                File.CreateSymbolicLink(Path.Combine(folder, "other"), MainFile);
                break;
            case "unreadable":
                File.WriteAllText(MainFile, "{}");
                File.SetUnixFileMode(MainFile, UnixFileMode.None);
                break;
        }
        var log = new RecordingLog();
        var store = PreferenceStore.Open(folder, log);
        Assert.Equal(9, store.GetInt("coins"));
        // One line says all of it.
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        store.SetInt("coins", 10);
        store.Save();
        // No link target means a regular file now stands there. This is the opposite of a working
        // link, which a save keeps.
        Assert.Null(new FileInfo(MainFile).LinkTarget);
        Assert.Equal(10, PreferenceStore.Open(folder, new RecordingLog()).GetInt("coins"));
        Assert.Empty(Temps());
    }

    [Fact]
    public void AByteOrderMark_IsAccepted()
    {
        File.WriteAllBytes(MainFile, [0xEF, 0xBB, 0xBF, .. "{\"format\":1,\"entries\":{\"coins\":{\"int\":3}}}"u8]);
        var log = new RecordingLog();
        Assert.Equal(3, PreferenceStore.Open(folder, log).GetInt("coins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ADamagedFile_IsOneLine_ThatNeverRepeatsItsBytesRaw()
    {
        // Both files begin with terminal escape codes, which would act on a console if the log
        // printed them as they are. The check for control characters also covers line breaks,
        // which keeps the message to one line.
        File.WriteAllText(MainFile, "\u001b]0;owned\u0007\u001b[2J{\"format\":1");
        File.WriteAllText(MainFile + ".bak", "\u001b[2Jnot json either\n\n\n");
        var log = new RecordingLog();
        PreferenceStore.Open(folder, log);
        var line = Assert.Single(log.Entries).Message;
        Assert.DoesNotContain(line, c => char.IsControl(c));
        Assert.Contains("starting empty", line);
    }

    [Fact]
    public void ASaveThatKeepsFailing_IsSaidOnce_AndItsRecoveryOnce()
    {
        var h = new TestHarness(folder);
        h.Prefs.SetInt("coins", 1);
        h.Prefs.Save();
        var full = true;
        h.Prefs.SaveFault = stage => { if (full && stage == SaveStage.TempPartlyWritten) throw new IOException("No space left on device"); };
        // Each round changes the value and waits long enough for another try, yet all five rounds
        // together may log a single error.
        for (var i = 0; i < 5; i++)
        {
            h.Prefs.SetInt("coins", 2 + i);
            h.Seconds(6);
        }
        Assert.Single(h.Log.Entries, e => e.Level == LogLevel.Error);
        full = false;
        h.Seconds(6);
        Assert.False(h.Prefs.Dirty);
        Assert.Single(h.Log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("again"));
    }
}
