using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// What every mini-game's round does the same way: the two switches of the mini-games, the coin
/// counters on its screen (the totals themselves stay with CoinProtocol) and the end panel's numbers.
/// A game keeps its own methods and keys and calls these.
/// </summary>
public static class MiniGameRound
{
    /// <summary>"BgSoundManager" 1: the mini-games' background music is off.</summary>
    public static bool MusicOff(PreferenceStore prefs) => prefs.GetInt(PrefKeys.BgSoundManager) == 1;

    /// <summary>"soundManager" non-zero: a game's sound effects keep quiet.</summary>
    public static bool EffectsOff(PreferenceStore prefs) => prefs.GetInt(PrefKeys.SoundManager) != 0;

    /// <summary>
    /// On creation: music off stops the game's music, and "soundManager" 1 switches its effects
    /// object off. Returns whether the music is off.
    /// </summary>
    public static bool ApplySwitches(PreferenceStore prefs, AudioSource? music, SceneObject? effects)
    {
        var musicOff = MusicOff(prefs);
        if (musicOff) music?.Stop();
        if (prefs.GetInt(PrefKeys.SoundManager) == 1) effects?.SetActive(false);
        return musicOff;
    }

    /// <summary>On creation: the round's own keys start at 0 and the two counters show where they stand.</summary>
    public static void StartCoins(PreferenceStore prefs, UIText? coins, UIText? coins2, string ownCounterKey, params string[] roundKeys)
    {
        CoinProtocol.ResetRoundKeys(prefs, roundKeys);
        if (coins is not null) coins.Text = CoinProtocol.CoinText(prefs, ownCounterKey);
        if (coins2 is not null) coins2.Text = Number(CoinProtocol.ReadTotal2(prefs));
    }

    /// <summary>UpdateCoins: the coin sound, the coins into "TotalCoins", the game's own counter shown. Returns the new total.</summary>
    public static int AddCoins(PreferenceStore prefs, AudioSource? sound, UIText? coins, int amount, string ownCounterKey)
    {
        sound?.Play();
        var total = CoinProtocol.AddCoins(prefs, amount);
        if (coins is not null) coins.Text = CoinProtocol.CoinText(prefs, ownCounterKey);
        return total;
    }

    /// <summary>UpdateCoins2: the coin sound, the coins into "TotalCoins2", the new total shown and returned.</summary>
    public static int AddCoins2(PreferenceStore prefs, AudioSource? sound, UIText? coins2, int amount)
    {
        sound?.Play();
        var total = CoinProtocol.AddCoins2(prefs, amount);
        if (coins2 is not null) coins2.Text = Number(total);
        return total;
    }

    /// <summary>The end panel's three numbers: this round's coins and score, and the best.</summary>
    public static void ShowEnd(UIText? coins, UIText? score, UIText? best, int coinsValue, int scoreValue, int bestValue)
    {
        if (coins is not null) coins.Text = Number(coinsValue);
        if (score is not null) score.Text = Number(scoreValue);
        if (best is not null) best.Text = Number(bestValue);
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
