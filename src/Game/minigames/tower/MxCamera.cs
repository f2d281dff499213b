/*
 * Steers the tower's camera by position and orthographic size, either at once or in even steps of
 * one per frame. MoveCamera and ZoomCamera are the entry points; for an animated change they start
 * MoveCameraCo and ZoomCameraCo, which run independently and so can overlap. Steps call the UI
 * manager's SetScorePosition, so the score follows the view. The instance is published in OnCreate
 * and released in OnDestroy, and callers must cope with null outside that span.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>Moves and zooms the tower's camera in a number of frames (the game runs at 60 a second).</summary>
public class MxCamera : Component
{
    public static MxCamera? instance
    {
        get => RuntimeSlot<MxCamera>.Value;
        set => RuntimeSlot<MxCamera>.Value = value;
    }

    private Camera Cam => GetComponent<Camera>() ?? throw new EngineException("MxCamera needs a camera on its object");

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy() => RuntimeSlot<MxCamera>.Release(this);

    public float OrthographicSize => Cam.OrthographicSize;

    /// <summary>
    /// A frame count of zero or less sets the size directly, which also keeps the routine from
    /// dividing by zero.
    /// </summary>
    public void ZoomCamera(float p_zoom, bool p_animated, int p_frame)
    {
        if (!p_animated || p_frame <= 0) Cam.OrthographicSize = p_zoom;
        else StartRoutine(ZoomCameraCo(p_zoom, p_frame));
    }

    public void MoveCamera(Vector3 p_moveTo, bool p_animated, int p_frame)
    {
        if (!p_animated || p_frame <= 0)
        {
            Transform.Position = new Vector3(p_moveTo.X, p_moveTo.Y, Transform.Position.Z);
            MxUIMgr.GetInstance()?.SetScorePosition();
        }
        else StartRoutine(MoveCameraCo(p_moveTo, p_frame));
    }

    public IEnumerator ZoomCameraCo(float p_zoom, int p_frame)
    {
        var cam = Cam;
        // Going from 5.5 to 6.5 in 10 frames gives steps of 0.1; the loop then snaps to the exact
        // size once within 0.01.
        var step = (p_zoom - cam.OrthographicSize) / p_frame;
        while (true)
        {
            if (MathF.Abs(cam.OrthographicSize - p_zoom) < 0.01f)
            {
                cam.OrthographicSize = p_zoom;
                MxUIMgr.GetInstance()?.SetScorePosition();
                yield break;
            }
            cam.OrthographicSize += step;
            MxUIMgr.GetInstance()?.SetScorePosition();
            yield return null;
        }
    }

    public IEnumerator MoveCameraCo(Vector3 p_moveTo, int p_frame)
    {
        var start = Transform.Position;
        var target = new Vector3(p_moveTo.X, p_moveTo.Y, start.Z);
        var step = (target.Y - start.Y) / p_frame;
        var y = start.Y;
        while (true)
        {
            // Only the height is stepped and tested: X stays at its start until this final snap,
            // and Z is never changed.
            if (MathF.Abs(y - target.Y) < 0.01f)
            {
                Transform.Position = target;
                MxUIMgr.GetInstance()?.SetScorePosition();
                yield break;
            }
            y += step;
            Transform.Position = new Vector3(start.X, y, start.Z);
            MxUIMgr.GetInstance()?.SetScorePosition();
            yield return null;
        }
    }
}
