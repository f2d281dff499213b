using System.Collections;
using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// The garage: four upgrades of the chosen truck (engine, suspension, fuel, speed), each a
/// number of levels with a price for the next one, and the button that starts the ride.
/// </summary>
public class Upgrade : Component
{
    public int[] enginePrice = Array.Empty<int>();
    public int[] suspensionPrice = Array.Empty<int>();
    public int[] fuelPrice = Array.Empty<int>();
    public int[] speedPrice = Array.Empty<int>();
    public UIText? TorqueTXT, SuspensionTXT, FuelTXT, SpeedTXT;
    public UIText? priceTorqueTXT, priceSuspensionTXT, priceFuelTXT, priceSpeedTXT;
    public UIText? CoinsTXT;
    public SceneObject? Shop;
    public SceneObject? Loading;
    public AudioClip? Buy;
    public AudioClip? Caution;
    public AudioSource? audioSource;
    public Toggle? ControllAsist;
    public int id;

    protected override void OnEnable() => Refresh();

    private string Key(string kind) => kind + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored level of an upgrade, kept within its price list (a damaged save reads as the nearest real level).</summary>
    public int LevelOf(string kind, int[] prices) => Math.Clamp(Runtime.Prefs.GetInt(Key(kind)), 0, prices.Length);

    public void Refresh()
    {
        id = Runtime.Prefs.GetInt(TruckKeys.SelectedCar);
        Show(TruckKeys.Engine, enginePrice, TorqueTXT, priceTorqueTXT);
        Show(TruckKeys.Suspension, suspensionPrice, SuspensionTXT, priceSuspensionTXT);
        Show(TruckKeys.Fuel, fuelPrice, FuelTXT, priceFuelTXT);
        Show(TruckKeys.Speed, speedPrice, SpeedTXT, priceSpeedTXT);
        if (CoinsTXT is not null) CoinsTXT.Text = Runtime.Prefs.GetInt(TruckKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }

    private void Show(string kind, int[] prices, UIText? levelText, UIText? priceText)
    {
        var level = LevelOf(kind, prices);
        if (levelText is not null)
            LocalizedText.Show(levelText, "truck.upgradeLevel", ("level", level.ToString(CultureInfo.InvariantCulture)), ("count", prices.Length.ToString(CultureInfo.InvariantCulture)));
        if (priceText is null) return;
        var done = level >= prices.Length;
        if (done) LocalizedText.Show(priceText, "truck.completed");
        else LocalizedText.Clear(priceText);
        if (!done) priceText.Text = prices[level].ToString(CultureInfo.InvariantCulture);
        // The price is a number beside a coin (its picture, the text's child): no coin beside "Completed".
        if (priceText.Transform.ChildCount > 0) priceText.Transform.GetChild(0).SceneObject.SetActive(!done);
    }

    public void EngineUpgrade() => Raise(TruckKeys.Engine, enginePrice);

    public void SuspensionUpgrade() => Raise(TruckKeys.Suspension, suspensionPrice);

    public void FuelUpgrade() => Raise(TruckKeys.Fuel, fuelPrice);

    public void SpeedUpgrade() => Raise(TruckKeys.Speed, speedPrice);

    private void Raise(string kind, int[] prices)
    {
        var level = LevelOf(kind, prices);
        if (level >= prices.Length)
        {
            if (Caution is not null) audioSource?.PlayOneShot(Caution);
            return;
        }
        var coins = Runtime.Prefs.GetInt(TruckKeys.Coins);
        if (coins < prices[level])
        {
            Shop?.SetActive(true);
            if (Caution is not null) audioSource?.PlayOneShot(Caution);
            return;
        }
        if (Buy is not null) audioSource?.PlayOneShot(Buy);
        Runtime.Prefs.SetInt(TruckKeys.Coins, coins - prices[level]);
        Runtime.Prefs.SetInt(Key(kind), level + 1);
        Refresh();
    }

    /// <summary>Off to the chosen track.</summary>
    public void StartGame()
    {
        Runtime.Prefs.SetInt(TruckKeys.AllScoreTemp, Runtime.Prefs.GetInt(TruckKeys.Coins));
        var scene = TruckKeys.RideScene(Runtime.Prefs.GetInt(TruckKeys.SelectedLevel));
        // A stored track this build does not have starts the first one.
        if (!Runtime.Scenes.Has(scene)) scene = TruckKeys.RideScene(0);
        Loading?.SetActive(true);
        Runtime.Scenes.Load(scene);
        SceneObject.SetActive(false);
    }

    public void SetControll() => StartRoutine(StoreAssistance());

    private IEnumerator StoreAssistance()
    {
        yield return Wait.EndOfFrame;
        Runtime.Prefs.SetInt(TruckKeys.Assistance, ControllAsist is { IsOn: true } ? TruckKeys.Yes : 0);
    }
}
