using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace Tallowfen.MathGame;

/// <summary>The end of a round, the coins, the sound and the ways out of the quiz.</summary>
public partial class GameManager
{
    /// <summary>Shows the end panel with this round's coins and score and the best score.</summary>
    public void gameEnd()
    {
        roundOver = true;
        gameOverSound?.Play();
        GameOver();
        gamefailCanvas?.SetActive(true);
        MiniGameRound.ShowEnd(PCoinsText, PScoreText, PHighScoreText, Prefs.GetInt(EarnCoinsKey), Prefs.GetInt(EarnScoreKey), Prefs.GetInt(HighScoreKey));
    }

    /// <summary>The bookkeeping of a finished round: records, back to the menu, the game-over count, the listeners.</summary>
    public void GameOver()
    {
        ScoreManager.SaveScore(_score, level);
        MenuManagerOfScene?.GoToMenu();
        ReportScoreToLeaderboard(_score);
        ShowAds();
        RaiseGameOver();
    }

    /// <summary>Counts game overs in cycles of numberOfPlayToShowInterstitial; the ads themselves are shown between scenes.</summary>
    public void ShowAds()
    {
        var count = Prefs.GetInt(GameOverCountKey) + 1;
        Prefs.SetInt(GameOverCountKey, count);
        Prefs.Save();
        // At or past the cycle's end (a count stored under a bigger cycle must not grow for ever).
        if (count >= numberOfPlayToShowInterstitial)
        {
            Runtime.Log.Warning($"quiz: {count} game overs, an interstitial would be due");
            Runtime.Log.Warning("quiz: the game-over counter starts again");
            count = 0;
        }
        Prefs.SetInt(GameOverCountKey, count);
        Prefs.Save();
    }

    public void ReportScoreToLeaderboard(int p) => Runtime.Log.Debug($"quiz: score {p} (no leaderboard service is attached)");

    public void UpdateCoins(int coins) => tempCoins = MiniGameRound.AddCoins(Prefs, coinsSound, TotalCoins, coins, EarnScoreKey);

    public void UpdateCoins2(int coins2) => tempCoins2 = MiniGameRound.AddCoins2(Prefs, coinsSound, TotalCoins2, coins2);

    /// <summary>Starts the music, and stops it at once when the mini-games' music is switched off.</summary>
    public void PlayMusic()
    {
        if (Source is not { } source) return;
        source.Play();
        if (MiniGameRound.MusicOff(Prefs)) source.Stop();
    }

    public void StopMusic() => Source?.Stop();

    public void PlaySoundGood() => PlayEffect(goodAnswerSound);

    public void PlaySoundFalse() => PlayEffect(falsedAnswerSound);

    private void PlayEffect(AudioClip? clip)
    {
        if (clip is null || Source is not { } source || MiniGameRound.EffectsOff(Prefs)) return;
        source.PlayOneShot(clip);
    }

    public void rePlay() => Runtime.Scenes.Load(SceneNames.MathGame);

    /// <summary>The shared return step of the mini-games: back to the hub.</summary>
    public void goToScene() => MiniGameReturn.goToScene(Runtime);
}
