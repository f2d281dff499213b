namespace LittleCarers.Game.Shell;

/// <summary>
/// Preference keys that more than one scene reads or writes. The spellings are part of the
/// saved data of players, so they never change (odd ones included).
/// </summary>
public static class PrefKeys
{
    /// <summary>int: index of the chosen girl.</summary>
    public const string GirlSelected = "girlSelected";

    /// <summary>int: 1 = the menus' and care levels' background music is off.</summary>
    public const string BgSound = "bgsound";

    /// <summary>int: 1 = show an interstitial when level selection or the hub is next created.</summary>
    public const string ShowIntAd = "showIntAd";

    /// <summary>string: the scene the hub's back button returns to.</summary>
    public const string HomeLevel = "homeLevel";

    /// <summary>int: 1 = "level4" resumes at the toy play.</summary>
    public const string IsPlaying = "isPlaying";

    /// <summary>int: coins earned in all mini-games together.</summary>
    public const string TotalCoins = "TotalCoins";

    /// <summary>int: the second shared coin total shown by every mini-game.</summary>
    public const string TotalCoins2 = "TotalCoins2";

    /// <summary>int: target of the shared return step of the mini-games.</summary>
    public const string LoadScene = "loadScene";

    /// <summary>int: written 2 when a mini-game returns.</summary>
    public const string ShowInterstitialAds = "showInterStetialAds";

    /// <summary>int: written 1 when the truck ride returns to the hub.</summary>
    public const string Home = "home";

    /// <summary>int: 1 = a mini-game stops its own background music (not "bgsound").</summary>
    public const string BgSoundManager = "BgSoundManager";

    /// <summary>int: non-zero silences the mini-games' sound effects.</summary>
    public const string SoundManager = "soundManager";

    /// <summary>int: written by the ad controller.</summary>
    public const string AppOpenAd = "appOpenAd";
}
