using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Xml.Linq;
using LittleCarers.Engine;

namespace LittleCarers.Content;

/// <summary>
/// Our SVG pictures, embedded in this assembly, by name: the path under Art without ".svg"
/// ("common/hand"). A sprite's pixel size is the SVG's own width and height, at 100 pixels a unit.
/// </summary>
public static partial class ArtLibrary
{
    private static readonly Assembly Assembly = typeof(ArtLibrary).Assembly;
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Lazy<HashSet<string>> Names = new(() =>
        Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("art/", StringComparison.Ordinal) && n.EndsWith(".svg", StringComparison.Ordinal))
            .Select(n => n["art/".Length..^".svg".Length])
            .ToHashSet(StringComparer.Ordinal));

    public static IReadOnlyCollection<string> AllNames => Names.Value;

    public static bool Has(string name) => Names.Value.Contains(IsSilhouette(name) ? name[..^SilhouetteSuffix.Length] : name);

    /// <summary>The sprite of a picture; a missing name is a mistake in scene data and throws.</summary>
    public static Sprite Get(string name, Vector2? pivot = null)
    {
        if (!Has(name)) throw new EngineException($"no picture named '{name}' under Art");
        var key = pivot is { } p ? $"{name}@{p.X.ToString(CultureInfo.InvariantCulture)},{p.Y.ToString(CultureInfo.InvariantCulture)}" : name;
        return Sprites.GetOrAdd(key, _ =>
        {
            var (w, h) = SizeOf(ReadSvg(name));
            return new Sprite(name, w, h, 100f, pivot);
        });
    }

    /// <summary>The SVG text of a picture.</summary>
    public static string ReadSvg(string name)
    {
        if (IsSilhouette(name)) return SilhouetteOf(ReadSvg(name[..^SilhouetteSuffix.Length]));
        using var s = Assembly.GetManifestResourceStream($"art/{name}.svg")
            ?? throw new EngineException($"no picture named '{name}' under Art");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    /// <summary>Pixel size from the root's width and height, else from its viewBox.</summary>
    public static (int Width, int Height) SizeOf(string svg)
    {
        var root = XElement.Parse(svg);
        static float? Num(string? v) =>
            v is null ? null : float.TryParse(v.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
        var w = Num((string?)root.Attribute("width"));
        var h = Num((string?)root.Attribute("height"));
        if ((w is null || h is null) && ((string?)root.Attribute("viewBox"))?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries) is { Length: 4 } vb)
        {
            w ??= Num(vb[2]);
            h ??= Num(vb[3]);
        }
        if (w is null || h is null) throw new EngineException("an SVG without width and height");
        return ((int)MathF.Round(w.Value), (int)MathF.Round(h.Value));
    }
}
