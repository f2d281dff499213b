/*
 * Run turns the arguments into sprite counts, opens the one window and calls Measure for each
 * count. Measure loads a scene of that many sprites, then draws them either through the engine
 * (GameFrame) or by direct Raylib calls (RawFrame). Both local functions share the placed array
 * and the frame stopwatch, and a frame of either kind turns the sprites onward. The texture store
 * and renderer outlive the single counts, and Measure needs them and the window open. Figures are
 * printed once a count's frames are all drawn, so console output stays out of the timings.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LittleCarers.Desktop.Art;
using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Bench;

/// <summary>
/// The game's renderer against plain Raylib calls in one window and one run: the same N sprites
/// (a 128 × 128 picture with alpha, each turned and scaled, turning every frame), the frame rate
/// uncapped, the two ways taking turns in blocks of frames so both meet the same machine. Prints
/// each way's frame and CPU render time (p50, p99) and the ratios of the medians.
/// </summary>
public static class RenderBench
{
    private const string Picture = "common/star";
    private const int Side = 128;
    private const int WarmupFrames = 120;
    private const int Blocks = 10;
    private const int FramesPerBlock = 60;

    public static void Run(string[] args)
    {
        if (!GameProcess.HasDisplay)
        {
            Console.Error.WriteLine("render: needs a display (run it under xvfb-run)");
            return;
        }
        // Without arguments the counts are 500 and then 2000; given arguments are used alone. Text
        // that is not a whole number throws here, before the window opens.
        var counts = args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).DefaultIfEmpty(500).ToList();
        if (args.Length == 0) counts.Add(2000);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "render bench");
        // Zero switches off Raylib's frame limiter, which would otherwise wait inside EndDrawing
        // and hide the difference between the two ways.
        Raylib.SetTargetFPS(0);
        try
        {
            // Textures, fonts and the renderer go while the window and its GL context are still there.
            var log = new RecordingLog();
            using var textures = new TextureStore(new ArtCache(null), log);
            using var fonts = FontSet.Load(log);
            using var renderer = new SceneRenderer(textures, fonts) { Viewport = Viewport.Fit(1280, 720) };
            foreach (var n in counts) Measure(n, textures, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(int n, TextureStore textures, SceneRenderer renderer)
    {
        var sprite = new Sprite(Picture, Side, Side);
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        // Seeding with the count gives the same layout for the same n on every run.
        var random = new Random(n);
        // Centres lie within 8 units of the middle across and 4.5 up or down, inside the view;
        // scales run from 0.4 to 1.2, angles are in degrees, and speeds are 30 to 119 degrees a
        // second.
        var placed = new (Vector2 At, float Scale, float Angle, float Speed)[n];
        for (var i = 0; i < n; i++)
            placed[i] = (new Vector2((float)random.NextDouble() * 16 - 8, (float)random.NextDouble() * 9 - 4.5f), 0.4f + (float)random.NextDouble() * 0.8f, random.Next(360), 30 + i % 90);
        // Filled by the scene callback, so LoadNow must run before the first GameFrame.
        var objects = new Engine.Transform[n];
        rt.Scenes.Register("sprites", r =>
        {
            r.CreateObject("Camera").AddComponent<Camera>().BackgroundColor = new Engine.Color(1f, 0.96f, 0.9f, 1f);
            for (var i = 0; i < n; i++)
            {
                var o = r.CreateObject("Sprite");
                o.Transform.LocalPosition = new Vector3(placed[i].At, 0);
                o.Transform.LocalScale = new Vector3(placed[i].Scale, placed[i].Scale, 1);
                o.AddComponent<SpriteRenderer>().Sprite = sprite;
                objects[i] = o.Transform;
            }
        });
        rt.Scenes.LoadNow("sprites");
        rt.Renderer = renderer;
        textures.SetScale(1f);
        // Needs the loaded scene, since the sprites to preload are gathered from the runtime.
        textures.Preload(TextureStore.SpritesOf(rt));
        if (!textures.TryGet(sprite, out var region)) throw new InvalidOperationException($"no picture {Picture}");
        var tex = region.Texture;
        // DrawTexturePro wants pixels, while the region holds fractions of the texture: U0 0.25
        // and U1 0.5 in a texture 1024 wide give x 256 and width 256.
        var source = new Rectangle(region.U0 * tex.Width, region.V0 * tex.Height, (region.U1 - region.U0) * tex.Width, (region.V1 - region.V0) * tex.Height);
        // The default view: 10 units of height over the 720 lines, centred.
        const float pixelsPerUnit = 72f;
        // The scene camera's colour in bytes, so both ways clear alike: 0.96 × 255 = 244.8 and 0.9
        // × 255 = 229.5, rounded up.
        var background = new Raylib_cs.Color(255, 245, 230, 255);

        var game = (Frame: new List<double>(), Cpu: new List<double>());
        var raw = (Frame: new List<double>(), Cpu: new List<double>());
        var clock = new Stopwatch();
        var cpu = new Stopwatch();
        void GameFrame(bool keep)
        {
            clock.Restart();
            for (var i = 0; i < n; i++)
            {
                // A fixed sixtieth of a second per frame, whatever the real frame time: speed 30
                // turns half a degree.
                placed[i].Angle += placed[i].Speed / 60f;
                objects[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placed[i].Angle * MathF.PI / 180f);
            }
            Raylib.BeginDrawing();
            // The attached renderer draws during this step, so it has to stay between BeginDrawing
            // and EndDrawing.
            rt.Step(GameTime.FrameLength);
            Raylib.EndDrawing();
            if (!keep) return;
            game.Frame.Add(clock.Elapsed.TotalMilliseconds);
            game.Cpu.Add(renderer.LastRenderMs);
        }
        void RawFrame(bool keep)
        {
            clock.Restart();
            for (var i = 0; i < n; i++) placed[i].Angle += placed[i].Speed / 60f;
            Raylib.BeginDrawing();
            // Started after BeginDrawing and read before EndDrawing, so the buffer swap counts
            // only in the frame time.
            cpu.Restart();
            Raylib.ClearBackground(background);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (var i = 0; i < n; i++)
            {
                var p = placed[i];
                var size = Side / 100f * p.Scale * pixelsPerUnit;
                // World to screen: the origin sits at (640, 360) and y is flipped, so (2, 1) lands
                // on (784, 288). This is the sprite's centre, because the origin passed to the
                // draw call is half its size.
                var dest = new Rectangle(640 + p.At.X * pixelsPerUnit, 360 - p.At.Y * pixelsPerUnit, size, size);
                // Raylib turns clockwise on screen; the world turns counter-clockwise.
                Raylib.DrawTexturePro(tex, source, dest, new Vector2(size / 2, size / 2), -p.Angle, Raylib_cs.Color.White);
            }
            Raylib.EndBlendMode();
            // Read after EndBlendMode, which flushes the batched quads, so the time includes
            // submitting them.
            var cpuMs = cpu.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            if (!keep) return;
            raw.Frame.Add(clock.Elapsed.TotalMilliseconds);
            raw.Cpu.Add(cpuMs);
        }
        for (var f = 0; f < WarmupFrames; f++)
        {
            GameFrame(false);
            RawFrame(false);
        }
        // Ten blocks of 60 frames leave 600 kept samples for each way.
        for (var b = 0; b < Blocks; b++)
        {
            // Each way goes first in every other block.
            var gameFirst = b % 2 == 0;
            for (var f = 0; f < FramesPerBlock; f++)
                if (gameFirst) GameFrame(true);
                else RawFrame(true);
            for (var f = 0; f < FramesPerBlock; f++)
                if (gameFirst) RawFrame(true);
                else GameFrame(true);
        }
        var name = $"render.{n}";
        Program.Report($"{name}.sprites", renderer.LastSpriteCount, "sprites");
        Program.Report($"{name}.game_frame_ms.p50", Percentile(game.Frame, 0.5), "ms");
        Program.Report($"{name}.game_frame_ms.p99", Percentile(game.Frame, 0.99), "ms");
        Program.Report($"{name}.raw_frame_ms.p50", Percentile(raw.Frame, 0.5), "ms");
        Program.Report($"{name}.raw_frame_ms.p99", Percentile(raw.Frame, 0.99), "ms");
        Program.Report($"{name}.game_cpu_ms.p50", Percentile(game.Cpu, 0.5), "ms");
        Program.Report($"{name}.game_cpu_ms.p99", Percentile(game.Cpu, 0.99), "ms");
        Program.Report($"{name}.raw_cpu_ms.p50", Percentile(raw.Cpu, 0.5), "ms");
        Program.Report($"{name}.raw_cpu_ms.p99", Percentile(raw.Cpu, 0.99), "ms");
        // Game over raw, so above 1 the game is slower: medians of 3 ms and 2 ms give 1.5.
        Program.Report($"{name}.ratio_frame", Percentile(game.Frame, 0.5) / Percentile(raw.Frame, 0.5), "x");
        Program.Report($"{name}.ratio_frame_p99", Percentile(game.Frame, 0.99) / Percentile(raw.Frame, 0.99), "x");
        Program.Report($"{name}.ratio_cpu", Percentile(game.Cpu, 0.5) / Percentile(raw.Cpu, 0.5), "x");
    }

    /// <summary>
    /// Nearest-rank percentile on a sorted copy, always a measured value and never interpolated: of
    /// 600 values, 0.5 takes index 299 and 0.99 index 593. The list must not be empty, or Clamp
    /// throws because its upper bound is -1.
    /// </summary>
    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
