using System.Globalization;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Texts;
using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;

namespace LittleCarers.Desktop.Tests.Rendering;

/// <summary>
/// Every text of the language tables, in every language, fits the box it is shown in: each scene
/// is opened headless and each keyed text laid out as the window lays it out, with the glyphs the
/// window draws (the shipped fonts). A box scales with the window, so fitting in canvas units is
/// fitting at 1280 × 720.
/// </summary>
public sealed class TextFitTests
{
    private static readonly Lazy<FontGlyphs> Glyphs = new(() =>
        FontGlyphs.Load(FontSet.ShippedFonts(), FontSet.Codepoints(GameTexts.Instance.AllTexts())) ?? throw new InvalidOperationException("no glyphs"));

    // Keys a text switches between as the game goes on: each is measured in the box of whichever the scene shows.
    private static readonly string[][] Alternatives =
    [
        ["corner.on", "corner.off"],
        ["corner.pagePlay", "corner.pageSound"],
        ["tower.stackToHere", "tower.best", "tower.newRecord"],
        ["tower.wellStacked", "tower.tryAgain"],
        ["corner.switchKeysDefault", "corner.pressAKey", "corner.switchKeyOwn"],
        ["corner.reset", "corner.resetAsk", "corner.resetAskAgain"],
        ["corner.ads.childDirected", "corner.ads.notChildDirected", "corner.ads.unset"],
        ["corner.saves", "corner.savesInMemory"],
        ["truck.low", "truck.medium", "truck.high"],
        ["ads.level1", "ads.level2", "ads.level3", "ads.level4", "ads.level5", "ads.level6", "ads.quiz", "ads.tower", "ads.bird", "ads.fruit", "ads.truck"],
    ];

    // Texts that are empty when their scene opens, and the keys the game shows in them later.
    private static readonly (string Scene, string Path, string[] Keys)[] Later =
    [
        ("MainScene", "ParentalGate/Panel/Card/Question", ["gate.question"]),
        ("parentsCorner", "Canvas/Card/Status", ["corner.erased", "corner.kept"]),
        ("Level0", "Canvas/Record", ["truck.record"]),
        ("Level0", "Canvas/Award/text", ["truck.awarded"]),
        // The garage's rows are filled when the garage first opens.
        ("TruckMenu", "Canvas/Garage/EngineRow/level", ["truck.upgradeLevel"]),
        ("TruckMenu", "Canvas/Garage/EngineRow/price", ["truck.completed"]),
    ];

