using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 3.</summary>
public static class Level3Scene
{
    [Scene("level3", 13)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 3);
}
