using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 4, its stages in the order they play.</summary>
public static class Level4Scene
{
    [Scene(SceneNames.Level4, 14)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 4);
        UnpackingSet.Add(ctx);
        ctx.StillToCome(StagesToCome.House, StagesToCome.DressUp);
    }
}
