using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>One of the four answer buttons: a press hands its label to the round.</summary>
public class AnswerInGameButton : ButtonHelper
{
    public UIText? text;

    protected override void OnCreate()
    {
        // Touch screens show no hover highlight; the desktop's mouse does.
        if (GetComponent<Button>() is { } b) b.HighlightedTrigger = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS() ? "Normal" : "Highlighted";
    }

    public override void OnClicked()
    {
        text ??= GetComponentInChildren<UIText>();
        if (text is { } t) gameManager?.OnClicked(t.Text);
    }
}
