using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 2, its stages in the order they play.</summary>
public static class Level2Scene
{
    [Scene(SceneNames.Level2, 12)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 2);
        UnpackingSet.Add(ctx);
        CheckUpSet.Add(ctx);
        TreatmentSet.Add(ctx);
    }
}
