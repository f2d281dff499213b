using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>One of two ground pieces side by side: once it has scrolled off the left it jumps ahead of the other.</summary>
public class RepeatingBackground : Component
{
    public BoxCollider? groundCollider;
    public float groundHorizontalLength;

    protected override void OnCreate()
    {
        groundCollider = GetComponent<BoxCollider>();
        groundHorizontalLength = groundCollider?.Size.X ?? 0f;
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        if (p.X < -groundHorizontalLength) Transform.Position = new Vector3(p.X + 2f * groundHorizontalLength, p.Y, 0);
    }
}
