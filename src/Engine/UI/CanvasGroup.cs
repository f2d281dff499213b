namespace LittleCarers.Engine;

/// <summary>Fades and switches interaction for every widget on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below, 0..1.</summary>
    public float Alpha = 1f;

    /// <summary>Off: widgets below show but do not react.</summary>
    public bool Interactable = true;

    /// <summary>Off: presses pass through the widgets below to what lies under them.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Groups above this one no longer count.</summary>
    public bool IgnoreParentGroups;

    internal static bool Allows(Transform from, Func<CanvasGroup, bool> flag)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!flag(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
