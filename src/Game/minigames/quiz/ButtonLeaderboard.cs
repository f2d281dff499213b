using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The leaderboard button; no leaderboard service is attached, so it only says so in the log.</summary>
public class ButtonLeaderboard : ButtonHelper
{
    public override void OnClicked() => OnClickedOpenLeaderboard();

    public void OnClickedOpenLeaderboard() => Runtime.Log.Warning("quiz: no leaderboard service is attached");
}
