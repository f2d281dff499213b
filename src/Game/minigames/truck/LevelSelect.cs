/*
 * Specialises ItemShop for tracks by supplying the ownership prefix and selection key that its
 * buying and choosing code uses.
 */
using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>The track shop: the first track is always owned; each locked one shows its price.</summary>
public class LevelSelect : ItemShop
{
    public UIText?[] levelTexts = Array.Empty<UIText?>();

    protected override string OwnedPrefix => TruckKeys.LevelPrefix;

    protected override void OnStart()
    {
        // Must precede base.OnStart, which draws the locks from ownership; otherwise track 0 could
        // appear locked.
        Runtime.Prefs.SetInt(TruckKeys.LevelPrefix + "0", TruckKeys.Yes);
        base.OnStart();
        // Stops at the shorter array.
        for (var i = 0; i < levelTexts.Length && i < priceList.Length; i++)
            if (levelTexts[i] is { } t) t.Text = priceList[i].ToString(CultureInfo.InvariantCulture);
    }

    public void SetLevelID(string n) => SetID(n);

    protected override void StoreSelection(int n) => Runtime.Prefs.SetInt(TruckKeys.SelectedLevel, n);
}
