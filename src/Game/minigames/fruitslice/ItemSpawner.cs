using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>Spawning settings the scene carries; nothing in the game reads them.</summary>
public class ItemSpawner : Component
{
    public List<SceneObject> Items = new();
    public SceneObject? parent;
    public SceneObject? mover;
    public float distance = 1000f;
    public string itemName = "Item";
    public float betweenItems = 1.4f;
    public float betweenEachItemSet = 14f;
    public float itemsDurationOnEachSet = 14f;
}
