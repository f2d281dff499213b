using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>
/// The bird: hovers at its start until the first tap, then falls under gravity, each tap gives the
/// same lift, the top of the view holds it in sight, and any bump ends the game.
/// </summary>
public class Bird : Component
{
    public const string FlapTrigger = "Flap";
    public const string DieTrigger = "Die";

    /// <summary>How far the waiting bird bobs up and down, and how long one bob takes.</summary>
    public const float HoverHeight = 0.18f;
    public const float HoverSeconds = 1.4f;

    /// <summary>With the gentler rules the bird flies in slow motion: a lower hop and a slower fall leave a little one time to react.</summary>
    public const float EasyLift = 0.7f;
    public const float EasyGravity = 0.7f;

    /// <summary>The upward force of a flap, spread over one physics step.</summary>
    public float upForce = 200f;
    public bool isDead;

    /// <summary>World units at the top of the view that something else covers (the banner); the ceiling sits below them.</summary>
    public float ceilingMargin;

    /// <summary>True until the child's first tap: nothing falls and no column comes before she is ready.</summary>
    public bool isWaiting = true;

    private Animator? anim;
    private RigidBody? rb2d;
    private float flightGravity;
    private Vector3 start;
    private float hovered;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        rb2d = GetComponent<RigidBody>();
        start = Transform.Position;
        var easy = ParentSettings.AreGamesEasy(Runtime.Prefs);
        if (easy) upForce *= EasyLift;
        if (rb2d is null) return;
        flightGravity = rb2d.GravityScale * (easy ? EasyGravity : 1f);
        if (isWaiting) rb2d.GravityScale = 0f;
    }

    protected override void OnFrame()
    {
        // A game standing still under a dialog takes no flap: the tap was meant for the dialog.
        var tapped = !isDead && Runtime.Input.PointerDown && Time.TimeScale > 0f;
        if (isWaiting && !tapped)
        {
            hovered += Time.DeltaTime;
            Transform.Position = start + new Vector3(0, HoverHeight * MathF.Sin(hovered * MathF.Tau / HoverSeconds), 0);
            return;
        }
        if (!tapped) return;
        if (isWaiting)
        {
            isWaiting = false;
            if (rb2d is not null) rb2d.GravityScale = flightGravity;
            GameControl.instance?.BirdStarted();
        }
        anim?.SetTrigger(FlapTrigger);
        if (rb2d is null) return;
        // From a standstill every time, so a flap lifts the same whether the bird was rising or falling.
        rb2d.Velocity = Vector2.Zero;
        rb2d.AddForce(new Vector2(0, upForce));
    }

    protected override void OnPhysicsStep() => KeepBelowTop();

    protected override void OnLateFrame() => KeepBelowTop();

    // The top of the view is a ceiling: fast taps must never fly her bird out of sight.
    private void KeepBelowTop()
    {
        if (Runtime.MainCamera is not { } cam) return;
        var radius = GetComponent<CircleCollider>()?.Radius ?? 0f;
        var top = cam.Transform.Position.Y + cam.OrthographicSize - ceilingMargin - radius;
        var at = Transform.Position;
        if (at.Y <= top) return;
        Transform.Position = new Vector3(at.X, top, at.Z);
        if (rb2d is not null && rb2d.Velocity.Y > 0) rb2d.Velocity = new Vector2(rb2d.Velocity.X, 0);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (rb2d is not null) rb2d.Velocity = Vector2.Zero;
        isDead = true;
        anim?.SetTrigger(DieTrigger);
        GameControl.instance?.BirdDied();
    }
}
