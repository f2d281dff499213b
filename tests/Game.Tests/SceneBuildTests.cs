/*
 * Builds scenes headless and checks both outcomes: registered scenes run without a warning, and
 * care stages with a wrong method or object name fail with an error that says which. Every test
 * goes through Open, which registers the scenes, applies the test's own scene if it has one, then
 * loads and runs it.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests;

public class SceneBuildTests
{
    /// <summary>
    /// One case per registered name, so a scene added to the registry is tested without a change
    /// here.
    /// </summary>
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
        // Runs before the load, so that a scene the test defines is in place when its name is
        // opened.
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
        // Read after the two seconds of play, so warnings logged while running count as well as
        // those from the build.
        Assert.DoesNotContain(h.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ASceneNamingAStageMethodThatDoesNotExist_FailsWithTheName()
    {
        var stage = new CareStage("dancing", "danceParty", DragRows.None);
        // The throw must come out of Open itself, from the load or the frames after it.
        var e = Assert.Throws<EngineException>(() => Open("danceLevel", h => h.Scene("danceLevel", rt =>
        {
            var ctx = CareLevelScene.Build(rt, 1);
            UnpackingSet.Add(ctx);
            ctx.Level.AddStage(stage);
        })));
        Assert.Contains("danceParty", e.Message);
        Assert.Contains("dancing", e.Message);
    }

    /// <summary>A name a stage looks up that the built scene lacks: a row's tool, a row's target, a hold row, a child.</summary>
    public static TheoryData<string, DragRows, ChildName[], string> MisspeltNames() => new()
    {
        { "press row 0", new DragRows { Press = [new(DragMatch.Named("capDumy"), static (_, _) => { })] }, [], "capDumy" },
        { "contact row 0 (cap on capDumy)", new DragRows { Contacts = [new(ContactMoment.Drop, DragMatch.Named("cap"), DragMatch.Named("capDumy"), static (_, _, _) => { })] }, [], "capDumy" },
        { "hold row 0", new DragRows { Holds = [new(DragMatch.Named("btnJuicr"), Pinned: true)] }, [], "btnJuicr" },
        { "contact row 0 (cap on #Finsh)", new DragRows { Contacts = [new(ContactMoment.Drop, DragMatch.Named("cap"), DragMatch.Tagged("Finsh"), static (_, _, _) => { })] }, [], "Finsh" },
        { "reaches 'strw' under 'glass'", DragRows.None, [new ChildName("glass", "strw")], "strw" },
    };

    [Theory]
    [MemberData(nameof(MisspeltNames))]
    public void ASceneWhoseStageLooksUpAMissingName_FailsAtBuild_NamingStageRowAndName(string row, DragRows rows, ChildName[] parts, string name)
    {
        // The method name is a real one here, taken with nameof, so only the misspelt object name
        // is left to fail.
        var stage = new CareStage("squeezing", nameof(level3.juicerCome), rows) { Parts = parts };
        var e = Assert.Throws<EngineException>(() => Open("squeezeLevel", h => h.Scene("squeezeLevel", rt =>
        {
            var ctx = CareLevelScene.Build(rt, 1);
            UnpackingSet.Add(ctx);
            CookingSet.Add(ctx);
            JuiceSet.Add(ctx);
            ctx.Level.AddStage(stage);
        })));
        Assert.Contains("squeezing stage", e.Message);
        Assert.Contains(row, e.Message);
        // The quotes pin the bare name: the tag row is labelled "#Finsh", yet the message must
        // also hold 'Finsh' without the hash.
        Assert.Contains($"'{name}'", e.Message);
    }
}
