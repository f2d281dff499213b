namespace LittleCarers.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType { Simple, Filled }

/// <summary>Which way a filled image fills.</summary>
public enum FillMethod { Horizontal, Vertical }

/// <summary>A picture stretched over its rectangle, tinted by Color.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>Share of a filled image shown, 0..1, from the left or bottom.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathF2.Clamp01(value); }

    private float fillAmount = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels (canvas units).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
