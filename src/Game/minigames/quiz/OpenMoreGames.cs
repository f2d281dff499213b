using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>A more-games action with no page behind it: it opens nothing.</summary>
public class OpenMoreGames : Component
{
    public void OnClicked() => Runtime.Log.Debug("quiz: more games has no page to open");
}
