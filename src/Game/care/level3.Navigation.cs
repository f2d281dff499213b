using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Care;

// The buttons that leave a care level; scene data binds them by name.
public partial class level3
{
    public void replay() => Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);

    public void nextlevel(string levelName) => Runtime.Scenes.Load(levelName);

    public void GoToNextLevel(string levelName) => Runtime.Scenes.Load(levelName);

    /// <summary>Home: leaves an interstitial for level selection and goes to the main menu.</summary>
    public void GoToSelection()
    {
        var prefs = Runtime.Prefs;
        // level5 alone turns the menu music back on if the hub left it off.
        if (Runtime.Scenes.ActiveSceneName == SceneNames.Level5 && prefs.GetInt(PrefKeys.BgSound) == 1)
            prefs.SetInt(PrefKeys.BgSound, 0);
        InterstitialFlag.Request(prefs);
        Runtime.Scenes.Load(SceneNames.MainScene);
    }

    public void GoToMiniGames(string levelName) => HubTrip.GoToHub(Runtime, levelName);
}
