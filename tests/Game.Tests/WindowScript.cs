using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests;

/// <summary>Plays the window's scripts (copied next to the tests) headless on the real scenes.</summary>
internal static class WindowScript
{
    /// <summary>Every scene of the game, with the named one loaded as the window starts.</summary>
    public static TestHarness Open(string scene)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(scene);
        return h;
    }

    /// <summary>
    /// Opens the scene and plays the window script's lines before the marker line (the unpacking, say),
    /// then hands the pointer to the test's own finger.
    /// </summary>
    public static TestHarness PlayUpTo(string scene, string file, string marker)
    {
        var h = Open(scene);
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", file));
        var start = text[..text.IndexOf(marker, StringComparison.Ordinal)];
        var player = new ScriptPlayer(h.Runtime, Script.Parse(start), _ => { });
        for (var i = 0; i < 60 * 120 && !player.Finished; i++)
        {
            player.BeforeFrame(GameTime.FrameLength);
            h.Frames(1);
        }
        Assert.True(player.Finished && player.Failure is null, player.Failure?.Message ?? $"{file} did not reach '{marker}'");
        h.Runtime.Input.Source = new ManualInput();
        return h;
    }

    /// <summary>
    /// Steps the script frame by frame until it ends or maxFrames pass. With awaitAds (the default) the ad
    /// network's answers land before each frame (the window does not wait), so the run repeats.
    /// </summary>
    public static ScriptPlayer Play(TestHarness h, string file, Action<string> onShot, int maxFrames, bool awaitAds = true)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", file);
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), onShot);
        for (var i = 0; i < maxFrames; i++)
        {
            player.BeforeFrame(GameTime.FrameLength);
            if (player.Finished) break;
            if (awaitAds) h.Runtime.Ads.WaitForCallbacks();
            h.Frames(1);
        }
        return player;
    }
}
