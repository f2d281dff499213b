using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

/// <summary>Shows another object while this one is shown, and hides it with this one.</summary>
public class ShowsWith : Component
{
    public SceneObject? other;

    protected override void OnEnable() => other?.SetActive(true);

    protected override void OnDisable()
    {
        if (other is { IsDestroyed: false }) other.SetActive(false);
    }
}
