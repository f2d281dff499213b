using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 3, its stages in the order they play.</summary>
public static class Level3Scene
{
    [Scene(SceneNames.Level3, 13)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 3);
        UnpackingSet.Add(ctx);
        ctx.StillToCome(StagesToCome.NailSalon, StagesToCome.Makeup, StagesToCome.DressUp);
    }
}
