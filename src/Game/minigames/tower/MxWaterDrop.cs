using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>A splash drop, pushed up by the game manager; it goes once it has fallen below the scene.</summary>
public class MxWaterDrop : Component
{
    protected override void OnFrame()
    {
        if (Transform.Position.Y < MxBox.RemoveBelowY) Destroy(SceneObject);
    }
}