    // The widest values a placeholder takes: a long data folder, the truck's top milestone and pay.
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["folder"] = "/home/aleksandra/.local/share/little-carers",
        ["percent"] = "100",
        ["distance"] = "4000",
        ["coins"] = "30000",
        ["price"] = "88888",
        ["level"] = "4",
        ["count"] = "4",
        ["score"] = "888",
        ["best"] = "888",
        ["key"] = "RightControl",
        ["seconds"] = "2.5",
    };

    public static TheoryData<string> Languages() => new(GameTexts.Instance.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryText_FitsItsBox_InEveryScene(string language)
    {
        var faults = new List<string>();
        var measured = new HashSet<string>();
        foreach (var scene in SceneRegistry.Names)
        {
            var h = Open(scene, language);
            foreach (var (path, text, key) in KeyedTexts(h))
                foreach (var k in AlternativesOf(h, key))
                    Check(h, scene, path, text, k, faults, measured);
            foreach (var (_, path, keys) in Later.Where(l => l.Scene == scene))
                foreach (var k in keys)
                    Check(h, scene, path, h.Get<UIText>(path), k, faults, measured);
            if (scene == "miniGames") CheckHouseAds(h, faults, measured);
        }

        Assert.True(faults.Count == 0, $"{language}: texts that do not fit their box at 1280 x 720:\n" + string.Join("\n", faults));
        // A key no scene shows in a box was never measured: it needs a place above.
        var unseen = GameTexts.Instance.Table(GameTexts.Fallback).Keys.Where(k => !measured.Contains(k) && k != "ads.inspector" && !k.StartsWith("format.", StringComparison.Ordinal)).Order().ToList();
        Assert.True(unseen.Count == 0, "keys shown in no box: " + string.Join(", ", unseen));
    }

    // The banner's caption and the card's, with the badge on each.
    private static void CheckHouseAds(TestHarness h, List<string> faults, HashSet<string> measured)
    {
        var ads = h.Runtime.Ads;
        var banner = ads.CreateBanner("fit", AdSize.AnchoredAdaptive(h.Runtime.Screen), AdPosition.Top);
        banner.Load(new AdRequest());
        banner.Show();
        ads.LoadInterstitial("fit", new AdRequest(), (ad, _) => ad?.Show());
        ads.WaitForCallbacks();
        h.Frames(2);
        ads.WaitForCallbacks();
        h.Frames(2);
        var found = KeyedTexts(h).Where(t => t.Path.StartsWith("HouseAdOverlay", StringComparison.Ordinal)).ToList();
        Assert.Contains(found, t => t.Path.Contains("Banner/Caption", StringComparison.Ordinal));
        Assert.Contains(found, t => t.Path.Contains("Card/Panel/Caption", StringComparison.Ordinal));
        Assert.Contains(found, t => t.Key == "ads.badge");
        foreach (var (path, text, key) in found)
            foreach (var k in AlternativesOf(h, key))
                Check(h, "house ads", path, text, k, faults, measured);
    }

    // The keys a text may show instead of this one: those listed above, or a counted text's other forms in the language.
    private static IEnumerable<string> AlternativesOf(TestHarness h, string key)
    {
        if (Alternatives.FirstOrDefault(g => g.Contains(key)) is { } group) return group;
        if (GameTexts.PluralForms.FirstOrDefault(f => key.EndsWith("." + f, StringComparison.Ordinal)) is { } form)
        {
            var stem = key[..^form.Length];
            return GameTexts.PluralForms.Select(f => stem + f).Where(k => GameTexts.Instance.Find(h.Runtime.Texts.Language, k) is not null);
        }
        return [key];
    }

    private static void Check(TestHarness h, string scene, string path, UIText text, string key, List<string> faults, HashSet<string> measured)
    {
        measured.Add(key);
        var texts = h.Runtime.Texts;
        var raw = texts.Get(key);
        var shown = new List<string>();
        if (key == "gate.question")
        {
            // Every question the gate can ask.
            foreach (var (a, b) in ParentalGate.Questions)
                shown.Add(texts.Format(key, ("a", texts.Spell(a)), ("b", texts.Spell(b))));
        }
        else
        {
            var current = text.SceneObject.GetComponent<LocalizedText>()?.Values ?? [];
            var values = Texts.Placeholders(raw).Select(n => (n, Samples.TryGetValue(n, out var v) ? v : Widest(current, n))).ToArray();
            shown.Add(texts.Format(key, values));
        }
        foreach (var s in shown)
            if (Overflow(text, s) is { } why) faults.Add($"{scene} {path} [{key}] \"{s}\": {why}");
    }

    private static string Widest(IReadOnlyList<(string Name, string Value)> current, string name)
    {
        var v = current.FirstOrDefault(c => c.Name == name).Value ?? "888";
        return new string(v.Select(c => char.IsAsciiDigit(c) ? '8' : c).ToArray());
    }

    /// <summary>Why the text does not fit the box (a line too wide, or too many lines), or null.</summary>
    public static string? Overflow(UIText box, string text)
    {
        var g = Glyphs.Value;
        var size = box.FontSize;
        var width = box.Size.X;
        float Measure(string s) => g.Width(s, size, FontSet.Spacing(size));
        var lines = TextLayout.Lines(g.Drawable(text), box.Wrap ? width : float.PositiveInfinity, Measure);
        var widest = lines.Max(Measure);
        if (widest > width + 0.01f) return $"a line is {widest:0} wide in a box of {width:0}";
        var height = lines.Count * size * TextLayout.LineSpacing;
        if (height > box.Size.Y + 0.01f) return $"{lines.Count} lines are {height:0} high in a box of {box.Size.Y:0}";
        return null;
    }

    private static List<(string Path, UIText Text, string Key)> KeyedTexts(TestHarness h)
    {
        var found = new List<(string, UIText, string)>();
        foreach (var root in h.Runtime.Roots)
            foreach (var t in root.GetComponentsInChildren<UIText>(includeInactive: true))
                if (t.SceneObject.GetComponent<LocalizedText>() is { Key.Length: > 0 } l) found.Add((PathOf(t.SceneObject), t, l.Key));
        return found;
    }

    private static string PathOf(SceneObject o) => o.Transform.Parent is { } p ? PathOf(p.SceneObject) + "/" + o.Name : o.Name;

    private static TestHarness Open(string scene, string language)
    {
        var h = new TestHarness(seed: 7);
        SceneRegistry.RegisterAll(h.Runtime);
        Assert.True(h.Runtime.Texts.SetLanguage(language));
        h.Runtime.Ads.Lockstep = true;
        h.Load(scene);
        h.Runtime.Ads.WaitForCallbacks();
        h.Frames(10);
        return h;
    }
}
