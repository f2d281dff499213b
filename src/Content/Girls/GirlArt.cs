using LittleCarers.Engine;

namespace LittleCarers.Content.Girls;

/// <summary>
/// The girls' pictures as tables indexed by girl. Every layer of every girl shares one frame
/// (<see cref="FrameWidth"/> × <see cref="FrameHeight"/> pixels, pivot at its centre), so a layer
/// swapped for another girl's lands in place.
/// </summary>
public static class GirlArt
{
    /// <summary>How many girls the chooser offers; every table has this many entries.</summary>
    public const int Count = 4;

    public const int FrameWidth = 480;
    public const int FrameHeight = 760;
    public const int PortraitSize = 360;

    public static Sprite[] BodySprites => Table("body");
    public static Sprite[] DressSprites => Table("dress");
    public static Sprite[] HairSprites => Table("hair");
    public static Sprite[] EyeBlinkSprites => Table("eyes_closed");
    public static Sprite[] LensSprites => Table("lens");
    public static Sprite[] LipsSprites => Table("lips");
    public static Sprite[] Portraits => Table("portrait");

    /// <summary>One layer of one girl; an index outside 0..Count-1 throws.</summary>
    public static Sprite Layer(string layer, int girl)
    {
        if ((uint)girl >= Count) throw new ArgumentOutOfRangeException(nameof(girl), girl, $"girls are 0..{Count - 1}");
        return ArtLibrary.Get($"girls/girl{girl}_{layer}");
    }

    // A fresh array each time: scene data keeps its own table and may not change ours.
    private static Sprite[] Table(string layer)
    {
        var table = new Sprite[Count];
        for (var g = 0; g < Count; g++) table[g] = Layer(layer, g);
        return table;
    }
}
