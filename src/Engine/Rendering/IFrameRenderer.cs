namespace LittleCarers.Engine;

/// <summary>Draws the scene graph once a frame, after the late handlers (the desktop program).</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
