using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The results of the last round: level, score, best score, and the new-best label when it was one.</summary>
public class MenuGameOver : Component
{
    public UIText? level;
    public UIText? score;
    public UIText? bestScore;
    public SceneObject? newBestScoreLabel;

    protected override void OnEnable()
    {
        if (level is { } l) l.Text = GameManager.Number(ScoreManager.GetLastLevel());
        if (score is { } s) s.Text = GameManager.Number(ScoreManager.GetLastScore());
        if (bestScore is { } b) b.Text = GameManager.Number(ScoreManager.GetBestScore());
        newBestScoreLabel?.SetActive(ScoreManager.GetLastScoreIsBest());
    }
}
