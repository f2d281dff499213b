using System.Numerics;
using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>Puts the timer bar's fill area back at its place whenever the bar is shown.</summary>
public class SliderFillArea : Component
{
    public UIElement? rect;

    protected override void OnEnable()
    {
        if (rect is { } r) r.AnchoredPosition = Vector2.Zero;
    }
}
