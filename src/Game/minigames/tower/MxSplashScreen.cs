/*
 * Runs a splash as a small state machine: OnStart picks the first state and builds the overlay,
 * OnFrame moves m_alpha and switches states, and OnLateFrame copies the alpha to the picture.
 * FadedIn and FadedOut handle the two ends of the fade. Depending on splashType, the next scene is
 * loaded in the first, with this object and the old camera kept across the load, or in the second.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

public enum FadeStatus { Paused = 0, FadeIn = 1, FadeWaiting = 2, FadeOut = 3 }

public enum LogoPositioning { Centered = 0, Stretched = 1 }

public enum SplashType { LoadNextLevelThenFadeOut = 0, FadeOutThenLoadNextLevel = 1 }

/// <summary>
/// A logo that fades in over the scene, stays half a second (or until a key) and fades out,
/// loading the next scene either under the logo or after it has gone.
/// </summary>
public class MxSplashScreen : Component
{
    public Sprite? splashLogo;
    public string levelToLoad = "";
    public int guiDepth;
    public bool waitForInput;
    /// <summary>
    /// When false the splash starts Paused, and OnFrame has no case that leaves that state;
    /// m_status must be set to FadeIn from elsewhere.
    /// </summary>
    public bool startAutomatically = true;
    public LogoPositioning logoPositioning;
    public SplashType splashType;
    public float timeFadingInFinished;
    /// <summary>
    /// Alpha per second: at 0.3 a full fade takes about 3.3 seconds.
    /// </summary>
    public float m_fadeSpeed = 0.3f;
    public float m_waitTime = 0.5f;
    public float m_alpha;
    public FadeStatus m_status = FadeStatus.FadeIn;
    public Camera? m_oldCam;
    public SceneObject? m_oldCamGO;
    public Vector4 splashLogoPos;
    public bool m_loadingNextLevel;
    public Sprite? m_currentLogo;

    /// <summary>The picture drawn over the scene, on a canvas of its own.</summary>
    public UIImage? overlay;

    protected override void OnCreate() => Runtime.Time.TargetFrameRate = 60;

    protected override void OnStart()
    {
        m_currentLogo = splashLogo;
        m_status = startAutomatically ? FadeStatus.FadeIn : FadeStatus.Paused;
        m_oldCam = Runtime.MainCamera;
        m_oldCamGO = m_oldCam?.SceneObject;
        var screen = Runtime.Screen;
        // A missing logo also takes this branch, so its size is never read from null. Centered
        // example: a 200-pixel logo on an 800-pixel screen starts at x 300.
        if (logoPositioning == LogoPositioning.Stretched || m_currentLogo is null)
            splashLogoPos = new Vector4(0, 0, screen.Width, screen.Height);
        else
            splashLogoPos = new Vector4(screen.Width * 0.5f - m_currentLogo.Width * 0.5f, screen.Height * 0.5f - m_currentLogo.Height * 0.5f,
                m_currentLogo.Width, m_currentLogo.Height);
        if (splashType == SplashType.LoadNextLevelThenFadeOut)
        {
            // The overlay hangs under this object, so it has to outlive the load to fade out over
            // the new scene.
            DontDestroyOnLoad(SceneObject);
            if (m_oldCamGO != null) DontDestroyOnLoad(m_oldCamGO!);
        }
        if (!CanLoad) Runtime.Log.Warning("Invalid levelToLoad value.");
        MakeOverlay();
    }

    /// <summary>
    /// When this is false the fades still run, but no scene is loaded.
    /// </summary>
    private bool CanLoad => Runtime.Scenes.SceneCount >= 2 && !string.IsNullOrEmpty(levelToLoad);

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        switch (m_status)
        {
            case FadeStatus.FadeIn:
                m_alpha += m_fadeSpeed * dt;
                break;
            case FadeStatus.FadeOut:
                m_alpha -= m_fadeSpeed * dt;
                break;
            case FadeStatus.FadeWaiting:
                // With waitForInput the clock is ignored and the logo stays until a key is held.
                if (waitForInput ? Runtime.Input.AnyKeyHeld : Time.Time - timeFadingInFinished >= m_waitTime) m_status = FadeStatus.FadeOut;
                break;
        }
        if (m_status == FadeStatus.FadeIn && m_alpha > 1f) FadedIn();
        else if (m_status == FadeStatus.FadeOut && m_alpha < 0f) FadedOut();
    }

    protected override void OnLateFrame()
    {
        // Without a logo there is no overlay, yet the states still advance and the scene still
        // changes on time.
        if (overlay == null) return;
        overlay.Color = Color.White.WithAlpha(Math.Clamp(m_alpha, 0f, 1f));
    }

    private void FadedIn()
    {
        m_status = FadeStatus.FadeWaiting;
        timeFadingInFinished = Time.Time;
        // Drops the overshoot of the last step, so the fade-out starts from exactly 1.
        m_alpha = 1f;
        if (splashType != SplashType.LoadNextLevelThenFadeOut) return;
        if (m_oldCam != null) m_oldCam.Depth = -1000f;
        m_loadingNextLevel = true;
        if (!CanLoad) return;
        // Subscribed before Load, so a load that finishes inside the call is still noticed.
        Runtime.Scenes.SceneLoaded += OnLevelLoaded;
        Runtime.Scenes.Load(levelToLoad);
    }

    private void OnLevelLoaded(string scene)
    {
        // Handles one load only; later scene changes must not run it again.
        Runtime.Scenes.SceneLoaded -= OnLevelLoaded;
        if (m_oldCamGO != null) Runtime.DestroyImmediate(m_oldCamGO!);
    }

    /// <summary>
    /// Under LoadNextLevelThenFadeOut, this removes the kept camera if it is still there, for
    /// instance when CanLoad was false and OnLevelLoaded never ran.
    /// </summary>
    private void FadedOut()
    {
        m_status = FadeStatus.Paused;
        m_alpha = 0f;
        if (splashType == SplashType.FadeOutThenLoadNextLevel)
        {
            if (CanLoad) Runtime.Scenes.Load(levelToLoad);
        }
        else if (m_oldCamGO != null) Destroy(m_oldCamGO);
    }

    /// <summary>
    /// Covers a splash destroyed before its load finishes, which would otherwise leave the handler
    /// attached.
    /// </summary>
    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnLevelLoaded;

    // The logo covers its rectangle, cropped rather than squeezed; it never takes a press.
    private void MakeOverlay()
    {
        if (overlay != null || m_currentLogo is null) return;
        var root = Runtime.CreateObject("SplashOverlay", Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000 + guiDepth;
        var image = Runtime.CreateObject("Logo", root.Transform).AddComponent<UIImage>();
        image.Sprite = m_currentLogo;
        image.PreserveAspect = logoPositioning == LogoPositioning.Centered;
        image.RaycastTarget = false;
        var scale = canvas.ScaleFactor;
        // splashLogoPos is in screen pixels, so dividing by the canvas scale gives canvas units:
        // 600 pixels at scale 2 become 300. The lower bound avoids dividing by zero.
        image.Size = logoPositioning == LogoPositioning.Stretched
            ? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)
            : new Vector2(splashLogoPos.Z, splashLogoPos.W) / MathF.Max(scale, 1e-3f);
        image.Color = Color.White.WithAlpha(0f);
        overlay = image;
    }
}
