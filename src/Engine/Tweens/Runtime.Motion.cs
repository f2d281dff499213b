namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    // Runs right after the tweens: animation clips, then particles (so an effect moved by a
    // tween emits from where it is now), then the sound clock on real time, as sound plays on
    // while the game is paused.
    internal void AdvanceMotion(float dt)
    {
        animations?.Advance(dt);
        particles?.Advance(dt);
        audio?.Advance(Time.UnscaledDeltaTime);
    }
}
