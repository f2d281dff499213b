namespace LittleCarers.Engine;

/// <summary>Size of the drawing surface in pixels; the desktop program keeps it current.</summary>
public sealed class Screen
{
    private (int Width, int Height, bool FullScreen)? sizeBeforeGame;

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

    /// <summary>A size one game asks for while it runs: the size before it is kept for <see cref="RestoreResolution"/>.</summary>
    public void SetGameResolution(int width, int height, bool fullScreen)
    {
        sizeBeforeGame ??= (Width, Height, FullScreen);
        SetResolution(width, height, fullScreen);
    }

    /// <summary>Whether a game's own size is in force.</summary>
    public bool HasGameResolution => sizeBeforeGame is not null;

    /// <summary>Gives the window back the size it had before a game set its own; nothing when none did.</summary>
    public void RestoreResolution()
    {
        if (sizeBeforeGame is not { } before) return;
        sizeBeforeGame = null;
        SetResolution(before.Width, before.Height, before.FullScreen);
    }

    public event Action<int, int, bool>? ResolutionRequested;
}
