namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private UISystem? ui;

    /// <summary>Canvases, the widget under the pointer and the current selection.</summary>
    public UISystem UI => ui ??= new UISystem(this);
}
