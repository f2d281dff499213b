namespace Tallowfen.MathGame;

/// <summary>Closes the settings panel; reacts once until the panel is shown again.</summary>
public class ButtonCloseSetting : ButtonHelper
{
    public override void OnClicked()
    {
        LogClicked();
        menuManager?.CloseSettings();
        RemoveListener();
    }
}
