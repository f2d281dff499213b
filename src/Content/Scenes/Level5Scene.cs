/*
 * Gives SceneRegistry a level 5 builder with order 15; the shared CareLevelScene does the
 * building.
 */
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 5.</summary>
public static class Level5Scene
{
    [Scene(SceneNames.Level5, 15)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 5);
}
