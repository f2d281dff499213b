using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The quiz's records: the last round's score and level, and the best score.</summary>
public static class ScoreManager
{
    public const string LastScoreKey = "LAST_SCORE";
    public const string LastLevelKey = "LAST_LEVEL";
    public const string BestScoreKey = "BEST_SCORE";
    public const string LastScoreIsNewBestKey = "LAST_SCORE_IS_NEW_BEST";

    private static PreferenceStore Prefs => Runtime.Current.Prefs;

    /// <summary>Records a finished round; only a score above the best is a new best (a tie is not).</summary>
    public static void SaveScore(int lastScore, int level)
    {
        var prefs = Prefs;
        prefs.SetInt(LastScoreKey, lastScore);
        prefs.SetInt(LastLevelKey, level);
        prefs.SetInt(GameManager.EarnScoreKey, lastScore);
        var best = GetBestScore();
        if (best < lastScore)
        {
            prefs.SetInt(LastScoreIsNewBestKey, 1);
            prefs.SetInt(BestScoreKey, lastScore);
            prefs.SetInt(GameManager.HighScoreKey, lastScore);
        }
        else
        {
            prefs.SetInt(LastScoreIsNewBestKey, 0);
            prefs.SetInt(GameManager.HighScoreKey, best);
        }
        prefs.Save();
    }

    public static int GetLastScore() => Prefs.GetInt(LastScoreKey);

    public static int GetLastLevel() => Prefs.GetInt(LastLevelKey);

    public static int GetBestScore() => Prefs.GetInt(BestScoreKey);

    public static bool GetLastScoreIsBest() => Prefs.GetInt(LastScoreIsNewBestKey) == 1;
}
