namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    /// <summary>Reads drawn frames; null in a headless run, where nothing is drawn.</summary>
    public IScreenCapture? ScreenCapture { get; set; }
}
