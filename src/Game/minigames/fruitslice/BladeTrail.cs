using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>The streak the blade leaves: it sparkles behind the finger only while the finger is down.</summary>
public class BladeTrail : Component
{
    public ParticleEffect? trail;

    protected override void OnFrame()
    {
        if (trail is not null) trail.EmissionEnabled = Runtime.Input.PointerHeld;
    }
}
