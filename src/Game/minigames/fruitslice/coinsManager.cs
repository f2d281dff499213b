using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>The fruit game's manager: juice splashes, the frozen end with score and best, and leaving.</summary>
public class coinsManager : Component
{
    public const string EarnScoreKey = "earnScoreN";
    public const string HighScoreKey = "highScoreN";

    /// <summary>The manager of the current scene.</summary>
    public static coinsManager? instance
    {
        get => RuntimeSlot<coinsManager>.Value;
        set => RuntimeSlot<coinsManager>.Value = value;
    }

    public UIText? TotalCoins;
    public SceneObject? gamefailCanvas;
    public UIText? PCoinsText, PScoreText, PHighScoreText;
    public AudioSource? bombSound;
    public ParticleEffect? explosion;
    public SceneObject? splashPrefabe;
    public SceneObject? splashParent;

    protected override void OnStart()
    {
        instance = this;
        Runtime.Prefs.SetInt(EarnScoreKey, 0);
        if (TotalCoins is not null) TotalCoins.Text = "0";
    }

    // However the game is left, the next scene runs at normal speed.
    protected override void OnDestroy()
    {
        RuntimeSlot<coinsManager>.Release(this);
        Runtime.Time.TimeScale = 1f;
    }

    /// <summary>A juice splash where the fruit is, under the splash layer, in the fruit's colour.</summary>
    public void fruitSplash(Fruit currentfruit)
    {
        if (splashPrefabe is null || splashParent is null) return;
        // Made under the splash layer, so it takes the layer's scale, and then placed at the fruit in the world.
        var copy = Runtime.Instantiate(splashPrefabe, currentfruit.Transform.Position, Quaternion.Identity, splashParent.Transform);
        if (copy.GetComponent<UIImage>() is { } image && currentfruit.splash is not null) image.Sprite = currentfruit.splash;
    }

    /// <summary>Freezes the game and shows the end panel; calling it again changes nothing.</summary>
    public void gameEnd()
    {
        Runtime.Time.TimeScale = 0f;
        gamefailCanvas?.SetActive(true);
        var prefs = Runtime.Prefs;
        var earned = prefs.GetInt(EarnScoreKey);
        var best = Math.Max(prefs.GetInt(HighScoreKey), earned);
        prefs.SetInt(HighScoreKey, best);
        MiniGameRound.ShowEnd(PCoinsText, PScoreText, PHighScoreText, earned, earned, best);
    }

    /// <summary>Normal speed again, then the named scene.</summary>
    public void loadScene(string levelName)
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(levelName);
    }
}
