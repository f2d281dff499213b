using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>Moves its kinematic body left at the controller's scroll speed until the game is over.</summary>
public class ScrollingObject : Component
{
    private RigidBody? rb2d;

    protected override void OnStart()
    {
        rb2d = GetComponent<RigidBody>();
        if (rb2d is not null && GameControl.instance is { } control) rb2d.Velocity = new Vector2(control.scrollSpeed, 0);
    }

    protected override void OnFrame()
    {
        if (rb2d is not null && GameControl.instance is { gameOver: true }) rb2d.Velocity = Vector2.Zero;
    }
}
