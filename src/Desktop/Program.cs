using System.Diagnostics;
using System.Globalization;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Sound;
using LittleCarers.Desktop.Art;
using LittleCarers.Desktop.CommandLine;
using LittleCarers.Desktop.Rendering;
using LittleCarers.Desktop.Window;
using LittleCarers.Engine;

namespace LittleCarers.Desktop;

public static class Program
{
    public const string Name = "little-carers";

    public static int Main(string[] args)
    {
        MemoryRelease.AtStart();
        SafeConsole.Install();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        Script? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = Script.Parse(File.ReadAllText(scriptPath));
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine($"{Name}: {scriptPath} {e.Message}");
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{Name}: script {scriptPath} cannot be read: {e.Message}");
                return 2;
            }
        }

        var dataFolder = options.ResolveDataFolder();
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Name}: data folder {dataFolder} cannot be made: {e.Message}");
            return 2;
        }
        using var folderLock = DataFolderLock.TryTake(dataFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"{Name}: another copy of the game is using the data folder {dataFolder}");
            return 1;
        }
        using var log = new StreamLog(Path.Combine(dataFolder, "little-carers.log"), LogLevel.Info, toStderr: false);
        var console = new ConsoleWarnings(log);

        if (options.PrintPrefs)
        {
            var prefs = PreferenceStore.Open(dataFolder, console);
            foreach (var line in PrefsPrinter.Lines(prefs)) Console.WriteLine(line);
            return 0;
        }

        var device = new DesktopDevice(console);
        var scene = options.Scene ?? FirstScene(SceneRegistry.Names, console);
        if (scene is null || !SceneRegistry.Names.Contains(scene))
        {
            Console.Error.WriteLine(scene is null ? $"{Name}: there are no scenes to open" : $"{Name}: no scene named '{scene}' (scenes: {string.Join(", ", SceneRegistry.Names)})");
            return 2;
        }
        console.Info($"starting {DateTime.Now:yyyy-MM-dd}: scene {scene}, data folder {dataFolder}");

        // The menu tune plays in every scene (the exit panel brings it): it is made while the window opens.
        _ = Task.Run(() => SoundBank.Get(SoundBank.MusicMenu));
        var textures = new TextureStore(new ArtCache(Path.Combine(dataFolder, "art-cache")), console);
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
            // A mistake in scene data (an unknown picture, a bad binding): say which, not a stack dump.
            console.Error($"stopped: {e.Message}");
            Console.Error.WriteLine($"{Name}: stopped: {e.Message} (details in {Path.Combine(dataFolder, "little-carers.log")})");
            log.Error(e.ToString());
            return 1;
        }
        if (options.Stats)
            foreach (var line in window.Stats.Lines()) Console.WriteLine(line);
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
