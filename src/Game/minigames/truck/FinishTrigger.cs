using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>The finish gate: a 2D trigger that shows its celebration when the truck's body drives in.</summary>
public class FinishTrigger : Component
{
    public SceneObject? finishMenu;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player" && finishMenu is not null) finishMenu.SetActive(true);
    }
}
