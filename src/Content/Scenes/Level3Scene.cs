/*
 * Gives SceneRegistry a level 3 builder with order 13; the shared CareLevelScene does the
 * building.
 */
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 3.</summary>
public static class Level3Scene
{
    [Scene(SceneNames.Level3, 13)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 3);
}
