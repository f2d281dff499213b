namespace Tallowfen.MathGame;

/// <summary>The more-games button: it logs the press and leads nowhere (its link is not used).</summary>
public class MoreGamesButton : ButtonHelper
{
    public string URL = "";

    public override void OnClicked() => LogClicked();
}
