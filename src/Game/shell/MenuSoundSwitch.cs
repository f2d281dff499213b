using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The menus' sound switch: it only swaps the pressed button's icon and writes "bgsound";
/// the exit panel turns the music on or off from the key. While a parent has switched the music
/// off it stays on the sound-off icon, since no press of the child's brings the music back.
/// </summary>
public static class MenuSoundSwitch
{
    /// <summary>
    /// The switch as the stored key left it: isSound true and the sound-off icon while the music is
    /// off ("bgsound" 1), so the icon tells what is heard and the next press flips it.
    /// </summary>
    public static bool FromStore(Runtime rt, UIImage? icon, Sprite? soundOn, Sprite? soundOff)
    {
        var off = rt.Prefs.GetInt(PrefKeys.BgSound) == 1;
        if (icon is not null) icon.Sprite = off || !ParentSettings.IsMusicOn(rt.Prefs) ? soundOff : soundOn;
        return off;
    }

    /// <summary>Flips the switch and returns the new isSound.</summary>
    public static bool Press(Runtime rt, bool isSound, Sprite? soundOn, Sprite? soundOff)
    {
        var image = rt.UI.CurrentSelection?.GetComponent<UIImage>();
        if (isSound)
        {
            if (image is not null) image.Sprite = ParentSettings.IsMusicOn(rt.Prefs) ? soundOn : soundOff;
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
