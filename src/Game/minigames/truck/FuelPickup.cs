using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>A fuel can on the track: the truck's coin sensor fills the tank with it, and it floats away.</summary>
public class FuelPickup : Component
{
    public float fuel = 100f;
    public AudioSource? glug;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != DeadTrigger.CoinSensor || GameManager.instance is not { } manager) return;
        manager.AddFuel(fuel);
        glug?.Play();
        if (GetComponent<Collider>() is { } c) c.Enabled = false;
        var p = Transform.LocalPosition;
        Runtime.Tweens.MoveTo(SceneObject, new TweenArgs { Position = p + new Vector3(0, 2.5f, 0), Time = 0.4f, IsLocal = true, Ease = Ease.EaseOutBack });
        Runtime.Tweens.ScaleTo(SceneObject, new TweenArgs { Scale = Vector3.Zero, Time = 0.3f, Delay = 0.3f });
        Destroy(SceneObject, 0.7f);
    }
}
