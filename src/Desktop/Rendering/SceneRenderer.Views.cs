/*
 * Supplies a fixed view, 10 units high and centred on the origin, and draws no UI.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private static partial WorldView MainView(Runtime runtime, Viewport vp) =>
        new(vp.X, vp.Y, vp.Width, vp.Height, Vector2.Zero, 5f);

    private partial void DrawUi(Runtime runtime, Viewport vp)
    {
    }
}
