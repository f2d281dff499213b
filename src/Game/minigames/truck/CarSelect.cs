using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>The truck shop: buy a truck, choose one you own.</summary>
public class CarSelect : ItemShop
{
    protected override string OwnedPrefix => TruckKeys.CarPrefix;

    public void SetCarID(string n) => SetID(n);

    // The ride builds the truck under "TruckNumber": the chosen truck is the one that drives.
    protected override void StoreSelection(int n)
    {
        Runtime.Prefs.SetInt(TruckKeys.SelectedCar, n);
        Runtime.Prefs.SetInt(TruckKeys.TruckNumber, n);
    }
}
