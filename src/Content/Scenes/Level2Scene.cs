using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 2.</summary>
public static class Level2Scene
{
    [Scene("level2", 12)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 2);
}
