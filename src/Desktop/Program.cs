using System.Diagnostics;
using System.Globalization;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Sound;
using LittleCarers.Desktop.Art;
using LittleCarers.Desktop.CommandLine;
using LittleCarers.Desktop.Rendering;
using LittleCarers.Desktop.Window;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Desktop;

public static class Program
{
    public const string Name = "little-carers";

    public static int Main(string[] args)
    {
        MemoryRelease.AtStart();
        // The art helper the game starts on a cold cache (see ArtMaker): no window, no options of its own.
        if (args is [ArtHelper.Option, var cacheFolder])
            return ArtHelper.Run(new ArtCache(cacheFolder), Console.In, Console.Out, Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
        ParentConsole.Attach();
        SafeConsole.Install();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// Everything the command line names is checked here, before the data folder is touched or a
    /// window opened: a problem is one line on error and the exit code (2) back, or null to go on.
    /// </summary>
    public static (DesktopOptions Options, Script? Script)? Check(IReadOnlyList<string> args, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        try
        {
            var options = DesktopOptions.Parse(args);
            if (options.Help) return (options, null);
            var script = options.ScriptPath is { } path ? ScriptFile.Load(path) : null;
            if (options.Scene is { } scene && !SceneRegistry.Names.Contains(scene))
                throw new OptionsException($"no scene named '{Shown.Input(scene)}' (scenes: {string.Join(", ", SceneRegistry.Names)})");
            return (options, script);
        }
        catch (OptionsException e)
        {
            Say(error, e.Message, DataDirOf(args));
            exitCode = 2;
            return null;
        }
    }

    /// <summary>
    /// One line of ours on standard error, whatever it quotes; a Windows program started without a
    /// terminal also writes it to the log file (of --data-dir's folder when given).
    /// </summary>
    public static void Say(TextWriter error, string message, string? dataDir = null)
    {
        var line = Shown.Line($"{Name}: {message}");
        error.WriteLine(line);
        ParentConsole.AlsoToLog(line, dataDir);
    }

    // --data-dir's value even when the command line as a whole is wrong, for where a line is logged.
    private static string? DataDirOf(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--data-dir") return args[i + 1];
        return null;
    }

    /// <summary>The program, with its standard output and error given (tests run the command line in-process).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (Check(args, error, out var exitCode) is not var (options, script)) return exitCode;
        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            output.WriteLine($"{Name} {GameVersion.Number}");
            return 0;
        }

        var folders = options.ResolveFolders();
        var dataFolder = folders.Data;
        if (File.Exists(dataFolder))
        {
            Say(error, $"the data folder {Shown.Input(dataFolder)} is a file, not a folder", options.DataDir);
            return 2;
        }
        string? cannotWrite = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (PathTooLongException)
        {
            Say(error, $"the data folder's name is too long: {Shown.Input(dataFolder)}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cannotWrite = e.Message;
        }
        using var folderLock = cannotWrite is null ? DataFolderLock.TryTake(dataFolder, out cannotWrite) : null;
        if (folderLock is null && cannotWrite is null)
        {
            Say(error, $"another copy of the game is using the data folder {Shown.Input(dataFolder)}", options.DataDir);
            return 1;
        }
        // A folder the game cannot write (a full or read-only disk, no permission) is read, and the run plays on saving nothing.
        var readOnly = cannotWrite is not null;
        // The cache and log folders, and what earlier versions left beside the saves, under the lock
        // so two starts never move the same files. A read-only data folder is left as it is.
        var settled = readOnly ? [] : folders.Settle();
        using var log = new StreamLog(readOnly && folders.State == dataFolder ? null : folders.Log, LogLevel.Info, toStderr: false);
        var console = new ConsoleWarnings(log, error);
        if (readOnly) console.Warning($"the data folder {dataFolder} cannot be written ({cannotWrite}); playing on without saving");
        foreach (var line in settled) console.Info(line);

        if (options.PrintPrefs)
        {
            var prefs = PreferenceStore.Open(dataFolder, console, readOnly);
            foreach (var line in PrefsPrinter.Lines(prefs)) output.WriteLine(line);
            return 0;
        }

        var device = new DesktopDevice(console);
        var scene = options.Scene ?? FirstScene(SceneRegistry.Names, console);
        if (scene is null)
        {
            Say(error, "there are no scenes to open");
            return 2;
        }
        console.Info($"starting {GameVersion.Text} {DateTime.Now:yyyy-MM-dd}: scene {scene}, data folder {dataFolder}, cache {folders.Cache}");

        // The menu tune plays in every scene (the exit panel brings it): it is made while the window opens.
        _ = Task.Run(() => SoundBank.Get(SoundBank.MusicMenu));
        var textures = new TextureStore(new ArtCache(folders.ArtCache), console, () => ArtMaker.TryStart(folders.ArtCache, console));
        using var window = new GameWindow(options, console, textures);
        int code;
        try
        {
            code = window.Run(w =>
            {
                var runtime = new Runtime(new RuntimeOptions
                {
                    DataFolder = dataFolder,
                    Log = console,
                    Device = device,
                    PrefsReadOnly = readOnly,
                    Language = options.Language,
                    SystemLanguages = DesktopOptions.SystemLanguages(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()),
                });
                SceneRegistry.RegisterAll(runtime);
                // The scene sees the screen the window opens with.
                var vp = Viewport.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight);
                runtime.Screen.Width = vp.Width;
                runtime.Screen.Height = vp.Height;
                textures.SetScale(TextureStore.ScaleFor(vp.Height));
                // The first scene makes the sounds it uses as it is built; the rest are made once its first frame is up.
                runtime.Scenes.LoadNow(scene);
                var pictures = textures.Prepare(TextureStore.SpritesOf(runtime));
                var player = script is null ? null : new ScriptPlayer(runtime, script, w.RequestScreenshot);
                return new GameStart(runtime, pictures, player, () => device.QuitRequested, () => MakeRestOfSounds(console));
            });
        }
        catch (EngineException e)
        {
            // A mistake in scene data (an unknown picture, a bad binding): say which, once, not a stack dump.
            log.Error($"stopped: {e.Message}");
            Say(error, $"stopped: {e.Message} (details in {folders.Log})", options.DataDir);
            log.Error(e.ToString());
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            // Whatever else goes wrong mid-run: one line for the user, the whole of it in the log.
            log.Error($"stopped by an unexpected error: {e}");
            Say(error, $"stopped by an unexpected error: {e.Message} (details in {Path.Combine(dataFolder, "little-carers.log")})");
            return 1;
        }
        if (options.Stats)
            foreach (var line in window.Stats.Lines()) output.WriteLine(line);
        return code;
    }

    // In the background, beside play, one after another, so later scenes find their sounds made.
    // One at a time because a tune's layers are megabytes of samples while it is mixed (several
    // at once were some 15 MB more at the start); the synthesiser's scratch is collected clip by
    // clip (the young generation, sized to the processor's cache, would otherwise fill with it)
    // and the rest handed back at the end.
    private static void MakeRestOfSounds(ILog log) => Task.Run(() =>
    {
        var clock = Stopwatch.StartNew();
        foreach (var name in SoundBank.AllNames)
        {
            SoundBank.Get(name);
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
        MemoryRelease.Reclaim();
        log.Info($"sound bank made in {clock.ElapsedMilliseconds} ms");
    });

    // The game's first scene, or the first of the build list while that one is not there.
    private static string? FirstScene(IReadOnlyList<string> scenes, ILog log)
    {
        if (scenes.Contains(SceneRegistry.FirstScene)) return SceneRegistry.FirstScene;
        var first = scenes.FirstOrDefault();
        if (first is not null) log.Warning($"scene {SceneRegistry.FirstScene} is missing; opening {first}");
        return first;
    }
}
