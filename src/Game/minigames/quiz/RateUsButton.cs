namespace Tallowfen.MathGame;

/// <summary>The rate-us button of the menu: it logs the press and leads nowhere.</summary>
public class RateUsButton : ButtonHelper
{
    public override void OnClicked() => LogClicked();
}
