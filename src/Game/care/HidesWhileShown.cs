using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

/// <summary>Hides another object while this one is shown, and shows it again once this one is hidden.</summary>
public class HidesWhileShown : Component
{
    public SceneObject? other;

    protected override void OnEnable() => other?.SetActive(false);

    protected override void OnDisable()
    {
        if (other is { IsDestroyed: false }) other.SetActive(true);
    }
}
