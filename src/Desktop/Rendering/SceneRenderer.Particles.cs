/*
 * Draws a particle effect as one quad per visible particle: the picture is resolved once for the
 * whole effect, then each particle's corners are worked out in world units and converted to pixels
 * by the view.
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
        // The effect's own sprite wins over its shape; null from both means a plain white square.
        var picture = effect.Sprite ?? ShapePicture(effect.Shape);
        TextureRegion region;
        if (picture is null) region = new TextureRegion(WhiteTexture(), 0, 0, 1, 1);
        else if (!textures.TryGet(picture, out region)) return 0;
        // Height over width, so Size is the drawn width: a 64 by 32 picture gives 0.5, and Size 2
        // draws 2 wide and 1 high.
        var aspect = picture is null ? 1f : picture.Height / (float)Math.Max(1, picture.Width);
        var drawn = 0;
        foreach (ref readonly var p in effect.Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var half = new Vector2(p.Size / 2, p.Size * aspect / 2);
            // Rotation is in degrees. At 0 across points along x and up along y; at 90 across
            // points along y.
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

    // Circles are the soft round particle, stars the star picture, squares plain white.
    private Sprite? ShapePicture(ParticleShape shape) => shape switch
    {
        ParticleShape.Circle => softRound ??= ArtLibrary.Get("common/particle"),
        ParticleShape.Star => star ??= ArtLibrary.Get("common/star"),
        _ => null,
    };
}
