using LittleCarers.Engine;
using LittleCarers.Game.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>
/// The bird game's controller: score and best score, a coin a point, the end panel when the
/// bird falls, and the two ways out (play again, back to the hub).
/// </summary>
public class GameControl : Component
{
    public const string EarnScoreKey = "earnScore1";
    public const string EarnCoinsKey = "earnCoins1";
    public const string HighScoreKey = "highScore1";

    /// <summary>The controller of the current scene.</summary>
    public static GameControl? instance
    {
        get => RuntimeSlot<GameControl>.Value;
        set => RuntimeSlot<GameControl>.Value = value;
    }

    public UIText? scoreText;
    public int score;
    public int bestScore;
    public bool gameOver;
    public float scrollSpeed = -1.5f;
    public AudioSource? bgSound;
    public SceneObject? soundManager;
    public SceneObject? gamefailCanvas;
    public UIText? PCoinsText, PScoreText, PHighScoreText;
    public AudioSource? failSound;
    public AudioSource? coinsSound;
    public UIText? TotalCoins;
    public UIText? TotalCoins2;
    public int tempCoins;
    public int tempCoins2;

    /// <summary>The bird has had its first tap; the columns start coming.</summary>
    public bool started;

    /// <summary>The tapping finger, shown until the first tap.</summary>
    public SceneObject? tapHint;

    protected override void OnCreate()
    {
        if (instance is null) instance = this;
        else if (instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        AdController.Instance?.ShowBannerAd();

        MiniGameRound.ApplySwitches(Runtime.Prefs, bgSound, soundManager);
        MiniGameRound.StartCoins(Runtime.Prefs, TotalCoins, TotalCoins2, EarnCoinsKey, EarnScoreKey, EarnCoinsKey);
    }

    protected override void OnDestroy() => RuntimeSlot<GameControl>.Release(this);

    /// <summary>The bird flew through a gap: a point and a coin, and the best score follows it up.</summary>
    public void BirdScored()
    {
        if (gameOver) return;
        score++;
        if (scoreText is not null) LocalizedText.Show(scoreText, "bird.score", ("score", Number(score)));
        var prefs = Runtime.Prefs;
        prefs.SetInt(EarnCoinsKey, score);
        prefs.SetInt(EarnScoreKey, score);
        bestScore = prefs.GetInt(HighScoreKey);
        if (bestScore < score) prefs.SetInt(HighScoreKey, score);
        UpdateCoins(1);
    }

    /// <summary>The first tap: the round begins and the hint has done its work.</summary>
    public void BirdStarted()
    {
        started = true;
        tapHint?.SetActive(false);
    }

    /// <summary>Every hit plays the fail sound and (re)shows the end panel with this round's numbers.</summary>
    public void BirdDied()
    {
        failSound?.Play();
        gamefailCanvas?.SetActive(true);
        var prefs = Runtime.Prefs;
        MiniGameRound.ShowEnd(PCoinsText, PScoreText, PHighScoreText, prefs.GetInt(EarnCoinsKey), prefs.GetInt(EarnScoreKey), prefs.GetInt(HighScoreKey));
        gameOver = true;
    }

    public void UpdateCoins(int coins) => tempCoins = MiniGameRound.AddCoins(Runtime.Prefs, coinsSound, TotalCoins, coins, EarnCoinsKey);

    public void UpdateCoins2(int coins2) => tempCoins2 = MiniGameRound.AddCoins2(Runtime.Prefs, coinsSound, TotalCoins2, coins2);

    /// <summary>A new game: the scene again, by its place in the build list.</summary>
    public void replayGame() => Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex);

    public void goToScene() => MiniGameReturn.goToScene(Runtime);

    private static string Number(int n) => MiniGameRound.Number(n);
}
