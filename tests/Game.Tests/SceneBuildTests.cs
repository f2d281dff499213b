using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests;

public class SceneBuildTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in SceneRegistry.Names) data.Add(name);
        return data;
    }

    /// <summary>Opens the scene first, as `--scene` does, and lets it run for two seconds.</summary>
    private static TestHarness Open(string scene, Action<TestHarness>? extra = null)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        extra?.Invoke(h);
        h.Load(scene);
        h.Seconds(2f);
        return h;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryScene_BuildsAndRuns_WithoutAWarning(string scene)
    {
        var h = Open(scene);
        Assert.Equal(scene, h.Runtime.Scenes.ActiveSceneName);
        Assert.DoesNotContain(h.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ASceneNamingAStageMethodThatDoesNotExist_FailsWithTheName()
    {
        var stage = new CareStage("dancing", "danceParty", DragRows.None);
        var e = Assert.Throws<EngineException>(() => Open("danceLevel", h => h.Scene("danceLevel", rt =>
        {
            var ctx = CareLevelScene.Build(rt, 1);
            UnpackingSet.Add(ctx);
            ctx.Level.AddStage(stage);
        })));
        Assert.Contains("danceParty", e.Message);
        Assert.Contains("dancing", e.Message);
    }
}
