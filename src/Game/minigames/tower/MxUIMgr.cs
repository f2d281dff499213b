/*
 * Turns presses into actions of the tower game. Each frame OnFrame copies the game manager's mode,
 * takes one press from Tapped and hands it to the handler for that mode; while playing and on the
 * end panel the screenshot button is asked first. The handlers compare the hit with the button
 * fields by reference, let Answer sound and dip the button, and then change the mode, the options
 * or the music through the other managers. The component publishes itself in s_instance on
 * creation and releases it on destruction.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>
/// The tower's screens and taps. Its buttons are pictures in the world with colliders, found
/// under the finger through the camera; a hidden one has its renderers and colliders off. The
/// screens are in MxUIMgr.Screens.cs.
/// </summary>
public partial class MxUIMgr : Component
{
    /// <summary>
    /// PlayInput lets a press on an object with this tag, or with the name in LandName, count as a
    /// drop.
    /// </summary>
    public const string BoxTag = "BLOCK";
    public const string LandName = "Land";

    public Transform? textTitle;
    public Transform? textStart;
    public Transform? selectBoxes;
    public Transform? slider;
    public Transform? buttonBoxWood;
    public Transform? buttonBoxStone;
    public Transform? buttonBoxPaper;
    public Transform? buttonBoxSteel;
    public Transform? buttonBoxBalloon;
    public Transform? hiderBoxStone;
    public Transform? hiderBoxPaper;
    public Transform? hiderBoxSteel;
    public Transform? hiderBoxBalloon;
    public Transform? buttonRate;
    public Transform? buttonLike;
    public Transform? buttonMoreGames;
    public Transform? buttonBGMon;
    public Transform? buttonBGMoff;
    public Transform? buttonVibOn;
    public Transform? buttonVibOff;
    public Transform? textScore;
    public Transform? bestLine;
    public Transform? textBest;
    public Transform? help;
    public Transform? buttonScreenShot;
    public Transform? GameOver;
    public Transform? textGameOver;
    public Transform? textGameOverBest;
    public Transform? buttonRetry;
    public Transform? buttonTitle;
    public Transform? buttonLeaderboard;
    public Transform? buttonShareURL;

    /// <summary>The end panel's title: praise for a tower, a kind word when no box stood.</summary>
    public UIText? endTitle;

    /// <summary>Store and social pages of the title's link buttons (settings).</summary>
    public string rateLink = "";
    public string likeLink = "";

    /// <summary>Answers every button press, and every drop.</summary>
    public AudioSource? clickSound;
    public AudioSource? dropSound;

    /// <summary>
    /// While one of these flags is false, ReadyInput ignores that box's button; the wooden box has
    /// no flag and can be chosen at any time.
    /// </summary>
    public bool useBoxPaper;
    public bool useBoxStone;
    public bool useBoxSteel;
    public bool useBoxBalloon;
    /// <summary>
    /// A copy of the manager's mode, overwritten every frame; to change the mode, call SetGameMode
    /// on the manager.
    /// </summary>
    public GameMode m_gameMode;
    public bool m_isShowHelp = true;
    public Vector3 m_vecMove;

    public static MxUIMgr? s_instance
    {
        get => RuntimeSlot<MxUIMgr>.Value;
        set => RuntimeSlot<MxUIMgr>.Value = value;
    }

    public static MxUIMgr? GetInstance() => s_instance;

    /// <summary>
    /// Looked up again at each use and null while there is no manager, so callers must allow for
    /// that.
    /// </summary>
    private static MxGameMgr? Mgr => MxGameMgr.GetInstance();

    private static MxOptionMgr Options => MxOptionMgr.GetInstance();

    protected override void OnCreate()
    {
        s_instance = this;
        MxScreenshot.GetInstance()?.SetScreenshotButton(buttonScreenShot);
    }

    protected override void OnDestroy() => RuntimeSlot<MxUIMgr>.Release(this);

    // The first run's title has no switches; a later title redraws them itself.
    protected override void OnStart()
    {
        if (Options.GetPlayCount() <= 0) return;
        toggleBGM();
        toggleVibrate();
    }

    /// <summary>
    /// Null when the slider is not set or does not carry the script.
    /// </summary>
    public MxSldier? GetSliderScript() => slider?.SceneObject.GetComponent<MxSldier>();

    protected override void OnFrame()
    {
        var mgr = Mgr;
        if (mgr == null) return;
        m_gameMode = mgr.m_gameMode;
        var tapped = Tapped();
        switch (m_gameMode)
        {
            case GameMode.GM_END:
                // A press that ScreenshotInput has used returns true and goes no further, so one
                // tap never does two things.
                if (!ScreenshotInput(tapped)) EndInput(tapped);
                break;
            case GameMode.GM_PLAY:
                if (!ScreenshotInput(tapped)) PlayInput(tapped);
                break;
            default:
                // The back key asks through the exit panel whether to leave; it never quits on its own.
                ReadyInput(tapped);
                break;
        }
    }

    /// <summary>A press this frame, with what it hit in the world (null: nothing). Presses on the screen's widgets are theirs.</summary>
    private (bool Down, Transform? Hit) Tapped()
    {
        var input = Runtime.Input;
        if (!input.GetButtonDown("Fire1")) return (false, null);
        if (Runtime.UI.Raycast(input.PointerPosition) is not null) return (false, null);
        // A press on empty space comes back as Down with a null Hit: PlayInput takes it as a drop,
        // while the other handlers ignore it.
        return (true, Runtime.Physics.TopmostAtScreen(input.PointerPosition)?.Transform);
    }

    /// <summary>
    /// The null tests matter: without them a tap on nothing would match a button field that is not
    /// set, since two nulls are the same reference.
    /// </summary>
    private static bool Is(Transform? hit, Transform? button) => hit is not null && button is not null && ReferenceEquals(hit, button);

    private bool ScreenshotInput((bool Down, Transform? Hit) tap)
    {
        if (!tap.Down || !Is(tap.Hit, buttonScreenShot)) return false;
        Answer(buttonScreenShot);
        Mgr?.ZoomOutAndCapture();
        return true;
    }

    private void ReadyInput((bool Down, Transform? Hit) tap)
    {
        if (!tap.Down || tap.Hit is null) return;
        var hit = tap.Hit;
        if (Is(hit, buttonBoxWood)) StartWith(BoxType.BT_WOOD, buttonBoxWood!);
        else if (useBoxStone && Is(hit, buttonBoxStone)) StartWith(BoxType.BT_STONE, buttonBoxStone!);
        else if (useBoxPaper && Is(hit, buttonBoxPaper)) StartWith(BoxType.BT_PAPER, buttonBoxPaper!);
        else if (useBoxSteel && Is(hit, buttonBoxSteel)) StartWith(BoxType.BT_STEEL, buttonBoxSteel!);
        else if (useBoxBalloon && Is(hit, buttonBoxBalloon)) StartWith(BoxType.BT_BALLOON, buttonBoxBalloon!);
        else if (Is(hit, buttonRate))
        {
            Answer(buttonRate);
            OpenLink(rateLink);
            // While the stone box is still locked, the press also starts a timer, and two seconds
            // later OpenStoneBox unlocks it and enters the title mode again. The like button does
            // the same for the balloon box.
            if (!Options.IsStoneBox()) Invoke(nameof(OpenStoneBox), 2f);
        }
        else if (Is(hit, buttonLike))
        {
            Answer(buttonLike);
            OpenLink(likeLink);
            if (!Options.IsBalloonBox()) Invoke(nameof(OpenBalloonBox), 2f);
        }
        else if (Is(hit, buttonMoreGames)) Answer(buttonMoreGames);
        else if (Is(hit, buttonBGMon))
        {
            Answer(buttonBGMon);
            // The two pictures swap places as one switch. EndableObject turns colliders off too,
            // so the hidden picture cannot be hit and just one of the two answers the next tap.
            MxUtils.EndableObject(buttonBGMoff, true);
            MxUtils.EndableObject(buttonBGMon, false);
            // The argument means "off": true goes with the off picture, false with the on picture.
            // OffVibrate below reads the same way.
            MxSoundMgr.GetInstance()?.OffBGM(true);
        }
        else if (Is(hit, buttonBGMoff))
        {
            Answer(buttonBGMoff);
            MxUtils.EndableObject(buttonBGMoff, false);
            MxUtils.EndableObject(buttonBGMon, true);
            MxSoundMgr.GetInstance()?.OffBGM(false);
        }
        else if (Is(hit, buttonVibOn))
        {
            Answer(buttonVibOn);
            MxUtils.EndableObject(buttonVibOff, true);
            MxUtils.EndableObject(buttonVibOn, false);
            Options.OffVibrate(true);
        }
        else if (Is(hit, buttonVibOff))
        {
            Answer(buttonVibOff);
            MxUtils.EndableObject(buttonVibOff, false);
            MxUtils.EndableObject(buttonVibOn, true);
            Options.OffVibrate(false);
            // Buzzes once, so the player feels at once that vibration is back.
            Runtime.Device.Vibrate();
        }
    }

    private void StartWith(BoxType type, Transform button)
    {
        Answer(button);
        // The box type goes in before the mode changes, so that play begins with the chosen box.
        Mgr?.SetBoxType(type, button.Position);
        Mgr?.SetGameMode(GameMode.GM_PLAY);
    }

    private void PlayInput((bool Down, Transform? Hit) tap)
    {
        if (!tap.Down || Mgr is not { } mgr || mgr.m_isScreenshot) return;
        var hit = tap.Hit;
        // Empty space, a box or the land lets the drop through; a hit on anything else swallows
        // the press.
        if (hit is not null && !hit.SceneObject.CompareTag(BoxTag) && hit.SceneObject.Name != LandName) return;
        HideHelp();
        // The sound is decided from the state before DropBox runs: it plays only when no drop is
        // under way and there is a box to let go. DropBox itself is called either way.
        if (!mgr.m_isDropping && mgr.lastBox != null) dropSound?.Play();
        mgr.DropBox();
    }

    private void EndInput((bool Down, Transform? Hit) tap)
    {
        if (!tap.Down || tap.Hit is null) return;
        if (Is(tap.Hit, buttonRetry))
        {
            Answer(buttonRetry);
            // Retry goes straight back to play without SetBoxType; only the title's box buttons
            // choose a type.
            Mgr?.SetGameMode(GameMode.GM_PLAY);
        }
        else if (Is(tap.Hit, buttonTitle))
        {
            Answer(buttonTitle);
            Mgr?.SetGameMode(GameMode.GM_READY);
            Mgr?.coinBar1?.SetActive(false);
        }
        else if (Is(tap.Hit, buttonLeaderboard)) Answer(buttonLeaderboard);
        else if (Is(tap.Hit, buttonShareURL)) Answer(buttonShareURL);
    }

    // Links leave the game only through the grown-ups' gate.
    private void OpenLink(string link) => Tallowfen.MathGame.ParentLink.Open(Runtime, link);

    public void OpenStoneBox()
    {
        // The option is set before the mode, so the title entered next can already read it.
        Options.SetStoneBox(true);
        Mgr?.SetGameMode(GameMode.GM_READY);
    }

    public void OpenBalloonBox()
    {
        Options.SetBalloonBox(true);
        Mgr?.SetGameMode(GameMode.GM_READY);
    }

    /// <summary>A pressed button sounds and dips for a moment.</summary>
    private void Answer(Transform? button)
    {
        clickSound?.Play();
        if (button is not null) StartRoutine(Dip(button));
    }

    /// <summary>
    /// Shrinks the button to 90% and darkens it to 85% for six frames, then puts back the scale and
    /// colour read at the start. A scale of 1.2 dips to 1.08. Alpha is left as it was.
    /// </summary>
    private static System.Collections.IEnumerator Dip(Transform button)
    {
        var scale = button.LocalScale;
        var renderer = button.SceneObject.GetComponent<SpriteRenderer>();
        // White only fills the variable when there is no renderer; in that case no colour is
        // written back.
        var color = renderer?.Color ?? Color.White;
        button.LocalScale = scale * 0.9f;
        if (renderer != null) renderer.Color = new Color(color.R * 0.85f, color.G * 0.85f, color.B * 0.85f, color.A);
        for (var i = 0; i < 6; i++) yield return null;
        // The button may have been destroyed during the wait, and then there is nothing to
        // restore.
        if (button.SceneObject.IsDestroyed) yield break;
        button.LocalScale = scale;
        if (renderer != null) renderer.Color = color;
    }
}
