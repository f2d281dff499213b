using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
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
            // A silhouette keeps its picture's root, so its size is read without making it.
            var (w, h) = SizeOf(ReadSvg(IsSilhouette(name) ? name[..^SilhouetteSuffix.Length] : name));
            return new Sprite(name, w, h, 100f, pivot);
        });
    }

    /// <summary>
    /// Text that changes whenever the picture does, cheaper than its SVG where that is derived:
    /// a silhouette is known by its picture's SVG and the silhouette rule's version.
    /// </summary>
    public static string Identity(string name) =>
        IsSilhouette(name) ? ReadSvg(name[..^SilhouetteSuffix.Length]) + SilhouetteRule : ReadSvg(name);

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
        var root = RootAttributes(svg);
        static float? Num(string? v) =>
            v is null ? null : float.TryParse(v.Replace("px", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
        var w = Num(root.GetValueOrDefault("width"));
        var h = Num(root.GetValueOrDefault("height"));
        if ((w is null || h is null) && root.GetValueOrDefault("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries) is { Length: 4 } vb)
        {
            w ??= Num(vb[2]);
            h ??= Num(vb[3]);
        }
        if (w is null || h is null) throw new EngineException("an SVG without width and height");
        return ((int)MathF.Round(w.Value), (int)MathF.Round(h.Value));
    }

    // The attributes of the root element's start tag, read without an XML parser: every picture a
    // scene uses is sized, and the XML library is megabytes of the window's memory for a few numbers.
    private static Dictionary<string, string> RootAttributes(string svg)
    {
        var at = 0;
        // The declaration, comments and a doctype before the root are passed over.
        while (true)
        {
            at = svg.IndexOf('<', at);
            if (at < 0) throw new EngineException("an SVG without a root element");
            var end = svg.AsSpan(at).StartsWith("<?") ? "?>" : svg.AsSpan(at).StartsWith("<!--") ? "-->" : svg.AsSpan(at).StartsWith("<!") ? ">" : null;
            if (end is null) break;
            var close = svg.IndexOf(end, at + 2, StringComparison.Ordinal);
            if (close < 0) throw new EngineException("an SVG with an unclosed tag before its root");
            at = close + end.Length;
        }
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        var i = at + 1;
        bool NameChar(int k) => k < svg.Length && !char.IsWhiteSpace(svg[k]) && svg[k] is not ('>' or '/' or '=');
        while (NameChar(i)) i++;
        while (true)
        {
            while (i < svg.Length && char.IsWhiteSpace(svg[i])) i++;
            if (i >= svg.Length) throw new EngineException("an SVG whose root tag does not end");
            if (svg[i] is '>' or '/') return attributes;
            var nameStart = i;
            while (NameChar(i)) i++;
            var name = svg[nameStart..i];
            while (i < svg.Length && char.IsWhiteSpace(svg[i])) i++;
            if (i >= svg.Length || svg[i] != '=') throw new EngineException($"an SVG root attribute '{name}' without a value");
            i++;
            while (i < svg.Length && char.IsWhiteSpace(svg[i])) i++;
            if (i >= svg.Length || svg[i] is not ('"' or '\'')) throw new EngineException($"an SVG root attribute '{name}' without quotes");
            var valueEnd = svg.IndexOf(svg[i], i + 1);
            if (valueEnd < 0) throw new EngineException($"an SVG root attribute '{name}' that does not end");
            attributes[name] = svg[(i + 1)..valueEnd];
            i = valueEnd + 1;
        }
    }
}
