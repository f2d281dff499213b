using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>Which care levels the child has finished, kept under keys of our own ("care.finished.level1", …).</summary>
public static class CareProgress
{
    public static string FinishedKey(string levelScene) => "care.finished." + levelScene;

    public static bool IsFinished(PreferenceStore prefs, string levelScene) => prefs.GetInt(FinishedKey(levelScene)) == 1;

    public static void MarkFinished(PreferenceStore prefs, string levelScene) => prefs.SetInt(FinishedKey(levelScene), 1);
}
