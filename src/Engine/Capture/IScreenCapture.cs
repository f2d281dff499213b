namespace LittleCarers.Engine;

/// <summary>Reads the frame as it was drawn; the desktop window supplies one, a headless run has none.</summary>
public interface IScreenCapture
{
    /// <summary>The screen of the frame just drawn; call from an end-of-frame routine. Null when it cannot be read.</summary>
    ScreenImage? ReadFrame();
}
