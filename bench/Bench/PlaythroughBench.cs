using System.Diagnostics;
using System.Text.RegularExpressions;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>
/// Every script under scripts/ played headless on the real scenes, as the tests play them, each
/// on the scene its comments name with --scene (the first scene otherwise): how many seconds of game the
/// headless runtime gets through in a second of wall time, for the first pass in a fresh process
/// (nothing compiled yet) and for later passes.
/// </summary>
public static partial class PlaythroughBench
{
    // A script longer than this is taken as stuck.
    private const int MaxFrames = 60 * 600;

    public static void Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : FindScripts();
        var scripts = Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal).Select(f => (Name: Path.GetFileNameWithoutExtension(f), Text: File.ReadAllText(f))).ToList();
        if (scripts.Count == 0) throw new InvalidOperationException($"no scripts in {folder}");
        var first = Pass(scripts, out var firstPerScript);
        var warm = Sampling.Take(() => Pass(scripts, out _));
        Program.Report("playthrough.scripts", scripts.Count, "scripts");
        foreach (var (name, (gameSeconds, wallSeconds)) in firstPerScript)
            Program.Report($"playthrough.{name}.first_x_realtime", gameSeconds / wallSeconds, "x");
        Program.Report("playthrough.first_x_realtime", first, "x");
        Program.Report("playthrough.warm_x_realtime", warm, "x");
    }

    // All scripts once; game seconds simulated per wall second over the whole pass.
    private static double Pass(List<(string Name, string Text)> scripts, out Dictionary<string, (double Game, double Wall)> perScript)
    {
        perScript = new Dictionary<string, (double, double)>(StringComparer.Ordinal);
        double game = 0, wall = 0;
        foreach (var (name, text) in scripts)
        {
            var clock = Stopwatch.StartNew();
            var frames = Play(name, text);
            var seconds = clock.Elapsed.TotalSeconds;
            perScript[name] = (frames * GameTime.FrameLength, seconds);
            game += frames * GameTime.FrameLength;
            wall += seconds;
        }
        return game / wall;
    }

    private static int Play(string name, string text)
    {
        using var log = new StreamLog(null, LogLevel.Error, toStderr: false);
        var rt = new Runtime(new RuntimeOptions { Log = log, RandomSeed = 1 });
        SceneRegistry.RegisterAll(rt);
        rt.Scenes.LoadNow(SceneOf(text));
        // No window: a screenshot line is simply passed.
        var player = new ScriptPlayer(rt, Script.Parse(text), _ => { });
        var frames = 0;
        for (; frames < MaxFrames; frames++)
        {
            player.BeforeFrame(GameTime.FrameLength);
            if (player.Finished) break;
            // The ad network's answers land before each frame, as the tests play the scripts, so every pass plays alike.
            rt.Ads.WaitForCallbacks();
            rt.Step(GameTime.FrameLength);
        }
        if (!player.Finished) throw new InvalidOperationException($"script {name} did not end in {MaxFrames} frames");
        if (player.Failure is { } f) throw new InvalidOperationException($"script {name} failed at {f.Message}");
        return frames;
    }

    // The scene the script's comments open it on (--scene NAME), else the game's first scene.
    internal static string SceneOf(string text) => RunScene().Match(text) is { Success: true } m ? m.Groups[1].Value : SceneRegistry.FirstScene;

    [GeneratedRegex(@"^#.*--scene\s+([A-Za-z0-9_]+)", RegexOptions.Multiline)]
    private static partial Regex RunScene();

    // scripts/ of the work tree the bench was built in, found upwards from where it runs.
    internal static string FindScripts()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "scripts")) && File.Exists(Path.Combine(dir.FullName, "LittleCarers.slnx"))) return Path.Combine(dir.FullName, "scripts");
        throw new InvalidOperationException("no scripts/ folder found above the bench; give it: playthrough FOLDER");
    }
}
