using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The trip from level selection or a care level to the mini-games hub and back.</summary>
public static class HubTrip
{
    /// <summary>Mutes the menu music, remembers where the child came from and loads the hub.</summary>
    public static void GoToHub(Runtime rt, string hubScene)
    {
        rt.Prefs.SetInt(PrefKeys.BgSound, 1);
        rt.Prefs.SetString(PrefKeys.HomeLevel, rt.Scenes.ActiveSceneName);
        rt.Scenes.Load(hubScene);
    }

    /// <summary>
    /// The hub's back button: returns to the remembered scene; "level4" resumes at the toy play.
    /// With nothing remembered (or a scene no longer in the build) it goes to level selection.
    /// </summary>
    public static void BackFromHub(Runtime rt)
    {
        var home = rt.Prefs.GetString(PrefKeys.HomeLevel);
        if (home == SceneNames.Level4) rt.Prefs.SetInt(PrefKeys.IsPlaying, 1);
        if (home.Length == 0 || !rt.Scenes.Has(home))
        {
            if (home.Length > 0) rt.Log.Warning($"home scene '{home}' is not in the build list; going to level selection");
            home = SceneNames.LevelSelection;
        }
        rt.Scenes.Load(home);
    }

    /// <summary>The care level's side: true once when "level4" was left for the hub; the flag is consumed.</summary>
    public static bool ConsumeToyPlayResume(Runtime rt)
    {
        if (rt.Scenes.ActiveSceneName != SceneNames.Level4 || rt.Prefs.GetInt(PrefKeys.IsPlaying) != 1) return false;
        rt.Prefs.SetInt(PrefKeys.IsPlaying, 0);
        return true;
    }
}
