using LittleCarers.Desktop.Rendering;

namespace LittleCarers.Desktop.Tests.Rendering;

public class ShippedFontTests
{
    // The program carries its font, so a fresh machine draws it; its licence travels beside it.
    [Fact]
    public void TheGamesFont_IsInsideTheProgram_WithItsLicenceBesideIt()
    {
        using var font = typeof(FontSet).Assembly.GetManifestResourceStream(FontSet.ShippedFont);
        Assert.NotNull(font);
        Span<byte> head = stackalloc byte[4];
        font.ReadExactly(head);
        // A TrueType file starts with version 1.0.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head.ToArray());

        foreach (var file in new[] { "Quicksand-OFL.txt", "Comfortaa-OFL.txt" })
        {
            var licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fonts", file));
            Assert.Contains("License: OFL-1.1", licence, StringComparison.Ordinal);
            Assert.Contains("Open Font License", licence, StringComparison.Ordinal);
        }
        using var fallback = typeof(FontSet).Assembly.GetManifestResourceStream(FontSet.ShippedFallbackFont);
        Assert.NotNull(fallback);
    }
}
