using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Content.Girls;

/// <summary>
/// Builds a standing girl from her layers. Sorting orders leave a gap above each layer so that
/// makeup, lenses and clothes can be slotted between them (baseOrder + the offsets below).
/// </summary>
public static class GirlFigure
{
    public const int BodyOrder = 0;
    public const int DressOrder = 2;
    public const int HairOrder = 4;
    public const int LensOrder = 6;
    public const int EyeBlinkOrder = 8;
    public const int LipsOrder = 10;

    /// <summary>Makes the figure's layers as children of parent, each at localPosition; the closed eyes start hidden.</summary>
    public static GirlFigureParts Build(Runtime rt, Transform parent, Vector3 localPosition, int girl = 0, int baseOrder = 10)
    {
        SceneObject Layer(string name, string art, int order) =>
            Pictures.Add(rt, name, parent, GirlArt.Layer(art, girl), baseOrder + order, localPosition);

        var parts = new GirlFigureParts(
            Layer("body", "body", BodyOrder),
            Layer("dressG", "dress", DressOrder),
            Layer("hairG", "hair", HairOrder),
            Layer("lensG", "lens", LensOrder),
            Layer("eyeBlink", "eyes_closed", EyeBlinkOrder),
            Layer("eyeBlink2", "eyes_closed", EyeBlinkOrder),
            Layer("lips", "lips", LipsOrder));
        // The blink shows the closed eyes for a moment; open eyes are the resting face.
        parts.EyeBlink.SetActive(false);
        parts.EyeBlink2.SetActive(false);
        return parts;
    }
}
