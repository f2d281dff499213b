using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Desktop.Art;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using Xunit.Abstractions;

namespace LittleCarers.Desktop.Tests.Art;

/// <summary>
/// Each girl dressed, through the pointer, in every piece of the dress-up, then looked at in pixels
/// as the window draws them: the piece must lie on the part of her it is for, whatever her figure.
/// </summary>
public sealed class DressUpFitTests(ITestOutputHelper output)
{
    /// <summary>A picture as the scene draws it: its pixels and where they fall in the world.</summary>
    private sealed class Drawn
    {
        private readonly RasterImage image;
        private readonly Vector2 min, max;

        public Drawn(SpriteRenderer r)
        {
            var s = r.Sprite!;
            image = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg(s.Name), s.Width, s.Height);
            (min, max) = r.Bounds;
        }

        /// <summary>Whether the picture is solid at the world point.</summary>
        public bool SolidAt(Vector2 world)
        {
            var i = (int)MathF.Floor((world.X - min.X) / (max.X - min.X) * image.Width);
            var j = (int)MathF.Floor((max.Y - world.Y) / (max.Y - min.Y) * image.Height);
            if (i < 0 || j < 0 || i >= image.Width || j >= image.Height) return false;
            return image.Pixels[(j * image.Width + i) * 4 + 3] >= 128;
        }

