using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>The truck's bumper sensor "Collider": a hurdle tagged "circle2" it reaches plays its animation.</summary>
public class hurdleCollider : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (Name != "Collider" || other.Tag != "circle2") return;
        other.SceneObject.GetComponent<Animation>()?.Play();
    }
}
