using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The menus' sound switch: it only swaps the pressed button's icon and writes "bgsound";
/// the exit panel turns the music on or off from the key.
/// </summary>
public static class MenuSoundSwitch
{
    /// <summary>Flips the switch and returns the new isSound.</summary>
    public static bool Press(Runtime rt, bool isSound, Sprite? soundOn, Sprite? soundOff)
    {
        var image = rt.UI.CurrentSelection?.GetComponent<UIImage>();
        if (isSound)
        {
            if (image is not null) image.Sprite = soundOn;
            rt.Prefs.SetInt(PrefKeys.BgSound, 0);
        }
        else
        {
            if (image is not null) image.Sprite = soundOff;
            rt.Prefs.SetInt(PrefKeys.BgSound, 1);
        }
        return !isSound;
    }
}
