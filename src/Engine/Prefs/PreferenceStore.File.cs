using System.Globalization;
using System.Text.Json;

namespace LittleCarers.Engine;

/// <summary>Points in a save at which a test may simulate the process dying.</summary>
internal enum SaveStage { BackupWritten, TempPartlyWritten, TempWritten, Replaced }

public sealed partial class PreferenceStore
{
    /// <summary>Name of the store's file in the data folder.</summary>
    public const string FileName = "prefs.json";

    private const int Format = 1;

    /// <summary>A preference file larger than this is not ours: it is set aside unread.</summary>
    public const long MaxFileBytes = 16 << 20;

    private ILog log = new RecordingLog();
    private byte[]? onDisk;
    private double lastSaveAt = double.NegativeInfinity;
    private bool writeBlocked;
    private Task<string?>? writing;
    private bool retryAfterFailure;

    // Where saves go: the store's file, or the regular file a link of that name leads to.
    private string? target;

    // A failed save is said once; a retry that fails again says nothing new.
    private bool failureSaid;

    // After a failed save, wait this long before trying again, so a full disk does not flood the log.
    private const double RetryDelay = 5.0;

    /// <summary>The folder the store is saved in; null keeps it in memory.</summary>
    public string? Folder { get; private set; }

    /// <summary>The store's file, or null for a store in memory.</summary>
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>Least real seconds between two automatic saves; writes in between wait for the next one.</summary>
    public float SaveInterval { get; set; } = 0.5f;

    /// <summary>Automatic saves write the file on a worker thread (the values are taken on the main thread).</summary>
    public bool SaveInBackground { get; set; }

    // Test hook: throwing from it stands for the process dying at that point of a save.
    internal Action<SaveStage>? SaveFault;

    /// <summary>
    /// Opens the store of a data folder (null: in memory). A missing file gives an empty store;
    /// a damaged one is renamed aside and the previous copy (.bak) is used if it reads well.
    /// </summary>
    public static PreferenceStore Open(string? folder, ILog log) => Open(folder, log, readOnly: false);

    /// <summary>
    /// Opens the store; a read-only one reads the folder (falling back to the previous copy as
    /// usual) but never writes to it: the values changed stay in memory.
    /// </summary>
    public static PreferenceStore Open(string? folder, ILog log, bool readOnly)
    {
        var store = new PreferenceStore { Folder = folder, log = log, writeBlocked = readOnly };
        if (folder is not null) store.Load();
        return store;
    }

    /// <summary>Writes the store to its file now if anything changed since the last save (after any save still running).</summary>
    public void Save()
    {
        WaitForSave();
        if (!Dirty) return;
        if (Folder is null)
        {
            Dirty = false;
            return;
        }
        if (writeBlocked) return;
        var bytes = Serialize();
        Dirty = false;
        var error = Write(bytes);
        if (error is null)
        {
            Succeeded();
            return;
        }
        // The values stay in memory and are saved again once there is room.
        Failed(error);
    }

    private void Failed(string error)
    {
        Dirty = true;
        retryAfterFailure = true;
        if (failureSaid) return;
        failureSaid = true;
        log.Error(error + " (kept in memory, tried again every few seconds)");
    }

    private void Succeeded()
    {
        if (!failureSaid) return;
        failureSaid = false;
        log.Info($"preferences saved to {FilePath} again");
    }

    /// <summary>Waits for a save running in the background, if any, to finish.</summary>
    public void WaitForSave()
    {
        if (writing is null) return;
        try
        {
            writing.Wait();
        }
        catch (AggregateException)
        {
            // Reported by FinishWrite.
        }
        FinishWrite();
    }

    // Called at the end of every frame: a burst of writes becomes one save per interval, and the
    // disk work (two flushes to disk, milliseconds) runs off the frame when SaveInBackground is set.
    internal void SaveIfDue(double realNow)
    {
        if (writing is { IsCompleted: true }) FinishWrite();
        if (retryAfterFailure)
        {
            retryAfterFailure = false;
            lastSaveAt = realNow + RetryDelay;
        }
        if (!Dirty || writing is not null || realNow - lastSaveAt < SaveInterval) return;
        lastSaveAt = realNow;
        if (!SaveInBackground || Folder is null || writeBlocked)
        {
            Save();
            return;
        }
        StartWrite(Serialize());
    }

