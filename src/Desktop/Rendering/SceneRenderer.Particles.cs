/*
 * Turns particle effects and trails into quads for QuadDrawer, called from Render's loop at their
 * place in the drawing order. Corners are worked out in world units and then mapped through
 * view.ToPixels, so size and rotation follow the camera. Colours are premultiplied, which relies
 * on the premultiplied blend mode already being on when either method runs. Both return the number
 * of quads they sent, which Render adds to its sprite count.
 */
using System.Numerics;
using LittleCarers.Content;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private Sprite? softRound;
    private Sprite? star;

    /// <summary>Each live particle as a turned, tinted square of its picture; particles live in world space.</summary>
    private int DrawParticles(ParticleEffect effect, WorldView view)
    {
        // The effect's own sprite wins over its shape; null here means a plain white square.
        var picture = effect.Sprite ?? ShapePicture(effect.Shape);
        TextureRegion region;
        if (picture is null) region = new TextureRegion(WhiteTexture(), 0, 0, 1, 1);
        else if (!textures.TryGet(picture, out region)) return 0;
        // Size is the particle's width and the height follows the picture: a 100 by 50 picture
        // gives 0.5, so size 2 draws 2 wide and 1 high.
        var aspect = picture is null ? 1f : picture.Height / (float)Math.Max(1, picture.Width);
        var drawn = 0;
        foreach (ref readonly var p in effect.Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var half = new Vector2(p.Size / 2, p.Size * aspect / 2);
            // Rotation is in degrees; at 90, across turns from +x to +y and up from +y to -x.
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var across = new Vector2(cos, sin) * half.X;
            var up = new Vector2(-sin, cos) * half.Y;
            var c = p.Position;
            var tl = view.ToPixels(c.X - across.X + up.X, c.Y - across.Y + up.Y);
            var bl = view.ToPixels(c.X - across.X - up.X, c.Y - across.Y - up.Y);
            var br = view.ToPixels(c.X + across.X - up.X, c.Y + across.Y - up.Y);
            var tr = view.ToPixels(c.X + across.X + up.X, c.Y + across.Y + up.Y);
            QuadDrawer.Draw(region.Texture, tl, bl, br, tr, region.U0, region.V0, region.U1, region.V1, QuadDrawer.Premultiplied(p.Color));
            drawn++;
        }
        return drawn;
    }

    /// <summary>A trail as one ribbon: a quad between each two points, as wide and as bright as the points' ages say.</summary>
    private int DrawTrail(TrailRenderer trail, WorldView view)
    {
        var white = new TextureRegion(WhiteTexture(), 0, 0, 1, 1);
        var n = trail.PointCount;
        // Reading points 0 and 1 needs at least two points; Collect queues a trail only when
        // PointCount is above 1.
        var (prev, prevAge) = trail.Point(0);
        var (at, age) = trail.Point(1);
        var prevSide = Side(prev, at) * trail.WidthAt(prevAge) / 2f;
        for (var i = 1; i < n; i++)
        {
            // An inner point takes its side from the line between its neighbours, and both quads
            // meeting there share it, so a bend leaves no gap. The last point has no next and uses
            // its own segment's direction.
            var next = i + 1 < n ? trail.Point(i + 1).Position : at;
            var side = Side(prev, next) * trail.WidthAt(age) / 2f;
            // One colour for the whole quad, taken at the mean age of its two ends.
            var color = QuadDrawer.Premultiplied(trail.ColorAt((age + prevAge) / 2f));
            QuadDrawer.Draw(white.Texture, view.ToPixels(prev.X + prevSide.X, prev.Y + prevSide.Y), view.ToPixels(prev.X - prevSide.X, prev.Y - prevSide.Y),
                view.ToPixels(at.X - side.X, at.Y - side.Y), view.ToPixels(at.X + side.X, at.Y + side.Y), white.U0, white.V0, white.U1, white.V1, color);
            prev = at;
            prevAge = age;
            prevSide = side;
            if (i + 1 < n) (at, age) = trail.Point(i + 1);
        }
        return n - 1;
    }

    // The unit vector across the ribbon where it runs from a to b.
    private static Vector2 Side(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        // Points that nearly coincide give no direction; zero pinches the ribbon there instead of
        // dividing by almost nothing.
        return len < 1e-5f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    // Circles are the soft round particle, stars the star picture, squares plain white.
    private Sprite? ShapePicture(ParticleShape shape) => shape switch
    {
        ParticleShape.Circle => softRound ??= ArtLibrary.Get("common/particle"),
        ParticleShape.Star => star ??= ArtLibrary.Get("common/star"),
        _ => null,
    };
}
