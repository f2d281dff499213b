using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

// The focus ring of keys, gamepad and switch play: over everything, thick, in the game's outline
// colour with a sun-yellow band and a white edge, so it reads on light and dark art alike; it
// breathes slowly and drops in from a little larger each time it moves.
public sealed partial class SceneRenderer
{
    private static readonly Raylib_cs.Color RingDark = new(0x5A, 0x3A, 0x4A, 0xFF);
    private static readonly Raylib_cs.Color RingSun = new(0xFF, 0xD5, 0x4F, 0xFF);
    private static readonly Raylib_cs.Color RingEdge = new(0xFF, 0xFF, 0xFF, 0xFF);

    private void DrawFocusRing(Runtime runtime, Viewport vp)
    {
        var unit = vp.Height / 720f;
        // What the keys carry keeps a thin ring of its own, so it reads as in hand while the big ring picks its place.
        if (runtime.Focus.RingShown && runtime.Focus.CarriedRect is { } held)
        {
            var p = vp.ScreenToWindow(held.Min);
            var q = vp.ScreenToWindow(held.Max);
            var r = new Rectangle(MathF.Min(p.X, q.X) - 6 * unit, MathF.Min(p.Y, q.Y) - 6 * unit, MathF.Abs(q.X - p.X) + 12 * unit, MathF.Abs(q.Y - p.Y) + 12 * unit);
            Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 12, 7f * unit, RingDark);
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X + 2 * unit, r.Y + 2 * unit, r.Width - 4 * unit, r.Height - 4 * unit), 0.3f, 12, 3f * unit, RingEdge);
        }
        if (runtime.Focus.Focused is not { } f) return;
        var age = runtime.Focus.RingAge;
        var breathe = MathF.Sin(age * MathF.Tau * 1.2f);
        // Drops in from a little outside over a tenth of a second.
        var drop = MathF.Max(0f, 1f - age / 0.12f);
        var pad = (10f + 3f * breathe + 26f * drop) * unit;
        var a = vp.ScreenToWindow(f.Rect.Min);
        var b = vp.ScreenToWindow(f.Rect.Max);
        var x = MathF.Max(vp.X, MathF.Min(a.X, b.X) - pad);
        var y = MathF.Max(vp.Y, MathF.Min(a.Y, b.Y) - pad);
        var w = MathF.Min(vp.X + vp.Width, MathF.Max(a.X, b.X) + pad) - x;
        var h = MathF.Min(vp.Y + vp.Height, MathF.Max(a.Y, b.Y) + pad) - y;
        if (w <= 0 || h <= 0) return;
        var thick = (9f + 2f * breathe) * unit;
        var roundness = MathF.Min(0.5f, 60f * unit / MathF.Max(1f, MathF.Min(w, h)));
        // Drawn after the UI, whose blend mode has ended: plain alpha, and the colours are opaque.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x - 3 * unit, y - 3 * unit, w + 6 * unit, h + 6 * unit), roundness, 16, thick + 6 * unit, RingDark);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x, y, w, h), roundness, 16, thick, RingSun);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x + thick, y + thick, w - 2 * thick, h - 2 * thick), roundness, 16, 2f * unit, RingEdge);
    }
}
