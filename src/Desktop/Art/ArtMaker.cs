using System.Diagnostics;
using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Art;

/// <summary>
/// The game's side of the art helper: a second copy of the program (started with --make-art)
/// that rasterises pictures missing from the art cache, so the SVG and drawing libraries and
/// their scratch never live in the process a child plays in. Pictures asked for now are made
/// first and waited for; the rest of the art is made after them in the helper's own time. When
/// the helper cannot start or ends early, Make says so and the caller rasterises itself.
/// Safe from several threads.
/// </summary>
public sealed class ArtMaker : IDisposable
{
    // A picture the helper could not make in this long is made by the game itself.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TextWriter toHelper;
    private readonly Process? process;
    private readonly ILog log;
    private readonly HashSet<string> finished = new(StringComparer.Ordinal);
    private readonly Thread reader;
    private bool ended;
    private bool restSent;

    /// <summary>A maker talking to a helper through these two streams (a test stands in the helper).</summary>
    public ArtMaker(TextWriter toHelper, TextReader fromHelper, ILog log) : this(toHelper, fromHelper, log, null)
    {
    }

    private ArtMaker(TextWriter toHelper, TextReader fromHelper, ILog log, Process? process)
    {
        this.toHelper = toHelper;
        this.log = log;
        this.process = process;
        reader = new Thread(() => Listen(fromHelper)) { IsBackground = true, Name = "art helper" };
        reader.Start();
    }

    /// <summary>The helper started for that cache folder; null (said in the log) where it cannot be.</summary>
    public static ArtMaker? TryStart(string cacheFolder, ILog log)
    {
        var exe = Environment.ProcessPath;
        // Run through the dotnet host (or a test host) there is no program of ours to start again.
        if (exe is null || Path.GetFileNameWithoutExtension(exe) != Path.GetFileNameWithoutExtension(Program.Name)) return null;
        var start = new ProcessStartInfo(exe) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(ArtHelper.Option);
        start.ArgumentList.Add(cacheFolder);
        try
        {
            var p = Process.Start(start);
            if (p is null) return null;
            p.StandardInput.AutoFlush = true;
            return new ArtMaker(p.StandardInput, p.StandardOutput, log, p);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            log.Info($"art helper could not start ({e.Message}); pictures are made in the game");
            return null;
        }
    }

    /// <summary>Whether the helper has gone (finished its list, or died).</summary>
    public bool Ended
    {
        get
        {
            lock (finished) return ended;
        }
    }

    /// <summary>
    /// Asks for these pictures first and waits until the helper has written them (or tried);
    /// false when it ended or took too long, so the caller makes what is still missing.
    /// </summary>
    public bool Make(IReadOnlyCollection<(string Name, int Width, int Height)> pictures)
    {
        if (pictures.Count == 0) return true;
        if (!Send(pictures.Select(p => Line("now", p)))) return false;
        var clock = Stopwatch.StartNew();
        lock (finished)
        {
            while (!pictures.All(p => finished.Contains(Key(p))))
            {
                var left = Patience - clock.Elapsed;
                if (ended || left <= TimeSpan.Zero) return false;
                Monitor.Wait(finished, left);
            }
        }
        return true;
    }

    /// <summary>The rest of the art, made after whatever is asked for now; the helper ends once it is done. Sent once.</summary>
    public void MakeRest(IEnumerable<(string Name, int Width, int Height)> pictures)
    {
        lock (toHelper)
        {
            if (restSent) return;
            restSent = true;
        }
        Send([.. pictures.Select(p => Line("later", p)), ArtHelper.EndOfList]);
    }

    private bool Send(IEnumerable<string> lines)
    {
        lock (toHelper)
        {
            if (Ended) return false;
            try
            {
                foreach (var l in lines) toHelper.WriteLine(l);
                toHelper.Flush();
                return true;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                return false;
            }
        }
    }

    // "done NAME W H" or "failed NAME W H" for each picture, "peak_mb X" as it ends; then the end of the stream.
    private void Listen(TextReader fromHelper)
    {
        try
        {
            while (fromHelper.ReadLine() is { } line)
            {
                var parts = line.Split(' ');
                if (parts is ["done" or "failed", var name, var w, var h])
                {
                    lock (finished)
                    {
                        finished.Add($"{name} {w} {h}");
                        Monitor.PulseAll(finished);
                    }
                }
                else if (parts is ["peak_mb", var mb]) log.Info($"art helper done, its peak {mb} MB");
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The helper went: whatever is missing the game makes itself.
        }
        lock (finished)
        {
            ended = true;
            Monitor.PulseAll(finished);
        }
    }

    private static string Key((string Name, int Width, int Height) p) => string.Create(CultureInfo.InvariantCulture, $"{p.Name} {p.Width} {p.Height}");

    private static string Line(string when, (string Name, int Width, int Height) p) => $"{when} {Key(p)}";

    /// <summary>
    /// Closes the helper's list: it finishes the picture in hand and ends (each is written beside
    /// and renamed, so nothing half made is left under a picture's name).
    /// </summary>
    public void Dispose()
    {
        lock (toHelper)
        {
            try
            {
                toHelper.Dispose();
            }
            catch (IOException)
            {
                // Already gone.
            }
        }
        if (process is null) return;
        if (!process.WaitForExit(2000))
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // Ended meanwhile.
            }
        }
        process.Dispose();
    }
}
