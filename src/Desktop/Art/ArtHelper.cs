using System.Diagnostics;
using System.Globalization;
using LittleCarers.Content;

namespace LittleCarers.Desktop.Art;

/// <summary>
/// The helper process's side (see ArtMaker): reads "now NAME W H" and "later NAME W H" lines,
/// makes each picture into the art cache, those asked for now first, and answers "done NAME W H"
/// (or "failed ..." for a picture that cannot be drawn: the game then says why when it shows it).
/// It ends once the list is closed ("end") and made, or as soon as the game closes its input.
/// </summary>
public static class ArtHelper
{
    public const string Option = "--make-art";
    public const string EndOfList = "end";

    /// <summary>The helper's whole run: the game's cache folder, lines in, answers out; the exit code.</summary>
    public static int Run(ArtCache cache, TextReader input, TextWriter output, int threads)
    {
        var now = new Queue<string>();
        var later = new Queue<string>();
        var gate = new object();
        var closed = false;
        var listEnded = false;
        var reader = new Thread(() =>
        {
            try
            {
                while (input.ReadLine() is { } line)
                {
                    lock (gate)
                    {
                        if (line == EndOfList) listEnded = true;
                        else if (line.StartsWith("now ", StringComparison.Ordinal)) now.Enqueue(line[4..]);
                        else if (line.StartsWith("later ", StringComparison.Ordinal)) later.Enqueue(line[6..]);
                        Monitor.PulseAll(gate);
                    }
                }
            }
            catch (IOException)
            {
                // The game went.
            }
            lock (gate)
            {
                closed = true;
                Monitor.PulseAll(gate);
            }
        })
        { IsBackground = true };
        reader.Start();

        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            while (true)
            {
                string item;
                lock (gate)
                {
                    // Without its input the game has closed: the picture in hand was the last.
                    while (!closed && now.Count == 0 && later.Count == 0 && !listEnded)
                        Monitor.Wait(gate);
                    if (closed) return;
                    if (now.Count > 0) item = now.Dequeue();
                    else if (later.Count > 0) item = later.Dequeue();
                    else return;
                }
                var answer = Make(cache, item) ? "done " : "failed ";
                lock (output)
                {
                    output.WriteLine(answer + item);
                    output.Flush();
                }
            }
        })
        { IsBackground = true }).ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        SvgRasterizer.ReleaseCaches();
        using var self = Process.GetCurrentProcess();
        lock (output)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_mb {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0}"));
            output.Flush();
        }
        return 0;
    }

    private static bool Make(ArtCache cache, string item)
    {
        var parts = item.Split(' ');
        if (parts.Length != 3 || !ArtLibrary.Has(parts[0])
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || w <= 0
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || h <= 0)
            return false;
        try
        {
            cache.Warm(ArtLibrary.Identity(parts[0]), () => ArtLibrary.ReadSvg(parts[0]), w, h);
            return true;
        }
        // Whatever the SVG library throws on a broken picture: the game makes it when shown, and says why.
        catch (Exception)
        {
            return false;
        }
    }
}
