using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 4, the doll's house: its stages in the order they play (the dress-up opens in the play corner).</summary>
public static class Level4Scene
{
    [Scene(SceneNames.Level4, 14)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 4);
        UnpackingSet.Add(ctx);
        HouseSet.Add(ctx);
        DressUpSet.Add(ctx);
        // The level-up panel celebrates over the dress-up's grids.
        ctx.Level.levelUp!.Transform.SetAsLastSibling();
    }
}
