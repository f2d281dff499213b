namespace LittleCarers.Desktop.Rendering;

/// <summary>Where one rectangle goes: which page, and its top-left corner there.</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Plans rectangles onto pages in shelves, tallest first, before any pixel exists: each page is
/// only as large as what lands on it, so an atlas holds what is drawn and no empty texture.
/// </summary>
public static class ShelfPacker
{
    // Page sides are rounded up to this, which keeps uploads aligned.
    private const int Step = 16;

    /// <summary>Places every size (each at most the page size) and says how large each page must be.</summary>
    public static (Placement[] Placements, List<(int Width, int Height)> Pages) Plan(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var placements = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = -1, shelfY = 0, shelfHeight = 0, cursorX = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w > pageSize || h > pageSize) throw new ArgumentException($"a {w} × {h} picture does not fit a {pageSize} page", nameof(sizes));
            if (page >= 0 && cursorX + w > pageSize)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                cursorX = 0;
            }
            if (page < 0 || shelfY + h > pageSize)
            {
                if (page >= 0) pages[page] = (RoundUp(usedWidth), RoundUp(shelfY + shelfHeight));
                pages.Add((0, 0));
                page++;
                shelfY = shelfHeight = cursorX = usedWidth = 0;
            }
            placements[i] = new Placement(page, cursorX, shelfY);
            cursorX += w;
            usedWidth = Math.Max(usedWidth, cursorX);
            shelfHeight = Math.Max(shelfHeight, h);
        }
        if (page >= 0) pages[page] = (RoundUp(usedWidth), RoundUp(shelfY + shelfHeight));
        return (placements, pages);
    }

    private static int RoundUp(int v) => (v + Step - 1) / Step * Step;
}
