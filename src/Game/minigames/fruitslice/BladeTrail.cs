using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>The streak the blade leaves: tapering ribbons behind the finger, drawn only while the finger is down.</summary>
public class BladeTrail : Component
{
    public TrailRenderer[] trails = Array.Empty<TrailRenderer>();

    protected override void OnFrame()
    {
        foreach (var trail in trails) trail.Emitting = Runtime.Input.PointerHeld;
    }
}
