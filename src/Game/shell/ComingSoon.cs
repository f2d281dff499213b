using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The card shown for a game that is not in this build yet; its button and the back key return to the hub.</summary>
public class ComingSoon : Component
{
    public string backScene = SceneNames.MiniGames;

    protected override void OnCreate()
    {
        Runtime.Log.Info($"{Runtime.Scenes.ActiveSceneName} is coming soon; showing its card");
        // The back key leaves the card; it must not also ask to quit over the hub it returns to.
        if (ExitPanel.Instance is { } panel) panel.backKeyOwner = this;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.BackDown) GoBack();
    }

    public void GoBack() => Runtime.Scenes.Load(backScene);
}
