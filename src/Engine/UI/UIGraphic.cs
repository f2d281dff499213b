namespace LittleCarers.Engine;

/// <summary>A UI element that draws something: it has a colour and can take presses.</summary>
public abstract class UIGraphic : UIElement, IColorable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses stop here (and go to the widget it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: canvas group alpha and a held button's darker tint applied.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            var a = MathF2.Clamp01(c.A) * GroupAlpha;
            if (PressedButton() is { } b)
                c = new Color(c.R * b.PressedTint.R, c.G * b.PressedTint.G, c.B * b.PressedTint.B);
            return c with { A = a };
        }
    }
}
