using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>Saves the frame as drawn to a PNG in the data folder, with the screenshot button hidden for the shot.</summary>
public class MxScreenshot : Component
{
    public Transform? m_btnScreenshot;

    /// <summary>Where the last capture went, or null when none was written.</summary>
    public string? lastSaved;

    public static MxScreenshot? s_instance
    {
        get => RuntimeSlot<MxScreenshot>.Value;
        set => RuntimeSlot<MxScreenshot>.Value = value;
    }

    public static MxScreenshot? GetInstance() => s_instance;

    protected override void OnCreate() => s_instance = this;

    protected override void OnDestroy() => RuntimeSlot<MxScreenshot>.Release(this);

    public void SetScreenshotButton(Transform? p_button) => m_btnScreenshot = p_button;

    public void CaptureScreenshot() => StartRoutine(DoCaptureScreenshot());

    public IEnumerator DoCaptureScreenshot()
    {
        MxUtils.EndableObject(m_btnScreenshot, false);
        // The button disappears from the frame being drawn now; read that frame once it is done.
        yield return Wait.EndOfFrame;
        Save(Runtime.ScreenCapture?.ReadFrame());
        yield return Wait.Seconds(1f);
        MxUtils.EndableObject(m_btnScreenshot, true);
    }

    private void Save(ScreenImage? image)
    {
        var log = Runtime.Log;
        if (image is null)
        {
            log.Warning("screenshot: there is no drawn screen to capture");
            return;
        }
        if (Runtime.Options.DataFolder is not { } folder)
        {
            log.Warning("screenshot: there is no data folder to save it in");
            return;
        }
        string? path = null;
        try
        {
            Directory.CreateDirectory(folder);
            path = MxUtils.MakeScreenShotFilename(folder);
            // CreateNew: a file that appeared since the name was chosen is never overwritten.
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                file.Write(PngEncoder.Encode(image));
            lastSaved = path;
            log.Info($"screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot {path ?? folder} could not be written: {e.Message}");
        }
    }
}