    // Its own method: a lambda capturing a local would allocate its closure on every call of SaveIfDue.
    private void StartWrite(byte[] bytes)
    {
        Dirty = false;
        writing = Task.Run(() => Write(bytes));
    }

    private void FinishWrite()
    {
        var task = writing!;
        writing = null;
        var error = task.IsFaulted ? $"preferences not saved to {FilePath}: {task.Exception!.InnerException?.Message}" : task.Result;
        if (error is null)
        {
            Succeeded();
            return;
        }
        // Saved again later; the old file is still whole.
        Failed(error);
    }

    // Writes the previous copy, then the new file; null on success, else what went wrong. Any thread, one at a time.
    private string? Write(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder!);
            var path = FilePath!;
            // The copy now on disk becomes the previous copy, then the new one replaces it in one rename.
            if (onDisk is not null) WriteBackup(path + ".bak", onDisk);
            WriteReplacing(target ?? path, bytes, SaveFault);
            onDisk = bytes;
            FolderSync.Flush(Path.GetDirectoryName(target ?? path)!);
            SaveFault?.Invoke(SaveStage.Replaced);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"preferences not saved to {FilePath}: {e.Message}";
        }
    }

    // The previous copy is a second chance: failing to write it never stops the save itself.
    private void WriteBackup(string path, byte[] bytes)
    {
        try
        {
            WriteReplacing(path, bytes, null);
            SaveFault?.Invoke(SaveStage.BackupWritten);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (backupFailureSaid) return;
            backupFailureSaid = true;
            log.Warning($"the previous copy {path} cannot be written ({e.Message}); saving without it");
        }
    }

    private bool backupFailureSaid;

    /// <summary>This process's temporary name for a file being replaced; two copies of the game never share one.</summary>
    internal static string TempName(string path) => $"{path}.{Environment.ProcessId}.tmp";

    // Temporary file, flushed to the disk, then renamed over the target: a reader sees the old or the new file, never a torn one.
    private static void WriteReplacing(string path, byte[] bytes, Action<SaveStage>? fault)
    {
        var temp = TempName(path);
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var half = bytes.Length / 2;
                f.Write(bytes, 0, half);
                if (fault is not null)
                {
                    f.Flush(flushToDisk: true);
                    fault(SaveStage.TempPartlyWritten);
                }
                f.Write(bytes, half, bytes.Length - half);
                f.Flush(flushToDisk: true);
            }
            fault?.Invoke(SaveStage.TempWritten);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves no half-written temporary file behind.
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed by the next start's tidy-up.
        }
    }

    // Temporary files of runs that died mid-save (this name or an older one); a live copy's are left alone.
    private static void RemoveStrayTemps(string folder, string fileName)
    {
        string[] temps;
        try
        {
            temps = Directory.GetFiles(folder, fileName + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var temp in temps)
        {
            var parts = Path.GetFileName(temp).Split('.');
            var pid = parts.Length >= 2 && int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
            if (pid == Environment.ProcessId || (pid > 0 && LiveProcess.IsRunning(pid))) continue;
            TryDelete(temp);
        }
    }

    private void Load()
    {
        var path = FilePath!;
        target = path;
        if (!writeBlocked) RemoveStrayTemps(Folder!, FileName);
        var bak = path + ".bak";
        var (entries, bytes, problem) = Read(path);
        if (entries is not null)
        {
            Fill(entries);
            onDisk = bytes;
            FollowLink(path);
            return;
        }
        if (problem is null)
        {
            // Missing (deleted, lost between the rename and a crash, a link to nowhere): the previous copy is the child's progress.
            if (Read(bak) is ({ } kept, _, _))
            {
                Fill(kept);
                log.Warning($"preferences {path} were missing; restored the previous copy");
                Dirty = true;
                Save();
            }
            return;
        }
        // Never overwritten unread: it is set aside, and when it cannot be, this run saves nothing.
        var aside = writeBlocked ? null : MoveAside(path);
        var kept2 = aside is not null ? $"kept as {Path.GetFileName(aside)}" : writeBlocked ? "left as it is" : "cannot be moved aside, so changes this run will not be saved";
        if (aside is null) writeBlocked = true;
        var (backup, _, bakProblem) = Read(bak);
        if (backup is not null)
        {
            Fill(backup);
            log.Warning($"preferences in {path} {problem}; {kept2}; restored the previous copy");
            if (!writeBlocked)
            {
                Dirty = true;
                Save();
            }
            return;
        }
        if (bakProblem is null)
        {
            log.Warning($"preferences in {path} {problem}; {kept2}; there is no previous copy, starting empty");
            return;
        }
        var bakAside = writeBlocked ? null : MoveAside(bak);
        log.Warning($"preferences in {path} {problem}; {kept2}; its previous copy {bakProblem}{(bakAside is null ? "" : $", kept as {Path.GetFileName(bakAside)}")}; starting empty");
    }

    // Saves go where a link to a regular file leads, beside that file, so the link stays a link.
    private void FollowLink(string path)
    {
        try
        {
            if (new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } final)
            {
                target = final.FullName;
                if (!writeBlocked) RemoveStrayTemps(Path.GetDirectoryName(target)!, Path.GetFileName(target));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read a moment ago: the link is there; saves replace it with a regular file.
        }
    }

    private void Fill(Dictionary<string, Entry> entries)
    {
        foreach (var (k, v) in entries) values[k] = v;
    }

    /// <summary>
    /// (entries, bytes, null) when it reads well; (null, null, null) when nothing is there (a link to
    /// nowhere included); (null, bytes or null, why) when it is not a good preference file.
    /// </summary>
    private static (Dictionary<string, Entry>?, byte[]?, string?) Read(string path)
    {
        byte[]? bytes;
        // Only a regular file is opened: a pipe would hang, a device never end.
        switch (FileKind.Of(path, out var unreachable))
        {
            case PathKind.Missing: return (null, null, null);
            case PathKind.Folder: return (null, null, "are a folder, not a file");
            case PathKind.Other: return (null, null, "are not a regular file (a pipe or a device)");
            case PathKind.Unreachable: return (null, null, $"cannot be reached ({unreachable})");
        }
        try
        {
            bytes = FileKind.ReadAtMost(path, (int)MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return (null, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, $"cannot be read ({Shown.Input(e.Message)})");
        }
        if (bytes is null) return (null, null, $"are larger than {MaxFileBytes >> 20} MB");
        if (bytes.Length == 0) return (null, bytes, "are empty");
        try
        {
            return (Parse(bytes), bytes, null);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // The parser's words may quote the file's bytes.
            return (null, bytes, $"were damaged ({Shown.Input(e.Message)})");
        }
    }

    // The aside name, or null when it cannot be moved.
    private string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Path.Exists(aside) || IsLink(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            // A link or a folder moves as itself; nothing is followed.
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static Dictionary<string, Entry> Parse(byte[] bytes)
    {
        // An editor may have put a byte-order mark in front.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var f) || f != Format)
            throw new FormatException("unknown format");
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            throw new FormatException("no entries");
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var p in list.EnumerateObject())
        {
            var one = p.Value.ValueKind == JsonValueKind.Object ? p.Value.EnumerateObject().ToList() : null;
            if (one is not { Count: 1 }) throw new FormatException($"entry '{p.Name}' is not one typed value");
            var (type, v) = (one[0].Name, one[0].Value);
            entries[p.Name] = type switch
            {
                "int" when v.TryGetInt32(out var i) => new Entry { Type = PreferenceType.Int, Int = i },
                "float" => new Entry { Type = PreferenceType.Float, Float = ReadFloat(v) },
                "string" when v.ValueKind == JsonValueKind.String => new Entry { Type = PreferenceType.String, String = v.GetString()! },
                _ => throw new FormatException($"entry '{p.Name}' has a bad {type} value"),
            };
        }
        return entries;
    }

    // JSON has no NaN or infinities; those are written as strings.
    private static float ReadFloat(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var x) ? x
        : v.ValueKind == JsonValueKind.String ? float.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : throw new FormatException("bad float");

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("entries");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var e = values[key];
                w.WriteStartObject(key);
                switch (e.Type)
                {
                    case PreferenceType.Int: w.WriteNumber("int", e.Int); break;
                    case PreferenceType.Float when float.IsFinite(e.Float): w.WriteNumber("float", e.Float); break;
                    case PreferenceType.Float: w.WriteString("float", e.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("string", e.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
