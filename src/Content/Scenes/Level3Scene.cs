using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 3, the beauty salon: its stages in the order they play (the nails open from the makeup's grid).</summary>
public static class Level3Scene
{
    [Scene(SceneNames.Level3, 13)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 3);
        UnpackingSet.Add(ctx);
        MakeupSet.Add(ctx);
        NailSalonSet.Add(ctx);
        // The level-up panel celebrates over the salon's grids.
        ctx.Level.levelUp!.Transform.SetAsLastSibling();
    }
}
