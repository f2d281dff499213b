using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 1.</summary>
public static class Level1Scene
{
    [Scene("level1", 11)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 1);
}
