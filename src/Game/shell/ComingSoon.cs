using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The card shown for a game that is not in this build yet; its button and the back key return to the hub.</summary>
public class ComingSoon : Component
{
    public string backScene = SceneNames.MiniGames;

    protected override void OnCreate() =>
        Runtime.Log.Info($"{Runtime.Scenes.ActiveSceneName} is coming soon; showing its card");

    protected override void OnFrame()
    {
        if (Runtime.Input.BackDown) GoBack();
    }

    public void GoBack() => Runtime.Scenes.Load(backScene);
}
