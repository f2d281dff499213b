namespace Tallowfen.MathGame;

/// <summary>Opens the settings panel; reacts once until the menu is shown again.</summary>
public class ButtonSetting : ButtonHelper
{
    public override void OnClicked()
    {
        LogClicked();
        menuManager?.OpenSettings();
        RemoveListener();
    }
}
