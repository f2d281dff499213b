using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Content.Scenes;
using LittleCarers.Desktop.Art;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Desktop.Tests.Art;

/// <summary>
/// The drop targets a child matches an item to, drawn from our own art the way the window draws
/// the world (every picture under the target, then the target over them), must stand out from
/// what lies behind them by a contrast of at least 3:1.
/// </summary>
public class DropTargetContrastTests
{
    private const float MinContrast = 3f;

    // Where the world is sampled, in world units; fine enough for a slot of half a unit.
    private const float Step = 0.04f;

    private static readonly Dictionary<string, RasterImage> Rasters = new();

    // Every registered level that unpacks, so one added later is checked as it lands.
    public static TheoryData<string> UnpackingLevels()
    {
        var data = new TheoryData<string>();
        foreach (var name in SceneRegistry.Names.Where(n => UnpackingPlan.For(n) is not null)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnpackingLevels))]
    public void TraySlotsAndShelfOutlines_StandOutFromWhatLiesBehind(string scene)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(scene);
        h.Frames(1);
        var l = level3.instance!;
        var faults = new List<string>();
        Assert.NotEmpty(l.itemShadow);
        Assert.NotEmpty(l.itemShadowS);

        // The tray in, as the box opens; each slot shows alone, as it does while its item is held.
        l.tray!.Transform.LocalPosition = level3.TrayIn;
        foreach (var slot in l.itemShadow) slot.SetActive(false);
        foreach (var slot in l.itemShadow)
        {
            slot.SetActive(true);
            Check(h.Runtime, slot, faults);
            slot.SetActive(false);
        }

        // The shelves out, each outline at the size it is offered at.
        l.tray.Transform.LocalPosition = level3.TrayOut;
        l.bg2!.SetActive(true);
        foreach (var outline in l.itemShadowS)
        {
            outline.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Check(h.Runtime, outline, faults);
            outline.Transform.LocalScale = Vector3.Zero;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Check(Runtime rt, SceneObject target, List<string> faults)
    {
        var contrast = Contrast(rt, target.GetComponent<SpriteRenderer>()!);
        if (contrast < MinContrast) faults.Add($"{target.Name}: contrast {contrast:0.00}:1 against what lies behind it");
    }

    // Mean luminance of the target's area drawn with it and without it.
    private static float Contrast(Runtime rt, SpriteRenderer target)
    {
        var below = rt.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r != target && r.IsActiveAndEnabled && r.Sprite is not null && r.SortingOrder < target.SortingOrder)
            .OrderBy(r => r.SortingOrder)
            .ToList();
        var (min, max) = target.Sprite!.BoundsAt(target.Transform);
        double with = 0, without = 0;
        var n = 0;
        for (var y = min.Y; y <= max.Y; y += Step)
            for (var x = min.X; x <= max.X; x += Step)
            {
                var p = new Vector2(x, y);
                var top = Sample(target, p);
                if (top.W < 0.1f) continue;
                var back = new Vector3(1f);
                foreach (var r in below) back = Over(back, Sample(r, p));
                without += Luminance(back);
                with += Luminance(Over(back, top));
                n++;
            }
        if (n == 0) return 0f;
        var a = with / n;
        var b = without / n;
        return (float)((Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05));
    }

    // The renderer's colour at a world point, straight (not premultiplied), tinted as it draws.
    private static Vector4 Sample(SpriteRenderer r, Vector2 world)
    {
        var sprite = r.Sprite!;
        if (!Matrix4x4.Invert(r.Transform.LocalToWorld, out var inverse)) return Vector4.Zero;
        var local = Vector3.Transform(new Vector3(world, 0f), inverse);
        var u = local.X / sprite.Size.X + sprite.Pivot.X;
        var v = local.Y / sprite.Size.Y + sprite.Pivot.Y;
        if (r.FlipX) u = 1f - u;
        if (r.FlipY) v = 1f - v;
        if (u < 0f || u >= 1f || v < 0f || v >= 1f) return Vector4.Zero;
        var img = Raster(sprite);
        var row = Math.Min(img.Height - 1, (int)((1f - v) * img.Height));
        var i = (row * img.Width + Math.Min(img.Width - 1, (int)(u * img.Width))) * 4;
        var alpha = img.Pixels[i + 3] / 255f;
        if (alpha <= 0f) return Vector4.Zero;
        var rgb = new Vector3(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]) / (255f * alpha);
        var tint = r.Color;
        return new Vector4(rgb * new Vector3(tint.R, tint.G, tint.B), alpha * tint.A);
    }

    private static Vector3 Over(Vector3 back, Vector4 top) => back * (1f - top.W) + new Vector3(top.X, top.Y, top.Z) * top.W;

    private static double Luminance(Vector3 c)
    {
        static double Linear(float s) => s <= 0.04045f ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);
    }

    private static RasterImage Raster(Sprite sprite)
    {
        lock (Rasters)
        {
            if (!Rasters.TryGetValue(sprite.Name, out var img))
                Rasters[sprite.Name] = img = SvgRasterizer.Rasterize(ArtLibrary.ReadSvg(sprite.Name), sprite.Width, sprite.Height);
            return img;
        }
    }
}
