using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>
/// Our house ads: each one points the child at a level or a mini-game of this game, and links nowhere.
/// A level is advertised once it has something to play.
/// </summary>
public static class HouseAdCatalog
{
    private static readonly (string Id, string Art, string Caption, string Colour)[] Ads =
    {
        ("level1", "menus/level1", "Cook a yummy meal!", "#FFE3D6"),
        ("level2", "menus/level2", "Visit the kind doctor!", "#D8F5EA"),
        ("level3", "menus/level3", "Pretty nails and makeup!", "#FFE0EC"),
        ("level4", "menus/level4", "Tidy up and play with toys!", "#FFF2C7"),
        ("level5", "menus/level5", "Dress up for the party!", "#ECE4F8"),
        ("level6", "menus/level6", "Splashy bath time!", "#DDF1FF"),
        ("quiz", "menus/game_quiz", "Count with the number quiz!", "#FFE0EC"),
        ("tower", "menus/game_tower", "Stack the tallest tower!", "#DDF1FF"),
        ("bird", "menus/game_bird", "Help the little bird fly!", "#FFF2C7"),
        ("fruit", "menus/game_fruit", "Slice the juicy fruit!", "#D8F5EA"),
        ("truck", "menus/game_truck", "Drive the big truck!", "#FFE3D6"),
    };

    /// <summary>Gives the ad network our ads and frames; the same each time, so a scene may call it again.</summary>
    public static void Install(Runtime rt)
    {
        if (rt.Ads.HouseAds.Count > 0) return;
        rt.Ads.SetHouseAds(Ads.Select(a => new HouseAd(a.Id, ArtLibrary.Get(a.Art), a.Caption, Color.FromHex(a.Colour))));
        rt.Ads.Style = new HouseAdStyle
        {
            CloseIcon = ArtLibrary.Get("common/close"),
            CardPanel = ArtLibrary.Get("menus/ad_card"),
            Badge = ArtLibrary.Get("menus/ad_badge"),
            PressClip = SoundBank.Get(SoundBank.Click),
        };
    }
}
