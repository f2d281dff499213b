/*
 * Checks that the girl pictures and the figure assembled from them fit together. One test builds a
 * figure for a girl index and walks its layers in order, comparing parent, position, frame size,
 * pivot and sorting order. The other compares the sprite tables with the art library in both
 * directions, so neither a missing nor a leftover picture goes unnoticed.
 */
using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Content.Girls;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Girls;

public class GirlFigureTests
{
    /// <summary>
    /// Yields the indices 0 to GirlArt.Count - 1, so a girl added to the art is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Girls()
    {
        var data = new TheoryData<int>();
        for (var g = 0; g < GirlArt.Count; g++) data.Add(g);
        return data;
    }

    [Theory]
    [MemberData(nameof(Girls))]
    public void Figure_HasEveryLayer_InTheSharedFrame(int girl)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var root = rt.CreateObject("girl");
        var at = new Vector3(-1.5f, -0.5f, 0);

        var parts = GirlFigure.Build(rt, root.Transform, at, girl);

        string[] names = ["body", "dressG", "hairG", "lensG", "eyeBlink", "eyeBlink2", "lips"];
        // Compares as a sequence: the order of Layers matters as well as the names, because the
        // loop below expects it to run from back to front.
        Assert.Equal(names, parts.Layers.Select(o => o.Name));
        Assert.Equal(names.Length, root.Transform.ChildCount);
        var lastOrder = int.MinValue;
        foreach (var layer in parts.Layers)
        {
            Assert.Same(root.Transform, layer.Transform.Parent);
            Assert.Equal(at, layer.Transform.LocalPosition);
            var r = layer.GetComponent<SpriteRenderer>();
            Assert.NotNull(r);
            Assert.NotNull(r.Sprite);
            Assert.Equal((GirlArt.FrameWidth, GirlArt.FrameHeight), (r.Sprite.Width, r.Sprite.Height));
            // Equal frame size, a centred pivot and one shared position make the layers line up
            // without offsets of their own.
            Assert.Equal(new Vector2(0.5f, 0.5f), r.Sprite.Pivot);
            Assert.Contains($"girl{girl}_", r.Sprite.Name);
            // Equal orders are allowed here, so the pairs that must differ, lens over body and
            // closed eyes over lens, are checked strictly after the loop. Starting from
            // int.MinValue lets the first layer pass.
            Assert.True(r.SortingOrder >= lastOrder, $"{layer.Name} draws below the layer before it");
            lastOrder = r.SortingOrder;
        }
        Assert.False(parts.EyeBlink.ActiveSelf);
        Assert.False(parts.EyeBlink2.ActiveSelf);
        Assert.Same(parts.EyeBlink.GetComponent<SpriteRenderer>()!.Sprite, parts.EyeBlink2.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(parts.LensG.GetComponent<SpriteRenderer>()!.SortingOrder > parts.Body.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(parts.EyeBlink.GetComponent<SpriteRenderer>()!.SortingOrder > parts.LensG.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void Tables_HaveAnEntryForEveryGirl_AndNoStrayArt()
    {
        var tables = new Dictionary<string, Sprite[]>
        {
            ["body"] = GirlArt.BodySprites,
            ["dress"] = GirlArt.DressSprites,
            ["hair"] = GirlArt.HairSprites,
            ["eyes_closed"] = GirlArt.EyeBlinkSprites,
            ["lens"] = GirlArt.LensSprites,
            ["lips"] = GirlArt.LipsSprites,
            ["portrait"] = GirlArt.Portraits,
        };
        foreach (var (layer, table) in tables)
        {
            Assert.Equal(GirlArt.Count, table.Length);
            for (var g = 0; g < table.Length; g++)
            {
                Assert.Equal($"girls/girl{g}_{layer}", table[g].Name);
                var size = layer == "portrait" ? (GirlArt.PortraitSize, GirlArt.PortraitSize) : (GirlArt.FrameWidth, GirlArt.FrameHeight);
                Assert.Equal(size, (table[g].Width, table[g].Height));
            }
        }
        // A picture for a girl the chooser cannot offer, or a layer no table reads, is a mistake too.
        var girlArt = ArtLibrary.AllNames.Where(n => n.StartsWith("girls/", StringComparison.Ordinal)).ToHashSet();
        var tabled = tables.Values.SelectMany(t => t).Select(s => s.Name).ToHashSet();
        // Except only finds art that no table uses. The opposite case, a table entry with the
        // wrong picture, is caught by the name check in the loop above.
        Assert.Empty(girlArt.Except(tabled));
        // Girls are counted from 0, so Count is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => GirlArt.Layer("body", GirlArt.Count));
    }
}
