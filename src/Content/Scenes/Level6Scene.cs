/*
 * Gives SceneRegistry a level 6 builder with order 16; the shared CareLevelScene does the
 * building.
 */
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>Care level 6.</summary>
public static class Level6Scene
{
    [Scene(SceneNames.Level6, 16)]
    public static void Build(Runtime rt) => CareLevelScene.Build(rt, 6);
}
