using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class SceneFadeTests
{
    /// <summary>
    /// Each new scene clears from a veil within a third of a second, and the veil never stands in the
    /// way: the only thing holding a press back is the scene load's own guard, and once it has passed
    /// a press reaches the button under the veil.
    /// </summary>
    [Fact]
    public void NewScene_ClearsFromAVeil_ThatTakesNoPress()
    {
        var h = WindowScript.Open("MainScene");
        h.Seconds(1f);
        var veil = h.Get<UIImage>("SceneFade/veil");
        Assert.False(veil.Enabled);

        h.Runtime.Scenes.Load("level0");
        h.Frames(2);
        Assert.Equal("level0", h.Runtime.Scenes.ActiveSceneName);
        Assert.True(veil.Enabled && veil.Color.A > 0.5f, "the new scene cut in");
        Assert.Same(veil, h.Get<UIImage>("SceneFade/veil"));
        Assert.Single(h.Runtime.FindObjectsOfType<SceneFade>());
        Assert.NotEqual("veil", h.Runtime.UI.Raycast(h.ScreenOf(h.Find("Canvas/Levels/0")))?.SceneObject.Name);
        h.Tap("Canvas/Sound");
        Assert.Equal(0, h.Prefs.GetInt(PrefKeys.BgSound));
        h.Seconds(SceneLoader.PressGuardSeconds - 2 * GameTime.FrameLength);
        h.Tap("Canvas/Sound");
        Assert.Equal(1, h.Prefs.GetInt(PrefKeys.BgSound));

        h.Seconds(0.35f);
        Assert.False(veil.Enabled);
    }
}
