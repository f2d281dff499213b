using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>Gives the truck what the garage bought for it, before the truck reads its power at start.</summary>
public class UpgradeLoader : Component
{
    public int carID;
    public CarController? carController;
    public float[] engineUpgrade = Array.Empty<float>();
    public float[] speedUpgrade = Array.Empty<float>();
    public float[] rotateUpgrade = Array.Empty<float>();

    /// <summary>Fuel used per tick at each fuel level: a bigger tank lasts longer.</summary>
    public float[] fuelUpgrade = Array.Empty<float>();

    public GameManager? manager;

    protected override void OnCreate()
    {
        carController ??= GetComponent<CarController>();
        manager ??= Runtime.FindObjectOfType<GameManager>();
        if (carController is null) return;
        var prefs = Runtime.Prefs;
        var id = carID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Levels are clamped to the arrays: a level the menus allow beyond them keeps the best one there is.
        if (engineUpgrade.Length > 0) carController.motorPower = engineUpgrade[TruckKeys.Clamp(prefs.GetInt(TruckKeys.Engine + id), engineUpgrade.Length)];
        if (speedUpgrade.Length > 0) carController.maxSpeed = speedUpgrade[TruckKeys.Clamp(prefs.GetInt(TruckKeys.Speed + id), speedUpgrade.Length)];
        if (rotateUpgrade.Length > 0) carController.RotateForce = rotateUpgrade[TruckKeys.Clamp(prefs.GetInt(TruckKeys.Suspension + id), rotateUpgrade.Length)];
        if (fuelUpgrade.Length > 0 && manager is not null) manager.FuelVal = fuelUpgrade[TruckKeys.Clamp(prefs.GetInt(TruckKeys.Fuel + id), fuelUpgrade.Length)];
    }
}
