namespace LittleCarers.Engine;

/// <summary>Size of the drawing surface in pixels; the desktop program keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Asks for a window size; the desktop program applies it.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    public event Action<int, int, bool>? ResolutionRequested;
}