        /// <summary>The world points of its solid pixels (every other one across and down is enough).</summary>
        public IEnumerable<Vector2> Solid()
        {
            var (dx, dy) = ((max.X - min.X) / image.Width, (max.Y - min.Y) / image.Height);
            for (var j = 0; j < image.Height; j += 2)
                for (var i = 0; i < image.Width; i += 2)
                    if (image.Pixels[(j * image.Width + i) * 4 + 3] >= 128)
                        yield return new Vector2(min.X + (i + 0.5f) * dx, max.Y - (j + 0.5f) * dy);
        }
    }

    public static TheoryData<int> Girls()
    {
        var data = new TheoryData<int>();
        for (var g = 0; g < GirlArt.Count; g++) data.Add(g);
        return data;
    }

    [Theory]
    [MemberData(nameof(Girls))]
    public void EveryGirl_WearsEveryPiece_OnThePartItIsFor(int girl)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Prefs.SetInt("isPlaying", 1);
        h.Prefs.SetInt("girlSelected", girl);
        h.Load("level4");
        var l = level3.instance!;
        h.FramesUntil(() => l.decGrids[0].ActiveSelf, 120);
        const string figurePath = "World/girl/" + DressUpSet.FigurePath;
        var body = new Drawn(h.Get<SpriteRenderer>(figurePath + "/body"));
        var ownDress = new Drawn(h.Get<SpriteRenderer>(figurePath + "/dressG"));
        var hair = new Drawn(h.Get<SpriteRenderer>(figurePath + "/hairG"));
        var bodyRenderer = h.Get<SpriteRenderer>(figurePath + "/body");
        bool OnHer(Vector2 p) => body.SolidAt(p) || ownDress.SolidAt(p) || hair.SolidAt(p);

        var faults = new List<string>();
        for (var c = 0; c < DressUpSet.Slots.Length; c++)
        {
            var slot = DressUpSet.Slots[c].Slot;
            for (var item = 0; item < DressUpSet.ItemsPerCategory; item++)
            {
                Dress(h, c, slot, item);
                // Her reaction over, she stands still at rest, so her pictures line up as drawn.
                h.Seconds(1.8f);
                var part = h.Get<SpriteRenderer>($"{figurePath}/{slot}");
                Assert.True(part.Enabled, $"{slot} {item} was not put on");
                Assert.Equal($"care/dress/{slot}{item}", part.Sprite!.Name);
                var piece = new Drawn(part);
                var solid = piece.Solid().ToList();
                Assert.NotEmpty(solid);
                var anchorScale = (bodyRenderer.Bounds.Max.X - bodyRenderer.Bounds.Min.X) / bodyRenderer.Sprite!.Size.X;
                var centre = (bodyRenderer.Bounds.Min + bodyRenderer.Bounds.Max) / 2f;
                Vector2 At(Vector3 anchor) => centre + new Vector2(anchor.X, anchor.Y) * anchorScale;
                // How near the piece comes to one of her points, in her own (unzoomed) units.
                float Reach(Vector3 anchor) => solid.Min(p => Vector2.Distance(p, At(anchor))) / anchorScale;
                var onHer = solid.Count(OnHer) / (float)solid.Count;
                var onHair = solid.Count(hair.SolidAt) / (float)solid.Count;
                // Her own clothes layer holds her dress and, below the ankles, her shoes.
                bool Shoes(Vector2 p) => (p.Y - centre.Y) / anchorScale < Ankles;
                string? fault = slot switch
                {
                    // Her own dress, or her own shoes, must not peek out anywhere from under the new ones.
                    "dress" => Covered(ownDress, piece, p => !Shoes(p)) is var k and < 0.99f ? $"covers {k:P1} of her own dress" : null,
                    "shoes" => Covered(ownDress, piece, Shoes) is var k && (k < 0.98f || Reach(GirlAnchors.FootLeft) > 0.12f || Reach(GirlAnchors.FootRight) > 0.12f)
                        ? $"covers {k:P1} of her own shoes, feet {Reach(GirlAnchors.FootLeft):0.00}/{Reach(GirlAnchors.FootRight):0.00}" : null,
                    "crown" => Reach(GirlAnchors.HeadTop) > 0.3f || onHer < 0.1f || onHer > 0.8f
                        ? $"head top {Reach(GirlAnchors.HeadTop):0.00}, on her {onHer:P0}" : null,
                    "earRing" => Reach(GirlAnchors.EarLeft) > 0.35f || Reach(GirlAnchors.EarRight) > 0.35f
                        ? $"ears {Reach(GirlAnchors.EarLeft):0.00}/{Reach(GirlAnchors.EarRight):0.00}" : null,
                    "necklace" => Reach(GirlAnchors.Neck) > 0.3f || onHer < 0.9f ? $"neck {Reach(GirlAnchors.Neck):0.00}, on her {onHer:P0}" : null,
                    "dressH" => onHair < 0.4f ? $"on her hair {onHair:P0}" : null,
                    "bag" => Reach(GirlAnchors.HandRight) > 0.35f ? $"hand {Reach(GirlAnchors.HandRight):0.00}" : null,
                    _ => $"no rule for {slot}",
                };
                output.WriteLine($"girl {girl} {slot}{item}: on her {onHer:P0}, on her hair {onHair:P0}{(fault is null ? "" : " -- " + fault)}");
                if (fault is not null) faults.Add($"{slot}{item}: {fault}");
            }
        }
        Assert.True(faults.Count == 0, $"girl {girl}: " + string.Join("; ", faults));
    }

    /// <summary>Her ankles, in her own units: below them her clothes layer draws her shoes.</summary>
    private const float Ankles = -2.95f;

    // The share of what the under picture draws (where asked) that the over picture hides.
    private static float Covered(Drawn under, Drawn over, Func<Vector2, bool> where)
    {
        var shown = under.Solid().Where(where).ToList();
        return shown.Count(over.SolidAt) / (float)shown.Count;
    }

    // As a child: the category, then the piece carried from its button onto her part once she has zoomed.
    private static void Dress(TestHarness h, int category, string slot, int item)
    {
        var c = category.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var i = item.ToString(System.Globalization.CultureInfo.InvariantCulture);
        h.Tap($"Canvas/dressUp/gridBtns/Content/{c}");
        h.Frames(2);
        h.Press($"Canvas/dressUp/decGrid{c}/Content/{slot}/{i}");
        h.Frames(70);
        h.DragTo(h.Find($"World/girl/{DressUpSet.FigurePath}/{slot}"), 12);
        h.Frames(3);
        h.Release();
        h.Frames(2);
    }
}
