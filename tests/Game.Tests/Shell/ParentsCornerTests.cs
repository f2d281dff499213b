/*
 * Drives the grown-ups' settings scene and checks that its switches reach the stored keys, the
 * sound and the child's own music key. The first class opens a scene with the keys already stored,
 * lets it start, then taps by object path and reads back prefs, texts and audio. The second plays
 * a whole script from the first scene and compares its screenshots by name. The third turns
 * between the sound page and the play page. Every test builds its own harness, and scenes must be
 * registered before one is loaded.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class ParentsCornerTests
{
    private static bool MusicObjectOn(TestHarness h) => h.Find("ExitPanel/Music").ActiveSelf;

    // A tune is heard when a music voice sounds at a volume above zero.
    private static bool MusicHeard(TestHarness h) => h.Runtime.Audio.Voices.Any(v => v.Clip.IsMusic && !v.IsPaused && v.Volume > 0f);

    /// <summary>
    /// The keys are stored before the load, because some scenes read or write "bgsound" as they
    /// start. With parentMusicOff false the parents' key is not written at all. The three frames
    /// let the scene's start code run before a test looks at it.
    /// </summary>
    private static TestHarness Open(string scene, bool parentMusicOff, int bgsound = 0)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Runtime.Ads.Lockstep = true;
        if (parentMusicOff) h.Prefs.SetInt(ParentSettings.MusicOff, 1);
        h.Prefs.SetInt("bgsound", bgsound);
        h.Load(scene);
        h.Frames(3);
        return h;
    }

    /// <summary>Every writer of "bgsound": the switches, the scenes that write it as they start, the mini-games buttons, level 5's home.</summary>
    public static TheoryData<string, string> Writers => new()
    {
        { "MainScene", "switch" },
        { "girlSelection", "switch" },
        { "level0", "switch" },
        { "level0", "start" },
        { "miniGames", "start" },
        { "level1", "start" },
        { "level0", "hub" },
        { "level3", "hub" },
        { "miniGames", "tower" },
        { "level5", "home" },
    };

    /// <summary>
    /// Each case drives one writer, and the last frames let the music follow the key. "start" has
    /// no case on purpose of the flow: Open has already run the scene's start code, so only those
    /// frames pass.
    /// </summary>
    private static void Write(TestHarness h, string writer)
    {
        switch (writer)
        {
            case "switch":
                // Each press flips the key, so two presses write both values and leave the one the
                // scene began with.
                h.Tap("Canvas/Sound");
                h.Frames(2);
                h.Tap("Canvas/Sound");
                break;
            case "hub":
                // The button to the mini-games has another path in level0 than in the other
                // levels.
                h.Tap(h.Runtime.Scenes.ActiveSceneName == "level0" ? "Canvas/MiniGames" : "Canvas/miniGamesBtn");
                h.Seconds(1.2f);
                break;
            case "tower":
                // miniGames stores 1 as it starts. Zero asks for music again, so at the moment of
                // the tap only the parents' switch keeps it quiet.
                h.Prefs.SetInt("bgsound", 0);
                h.Tap("Canvas/Games/1");
                h.Seconds(1.2f);
                break;
            case "home":
                h.Prefs.SetInt("bgsound", 1);
                h.Tap("Canvas/homeBtn");
                break;
        }
        h.Frames(3);
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void TheParentsMusicSwitch_Off_StaysOff_WhateverWritesBgsound(string scene, string writer)
    {
        var h = Open(scene, parentMusicOff: true, bgsound: 1);
        Write(h, writer);
        // Both views are needed: the first reads one object's active flag, the second looks
        // through all voices, so a tune played from elsewhere is caught too.
        Assert.False(MusicObjectOn(h));
        Assert.False(MusicHeard(h));
        // With the parent's switch on again, the child's key is back in charge.
        h.Prefs.SetInt(ParentSettings.MusicOff, 0);
        // The music object follows the stored keys as frames pass, not at the moment a key is
        // written.
        h.Frames(2);
        // The expected value is read from the key, since the writers leave different ones: 1 means
        // silence, anything else music.
        Assert.Equal(h.Prefs.GetInt("bgsound") != 1, MusicObjectOn(h));
    }

    [Theory]
    [InlineData("level1", true)]
    [InlineData("miniGames", false)]
    public void WithTheParentsMusicOn_TheBgsoundRulesWorkAsBefore(string scene, bool music)
    {
        // Both scenes open with "bgsound" at 0. The silence expected in miniGames comes from the
        // scene itself, which stores 1 as it starts.
        var h = Open(scene, parentMusicOff: false);
        Assert.Equal(music, MusicObjectOn(h));
        Assert.Equal(music, MusicHeard(h));
    }

    [Fact]
    public void TheSwitchesAndVolume_AreStoredUnderTheirOwnKeys_AndReachTheSound()
    {
        var h = Open("parentsCorner", parentMusicOff: false);
        h.Tap("Canvas/Card/Effects");
        // The key holds the "off" state, so 1 means muted and the label reads "off".
        Assert.Equal(1, h.Prefs.GetInt(ParentSettings.EffectsOff));
        Assert.True(h.Runtime.Audio.EffectsMuted);
        Assert.Equal("off", h.Get<UIText>("Canvas/Card/Effects/State").Text);
        h.Tap("Canvas/Card/Music");
        Assert.True(h.Runtime.Audio.MusicMuted);
        // A press up from 0 gives 0.1. At that step a full volume of 1 needs ten presses down, so
        // twelve go past the end and the exact 0 below shows that the volume stops there.
        for (var i = 0; i < 12; i++) h.Tap("Canvas/Card/VolumeDown");
        Assert.Equal(0f, h.Prefs.GetFloat(ParentSettings.Volume));
        Assert.Equal(0f, h.Runtime.Audio.Volume);
        h.Tap("Canvas/Card/VolumeUp");
        Assert.Equal(0.1f, h.Prefs.GetFloat(ParentSettings.Volume), 4);
        Assert.Equal("10 %", h.Get<UIText>("Canvas/Card/VolumePercent").Text);
        // Finds keys that mention parents in any letter case, then demands the exact prefix, so a
        // setting stored under a differently spelt key fails.
        Assert.All(h.Prefs.Entries.Select(e => e.Key).Where(k => k.Contains("parents", StringComparison.OrdinalIgnoreCase)),
            k => Assert.StartsWith(ParentSettings.Prefix, k, StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_AsksTwice_ThenErasesTheChildsProgress_ButNotTheParentsSettings()
    {
        // The parents' music key is stored first, so that there is a setting which must outlive
        // the reset.
        var h = Open("parentsCorner", parentMusicOff: true);
        h.Prefs.SetInt("TotalCoins", 250);
        h.Prefs.SetInt("girlSelected", 2);
        h.Tap("Canvas/Card/Reset");
        Assert.Equal("Erase it all?", h.Get<UIText>("Canvas/Card/Reset/Label").Text);
        Assert.True(h.Find("Canvas/Card/KeepProgress").ActiveSelf);
        // The second press still erases nothing, and KeepProgress then withdraws the question and
        // hides itself.
        h.Tap("Canvas/Card/Reset");
        Assert.Equal(250, h.Prefs.GetInt("TotalCoins"));
        h.Tap("Canvas/Card/KeepProgress");
        Assert.Equal(250, h.Prefs.GetInt("TotalCoins"));
        Assert.False(h.Find("Canvas/Card/KeepProgress").ActiveSelf);

        // Two presses were just shown to be too few. Three, with no KeepProgress between them,
        // erase.
        for (var i = 0; i < 3; i++) h.Tap("Canvas/Card/Reset");
        // HasKey tells an erased key from one set back to zero, which GetInt could not.
        Assert.False(h.Prefs.HasKey("TotalCoins"));
        Assert.False(h.Prefs.HasKey("girlSelected"));
        Assert.Equal(1, h.Prefs.GetInt(ParentSettings.MusicOff));
        Assert.Equal("The progress is erased.", h.Get<UIText>("Canvas/Card/Status").Text);
    }

    [Fact]
    public void TheCorner_ShowsTheAdSetting_AndWhereTheSavesAre()
    {
        var folder = Directory.CreateTempSubdirectory("corner").FullName;
        // The harness is given its own folder here, because the text about the saves must contain
        // that path.
        var h = new TestHarness(folder);
        SceneRegistry.RegisterAll(h.Runtime);
        h.Runtime.Ads.Lockstep = true;
        h.Load("parentsCorner");
        h.Frames(3);
        Assert.Contains(folder, h.Get<UIText>("Canvas/Card/Saves").Text);
        Assert.StartsWith("Ads: ", h.Get<UIText>("Canvas/Card/Ads").Text);
        // The ad setting is only shown: the object carries a text but no Button to press.
        Assert.Null(h.Find("Canvas/Card/Ads").GetComponent<Button>());
    }
}

public class ParentsCornerScriptTests
{
    /// <summary>The window's script of the corner, played headless: through the gate, the switches, the reset asked, home.</summary>
    [Fact]
    public void ParentsCornerScript_Passes_AndLeavesTheMusicOff()
    {
        var h = WindowScript.Open(SceneRegistry.FirstScene);
        var shots = new List<string>();
        // Each screenshot's name is added to the list instead of being drawn, and 2000 frames is
        // the limit for the whole script.
        var player = WindowScript.Play(h, "parents-corner.txt", shots.Add, maxFrames: 2000);
        Assert.True(player.Finished);
        // Passing the failure's message makes a failed script step show its own words in the test
        // result.
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal(new[] { "parents-gate.png", "parents-gate-holding.png", "parents-corner.png" }, shots);
        Assert.Equal(1, h.Prefs.GetInt(ParentSettings.MusicOff));
    }
}

public class ParentsCornerPlayPageTests
{
    [Fact]
    public void ThePlayPage_ShowsInstead_OfTheSoundPage_ItsSwitchStoresTheEasierGames_AndNoButtonsOverlap()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(SceneNames.ParentsCorner);
        h.Frames(3);
        Assert.False(h.Find("Canvas/Card/PlayPage").ActiveSelf);
        Assert.False(ParentSettings.AreGamesEasy(h.Prefs));

        h.Tap("Canvas/Card/Pages");
        // ActiveInHierarchy also needs every parent to be active, so it proves the page is really
        // shown. The ActiveSelf checks below prove that the sound page's objects were themselves
        // switched off.
        Assert.True(h.Find("Canvas/Card/PlayPage").ActiveInHierarchy);
        Assert.False(h.Find("Canvas/Card/Music").ActiveSelf);
        Assert.False(h.Find("Canvas/Card/Reset").ActiveSelf);
        Assert.True(h.Find("Canvas/Card/Back").ActiveInHierarchy);
        // Only buttons that are enabled and shown count, so those of the hidden page may share the
        // same place.
        var live = h.Runtime.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.SceneObject.ActiveInHierarchy)
            .Select(b => b.GetComponent<UIElement>()!.ScreenRect).ToList();
        // Compares each pair once. The comparisons are strict, so rectangles that only touch pass:
        // one ending at X 100 and one starting at 100 do not overlap.
        for (var i = 0; i < live.Count; i++)
            for (var j = i + 1; j < live.Count; j++)
                Assert.False(live[i].Min.X < live[j].Max.X && live[j].Min.X < live[i].Max.X && live[i].Min.Y < live[j].Max.Y && live[j].Min.Y < live[i].Max.Y);

        h.Tap("Canvas/Card/PlayPage/EasyGames");
        Assert.Equal(1, h.Prefs.GetInt(ParentSettings.EasyGames));
        Assert.Equal("on", h.Get<UIText>("Canvas/Card/PlayPage/EasyGames/State").Text);
        h.Tap("Canvas/Card/PlayPage/EasyGames");
        Assert.Equal(0, h.Prefs.GetInt(ParentSettings.EasyGames));

        h.Tap("Canvas/Card/Pages");
        Assert.False(h.Find("Canvas/Card/PlayPage").ActiveSelf);
        Assert.True(h.Find("Canvas/Card/Music").ActiveInHierarchy);
    }
}
