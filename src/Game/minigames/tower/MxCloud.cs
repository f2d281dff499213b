using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>A cloud drifting left; past the left edge it comes back on the right at a new height and size.</summary>
public class MxCloud : Component
{
    public float speed = 2f;
    public int scale = 5;
    public float newX;
    public Vector3 vecMove;

    protected override void OnFrame()
    {
        vecMove = Transform.Position;
        vecMove.X -= Time.DeltaTime * speed;
        if (vecMove.X < -5f) Reborn();
        Transform.Position = vecMove;
    }

    private void Reborn()
    {
        var rnd = Runtime.Random;
        var camY = Runtime.MainCamera?.Transform.Position.Y ?? 0f;
        newX = rnd.RangeExclusive(10, 20);
        vecMove.X = newX;
        vecMove.Y = rnd.Range(camY - 3f, camY + 5f);
        scale = rnd.RangeExclusive(3, 6);
        // Bigger clouds are nearer: brighter, faster and drawn over the smaller ones.
        var (s, shade, order) = scale switch
        {
            3 => (1.5f, 0.9f, -8),
            4 => (2f, 0.95f, -7),
            _ => (3f, 1f, -6),
        };
        speed = s;
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Color = new Color(shade, shade, shade, 1f);
            r.SortingOrder = order;
        }
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
