using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 5, getting ready for a party: its stages in the order they play.</summary>
public static class Level5Scene
{
    [Scene(SceneNames.Level5, 15)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 5);
        // No box to unpack here: the level's opening hands over at once.
        ctx.Level.AddStage(level3.NothingToUnpack);
        PartySet.Add(ctx);
    }
}
