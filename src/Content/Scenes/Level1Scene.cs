using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 1, its stages in the order they play.</summary>
public static class Level1Scene
{
    [Scene(SceneNames.Level1, 11)]
    public static void Build(Runtime rt)
    {
        var ctx = CareLevelScene.Build(rt, 1);
        UnpackingSet.Add(ctx);
        CookingSet.Add(ctx);
        JuiceSet.Add(ctx);
    }
}
