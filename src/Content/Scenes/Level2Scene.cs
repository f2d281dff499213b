/*
 * Gives SceneRegistry a level 2 builder with order 12; the shared CareLevelScene does the
 * building.
 */
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 2.</summary>
public static class Level2Scene
{
    [Scene(SceneNames.Level2, 12)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 2);
}
