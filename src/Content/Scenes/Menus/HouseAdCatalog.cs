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
    // Each caption is the language tables' "ads." + id.
    private static readonly (string Id, string Art, string Colour)[] Ads =
    {
        ("level1", "menus/level1", "#FFE3D6"),
        ("level2", "menus/level2", "#D8F5EA"),
        ("level3", "menus/level3", "#FFE0EC"),
        ("level4", "menus/level4", "#FFF2C7"),
        ("level5", "menus/level5", "#ECE4F8"),
        ("level6", "menus/level6", "#DDF1FF"),
        ("quiz", "menus/game_quiz", "#FFE0EC"),
        ("tower", "menus/game_tower", "#DDF1FF"),
        ("bird", "menus/game_bird", "#FFF2C7"),
        ("fruit", "menus/game_fruit", "#D8F5EA"),
        ("truck", "menus/game_truck", "#FFE3D6"),
    };

    /// <summary>Gives the ad network our ads and frames; the same each time, so a scene may call it again.</summary>
    public static void Install(Runtime rt)
    {
        if (rt.Ads.HouseAds.Count > 0) return;
        rt.Ads.SetHouseAds(Ads.Select(a => new HouseAd(a.Id, ArtLibrary.Get(a.Art), "ads." + a.Id, Color.FromHex(a.Colour)) { CaptionIsKey = true }));
        rt.Ads.Style = new HouseAdStyle
        {
            CloseIcon = ArtLibrary.Get("common/close"),
            CardPanel = ArtLibrary.Get("menus/ad_card"),
            Badge = ArtLibrary.Get("menus/ad_badge"),
            PressClip = SoundBank.Get(SoundBank.Click),
            BadgeKey = "ads.badge",
            InspectorKey = "ads.inspector",
        };
    }
}
