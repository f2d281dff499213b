using System.Numerics;
using LittleCarers.Desktop.Rendering;

namespace LittleCarers.Desktop.Tests.Rendering;

public sealed class ViewportTests
{
    /// <summary>
    /// For 2560 × 1080 the width is 1080 × 16 / 9 = 1920, which leaves (2560 - 1920) / 2 = 320 on
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    // Too wide: bars left and right.
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    // Too tall: bars above and below.
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    public void Window_KeepsA16By9AreaInTheMiddle(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Viewport(x, y, vw, vh), Viewport.Fit(w, h));
    }

    [Theory]
    // A 1080p setting on a 720p screen: the window fits the screen.
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1366, 768, 1365, 768)]
    // What fits is left as asked; so is anything on a monitor of unknown size.
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(900, 506, 1280, 720, 900, 506)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    // Never smaller than 320 x 180.
    [InlineData(100, 50, 1280, 720, 320, 180)]
    public void AskedWindowSize_FitsTheMonitor_KeepingItsShape(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), Viewport.WindowFor(w, h, mw, mh));
    }

    [Fact]
    public void WindowPixels_BecomeScreenPixelsFromTheViewportsBottomLeft()
    {
        var vp = Viewport.Fit(1280, 1024);

        // Window y counts downwards and screen y upwards, so the area's lower edge at 152 + 720
        // becomes 0.
        Assert.Equal(new Vector2(0, 0), vp.WindowToScreen(new Vector2(0, 152 + 720)));
        Assert.Equal(new Vector2(1280, 720), vp.WindowToScreen(new Vector2(1280, 152)));
        Assert.Equal(new Vector2(100, 200), vp.WindowToScreen(vp.ScreenToWindow(new Vector2(100, 200))));
    }

    [Fact]
    public void Text_BreaksBetweenWords_AtTheWidth_AndAtItsOwnBreaks()
    {
        // Every character 10 pixels wide.
        var lines = TextLayout.Lines("tap the big star\nwell done", 100, s => s.Length * 10f);

        // "tap the" is 70 wide, and adding " big" would make 110, over the limit of 100.
        Assert.Equal(new[] { "tap the", "big star", "well done" }, lines);
        // A single word is not split, even at 210 against 50.
        Assert.Equal(new[] { "averyveryverylongword" }, TextLayout.Lines("averyveryverylongword", 50, s => s.Length * 10f));
    }
}
