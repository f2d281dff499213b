using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

[Collection("statics")]
public class CareLevelScriptTests
{
    /// <summary>The script the window runs for the care level, played headless here.</summary>
    [Fact]
    public void CareLevelScript_Passes_AndTheTapSparkles()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        if (!h.Runtime.Scenes.Has("MainScene")) h.Scene("MainScene", rt => rt.CreateObject("menu"));
        h.Load("level1");
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", "care-level1.txt");
        var shots = new List<string>();
        var sparkling = false;
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), name =>
        {
            shots.Add(name);
            sparkling = level3.instance!.FingerEffect!.GetComponent<ParticleEffect>()!.ParticleCount > 0;
        });
        for (var i = 0; i < 600; i++)
        {
            player.BeforeFrame(TestHarness.FrameDelta);
            if (player.Finished) break;
            h.Frames(1);
        }
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal(new[] { "care-level1-tap.png" }, shots);
        Assert.True(sparkling);
    }
}
