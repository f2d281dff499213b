using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 6, bath time: its stages in the order they play.</summary>
public static class Level6Scene
{
    [Scene(SceneNames.Level6, 16)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 6);
        // No box to unpack here: the level's opening hands over at once.
        ctx.Level.AddStage(level3.NothingToUnpack);
        BathSet.Add(ctx);
    }
}
