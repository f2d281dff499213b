/*
 * Holds the log wording of four full-screen ad formats as data, one shared immutable instance per
 * format, so code that takes a FullScreenMessages can log any of them without branching on the
 * format. The ten values are passed by position and are all strings, so two swapped lines still
 * compile and only show up as wrong log text.
 */
namespace LittleCarers.Game.Ads;

/// <summary>The fixed log lines of one full-screen format, word for word (typos included: logs are matched).</summary>
internal sealed record FullScreenMessages(
    string Request, string LoadError, string NoAd, string Loaded, string Opened, string Closed,
    string Impression, string Click, string ShowFailed, string Paid)
{
    /// <summary>
    /// LoadError and ShowFailed end in a colon and a space, leaving room for error text to follow;
    /// NoAd is a complete sentence. Both load failures begin "Interstitial ad failed to load", so a
    /// match on that prefix catches either.
    /// </summary>
    public static readonly FullScreenMessages Interstitial = new(
        "Requesting Interstitial ad.",
        "Interstitial ad failed to load with error: ",
        "Interstitial ad failed to load.",
        "Interstitial ad loaded.",
        "Interstitial ad opening.",
        "Interstitial ad closed.",
        "Interstitial ad recorded an impression.",
        "Interstitial ad recorded a click.",
        "Interstitial ad failed to show with error: ",
        "Interstitial ad received a paid event.");

    /// <summary>
    /// A log filter on just "Requesting Rewarded" also catches the rewarded interstitial request;
    /// "Rewarded ad" tells this format apart.
    /// </summary>
    public static readonly FullScreenMessages Rewarded = new(
        "Requesting Rewarded ad.",
        "Rewarded ad failed to load with error: ",
        "Rewarded ad failed to load.",
        "Rewarded ad loaded.",
        "Rewarded ad opening.",
        "Rewarded ad closed.",
        "Rewarded ad recorded an impression.",
        "Rewarded ad recorded a click.",
        "Rewarded ad failed to show with error: ",
        "Rewarded ad received a paid event.");

    /// <summary>
    /// Only Request and Loaded spell "interstitial" in full, so a search on that spelling misses
    /// the other eight lines.
    /// </summary>
    public static readonly FullScreenMessages RewardedInterstitial = new(
        "Requesting Rewarded Interstitial ad.",
        "Rewarded intersitial ad failed to load with error: ",
        "Rewarded intersitial ad failed to load.",
        "Rewarded interstitial ad loaded.",
        "Rewarded intersitial ad opening.",
        "Rewarded intersitial ad closed.",
        "Rewarded intersitial ad recorded an impression.",
        "Rewarded intersitial ad recorded a click.",
        "Rewarded intersitial ad failed to show with error: ",
        "Rewarded intersitial ad received a paid event.");

    /// <summary>
    /// Request and Loaded write "App Open", the rest "App open", which matters to a case-sensitive
    /// match.
    /// </summary>
    public static readonly FullScreenMessages AppOpen = new(
        "Requesting App Open ad.",
        "App open ad failed to load with error: ",
        "App open ad failed to load.",
        "App Open ad loaded. Please background the app and return.",
        "App open ad opened.",
        "App open ad closed.",
        "App open ad recorded an impression.",
        "App open ad recorded a click.",
        "App open ad failed to show with error: ",
        "App open ad received a paid event.");
}
