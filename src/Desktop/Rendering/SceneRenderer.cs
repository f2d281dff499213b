using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// Draws the scene graph each frame: world sprites sorted by drawing order (masked runs through
/// render textures), then the UI, then bars around the 16:9 area. Textures are premultiplied,
/// so the whole frame blends premultiplied.
/// </summary>
public sealed partial class SceneRenderer(TextureStore textures, FontSet fonts) : IFrameRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(20, 14, 18, 255);

    private readonly List<DrawItem> items = new();

    // The drawing order as indices into items: the items themselves are large and stay put.
    private int[] order = new int[256];
    private ulong[] keys = new ulong[256];
    private IComparer<int>? byItem;
    private readonly List<(SpriteMask Mask, Matrix4x4 World)> masks = new();
    private readonly Stopwatch clock = new();
    private int sequence;
    private MaskLayers? maskLayers;

    public Viewport Viewport { get; set; } = Viewport.Fit(1280, 720);

    /// <summary>Milliseconds the last Render took on the CPU side.</summary>
    public double LastRenderMs { get; private set; }

    /// <summary>Sprites drawn in the last frame.</summary>
    public int LastSpriteCount { get; private set; }

    public TextureStore Textures => textures;
    public FontSet Fonts => fonts;

    /// <summary>Bytes the last Render allocated on the managed heap.</summary>
    public long LastRenderAllocated { get; private set; }

    public void Render(Runtime runtime)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        var vp = Viewport;
        // Mirrored sprites (a flip, a negative scale) turn their quads around: nothing is culled in 2D.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // One clear in the camera's colour; the bars are drawn over it at the end (software GL pays per pixel filled).
        Raylib.ClearBackground(QuadDrawer.Straight(Background(runtime).WithAlpha(1f)));
        var view = MainView(runtime, vp);

        items.Clear();
        masks.Clear();
        sequence = 0;
        var roots = runtime.Roots;
        for (var k = 0; k < roots.Count; k++) Collect(roots[k], Matrix4x4.Identity);
        SortItems();
        var drawing = CollectionsMarshal.AsSpan(items);

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        blend = BlendMode.AlphaPremultiply;
        var drawn = 0;
        for (var i = 0; i < drawing.Length; i++)
        {
            ref readonly var it = ref drawing[order[i]];
            if (it.WorldCanvas is { } canvas)
            {
                DrawWorldCanvas(runtime, canvas, vp);
                continue;
            }
            if (it.Particles is { } effect)
            {
                drawn += DrawParticles(effect, view);
                continue;
            }
            if (it.Trail is { } trail)
            {
                drawn += DrawTrail(trail, view);
                continue;
            }
            if (it.Renderer!.MaskInteraction == MaskInteraction.None)
            {
                DrawSprite(it.Renderer, it.World, view);
                drawn++;
                continue;
            }
            // A run of sprites reacting to masks the same way goes through the mask layers together.
            var end = i;
            while (end + 1 < drawing.Length && drawing[order[end + 1]].Renderer?.MaskInteraction == it.Renderer.MaskInteraction) end++;
            drawn += DrawMasked(i, end, view, vp);
            i = end;
        }
        DrawUi(runtime, vp);
        DrawFocusRing(runtime, vp);
        Raylib.EndBlendMode();
        blend = BlendMode.Alpha;
        DrawBars(vp);
        LastSpriteCount = drawn;
        LastRenderMs = clock.Elapsed.TotalMilliseconds;
        LastRenderAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <summary>The world as the main camera sees it; the default view is 10 units high, centred on the origin.</summary>
    private static partial WorldView MainView(Runtime runtime, Viewport vp);

    /// <summary>The colour behind everything: the main camera's background.</summary>
    private static partial Engine.Color Background(Runtime runtime);

    /// <summary>The canvases over the world, bottom to top.</summary>
    private partial void DrawUi(Runtime runtime, Viewport vp);

    private void Collect(SceneObject o, Matrix4x4 parent)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var world = o.Transform.LocalMatrix * parent;
        // Index loops: the lists are interfaces, and foreach would allocate an enumerator per object per frame.
        var components = o.Components;
        // A held thing is drawn lifted over the finger, itself and all it carries; it stays where it is.
        for (var k = 0; k < components.Count; k++)
            if (components[k] is DrawnLift { Enabled: true, IsDestroyed: false } lift) world = lift.Apply(world);
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case SpriteRenderer { Sprite: not null } sr:
                    items.Add(new DrawItem(sr, null, null, world, sr.SortingOrder, world.M43, sequence++));
                    break;
                case ParticleEffect { ParticleCount: > 0 } pe:
                    items.Add(new DrawItem(null, pe, null, world, pe.SortingOrder, world.M43, sequence++));
                    break;
                case TrailRenderer { PointCount: > 1 } tr:
                    items.Add(new DrawItem(null, null, null, world, tr.SortingOrder, world.M43, sequence++, tr));
                    break;
                // A canvas in the world sorts among the sprites by its own order.
                case Canvas { RenderMode: CanvasRenderMode.WorldSpace, IsRoot: true } wc:
                    items.Add(new DrawItem(null, null, wc, world, wc.SortingOrder, world.M43, sequence++));
                    break;
                case SpriteMask { Sprite: not null } m:
                    masks.Add((m, world));
                    break;
            }
        }
        var children = o.Transform.Children;
        for (var k = 0; k < children.Count; k++) Collect(children[k].SceneObject, world);
    }

    private void DrawSprite(SpriteRenderer sr, Matrix4x4 world, WorldView view)
    {
        var sprite = sr.Sprite!;
        if (sr.Color.A <= 0f || !textures.TryGet(sprite, out var tex)) return;
        DrawPicture(tex, sprite, world, view, sr.FlipX, sr.FlipY, QuadDrawer.Premultiplied(sr.Color));
    }

    /// <summary>A sprite's picture placed by a world matrix, its pivot at the object's origin; a flip mirrors it about the pivot.</summary>
    private static void DrawPicture(TextureRegion tex, Sprite sprite, Matrix4x4 world, WorldView view, bool flipX, bool flipY, Raylib_cs.Color color)
    {
        var size = sprite.Size;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        float fx = flipX ? -1 : 1, fy = flipY ? -1 : 1;
        Vector2 P(float x, float y)
        {
            var w = Vector3.Transform(new Vector3(x * fx, y * fy, 0), world);
            return view.ToPixels(w.X, w.Y);
        }
        Vector2 tl = P(left, top), bl = P(left, bottom), br = P(right, bottom), tr = P(right, top);
        // A quad wholly outside the view is not sent: software GL pays for every vertex it is given.
        if (Outside(tl, bl, br, tr, view)) return;
        QuadDrawer.Draw(tex.Texture, tl, bl, br, tr, tex.U0, tex.V0, tex.U1, tex.V1, color);
    }

    /// <summary>Whether a quad's corners all lie beyond one edge of the view's pixel area.</summary>
    internal static bool Outside(Vector2 a, Vector2 b, Vector2 c, Vector2 d, WorldView view)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X < view.OriginX || max.Y < view.OriginY || min.X > view.OriginX + view.Width || min.Y > view.OriginY + view.Height;
    }

    private int DrawMasked(int first, int last, WorldView view, Viewport vp)
    {
        maskLayers ??= new MaskLayers();
        maskLayers.EnsureSize(vp.Width, vp.Height);
        var local = view with { OriginX = 0, OriginY = 0 };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var drawing = CollectionsMarshal.AsSpan(items);
        for (var i = first; i <= last; i++) Extend(drawing[order[i]].Renderer!.Sprite!, drawing[order[i]].World, local, ref min, ref max);
        if (min.X > max.X) return 0;
        maskLayers.BeginContent(new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        var drawn = 0;
        for (var i = first; i <= last; i++)
        {
            DrawSprite(drawing[order[i]].Renderer!, drawing[order[i]].World, local);
            drawn++;
        }
        maskLayers.BeginMask();
        foreach (var (mask, world) in masks)
            if (textures.TryGet(mask.Sprite!, out var tex))
                DrawPicture(tex, mask.Sprite!, world, local, false, false, new Raylib_cs.Color(255, 255, 255, 255));
        maskLayers.Compose(drawing[order[first]].Renderer!.MaskInteraction == MaskInteraction.VisibleInsideMask, vp);
        return drawn;
    }

    /// <summary>Grows a pixel box by the corners of a sprite as drawn.</summary>
    private static void Extend(Sprite sprite, Matrix4x4 world, WorldView view, ref Vector2 min, ref Vector2 max)
    {
        var size = sprite.Size;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        Span<Vector2> c = stackalloc Vector2[4]
        {
            new(left, bottom), new(left + size.X, bottom), new(left, bottom + size.Y), new(left + size.X, bottom + size.Y),
        };
        foreach (var p in c)
        {
            var w = Vector3.Transform(new Vector3(p, 0), world);
            var px = view.ToPixels(w.X, w.Y);
            min = Vector2.Min(min, px);
            max = Vector2.Max(max, px);
        }
    }

    private static void DrawBars(Viewport vp)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (vp.X > 0)
        {
            Raylib.DrawRectangle(0, 0, vp.X, h, Bars);
            Raylib.DrawRectangle(vp.X + vp.Width, 0, w - vp.X - vp.Width, h, Bars);
        }
        if (vp.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, w, vp.Y, Bars);
            Raylib.DrawRectangle(0, vp.Y + vp.Height, w, h - vp.Y - vp.Height, Bars);
        }
    }

    /// <summary>At a scene load: the mask layers (two window-sized targets) go until a masked sprite needs them again.</summary>
    public void DropMaskLayers()
    {
        if (maskLayers is null) return;
        maskLayers.Dispose();
        maskLayers = null;
        DeletedTextures.LetGo();
    }

    public void Dispose()
    {
        maskLayers?.Dispose();
        if (white.Id != 0) Raylib.UnloadTexture(white);
    }

    private Texture2D white;

    /// <summary>A white pixel, for images without a picture (panels, curtains).</summary>
    private Texture2D WhiteTexture()
    {
        if (white.Id != 0) return white;
        var img = Raylib.GenImageColor(4, 4, new Raylib_cs.Color(255, 255, 255, 255));
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return white;
    }

    /// <summary>
    /// Puts the indices of the items in drawing order: each item's order, depth and index packed
    /// into one number, so a plain sort of numbers does it; orders or counts that do not fit take
    /// the slower comparison of items, with the same result.
    /// </summary>
    private void SortItems()
    {
        var n = items.Count;
        if (order.Length < n)
        {
            order = new int[Math.Max(n, order.Length * 2)];
            keys = new ulong[order.Length];
        }
        var drawing = CollectionsMarshal.AsSpan(items);
        var packed = n <= ushort.MaxValue + 1;
        for (var i = 0; i < n && packed; i++)
        {
            ref readonly var it = ref drawing[i];
            if (DrawOrder.Key(it.Order, it.Z, i) is { } key) keys[i] = key;
            else packed = false;
        }
        if (packed)
        {
            var sorted = keys.AsSpan(0, n);
            sorted.Sort();
            for (var i = 0; i < n; i++) order[i] = DrawOrder.Index(sorted[i]);
            return;
        }
        for (var i = 0; i < n; i++) order[i] = i;
        byItem ??= Comparer<int>.Create((a, b) => DrawItem.Compare(items[a], items[b]));
        Array.Sort(order, 0, n, byItem);
    }

    /// <summary>A sprite or a particle effect to draw, with what orders it.</summary>
    private readonly record struct DrawItem(SpriteRenderer? Renderer, ParticleEffect? Particles, Canvas? WorldCanvas, Matrix4x4 World, int Order, float Z, int Sequence, TrailRenderer? Trail = null)
    {
        // Drawing order first, then farther (larger z) first, then the order in the scene graph.
        public static int Compare(DrawItem a, DrawItem b)
        {
            var c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
