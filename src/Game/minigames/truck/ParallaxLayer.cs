using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// A row of sky or hill pictures that drifts slower than the camera, so the far hills seem far.
/// Its tiles wrap round, so a row of three covers any track length.
/// </summary>
public class ParallaxLayer : Component
{
    /// <summary>0 moves with the camera (very far), 1 stays with the world (near).</summary>
    public float factor = 0.2f;

    /// <summary>Width of one tile in world units.</summary>
    public float tileWidth = 24f;

    /// <summary>Height of the row relative to the camera; it follows the camera's height by this much of its move.</summary>
    public float heightFollow = 0.8f;

    public Vector2 offset;

    protected override void OnLateFrame()
    {
        if (Runtime.MainCamera is not { } cam || tileWidth <= 0) return;
        var c = cam.Transform.Position;
        var drift = c.X * factor;
        var shift = drift - MathF.Floor(drift / tileWidth) * tileWidth;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(c.X - shift + offset.X, c.Y * heightFollow + offset.Y, z);
    }
}
