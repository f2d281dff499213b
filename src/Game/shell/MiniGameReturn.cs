using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The return step shared by the flappy bird, box tower and math quiz when a child leaves them.</summary>
public static class MiniGameReturn
{
    /// <summary>The scene a "loadScene" value names; anything outside 1..9 means the hub.</summary>
    public static string TargetFor(int loadScene) => loadScene switch
    {
        1 => "Level1",
        2 => "eating1",
        3 => "wash",
        4 => "gym",
        5 => "home",
        6 => "makeUp",
        7 => "dressUp",
        8 => "sleep",
        9 => "roomDeco",
        _ => SceneNames.MiniGames,
    };

    /// <summary>
    /// Marks the return, then loads the scene "loadScene" names. A target that is not in the
    /// build list falls back to the hub, so a stale value never strands the child.
    /// </summary>
    public static void goToScene(Runtime rt)
    {
        rt.Prefs.SetInt(PrefKeys.ShowInterstitialAds, 2);
        var target = TargetFor(rt.Prefs.GetInt(PrefKeys.LoadScene));
        if (!rt.Scenes.Has(target))
        {
            rt.Log.Warning($"return scene '{target}' is not in the build list; going to the hub");
            target = SceneNames.MiniGames;
        }
        rt.Scenes.Load(target);
    }
}
