using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The coin totals every mini-game shares. A game keeps its own counters (score and coins of
/// this round) and adds to two totals kept across games. The game plays its coin sound and
/// fills its texts; this class owns the stored values.
/// </summary>
public static class CoinProtocol
{
    /// <summary>On creation: the game's own round keys start at 0.</summary>
    public static void ResetRoundKeys(PreferenceStore prefs, params string[] roundKeys)
    {
        foreach (var key in roundKeys) prefs.SetInt(key, 0);
    }

    /// <summary>The second total, shown by every game when it starts.</summary>
    public static int ReadTotal2(PreferenceStore prefs) => prefs.GetInt(PrefKeys.TotalCoins2);

    /// <summary>Adds coins to "TotalCoins" and returns the new total (the game's tempCoins).</summary>
    public static int AddCoins(PreferenceStore prefs, int coins)
    {
        var total = prefs.GetInt(PrefKeys.TotalCoins) + coins;
        prefs.SetInt(PrefKeys.TotalCoins, total);
        return total;
    }

    /// <summary>Adds to "TotalCoins2" and returns the new total (the game's tempCoins2, shown in its second text).</summary>
    public static int AddCoins2(PreferenceStore prefs, int coins2)
    {
        var total = prefs.GetInt(PrefKeys.TotalCoins2) + coins2;
        prefs.SetInt(PrefKeys.TotalCoins2, total);
        return total;
    }

    /// <summary>
    /// What the first coin text shows after UpdateCoins: the game's own counter key
    /// ("earnCoins1", "earnCoins2", "earnScore4"), not the shared total.
    /// </summary>
    public static string CoinText(PreferenceStore prefs, string ownCounterKey) =>
        prefs.GetInt(ownCounterKey).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
