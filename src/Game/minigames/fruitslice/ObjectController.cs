using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>Tosses its object once, up and a little to a side, and removes it three seconds later, cut or not.</summary>
public class ObjectController : Component
{
    public const float LifeSeconds = 3f;

    public float jumpForce;
    public ObjectDirection objectDirection;

    private RigidBody? rb;

    protected override void OnStart()
    {
        rb = GetComponent<RigidBody>();
        var side = jumpForce / 8f;
        var force = objectDirection switch
        {
            ObjectDirection.UPLeft => new Vector2(-side, jumpForce),
            ObjectDirection.UPRight => new Vector2(side, jumpForce),
            _ => new Vector2(0, jumpForce),
        };
        rb?.AddForce(force);
        Destroy(SceneObject, LifeSeconds);
    }
}
