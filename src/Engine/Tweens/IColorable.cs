namespace LittleCarers.Engine;

/// <summary>A component with a tint that colour tweens and animation clips may drive (UI images, texts).</summary>
public interface IColorable
{
    Color Color { get; set; }
}
