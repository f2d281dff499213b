using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>
/// The blade: an invisible trigger that follows the finger while it is down ("Player") and waits
/// where it was lifted ("Finish"). It hits whatever damageable thing it touches, finger down or not.
/// </summary>
public class Cutting : Component
{
    public const string DownTag = "Player";
    public const string UpTag = "Finish";

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.PointerHeld && Runtime.MainCamera is { } cam)
        {
            var w = cam.ScreenToWorld(input.PointerPosition);
            Transform.Position = new Vector3(w.X, w.Y, 0);
            Tag = DownTag;
        }
        else
        {
            Tag = UpTag;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.GetComponent<IDamageable>() ?? other.AttachedRigidBody?.GetComponent<IDamageable>();
        target?.Damage();
    }
}
