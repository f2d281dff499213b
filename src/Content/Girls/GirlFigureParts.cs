using LittleCarers.Engine;

namespace LittleCarers.Content.Girls;

/// <summary>The layer objects of one girl figure, for scene builders to wire components onto.</summary>
public sealed record GirlFigureParts(
    SceneObject Body,
    SceneObject DressG,
    SceneObject HairG,
    SceneObject LensG,
    SceneObject EyeBlink,
    SceneObject EyeBlink2,
    SceneObject Lips)
{
    /// <summary>Every layer, bottom to top.</summary>
    public IReadOnlyList<SceneObject> Layers => [Body, DressG, HairG, LensG, EyeBlink, EyeBlink2, Lips];
}
