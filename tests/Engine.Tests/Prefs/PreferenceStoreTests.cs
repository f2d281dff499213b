/*
 * Checks that the preference store brings typed values back from disk and survives interrupted
 * saves, damaged files and failing writes. A test usually fills a store, saves it, and opens a
 * second store on the same folder, so that what it reads comes from the file and not from memory.
 * SaveFault is called at named stages of a save and lets a test throw or block there. The last
 * tests drive saving through TestHarness, where it happens in the background and WaitForSave must
 * come before a look at the result.
 */
namespace LittleCarers.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the random name gives each
    /// case its own folder and Dispose removes only that one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lc-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The in-memory test writes no file, so the folder may not exist, and deleting a missing
        // folder would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string MainFile => Path.Combine(folder, PreferenceStore.FileName);

    private PreferenceStore Open(RecordingLog? log = null) => PreferenceStore.Open(folder, log ?? new RecordingLog());

    /// <summary>
    /// One value of each type. 0.1 has no exact binary form, so comparing it for equality after a
    /// reopen also shows that the text form loses no digits.
    /// </summary>
    private static void Fill(PreferenceStore s, int coins, string girl)
    {
        s.SetInt("coins", coins);
        s.SetFloat("volume", 0.1f);
        s.SetString("girl", girl);
    }

    private static (int, float, string) Read(PreferenceStore s) => (s.GetInt("coins"), s.GetFloat("volume"), s.GetString("girl"));

    [Fact]
    public void Values_KeepTheirTypes_AcrossAReopen_AndAnotherTypeReplacesAKey()
    {
        var s = Open();
        Fill(s, 12, "Mia");
        s.SetFloat("nan", float.NaN);
        s.SetString("level", "3");
        // Same key, other type: the int takes the place of the string, so GetString("level") gives
        // "" below.
        s.SetInt("level", 4);
        s.Save();

        var again = Open();
        Assert.Equal((12, 0.1f, "Mia"), Read(again));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(4, again.GetInt("level"));
        Assert.Equal("", again.GetString("level"));
        // A key of another type reads like an absent one: coins holds the int 12, yet GetFloat
        // gives 0 and GetString gives "", with no conversion.
        Assert.Equal((0, 0f, ""), (again.GetInt("absent"), again.GetFloat("coins"), again.GetString("coins")));
        again.DeleteKey("coins");
        Assert.False(again.HasKey("coins"));
    }

    [Fact]
    public void StoreWithoutFolder_LivesInMemory()
    {
        var s = PreferenceStore.Open(null, new RecordingLog());
        s.SetInt("coins", 3);
        s.Save();
        Assert.Equal(3, s.GetInt("coins"));
        Assert.Null(s.FilePath);
    }

    [Fact]
    public void MissingFile_StartsEmpty()
    {
        var s = Open();
        Assert.Empty(s.Entries);
        // Opening alone must not write anything.
        Assert.False(File.Exists(MainFile));
    }

    [Theory]
    [InlineData(nameof(SaveStage.BackupWritten))]
    [InlineData(nameof(SaveStage.TempPartlyWritten))]
    [InlineData(nameof(SaveStage.TempWritten))]
    [InlineData(nameof(SaveStage.Replaced))]
    public void CrashInTheMiddleOfASave_LeavesTheOldOrTheNewContent_NeverATornFile(string stageName)
    {
        var crashAt = Enum.Parse<SaveStage>(stageName);
        var s = Open();
        Fill(s, 1, "old");
        s.Save();
        Fill(s, 2, "new");
        s.Save();
        Fill(s, 3, "newest");
        // The third save breaks off at the chosen stage. By then "new" is the main content and
        // "old" the one before it, so falling back one save too far would show as coins = 1.
        s.SaveFault = stage => { if (stage == crashAt) throw new SimulatedCrash(); };
        Assert.Throws<SimulatedCrash>(s.Save);

        var log = new RecordingLog();
        var after = Open(log);
        // At Replaced the new file is already in place, so the crash comes too late to lose it. At
        // the earlier stages the main file is still the one from the second save.
        var expected = crashAt == SaveStage.Replaced ? (3, 0.1f, "newest") : (2, 0.1f, "new");
        Assert.Equal(expected, Read(after));
        // A broken-off save is a normal state to open from, not damage, so no warning may be
        // logged.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// An empty file, JSON cut off in the middle, text that is no JSON, and valid JSON whose int
    /// entry holds a string. The last one parses, so only a check of the entry's type can catch it.
    /// </summary>
    public static TheoryData<string> Damages => new() { "", "{\"format\":1,\"entries\":{\"coins\":{\"int\":", "not json", "{\"format\":1,\"entries\":{\"coins\":{\"int\":\"x\"}}}" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsKeptAside_AndThePreviousCopyIsUsed(string damage)
    {
        var s = Open();
        Fill(s, 5, "old");
        s.Save();
        Fill(s, 6, "new");
        // The second save is what creates the previous copy: it holds coins = 5 while the main
        // file holds 6.
        s.Save();
        File.WriteAllText(MainFile, damage);

        var log = new RecordingLog();
        var after = Open(log);

        Assert.Equal((5, 0.1f, "old"), Read(after));
        var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*"));
        // The bad content is moved aside byte for byte readable, not thrown away.
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
        // The restored copy is the main file again, so the next run reads it too.
        Assert.Equal((5, 0.1f, "old"), Read(Open()));
    }

    [Fact]
    public void DamagedFileAndDamagedCopy_StartEmpty_AndBothAreKeptAside()
    {
        var s = Open();
        Fill(s, 5, "old");
        s.Save();
        s.SetInt("coins", 6);
        s.Save();
        File.WriteAllText(MainFile, "{");
        // With the copy unreadable too, there is nothing to fall back on and the store starts with
        // no entries.
        File.WriteAllText(MainFile + ".bak", "}");

        var after = Open();
        Assert.Empty(after.Entries);
        after.SetInt("coins", 1);
        // Saving after the double failure must work, and must leave the two files kept aside where
        // they are.
        after.Save();

        Assert.Equal(2, Directory.GetFiles(folder, "*.damaged-*").Length);
        Assert.Equal(1, Open().GetInt("coins"));
    }

    [Fact]
    public void Runtime_SavesWhatAFrameWrote_OffTheFrame_CoalescingBurstsOfWrites()
    {
        var h = new TestHarness(folder, backgroundSaves: true);
        var saves = 0;
        using var disk = new ManualResetEventSlim(false);
        h.Prefs.SaveFault = stage =>
        {
            // A slow disk: the first write takes until the test lets it go.
            if (stage == SaveStage.TempWritten) disk.Wait(TimeSpan.FromSeconds(5));
            // The count is raised on the saving thread and read on the test's thread, hence
            // Interlocked.
            if (stage == SaveStage.Replaced) Interlocked.Increment(ref saves);
        };

        h.Prefs.SetInt("coins", 1);
        h.Frames(1);
        // The frame has returned while its save is still held at TempWritten, so a second store
        // finds no coins yet.
        Assert.Equal(0, Open().GetInt("coins"));
        // The event stays set from here on, so later saves run through without waiting.
        disk.Set();
        h.Prefs.WaitForSave();
        Assert.Equal(1, Open().GetInt("coins"));
        Assert.Equal(1, saves);

        // Written every frame for a second: saved about twice a second, not sixty times.
        for (var i = 0; i < 60; i++)
        {
            h.Prefs.SetInt("coins", 2 + i);
            h.Frames(1);
        }
        h.Prefs.WaitForSave();
        // The count includes the first save above, so the sixty writes may cause one to three
        // more.
        Assert.InRange(saves, 2, 4);

        // Unchanged values are not a write; nothing dirty, nothing saved.
        h.Frames(60);
        h.Prefs.WaitForSave();
        var before = saves;
        // The loop's last value was 2 + 59 = 61, so this sets what is already there and must not
        // make the store dirty.
        h.Prefs.SetInt("coins", 61);
        h.Frames(60);
        h.Prefs.Save();
        Assert.Equal(before, saves);

        // Closing the window saves what the interval still held back.
        h.Prefs.SetInt("coins", 99);
        h.Reopen();
        Assert.Equal(99, Open().GetInt("coins"));
    }

    [Fact]
    public void FailedBackgroundSave_IsLogged_AndTriedAgainLater()
    {
        var h = new TestHarness(folder, backgroundSaves: true);
        var fail = true;
        // The lambda reads the captured variable at each call, so clearing it later lets the retry
        // through.
        h.Prefs.SaveFault = stage => { if (fail && stage == SaveStage.TempWritten) throw new IOException("disk full"); };
        h.Prefs.SetInt("coins", 5);
        h.Frames(1);
        h.Prefs.WaitForSave();
        Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk full"));
        // The value is still marked as unsaved, which is what makes the later retry happen without
        // another SetInt.
        Assert.True(h.Prefs.Dirty);

        fail = false;
        h.Seconds(6);
        h.Prefs.WaitForSave();
        Assert.False(h.Prefs.Dirty);
        Assert.Equal(5, Open().GetInt("coins"));
    }

    /// <summary>
    /// A type of its own, so Assert.Throws cannot be satisfied by an exception the store raises
    /// itself.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
