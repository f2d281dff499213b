using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The star on a level's card: shown once the child has finished that level.</summary>
public class FinishedMark : Component
{
    public string levelScene = "";

    protected override void OnCreate() => SceneObject.SetActive(CareProgress.IsFinished(Runtime.Prefs, levelScene));
}
