/*
 * Gives SceneRegistry a level 1 builder with order 11; the shared CareLevelScene does the
 * building.
 */
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 1.</summary>
public static class Level1Scene
{
    [Scene(SceneNames.Level1, 11)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 1);
}
