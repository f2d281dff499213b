using System.Diagnostics;
using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>
/// A child process saves preferences in a loop and is killed at a random moment, again and again;
/// after each kill the store is opened and checked: never torn, never a value the child was told
/// was saved lost, and what temporary files the kill left behind.
/// </summary>
public static class CrashBench
{
    public const string ChildCase = "crash-child";

    public static void Run(string[] args)
    {
        var kills = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 1000;
        var folder = Path.Combine(Path.GetTempPath(), "lc-bench-crash-" + Environment.ProcessId);
        var random = new Random(kills);
        int torn = 0, lost = 0, strayTmp = 0, strayAfterOpen = 0, done = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                var acknowledged = RunAndKill(folder, random.Next(1, 40));
                if (acknowledged < 0) continue;
                done++;
                if (Directory.GetFiles(folder, "*.tmp").Length > 0) strayTmp++;
                var log = new RecordingLog();
                var store = PreferenceStore.Open(folder, log);
                var aside = Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*");
                // A dead run's temporary files go at the next start.
                if (Directory.GetFiles(folder, "*.tmp").Length > 0) strayAfterOpen++;
                var n = store.GetInt("n");
                // Every field of a save belongs to the same save, or the file was torn.
                if (aside.Length > 0 || store.GetString("check") != Check(n)) torn++;
                foreach (var f in aside) File.Delete(f);
                if (n < acknowledged) lost++;
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        Program.Report("crash.kills", done, "kills");
        Program.Report("crash.torn", torn, "files");
        Program.Report("crash.lost", lost, "saves");
        Program.Report("crash.stray_tmp", strayTmp, "kills");
        Program.Report("crash.stray_tmp_after_open", strayAfterOpen, "kills");
    }

    /// <summary>The child: counts up, saving each value with a check of it, and says each save once it returned.</summary>
    public static void Child(string[] args)
    {
        var store = PreferenceStore.Open(args[0], new RecordingLog());
        var n = store.GetInt("n");
        var pad = new string('x', 4000);
        while (true)
        {
            n++;
            store.SetInt("n", n);
            store.SetString("check", Check(n));
            store.SetString("pad", pad + n.ToString(CultureInfo.InvariantCulture));
            store.Save();
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private static string Check(int n) => n == 0 ? "" : (n * 2654435761u).ToString("x8", CultureInfo.InvariantCulture);

    // The last value the child said was saved before it was killed, or -1 when it never started.
    private static int RunAndKill(string folder, int killAfterMs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(CrashBench).Assembly.Location);
        start.ArgumentList.Add(ChildCase);
        start.ArgumentList.Add(folder);
        using var p = Process.Start(start)!;
        var last = -1;
        var first = p.StandardOutput.ReadLine();
        if (first is null) return -1;
        last = int.Parse(first, CultureInfo.InvariantCulture);
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) Volatile.Write(ref last, v);
        });
        Thread.Sleep(killAfterMs);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        reader.Wait();
        return last;
    }
}
