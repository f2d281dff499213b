using System.Globalization;
using System.Xml.Linq;
using LittleCarers.Engine;

namespace LittleCarers.Content;

public static partial class ArtLibrary
{
    /// <summary>Appended to a picture's name to get its flat silhouette ("unpack/level1/pan#silhouette").</summary>
    public const string SilhouetteSuffix = "#silhouette";

    private const string SilhouetteColor = "#5A3A4A";

    // Part of a silhouette's identity in the art cache: changed whenever SilhouetteOf draws differently.
    private const string SilhouetteRule = "\n#silhouette 1";
    private const float SilhouetteOpacity = 0.7f;

    /// <summary>
    /// The picture's own shape as one soft dark shape, for the outlines a child matches an item to.
    /// Derived from the item's SVG, so an outline never drifts from the item it stands for.
    /// </summary>
    public static Sprite Silhouette(string name, System.Numerics.Vector2? pivot = null) => Get(name + SilhouetteSuffix, pivot);

    public static bool IsSilhouette(string name) => name.EndsWith(SilhouetteSuffix, StringComparison.Ordinal);

    /// <summary>Recolours every fill and stroke to one colour inside a translucent group, keeping the shapes.</summary>
    public static string SilhouetteOf(string svg)
    {
        var root = XElement.Parse(svg);
        XNamespace ns = root.Name.Namespace;
        foreach (var e in root.DescendantsAndSelf())
        {
            Recolour(e, "fill");
            Recolour(e, "stroke");
        }
        var shapes = root.Elements().ToList();
        foreach (var s in shapes) s.Remove();
        // One group with one opacity, so overlapping parts do not show darker seams.
        root.Add(new XElement(ns + "g",
            new XAttribute("fill", SilhouetteColor),
            new XAttribute("opacity", SilhouetteOpacity.ToString(CultureInfo.InvariantCulture)),
            shapes));
        return root.ToString(SaveOptions.DisableFormatting);
    }

    private static void Recolour(XElement e, string attribute)
    {
        var a = e.Attribute(attribute);
        if (a is null || a.Value == "none") return;
        if (a.Value.StartsWith("url(", StringComparison.Ordinal)) throw new EngineException("a silhouette of a picture with paint servers");
        a.Value = SilhouetteColor;
    }
}
