/*
 * Gives SceneRegistry a level 4 builder with order 14; the shared CareLevelScene does the
 * building.
 */
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 4.</summary>
public static class Level4Scene
{
    [Scene(SceneNames.Level4, 14)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 4);
}
