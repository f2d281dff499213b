namespace Tallowfen.MathGame;

/// <summary>Starts a round; reacts once until the menu is shown again, so a double tap starts one transition.</summary>
public class PlayButton : ButtonHelper
{
    public override void OnClicked()
    {
        LogClicked();
        menuManager?.GoToGame();
        RemoveListener();
    }
}
