/*
 * Runs a one-at-a-time picker for trucks or tracks, with itemType deciding which saved keys it
 * reads and writes. CurentValue is the shared index: OnStart restores it, MoveTo changes and saves
 * it, and Show redraws pictures, coins and price from it. Buying and choosing are separate steps:
 * Buy spends coins and marks the item owned, and SelectCurrent accepts only owned items. A chosen
 * truck opens the next menu, while a chosen track loads its ride scene.
 */
using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>What a carousel chooses.</summary>
public enum ItemType { Level = 0, Car = 1 }

/// <summary>
/// A carousel of tracks or trucks: the previous, current and next pictures, the price of the
/// current one, buying it, and choosing it (a track is then driven at once).
/// </summary>
public class ItemSelect : Component
{
    public ItemType itemType;
    public Sprite?[] itemIcons = Array.Empty<Sprite?>();
    public UIImage? currentItemImage;
    public UIImage? prevItemImage;
    public UIImage? nextItemImage;
    public Animator? currentAnimator;
    public AudioSource? audioSource;
    public AudioClip? okClip;
    public AudioClip? errorClip;
    public int CurentValue;
    public UIText? coinsTXT;
    public SceneObject? shopOffer;
    public SceneObject? nextMen;
    public int[] itemsPrice = Array.Empty<int>();
    public UIText? priceTXT;

    private string Prefix => itemType == ItemType.Car ? TruckKeys.CarPrefix : TruckKeys.LevelPrefix;

    /// <summary>
    /// Remembers the item last looked at, owned or not; the choice used for the ride is stored
    /// under other keys by SelectCurrent.
    /// </summary>
    private string PositionKey => itemType == ItemType.Car ? "CarID" : "LevelID";

    private bool Owned(int n) => Runtime.Prefs.GetInt(Prefix + n.ToString(CultureInfo.InvariantCulture)) == TruckKeys.Yes;

    protected override void OnStart()
    {
        CurentValue = TruckKeys.Clamp(Runtime.Prefs.GetInt(PositionKey), itemsPrice.Length);
        Show();
    }

    public void NextCar() => MoveTo("Next");

    public void PrevCar() => MoveTo("Prev");

    // The pressed arrow's object name is the index it leads to.
    private void MoveTo(string state)
    {
        // NumberStyles.None refuses signs and spaces, so n cannot be negative; with no selection
        // the name is null, parsing fails and nothing moves.
        var name = Runtime.UI.CurrentSelection?.Name;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n >= itemsPrice.Length) return;
        CurentValue = n;
        currentAnimator?.CrossFade(state, 0.003f);
        if (okClip is not null) audioSource?.PlayOneShot(okClip);
        Runtime.Prefs.SetInt(PositionKey, CurentValue);
        Show();
    }

    private void Show()
    {
        // At index 0 the previous picture is asked for -1 and hidden; with five icons, index 4
        // asks for 5 and hides the next one.
        Picture(prevItemImage, CurentValue - 1);
        Picture(currentItemImage, CurentValue);
        Picture(nextItemImage, CurentValue + 1);
        if (coinsTXT is not null) coinsTXT.Text = Runtime.Prefs.GetInt(TruckKeys.Coins).ToString(CultureInfo.InvariantCulture);
        if (priceTXT is not null && CurentValue < itemsPrice.Length)
            priceTXT.Text = Owned(CurentValue) ? "" : itemsPrice[CurentValue].ToString(CultureInfo.InvariantCulture);
    }

    // An end of the row shows no neighbour; the highlight (child 0) marks the current item.
    private void Picture(UIImage? image, int n)
    {
        if (image is null) return;
        var real = n >= 0 && n < itemIcons.Length;
        image.SceneObject.SetActive(real);
        if (!real) return;
        image.Sprite = itemIcons[n];
        if (image.Transform.ChildCount > 0) image.Transform.GetChild(0).SceneObject.SetActive(image == currentItemImage);
    }

    public void SelectCurrent()
    {
        if (CurentValue >= itemsPrice.Length || !Owned(CurentValue))
        {
            if (errorClip is not null) audioSource?.PlayOneShot(errorClip);
            return;
        }
        if (itemType == ItemType.Car)
        {
            Runtime.Prefs.SetInt(TruckKeys.SelectedCar, CurentValue);
            // StartPoint reads this key to pick the truck template it creates, so the ride depends
            // on it.
            Runtime.Prefs.SetInt(TruckKeys.TruckNumber, CurentValue);
            nextMen?.SetActive(true);
            return;
        }
        Runtime.Prefs.SetInt(TruckKeys.SelectedLevel, CurentValue);
        var scene = TruckKeys.RideScene(CurentValue);
        // If the scene is absent, the track stays stored as selected but nothing loads.
        if (Runtime.Scenes.Has(scene)) Runtime.Scenes.Load(scene);
    }

    public void Buy()
    {
        if (CurentValue >= itemsPrice.Length || Owned(CurentValue)) return;
        var coins = Runtime.Prefs.GetInt(TruckKeys.Coins);
        // Having exactly the price is enough: 300 coins buy a 300-coin item and leave 0.
        if (coins < itemsPrice[CurentValue])
        {
            shopOffer?.SetActive(true);
            if (errorClip is not null) audioSource?.PlayOneShot(errorClip);
            return;
        }
        Runtime.Prefs.SetInt(TruckKeys.Coins, coins - itemsPrice[CurentValue]);
        Runtime.Prefs.SetInt(Prefix + CurentValue.ToString(CultureInfo.InvariantCulture), TruckKeys.Yes);
        if (okClip is not null) audioSource?.PlayOneShot(okClip);
        // Redraws the lower coin total and blanks the price, since the item now counts as owned.
        Show();
    }
}
