using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>Counts the fruits the blade hits and shows the count during play.</summary>
public class PlayerScore : Component
{
    public int score;
    public UIText? scoreText;

    private bool listening;

    protected override void OnStart()
    {
        Fruit.OnScoredChanged += Scored;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        Fruit.OnScoredChanged -= Scored;
        listening = false;
    }

    private void Scored(object? sender, EventArgs e)
    {
        // Fruits the blade meets in the same physics step as a bomb come after the end: the end card's numbers stand.
        if (Runtime.Time.TimeScale == 0f) return;
        score++;
        var text = score.ToString(CultureInfo.InvariantCulture);
        if (scoreText is not null) scoreText.Text = text;
        if (coinsManager.instance?.TotalCoins is { } total) total.Text = text;
        Runtime.Prefs.SetInt(coinsManager.EarnScoreKey, score);
    }
}
