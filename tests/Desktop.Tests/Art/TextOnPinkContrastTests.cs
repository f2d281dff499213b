/*
 * Measures how well the box tower's title, game-over and panel texts read on their pink art. The
 * one test loads the scene, shows the panel and pairs each text with its backing image.
 * CommonestColourUnder rasterizes the backing and finds the main colour where the text lies.
 * Luminance and Contrast then turn the two colours into a ratio, and texts under the minimum are
 * gathered so that one failure names them together.
 */
using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Content.Scenes;
using LittleCarers.Desktop.Art;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;
using LittleCarers.Game.Shell;

namespace LittleCarers.Desktop.Tests.Art;

/// <summary>
/// The tower's texts on its pink banners and panel read against the colour under them at 4.5:1 at
/// least: the text's colour against the commonest colour of the backing's art where the text sits.
/// </summary>
public class TextOnPinkContrastTests
{
    private const double MinContrast = 4.5;

    [Fact]
    public void TheTowersTitleEndAndPanelTexts_ReadAgainstThePinkUnderThem()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(SceneNames.BoxTower);
        h.Frames(2);
        var ui = MxUIMgr.GetInstance()!;
        var panel = MxGameMgr.GetInstance()!.gamefailCanvas!;
        panel.SetActive(true);
        // The panel is switched on after the frames have run, so the UI is refreshed by hand
        // before any ScreenRect is read.
        h.Runtime.UI.Refresh();

        var texts = new[]
        {
            (ui.textTitle!.Find("canvas/label")!.SceneObject.GetComponent<UIText>()!, ui.textTitle!.Find("canvas/backing")!.SceneObject.GetComponent<UIImage>()!),
            (ui.textGameOver!.Find("canvas/label")!.SceneObject.GetComponent<UIText>()!, ui.textGameOver!.Find("canvas/backing")!.SceneObject.GetComponent<UIImage>()!),
            (ui.endTitle!, panel.GetComponent<UIImage>()!),
        };
        var faults = new List<string>();
        foreach (var (text, backing) in texts)
        {
            var under = CommonestColourUnder(text, backing);
            var c = Contrast(Luminance(new Vector3(text.Color.R, text.Color.G, text.Color.B)), Luminance(under));
            if (c < MinContrast) faults.Add($"'{text.Text}': {c:0.00}:1 on {backing.Sprite!.Name}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The backing's pixels under the middle of the text's rectangle, grouped to a coarse colour; the commonest wins.
    private static Vector3 CommonestColourUnder(UIText text, UIImage backing)
    {
        var sprite = backing.Sprite!;
        var img = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg(sprite.Name), sprite.Width, sprite.Height);
        var (bMin, bMax) = backing.ScreenRect;
        var (tMin, tMax) = text.ScreenRect;
        var counts = new Dictionary<(int, int, int), (int N, Vector3 Sum)>();
        for (var fy = 0.3f; fy <= 0.7f; fy += 0.05f)
            for (var fx = 0.2f; fx <= 0.8f; fx += 0.02f)
            {
                // Maps a point in the text's rectangle to a fraction of the backing's rectangle;
                // points that fall outside the backing are skipped.
                var p = tMin + (tMax - tMin) * new Vector2(fx, fy);
                var u = (p.X - bMin.X) / (bMax.X - bMin.X);
                var v = (p.Y - bMin.Y) / (bMax.Y - bMin.Y);
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                // Image rows run downwards while v grows upwards, hence 1 - v; four bytes make a
                // pixel.
                var i = ((int)((1f - v) * img.Height) * img.Width + (int)(u * img.Width)) * 4;
                var a = img.Pixels[i + 3] / 255f;
                // Only practically opaque pixels count, so the bytes can be read as plain colour
                // without dividing by alpha.
                if (a < 0.99f) continue;
                var rgb = new Vector3(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]) / 255f;
                // Sixteen steps a channel put near shades together: 245 and 250 both give 15. The
                // sum kept beside the count lets the winner be returned as its true average, not
                // as the coarse step.
                var key = ((int)(rgb.X * 16), (int)(rgb.Y * 16), (int)(rgb.Z * 16));
                counts[key] = counts.TryGetValue(key, out var e) ? (e.N + 1, e.Sum + rgb) : (1, rgb);
            }
        Assert.NotEmpty(counts);
        var top = counts.Values.MaxBy(e => e.N);
        return top.Sum / top.N;
    }

    /// <summary>
    /// The order of the arguments doesn't matter; equal luminances give 1, black against white
    /// gives 21.
    /// </summary>
    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Luminance(Vector3 c)
    {
        static double Linear(float s) => s <= 0.04045f ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);
    }
}
