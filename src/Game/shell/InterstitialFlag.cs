using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The "show an interstitial next time" flag that a care level's home button leaves for level selection.</summary>
public static class InterstitialFlag
{
    public static void Request(PreferenceStore prefs) => prefs.SetInt(PrefKeys.ShowIntAd, 1);

    /// <summary>
    /// Level selection (or the hub) on creation: when an ad controller exists and the flag is set,
    /// clears it and returns true (show the ad now). Without a controller the flag waits.
    /// </summary>
    public static bool TryConsume(PreferenceStore prefs, bool adControllerPresent)
    {
        if (!adControllerPresent || prefs.GetInt(PrefKeys.ShowIntAd) != 1) return false;
        prefs.SetInt(PrefKeys.ShowIntAd, 0);
        return true;
    }
}
