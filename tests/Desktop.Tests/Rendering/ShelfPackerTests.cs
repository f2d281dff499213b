/*
 * Checks ShelfPacker.Plan, which gives each picture a page and a position and returns the page
 * sizes. One test packs many random pictures, the others a single small one and one too large.
 */
using LittleCarers.Desktop.Rendering;

namespace LittleCarers.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Plan_PutsEveryPictureOnAPage_WithoutOverlap_AndPagesNoLargerThanWhatIsOnThem()
    {
        var random = new Random(3);
        // Sides run from 1 to 519, since the upper bound of Next is excluded.
        var sizes = Enumerable.Range(0, 400).Select(_ => (random.Next(1, 520), random.Next(1, 520))).ToList();

        var (placements, pages) = ShelfPacker.Plan(sizes, 2048);

        Assert.True(pages.Count > 1, "the pictures were meant to fill several pages");
        for (var p = 0; p < pages.Count; p++)
        {
            var on = Enumerable.Range(0, sizes.Count).Where(i => placements[i].Page == p).ToList();
            Assert.NotEmpty(on);
            var right = on.Max(i => placements[i].X + sizes[i].Item1);
            var bottom = on.Max(i => placements[i].Y + sizes[i].Item2);
            // Each page ends where its pictures end, rounded up to a step of 16.
            Assert.Equal((right + 15) / 16 * 16, pages[p].Width);
            // Integer division drops the remainder, so adding 15 first rounds up: 33 gives 48 / 16
            // * 16 = 48, and 32 stays 32.
            Assert.Equal((bottom + 15) / 16 * 16, pages[p].Height);
            Assert.InRange(pages[p].Width, 1, 2048);
            Assert.InRange(pages[p].Height, 1, 2048);
            foreach (var a in on)
                foreach (var b in on.Where(b => b > a))
                    Assert.False(Overlap(placements[a], sizes[a], placements[b], sizes[b]), $"pictures {a} and {b} overlap");
        }
    }

    [Fact]
    public void Plan_OfOneSmallPicture_IsOneSmallPage()
    {
        var (placements, pages) = ShelfPacker.Plan([(100, 40)], 2048);
        Assert.Equal(new Placement(0, 0, 0), Assert.Single(placements));
        // 100 rounds up to 112 and 40 to 48.
        Assert.Equal((112, 48), Assert.Single(pages));
    }

    /// <summary>
    /// One pixel too wide is enough, and the whole plan is refused although the first picture would
    /// fit.
    /// </summary>
    [Fact]
    public void Plan_RefusesAPictureLargerThanAPage() =>
        Assert.Throws<ArgumentException>(() => ShelfPacker.Plan([(10, 10), (2049, 10)], 2048));

    /// <summary>
    /// Strict comparisons let pictures touch: one at X 0 with width 10 does not overlap one at X
    /// 10.
    /// </summary>
    private static bool Overlap(Placement a, (int W, int H) sa, Placement b, (int W, int H) sb) =>
        a.X < b.X + sb.W && b.X < a.X + sa.W && a.Y < b.Y + sb.H && b.Y < a.Y + sa.H;
}
