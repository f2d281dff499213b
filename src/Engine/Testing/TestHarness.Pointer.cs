using System.Numerics;

namespace LittleCarers.Engine;

public sealed partial class TestHarness
{
    private ManualInput? pointer;

    /// <summary>The scripted pointer and keys; installed as the runtime's input source on first use.</summary>
    public ManualInput Input
    {
        get
        {
            if (pointer is not null) return pointer;
            if (Runtime.Input.Source is ManualInput existing) return pointer = existing;
            if (Runtime.Input.Source is not null) throw new EngineException("the runtime already has another input source");
            pointer = new ManualInput();
            Runtime.Input.Source = pointer;
            return pointer;
        }
    }

    /// <summary>Where an object is on the screen: the centre of a UI element's rect, else its position through the main camera.</summary>
    public Vector2 ScreenOf(SceneObject o)
    {
        if (o.GetComponent<UIElement>() is { } el)
        {
            Runtime.UI.Refresh();
            var (min, max) = el.ScreenRect;
            return (min + max) / 2f;
        }
        return ScreenOfWorld(o.Transform.Position);
    }

    public Vector2 ScreenOfWorld(Vector3 world)
    {
        var s = CameraView.Of(Runtime).WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Puts a finger down on the object and steps one frame.</summary>
    public void Press(SceneObject o) => PressAtScreen(ScreenOf(o));

    public void Press(string path) => Press(Find(path));

    public void PressAtScreen(Vector2 screen)
    {
        Input.Press(screen);
        Frames(1);
    }

    /// <summary>Moves the held finger in a straight line to a world point over that many frames.</summary>
    public void DragTo(Vector3 world, int frames = 10) => DragToScreen(ScreenOfWorld(world), frames);

    /// <summary>Moves the held finger onto an object over that many frames.</summary>
    public void DragTo(SceneObject target, int frames = 10) => DragToScreen(ScreenOf(target), frames);

    public void DragToScreen(Vector2 screen, int frames = 10)
    {
        var from = Input.PointerPosition;
        for (var i = 1; i <= Math.Max(1, frames); i++)
        {
            Input.MoveTo(Vector2.Lerp(from, screen, i / (float)Math.Max(1, frames)));
            Frames(1);
        }
    }

    /// <summary>Lifts the finger and steps one frame.</summary>
    public void Release()
    {
        Input.Release();
        Frames(1);
    }

    /// <summary>Press and release on the object, one frame each.</summary>
    public void Tap(SceneObject o)
    {
        Press(o);
        Release();
    }

    public void Tap(string path) => Tap(Find(path));

    /// <summary>The back key (Escape), for one frame.</summary>
    public void PressBack()
    {
        Input.PressBack();
        Frames(1);
    }
}
