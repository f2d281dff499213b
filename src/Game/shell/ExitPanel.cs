using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// Lives across scenes with the background music: the back key opens the exit dialog (child 0),
/// and the music (child 1) plays unless "bgsound" is 1 or a parent turned the music off; the
/// parents' sound settings go onto the sound model here, in every scene.
/// </summary>
public class ExitPanel : Component
{
    public static readonly Vector3 Shown = Vector3.Zero;
    public static readonly Vector3 Hidden = new(1700, 0, 0);

    /// <summary>Optional shade inside the dialog, shown only while the dialog is, so the game under it cannot be pressed.</summary>
    public SceneObject? shade;

    /// <summary>A scene component that answers the back key itself (the truck menu goes back to the hub, a ride pauses); while it lives the dialog stays away.</summary>
    public Component? backKeyOwner;

    /// <summary>A game's own music (<see cref="OwnMusic"/>); while it lives the menus' music keeps quiet.</summary>
    public Component? musicOwner;

    /// <summary>The live panel of the running game (one of an earlier run does not count).</summary>
    public static ExitPanel? Instance => SceneSurvivor<ExitPanel>.Live;

    private Transform Dialog => Transform.GetChild(0);

    // A later copy is switched off before it goes, so its music never plays for a frame.
    protected override void OnCreate() => SceneSurvivor<ExitPanel>.Claim(this);

    protected override void OnDestroy() => Runtime.Time.ReleaseOverlay(this);

    protected override void OnFrame()
    {
        // Under a full-screen ad the dialog would be hidden, yet waiting for the child when the ad closes.
        if (Runtime.Input.BackDown && backKeyOwner is not { IsDestroyed: false } && !Runtime.Ads.IsShowingCard) Place(Shown);
        // The parent's music switch wins over the child's: off there stays off. A game's own tune
        // wins over the menus' one.
        Transform.GetChild(1).SceneObject.SetActive(Runtime.Prefs.GetInt(PrefKeys.BgSound) != 1 && ParentSettings.IsMusicOn(Runtime.Prefs)
            && musicOwner is not { IsDestroyed: false });
        ParentSettings.Apply(Runtime);
    }

    /// <summary>The "no" button: the dialog goes off screen again.</summary>
    public void No() => Place(Hidden);

    public void ExitApplication() => Runtime.Device.Quit();

    /// <summary>True while the exit dialog is on screen.</summary>
    public bool IsDialogShown => Dialog.LocalPosition == Shown;

    private void Place(Vector3 at)
    {
        var dialog = Dialog.SceneObject;
        dialog.SetActive(true);
        dialog.Transform.LocalPosition = at;
        if (shade is { IsDestroyed: false }) shade.SetActive(at == Shown);
        // While it asks, the game under it stands still: a "no" must not come back to a lost round.
        if (at == Shown) Runtime.Time.HoldForOverlay(this);
        else Runtime.Time.ReleaseOverlay(this);
    }
}
