using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

public partial class MxGameMgr
{
    /// <summary>Half the view height that shows a tower of that height.</summary>
    public float GetZoomForHeight(float height) => MathF.Min(ZOOM_MIN + ZOOM_PER * height, ZOOM_MAX);

    /// <summary>How far above the tower top the camera looks: up while the tower is low, down while it grows, none at full zoom.</summary>
    public float GetAddYForHeight(float height)
    {
        if (height <= 0f) return 0f;
        var k = (ZOOM_MAX - ZOOM_MIN) / ZOOM_PER;
        return height < k ? (k - 2f * height) / 20f : 0f;
    }

    public void MoveCameraAndZoom(Vector3 vecMoveTo, int frame)
    {
        var cam = MxCamera.instance;
        if (cam == null) return;
        var h = MathF.Max(vecMoveTo.Y, 0f);
        var zoom = GetZoomForHeight(h);
        var at = cam.Transform.Position;
        cam.MoveCamera(new Vector3(at.X, h + GetAddYForHeight(h), at.Z), true, frame);
        cam.ZoomCamera(zoom, true, frame);
    }

    /// <summary>Zooms out over the whole tower and saves a picture of it; only while a box swings in a round.</summary>
    public void ZoomOutAndCapture()
    {
        if (m_gameMode != GameMode.GM_PLAY || m_isScreenshot || lastBox == null || m_isDropping) return;
        StartRoutine(nameof(ZoomOutAndCaptureCo));
    }

    public IEnumerator ZoomOutAndCaptureCo()
    {
        m_isScreenshot = true;
        Ui?.HideScreenShot();
        Ui?.HideBestLine();
        var cam = MxCamera.instance;
        var oldSize = cam?.OrthographicSize ?? ZOOM_MIN;
        var oldPos = cam?.Transform.Position ?? Vector3.Zero;
        var boxY = lastBox?.Transform.Position.Y ?? 0f;
        var z = 1.5f + (boxY + 2.8f) * 0.5f;
        if (cam != null && z > ZOOM_MIN)
        {
            cam.MoveCamera(new Vector3(oldPos.X, (boxY - 2.8f) * 0.5f, oldPos.Z), true, 10);
            cam.ZoomCamera(z, true, 10);
        }
        yield return Wait.Seconds(0.5f);
        MxScreenshot.GetInstance()?.CaptureScreenshot();
        yield return Wait.Seconds(0.5f);
        if (cam != null && z > ZOOM_MIN)
        {
            cam.MoveCamera(oldPos, true, 10);
            cam.ZoomCamera(oldSize, true, 10);
        }
        Ui?.ShowScreenShot();
        Ui?.ShowBestLine();
        m_isScreenshot = false;
    }

    public void SkillLine()
    {
        m_isSkillLine = !m_isSkillLine;
        ShowLine(m_isSkillLine);
        if (m_isSkillLine && line != null && lastBox != null) line.Position = lastBox!.Transform.Position;
    }

    public void SkillSlow() => m_swingSpeed = SWING_SPEED_START;

    /// <summary>Pushes the current box away from the side of the screen the finger is on.</summary>
    public void AddForceToLastBox()
    {
        if (lastBox == null || lastBox!.GetComponent<RigidBody>() is not { } body) return;
        var left = Runtime.Input.PointerPosition.X < Runtime.Screen.Width / 2;
        body.AddForce(left ? new Vector2(50, 50) : new Vector2(-50, 50));
    }
}
