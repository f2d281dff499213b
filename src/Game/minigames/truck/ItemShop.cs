using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// Buying and choosing trucks or tracks: an item is owned when "Car" or "Level" + its index holds 3.
/// Indices come from button arguments and are checked against the prices and locks.
/// </summary>
public abstract class ItemShop : Component
{
    public int id;
    public int[] priceList = Array.Empty<int>();
    public SceneObject?[] locks = Array.Empty<SceneObject?>();
    public SceneObject? shop;
    public SceneObject? nextMenu;
    public SceneObject? currentMenu;
    public UIText? CoinsTXT;
    public AudioSource? buySound;
    public AudioSource? cautionSound;

    /// <summary>"Car" or "Level".</summary>
    protected abstract string OwnedPrefix { get; }

    /// <summary>Where the choice is stored.</summary>
    protected abstract void StoreSelection(int n);

    public bool IsOwned(int n) => Runtime.Prefs.GetInt(OwnedPrefix + n.ToString(CultureInfo.InvariantCulture)) == TruckKeys.Yes;

    public int Count => priceList.Length;

    protected override void OnStart() => ShowLocks();

    protected void ShowLocks()
    {
        for (var i = 0; i < locks.Length; i++)
            if (locks[i] is { } l) l.SetActive(!IsOwned(i));
        if (CoinsTXT is not null) CoinsTXT.Text = Runtime.Prefs.GetInt(TruckKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }

    private bool TryIndex(string n, out int index)
    {
        if (int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out index) && index < priceList.Length) return true;
        Runtime.Log.Warning($"{this}: no item '{n}' among {priceList.Length}");
        return false;
    }

    public void SetID(string n)
    {
        if (TryIndex(n, out var index)) id = index;
    }

    /// <summary>Owned: chosen and on to the next menu. Not owned: bought when the wallet allows, else the coin shop opens.</summary>
    public void Buy(string n)
    {
        if (!TryIndex(n, out var index)) return;
        if (IsOwned(index))
        {
            Choose(index);
            return;
        }
        var coins = Runtime.Prefs.GetInt(TruckKeys.Coins);
        if (coins >= priceList[index])
        {
            Runtime.Prefs.SetInt(TruckKeys.Coins, coins - priceList[index]);
            Runtime.Prefs.SetInt(OwnedPrefix + index.ToString(CultureInfo.InvariantCulture), TruckKeys.Yes);
            if (index < locks.Length && locks[index] is { } l) l.SetActive(false);
            buySound?.Play();
            ShowLocks();
            return;
        }
        cautionSound?.Play();
        shop?.SetActive(true);
    }

    /// <summary>Chooses the current item, only if it is owned.</summary>
    public void Select()
    {
        if (id >= 0 && id < priceList.Length && IsOwned(id)) Choose(id);
    }

    private void Choose(int index)
    {
        id = index;
        StoreSelection(index);
        nextMenu?.SetActive(true);
        currentMenu?.SetActive(false);
    }
}
