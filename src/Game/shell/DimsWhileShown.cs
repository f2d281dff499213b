using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// While its object shows (a panel that asks for the child's whole attention), the widgets of
/// another canvas are dimmed and let presses through: that canvas draws above the panel's, so the
/// panel's own dim cannot reach it, and its buttons would otherwise stay bright and pressable.
/// </summary>
public class DimsWhileShown : Component
{
    /// <summary>The group over the other canvas's widgets.</summary>
    public CanvasGroup? behind;

    public float DimmedAlpha = 0.35f;

    protected override void OnEnable() => Set(DimmedAlpha, false);

    protected override void OnDisable() => Set(1f, true);

    private void Set(float alpha, bool live)
    {
        if (behind is null) return;
        behind.Alpha = alpha;
        behind.Interactable = live;
        behind.BlocksRaycasts = live;
    }
}
