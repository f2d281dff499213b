using System.Diagnostics;
using LittleCarers.Desktop.Art;
using LittleCarers.Desktop.Audio;
using LittleCarers.Desktop.CommandLine;
using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// The window and its loop: sizes the 16:9 viewport, feeds input, steps the runtime, draws,
/// pauses while the window is out of focus, takes screenshots and counts frame times.
/// </summary>
public sealed class GameWindow(DesktopOptions options, ILog log, TextureStore textures) : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Little Carers";

    /// <summary>Longest frame the game is told about, so a stall does not fire a burst of steps.</summary>
    public const float MaxFrameDelta = 0.1f;

    private const int PausedFrameRate = 10;

    private readonly RaylibInput input = new();
    private readonly List<string> pendingScreenshots = new();
    private SceneRenderer? renderer;
    private RaylibSoundDevice? soundDevice;
    private VoiceMirror? sound;
    private FontSet? fonts;
    private bool hadFocus;

    // Set once the game is made, before the first frame.
    private Runtime? game;

    public FrameStats Stats { get; } = new();

    private Runtime Game => game ?? throw new InvalidOperationException("the game is not made yet");

    /// <summary>Asks for a PNG of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => pendingScreenshots.Add(path);

    private void Configure()
    {
        WindowLibraryLog.Install(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    }

    /// <summary>
    /// Opens the window and runs until it closes, the game quits, the frame limit or the script
    /// ends; returns the exit code. The game is made by start on another thread while the window
    /// opens (its first scene built and that scene's pictures read), then handed to this thread.
    /// </summary>
    public int Run(Func<GameWindow, GameStart> start)
    {
        using var display = DisplayProbe.Open(Environment.GetEnvironmentVariable("DISPLAY"), out var noDisplay);
        if (display is null)
        {
            log.Error(noDisplay!);
            return 1;
        }
        var phase = Stopwatch.StartNew();
        if (options.Stats)
        {
            using var self = Process.GetCurrentProcess();
            Stats.Phase("before_window", (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        DisplayProbe.WhenLost(DisplayLost);
        var starting = Task.Run(() => start(this));
        // The icon's pixels are read meanwhile too; the font is loaded here, with the rest of Raylib.
        var icon = Task.Run(IconPixels);
        Configure();
        WindowLibraryLog.Opening = true;
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        WindowLibraryLog.Opening = false;
        // The window has its own connection now; the probe's held the display till then.
        display.Dispose();
        Stats.Phase("window", phase);
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened (is there a display?)");
            return 1;
        }
        // Escape is the game's back key; closing is the window's own business.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        // A cold cache rasterises the icon first, which can outlast the first frame: it is set when ready.
        pendingIcon = icon;
        SetIconWhenReady();
        Stats.Phase("icon", phase);
        // The font holds what the game can show: every language's texts and the data folder the parents' corner names.
        fonts = FontSet.Load(log, [.. Content.Texts.GameTexts.Instance.AllTexts(), options.ResolveFolders().Data]);
        log.Info($"font: {fonts.Description}");
        Stats.Phase("font", phase);
        renderer = new SceneRenderer(textures, fonts);
        soundDevice = RaylibSoundDevice.TryOpen(log, options.Mute);
        Stats.Phase("sound_device", phase);

        // A mistake in the scene's data surfaces here, as the exception it was.
        var (made, pictures, player, quitRequested, afterFirstFrame) = starting.GetAwaiter().GetResult();
        Stats.Phase("game_wait", phase);
        game = made;
        Game.MakeCurrent();
        textures.Commit(pictures);
        MemoryRelease.Reclaim();
        log.Info($"scene {made.Scenes.ActiveSceneName}: {textures.Count} pictures on {textures.TextureCount} textures, {textures.TexturePixels / 1e6:0.0} Mpx");
        if (soundDevice is not null) sound = new VoiceMirror(Game.Audio, soundDevice);
        var targetFps = ApplyFrameRate(0, paused: false);
        Game.Renderer = renderer;
        Game.ScreenCapture = new RaylibScreenCapture(() => renderer.Viewport);
        Game.Screen.ResolutionRequested += ApplyResolution;
        Game.Scenes.SceneLoaded += PreloadScene;
        if (player is null) Game.Input.Source = input;
        UpdateViewport();
        Stats.Phase("scene_upload", phase);

        var frames = 0;
        var paused = false;
        var frameClock = new Stopwatch();
        var youngGarbage = new YoungGarbage(YoungGarbage.DefaultBudget);
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !quitRequested())
        {
            frameClock.Restart();
            var frameAllocated = GC.GetAllocatedBytesForCurrentThread();
            long stepAllocated = 0;
            HandleKeys();
            var focused = Raylib.IsWindowFocused();
            hadFocus |= focused;
            // Only a real loss of focus pauses: a window that never had it (no window manager) keeps
            // running, and so does a run that must end by itself (a frame limit, a script).
            var nowPaused = options.PauseWhenUnfocused && player is null && options.Frames is null && hadFocus && !focused;
            if (nowPaused != paused)
            {
                paused = nowPaused;
                sound?.SetPaused(paused);
                log.Info(paused ? "paused: the window lost focus" : "resumed");
                Game.Ads.ReportAppState(paused ? Engine.Ads.AppState.Background : Engine.Ads.AppState.Foreground);
            }
            targetFps = ApplyFrameRate(targetFps, paused);
            UpdateViewport();
            Raylib.BeginDrawing();
            if (paused)
            {
                renderer.Render(Game);
                Raylib.EndDrawing();
                continue;
            }
            var delta = options.FixedStep ? GameTime.FrameLength : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameDelta);
            if (player is not null)
            {
                player.BeforeFrame(delta);
                if (player.Finished)
                {
                    Raylib.EndDrawing();
                    if (player.Failure is { } f)
                    {
                        exitCode = 1;
                        Console.Error.WriteLine(Shown.Line($"script failed at {f.Message}"));
                    }
                    break;
                }
            }
            var stepStart = frameClock.Elapsed.TotalMilliseconds;
            stepAllocated = GC.GetAllocatedBytesForCurrentThread();
            Game.Step(delta);
            stepAllocated = GC.GetAllocatedBytesForCurrentThread() - stepAllocated;
            var stepMs = frameClock.Elapsed.TotalMilliseconds - stepStart;
            sound?.Sync();
            frames++;
            var last = options.Frames is { } limit && frames >= limit;
            if (pendingScreenshots.Count > 0 || (last && options.ScreenshotPath is not null)) TakeScreenshots(last);
            Raylib.EndDrawing();
            youngGarbage.AfterFrame();
            if (options.Stats)
            {
                Stats.Add(stepMs - renderer.LastRenderMs, renderer.LastRenderMs, frameClock.Elapsed.TotalMilliseconds);
                // The window loop's own allocations and the renderer's, not the game's frame handlers'.
                Stats.AddAllocation(GC.GetAllocatedBytesForCurrentThread() - frameAllocated - stepAllocated + renderer.LastRenderAllocated, renderer.LastRenderAllocated);
                if (frames == 1)
                {
                    Stats.Phase("first_frame", phase);
                    Stats.FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                }
            }
            // What the first frame did not need is done once it is up.
            if (frames == 1)
            {
                AfterFirstFrame();
                afterFirstFrame();
            }
            SetIconWhenReady();
            if (last) break;
        }
        // A run that ends another way (script, window closed) still leaves the screenshot it was asked for.
        if (options.ScreenshotPath is not null && !finalShotTaken && !screenshotFailed) FinalScreenshot();
        Game.Shutdown();
        // A picture that was asked for and could not be written fails the run.
        return exitCode == 0 && screenshotFailed ? 1 : exitCode;
    }

    // Pictures of objects that start hidden are made at the load, not mid-play when they first show
    // (but for the large ones, see TextureStore). The old scene's objects and textures go before
    // the new pictures come, so the two scenes are never held at once.
    private void PreloadScene(string scene)
    {
        var clock = Stopwatch.StartNew();
        var before = textures.Count;
        renderer?.DropMaskLayers();
        MemoryRelease.Reclaim();
        textures.Preload(TextureStore.SpritesOf(Game));
        MemoryRelease.Reclaim();
        log.Info($"scene {scene}: {textures.Count - before} new pictures in {clock.ElapsedMilliseconds} ms; {textures.Count} pictures on {textures.TextureCount} textures, {textures.TexturePixels / 1e6:0.0} Mpx");
    }

    private void AfterFirstFrame()
    {
        fonts!.Smooth();
        textures.AfterFirstFrame();
    }

    // The play button as the window's icon, from the art cache like every picture, in the
    // straight (not premultiplied) alpha Raylib wants here.
    private RasterImage? IconPixels()
    {
        const string picture = "common/play";
        if (!Content.ArtLibrary.Has(picture)) return null;
        textures.MakeMissing([(picture, 64, 64)]);
        var image = textures.Cache.Get(Content.ArtLibrary.ReadSvg(picture), 64, 64);
        var px = image.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            if (a is 0 or 255) continue;
            for (var c = 0; c < 3; c++) px[i + c] = (byte)Math.Min(255, px[i + c] * 255 / a);
        }
        return image;
    }

    private Task<RasterImage?>? pendingIcon;

    private void SetIconWhenReady()
    {
        if (pendingIcon is not { IsCompleted: true } done) return;
        pendingIcon = null;
        if (done.GetAwaiter().GetResult() is { } pixels) SetIcon(pixels);
    }

    private static unsafe void SetIcon(RasterImage image)
    {
        fixed (byte* data = image.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private void FinalScreenshot()
    {
        Raylib.BeginDrawing();
        renderer!.Render(Game);
        TakeScreenshots(true);
        Raylib.EndDrawing();
    }

    // The display went away mid-run: what the child did is saved, then one line of ours.
    private void DisplayLost()
    {
        var display = Shown.Input(Environment.GetEnvironmentVariable("DISPLAY"));
        log.Error($"the display {display} went away; the game stopped");
        game?.Prefs.Save();
        Console.Error.Flush();
    }

    private void TakeScreenshots(bool includeFinal)
    {
        Rlgl.DrawRenderBatchActive();
        var paths = new List<string>(pendingScreenshots);
        pendingScreenshots.Clear();
        if (includeFinal && options.ScreenshotPath is { } p)
        {
            paths.Add(p);
            finalShotTaken = true;
        }
        if (paths.Count == 0) return;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in paths)
            {
                var full = Path.GetFullPath(path);
                if (CannotWrite(full) is { } why)
                {
                    screenshotFailed = true;
                    log.Error($"screenshot {full} cannot be written: {why}");
                }
                else if (Raylib.ExportImage(image, full)) log.Info($"screenshot {full}");
                else
                {
                    screenshotFailed = true;
                    File.Delete(full);
                    log.Error($"screenshot {full} could not be written");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private bool screenshotFailed;

    // Set once this run has written its --screenshot; a picture left by an earlier run does not count.
    private bool finalShotTaken;

    // Asked before the picture library tries, so a bad path gives one line in the game's words.
    private static string? CannotWrite(string path)
    {
        try
        {
            // Its folder was checked before the run; none is made here.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    // The game may ask for another frame rate (0 or less: the default); a paused window only keeps its picture up.
    private int ApplyFrameRate(int current, bool paused)
    {
        var wanted = paused ? PausedFrameRate : Game.Time.TargetFrameRate > 0 ? Math.Min(Game.Time.TargetFrameRate, 240) : GameTime.FrameRate;
        if (wanted != current) Raylib.SetTargetFPS(wanted);
        return wanted;
    }

    private void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullScreen();
    }

    // Borderless full screen keeps the monitor's own mode.
    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Game.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void ApplyResolution(int width, int height, bool fullScreen)
    {
        var isFull = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fullScreen != isFull) Raylib.ToggleBorderlessWindowed();
        if (fullScreen) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = Viewport.WindowFor(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
    }

    private void UpdateViewport()
    {
        var vp = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A window of another size gets its pictures made at the size they are now drawn at.
        if (textures.SetScale(TextureStore.ScaleFor(vp.Height))) textures.Preload(TextureStore.SpritesOf(Game));
        input.Viewport = vp;
        renderer!.Viewport = vp;
        Game.Screen.Width = vp.Width;
        Game.Screen.Height = vp.Height;
    }

    public void Dispose()
    {
        if (game is not null)
        {
            game.Screen.ResolutionRequested -= ApplyResolution;
            game.Scenes.SceneLoaded -= PreloadScene;
        }
        renderer?.Dispose();
        sound?.Clear();
        soundDevice?.Dispose();
        textures.Dispose();
        fonts?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
