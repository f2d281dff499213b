using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// A sensor on the truck. Any of them losing the ride when it lies on the ground; the one named
/// "CoinTrigger" also picks up coins and finds the flag.
/// </summary>
public class DeadTrigger : Component
{
    public const string CoinSensor = "CoinTrigger";

    public GameManager? manager;
    public bool enter;

    protected override void OnStart() => manager = Runtime.FindObjectOfType<GameManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Name == CoinSensor && other.Tag == "Score") StartPoint.instance?.collectCoins(1, other.SceneObject);
        if (Name == CoinSensor && other.Name == "flag") StartPoint.instance?.LevelDone();
        if (other.Tag != "Ground" || manager is null) return;
        enter = true;
        manager.StartDead();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Ground") return;
        enter = false;
        if (manager is not null) manager.isDead = false;
    }
}
