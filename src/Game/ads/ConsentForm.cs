using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Ads;

/// <summary>
/// Our consent form. The house ads collect nothing and personalise nothing, so there is nothing
/// to agree to: the form says so and its button goes back to the main menu.
/// </summary>
public class ConsentForm : Component
{
    public string returnScene = SceneNames.MainScene;

    public void Close() => Runtime.Scenes.Load(returnScene);
}
