using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>The trigger in a column's gap: the bird passing through it scores.</summary>
public class Column : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Bird>() is not null || other.AttachedRigidBody?.GetComponent<Bird>() is not null)
            GameControl.instance?.BirdScored();
    }
}
