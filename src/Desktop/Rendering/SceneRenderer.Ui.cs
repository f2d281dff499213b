/*
 * Draws the engine's UI trees, over the finished world or, for a world-space canvas, in its turn
 * among the sprites, and gives Render its camera view and background. DrawUi and DrawWorldCanvas
 * both refresh the UI and empty the clip stack, then DrawTree walks the transforms and DrawGraphic
 * passes images and texts on with their corners in window pixels. Two fields have to agree with
 * Raylib's own state: blend, because images are premultiplied and text is not, and clips, whose
 * top is the scissor in force.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Scratch space refilled by GetDrawCorners for each graphic, so its values hold only until the
    /// next one is drawn.
    /// </summary>
    private readonly Vector2[] corners = new Vector2[4];
    /// <summary>
    /// Clip rectangles in window pixels, each already cut by the ones below it, so the top alone is
    /// enough to set the scissor.
    /// </summary>
    private readonly Stack<Rectangle> clips = new();
    /// <summary>
    /// The mode Raylib is taken to be in. SetBlend skips a change when this matches, so code that
    /// switches modes directly must set it too, as Render does.
    /// </summary>
    private BlendMode blend = BlendMode.AlphaPremultiply;

    private static partial WorldView MainView(Runtime runtime, Viewport vp)
    {
        var view = CameraView.Of(runtime);
        return new WorldView(vp.X, vp.Y, vp.Width, vp.Height, new Vector2(view.Position.X, view.Position.Y), view.OrthographicSize);
    }

    // Read once: parsing it every frame allocated.
    private static readonly Engine.Color DefaultBackground = Engine.Color.FromHex("#FFF4E6");

    /// <summary>
    /// With no main camera the default colour is used; Render makes either one opaque before
    /// clearing.
    /// </summary>
    private static partial Engine.Color Background(Runtime runtime) => runtime.MainCamera?.BackgroundColor ?? DefaultBackground;

    private partial void DrawUi(Runtime runtime, Viewport vp)
    {
        var ui = runtime.UI;
        if (ui.Canvases.Count == 0) return;
        ui.Refresh();
        clips.Clear();
        SetBlend(BlendMode.AlphaPremultiply);
        // Index loop: the list is an interface, and foreach would allocate an enumerator a frame.
        var canvases = ui.RootCanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].RenderMode != CanvasRenderMode.WorldSpace) DrawTree(canvases[i].Transform, vp);
        // EndBlendMode puts Raylib back to plain alpha, so the field is brought to Alpha first and
        // the two agree for what is drawn next.
        SetBlend(BlendMode.Alpha);
        Raylib.EndBlendMode();
    }

    private void DrawWorldCanvas(Runtime runtime, Canvas canvas, Viewport vp)
    {
        runtime.UI.Refresh();
        clips.Clear();
        DrawTree(canvas.Transform, vp);
        // A text may have left plain alpha on, while the sprites that follow in Render's loop are
        // premultiplied.
        SetBlend(BlendMode.AlphaPremultiply);
    }

    private void SetBlend(BlendMode mode)
    {
        // Changing the mode makes Raylib flush its batch, so a run of graphics in one mode stays
        // together.
        if (mode == blend) return;
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(mode);
        blend = mode;
    }

    // Parents draw before their children, siblings in order; a clipping element limits its children.
    private void DrawTree(Engine.Transform t, Viewport vp)
    {
        var o = t.SceneObject;
        // An inactive or destroyed object hides its whole subtree; a graphic that is merely
        // disabled is skipped below while its children still draw.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var el = o.GetComponent<UIElement>();
        if (el is UIGraphic { IsActiveAndEnabled: true } g) DrawGraphic(g, vp);
        // The clip starts after the element's own graphic is drawn, so it cuts the children and
        // not the element itself.
        var clipped = el is { ClipChildren: true } && PushClip(el, vp);
        for (var i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), vp);
        if (clipped) PopClip();
    }

    private void DrawGraphic(UIGraphic g, Viewport vp)
    {
        var color = g.DrawColor;
        if (color.A <= 0f) return;
        g.GetDrawCorners(corners);
        // Engine corners: bottom-left, bottom-right, top-right, top-left, in screen pixels.
        var bl = vp.ScreenToWindow(corners[0]);
        var br = vp.ScreenToWindow(corners[1]);
        var tr = vp.ScreenToWindow(corners[2]);
        var tl = vp.ScreenToWindow(corners[3]);
        switch (g)
        {
            case UIImage image:
                DrawImage(image, color, tl, bl, br, tr);
                break;
            // An empty text, or a graphic that is neither image nor text, draws nothing.
            case UIText text when text.Text.Length > 0:
                DrawText(text, color, tl, bl, br);
                break;
        }
    }

    private void DrawImage(UIImage image, Engine.Color color, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr)
    {
        TextureRegion region;
        // Without a sprite the image is a plain rectangle in its colour; a sprite whose texture is
        // not to be had draws nothing.
        if (image.Sprite is { } sprite)
        {
            if (!textures.TryGet(sprite, out region)) return;
            if (image.PreserveAspect) FitAspect(sprite.Width / (float)Math.Max(1, sprite.Height), ref tl, ref bl, ref br, ref tr);
        }
        else region = new TextureRegion(WhiteTexture(), 0, 0, 1, 1);
        float u0 = region.U0, u1 = region.U1, v0 = region.V0, v1 = region.V1;
        // Quad and texture range shrink by the same share, so the picture is cut off rather than
        // squeezed. Horizontal keeps the left edge, any other method the bottom: at 0.25 with v
        // from 0 to 1, v0 becomes 0.75 and the lowest quarter shows.
        if (image.Type == ImageType.Filled)
        {
            var f = image.FillAmount;
            if (f <= 0f) return;
            if (image.FillMethod == FillMethod.Horizontal)
            {
                br = bl + (br - bl) * f;
                tr = tl + (tr - tl) * f;
                u1 = u0 + (u1 - u0) * f;
            }
            else
            {
                tl = bl + (tl - bl) * f;
                tr = br + (tr - br) * f;
                v0 = v1 + (v0 - v1) * f;
            }
        }
        SetBlend(BlendMode.AlphaPremultiply);
        QuadDrawer.Draw(region.Texture, tl, bl, br, tr, u0, v0, u1, v1, QuadDrawer.Premultiplied(color));
    }

    /// <summary>
    /// Shrinks the quad about its centre to the given width-to-height ratio. It scales along the
    /// quad's own edges, so a turned image stays turned. A 200 by 100 quad with aspect 1 gets sx =
    /// 0.5 and ends 100 by 100.
    /// </summary>
    private static void FitAspect(float aspect, ref Vector2 tl, ref Vector2 bl, ref Vector2 br, ref Vector2 tr)
    {
        var across = br - bl;
        var up = tl - bl;
        var w = across.Length();
        var h = up.Length();
        // A quad with no width or height keeps its corners, as the ratios below would divide by
        // zero.
        if (w <= 0 || h <= 0) return;
        var centre = (bl + tr) / 2;
        var sx = 1f;
        var sy = 1f;
        if (w / h > aspect) sx = aspect * h / w;
        else sy = w / aspect / h;
        var a = across * sx / 2;
        var u = up * sy / 2;
        bl = centre - a - u;
        br = centre + a - u;
        tr = centre + a + u;
        tl = centre - a + u;
    }

    private void DrawText(UIText text, Engine.Color color, Vector2 tl, Vector2 bl, Vector2 br)
    {
        var size = text.Size;
        var across = br - bl;
        var up = tl - bl;
        var width = across.Length();
        var height = up.Length();
        if (size.X <= 0 || size.Y <= 0 || width <= 0) return;
        // Window pixels per unit of the text's own size: a box 50 units high drawn 100 pixels high
        // gives 2, so font size 24 becomes 48 pixels.
        var pixelsPerUnit = height / size.Y;
        var fontPx = text.FontSize * pixelsPerUnit;
        if (fontPx < 1f) return;
        var lines = LinesOf(text, text.Wrap ? width : float.PositiveInfinity, fontPx);
        var lineHeight = fontPx * TextLayout.LineSpacing;
        var blockHeight = lines.Lines.Count * lineHeight;
        var (hAlign, vAlign) = TextLayout.Split(text.Alignment);
        // 0 is top, 1 middle, anything else bottom. A block taller than its box gives a negative
        // offset when centred, so it spills evenly above and below.
        var top = vAlign switch { 0 => 0f, 1 => (height - blockHeight) / 2, _ => height - blockHeight };
        var rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        // Straight colour belongs with the plain alpha mode set next; changing one without the
        // other would give wrong edges and fades.
        var tint = QuadDrawer.Straight(color);
        SetBlend(BlendMode.Alpha);
        for (var i = 0; i < lines.Lines.Count; i++)
        {
            var lineWidth = lines.Widths[i];
            var left = hAlign switch { 0 => 0f, 1 => (width - lineWidth) / 2, _ => width - lineWidth };
            // The line's offset from the rectangle's top-left corner, turned with the rectangle.
            var origin = new Vector2(-left, -(top + i * lineHeight + (lineHeight - fontPx) / 2));
            DrawLine(lines.Utf8[i], tl, origin, rotation, fontPx, tint);
        }
    }

    // From the line's own zero-ended UTF-8, made once with its layout: the string form converts on every call.
    private unsafe void DrawLine(byte[] utf8, Vector2 at, Vector2 origin, float rotation, float fontPx, Raylib_cs.Color tint)
    {
        fixed (byte* text = utf8) Raylib.DrawTextPro(fonts.Font, (sbyte*)text, at, origin, rotation, fontPx, FontSet.Spacing(fontPx), tint);
    }

    // Laid-out lines of each text, kept while its string, width and size stay the same.
    private readonly ConditionalWeakTable<UIText, LaidOutText> layouts = new();

    /// <summary>
    /// Lines, Widths and Utf8 run in parallel by line index. Text is the string as set on the
    /// UIText, and Width and FontPx are in window pixels.
    /// </summary>
    private sealed record LaidOutText(string Text, float Width, float FontPx, List<string> Lines, float[] Widths, byte[][] Utf8);

    private LaidOutText LinesOf(UIText text, float width, float fontPx)
    {
        // Small drifts in size keep the layout: for wrapped text stored at width 300, 300.4 still
        // matches and 300.6 is laid out again.
        if (layouts.TryGetValue(text, out var l) && l.Text == text.Text && MathF.Abs(l.Width - width) < 0.5f && MathF.Abs(l.FontPx - fontPx) < 0.05f)
            return l;
        return LayOut(text, width, fontPx);
    }

    // Apart from LinesOf: the measuring closures capture fontPx, and a method whose lambdas capture a
    // parameter makes their closure on entry, even on the cached path (32 bytes a text a frame).
    private LaidOutText LayOut(UIText text, float width, float fontPx)
    {
        var lines = TextLayout.Lines(fonts.Drawable(text.Text), width, s => fonts.Measure(s, fontPx).X);
        // Stores the raw string, not the Drawable result, because LinesOf compares against
        // text.Text. Widths are measured at the size the lines are drawn in, which alignment
        // depends on.
        var l = new LaidOutText(text.Text, width, fontPx, lines, lines.Select(s => fonts.Measure(s, fontPx).X).ToArray(),
            lines.Select(s => System.Text.Encoding.UTF8.GetBytes(s + "\0")).ToArray());
        layouts.AddOrUpdate(text, l);
        return l;
    }

    /// <summary>
    /// Returns true so that DrawTree can chain it in its condition and pair each push with one
    /// PopClip.
    /// </summary>
    private bool PushClip(UIElement el, Viewport vp)
    {
        var (min, max) = el.ScreenRect;
        // The top edge is max.Y in engine coordinates, and window rectangles start from their
        // top-left corner.
        var a = vp.ScreenToWindow(new Vector2(min.X, max.Y));
        var r = new Rectangle(a.X, a.Y, max.X - min.X, max.Y - min.Y);
        if (clips.Count > 0) r = Intersect(r, clips.Peek());
        clips.Push(r);
        ApplyClip(r);
        return true;
    }

    /// <summary>
    /// Raylib's scissor does not nest, so the enclosing clip has to be set again by hand, or the
    /// scissor ended when none is left.
    /// </summary>
    private void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void ApplyClip(Rectangle r)
    {
        // Ending the old scissor flushes the quads queued under it, so they are not cut by the new
        // rectangle.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(Math.Max(0, r.Width)), (int)MathF.Ceiling(Math.Max(0, r.Height)));
    }

    /// <summary>
    /// Rectangles that do not meet give zero size: x from 0 to 10 against 20 to 30 yields x0 = 20,
    /// x1 = 10 and width 0. Clips nested inside an empty one stay empty.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
