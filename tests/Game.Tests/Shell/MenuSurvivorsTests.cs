using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class MenuSurvivorsTests
{
    /// <summary>Every registered scene, each one a case.</summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in SceneRegistry.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AnySceneOpenedFirst_AnswersTheBackKey_AndTheNextScenesCopiesGo(string scene)
    {
        var h = MenuHarness.Open(scene);
        AssertOneOfEach(h);
        var panel = ExitPanel.Instance!;
        var ads = AdController.Instance!;
        var music = h.Get<AudioSource>("ExitPanel/Music");
        // A game with a tune of its own keeps the menus' one quiet.
        Assert.Equal(h.Prefs.GetInt("bgsound") != 1 && panel.musicOwner is not { IsDestroyed: false }, music.IsPlaying);
        Assert.Equal(1, h.Log.Count("Initialization complete."));

        AssertBackKeyAnswered(h, scene, panel);

        var names = SceneRegistry.Names.ToList();
        var later = names[(names.IndexOf(scene) + 1) % names.Count];
        h.Runtime.Scenes.LoadNow(later);
        h.Frames(3);
        AssertOneOfEach(h);
        Assert.Same(panel, ExitPanel.Instance);
        Assert.Same(ads, AdController.Instance);
        Assert.Same(music, h.Get<AudioSource>("ExitPanel/Music"));
        Assert.Equal(1, h.Log.Count("Initialization complete."));
        AssertBackKeyAnswered(h, later, panel);
    }

    // The dialog answers the key, unless the scene answers it itself (the truck menu goes back to the
    // hub, a ride pauses): then the dialog stays away, and the scene's own tests say what it does.
    private static void AssertBackKeyAnswered(TestHarness h, string scene, ExitPanel panel)
    {
        var owned = panel.backKeyOwner is { IsDestroyed: false };
        h.PressBack();
        h.Frames(2);
        h.UntilPressesTaken();
        if (owned)
        {
            Assert.False(panel.IsDialogShown, $"'{scene}' answers the back key itself, yet the exit dialog showed");
            return;
        }
        Assert.True(panel.IsDialogShown, $"the back key in '{scene}' shows no exit dialog");
        h.Tap("ExitPanel/Dialog/No");
        Assert.False(panel.IsDialogShown);
    }

    private static void AssertOneOfEach(TestHarness h)
    {
        Assert.Single(h.Runtime.Roots, r => r.Name == "ExitPanel");
        Assert.Single(h.Runtime.Roots, r => r.Name == "AdController");
        Assert.NotNull(ExitPanel.Instance);
        Assert.NotNull(AdController.Instance);
    }
}
