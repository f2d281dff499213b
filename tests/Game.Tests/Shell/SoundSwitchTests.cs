using LittleCarers.Content;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class SoundSwitchTests
{
    /// <summary>
    /// Each menu's switch starts from the stored music key: off after the hub silenced it, on
    /// otherwise (level selection writes its own value first), and every press flips what is heard
    /// and the icon together.
    /// </summary>
    [Theory]
    [InlineData("MainScene", 1, "common/sound_off")]
    [InlineData("MainScene", 0, "common/sound_on")]
    [InlineData("girlSelection", 1, "common/sound_off")]
    [InlineData("level0", 1, "common/sound_on")]
    [InlineData("miniGames", 0, "common/sound_off")]
    public void Switch_ShowsWhatIsHeard_AndEachPressFlipsBoth(string scene, int stored, string icon)
    {
        var h = new TestHarness();
        _ = h.Input;
        SceneRegistry.RegisterAll(h.Runtime);
        h.Prefs.SetInt(PrefKeys.BgSound, stored);
        h.Load(scene);
        h.Frames(2);
        var image = h.Get<UIImage>("Canvas/Sound");

        for (var press = 0; press < 3; press++)
        {
            var musicOff = h.Prefs.GetInt(PrefKeys.BgSound) == 1;
            Assert.Same(ArtLibrary.Get(musicOff ? "common/sound_off" : "common/sound_on"), image.Sprite);
            if (press == 0) Assert.Same(ArtLibrary.Get(icon), image.Sprite);
            // The exit panel's music follows the key within a frame: the icon and the music agree.
            h.Frames(1);
            Assert.Equal(!musicOff, h.Find("ExitPanel/Music").ActiveSelf);
            h.Tap("Canvas/Sound");
            Assert.Equal(musicOff ? 0 : 1, h.Prefs.GetInt(PrefKeys.BgSound));
        }
    }

    /// <summary>With the grown-ups' music off the child's switch still writes its key, but shows what is heard: nothing.</summary>
    [Theory]
    [InlineData("MainScene")]
    [InlineData("miniGames")]
    public void WithTheParentsMusicOff_TheSwitchStaysOnSoundOff_AndTheMusicStaysOff(string scene)
    {
        var h = new TestHarness();
        _ = h.Input;
        SceneRegistry.RegisterAll(h.Runtime);
        h.Prefs.SetInt(ParentSettings.MusicOff, 1);
        h.Prefs.SetInt(PrefKeys.BgSound, 0);
        h.Load(scene);
        h.Frames(2);
        var image = h.Get<UIImage>("Canvas/Sound");
        var written = new HashSet<int>();
        for (var press = 0; press < 3; press++)
        {
            Assert.Same(ArtLibrary.Get("common/sound_off"), image.Sprite);
            h.Frames(1);
            Assert.False(h.Find("ExitPanel/Music").ActiveSelf);
            h.Tap("Canvas/Sound");
            written.Add(h.Prefs.GetInt(PrefKeys.BgSound));
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, written);
    }
}
