using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>The bird: falls under gravity, each tap gives the same lift, and any bump ends the game.</summary>
public class Bird : Component
{
    public const string FlapTrigger = "Flap";
    public const string DieTrigger = "Die";

    /// <summary>The upward force of a flap, spread over one physics step.</summary>
    public float upForce = 200f;
    public bool isDead;

    private Animator? anim;
    private RigidBody? rb2d;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        rb2d = GetComponent<RigidBody>();
    }

    protected override void OnFrame()
    {
        if (isDead || !Runtime.Input.PointerDown) return;
        anim?.SetTrigger(FlapTrigger);
        if (rb2d is null) return;
        // From a standstill every time, so a flap lifts the same whether the bird was rising or falling.
        rb2d.Velocity = Vector2.Zero;
        rb2d.AddForce(new Vector2(0, upForce));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (rb2d is not null) rb2d.Velocity = Vector2.Zero;
        isDead = true;
        anim?.SetTrigger(DieTrigger);
        GameControl.instance?.BirdDied();
    }
}
