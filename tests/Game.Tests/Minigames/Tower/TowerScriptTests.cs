/*
 * Plays the tower's recorded input script in a headless window and checks the game at each named
 * shot. As in the quiz's script test, the callback writes the live state down as text and the
 * asserts run once the script is over. Mode, box count and box chooser together tell the first
 * title, play, the end and the later title apart.
 */
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class TowerScriptTests
{
    /// <summary>The window's tower script, played headless: each shot shows the moment it is named for.</summary>
    [Fact]
    public void TowerScript_BuildsATallTower_SplashesAndEnds_ThenReturnsToTheHub()
    {
        var h = WindowScript.Open("GamePlayIceBox");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-tower.txt", name =>
        {
            var m = MxGameMgr.GetInstance()!;
            var ui = MxUIMgr.GetInstance()!;
            // The managers are fetched at the shot itself, and the steel button stands for the
            // whole box chooser, which the first title keeps hidden.
            shots[name] = $"{m.m_gameMode} {m.m_count} boxes, chooser {MxUtils.IsShown(ui.buttonBoxSteel?.SceneObject)}";
        }, maxFrames: 60 * 120);
        // The script has 7200 frames, two minutes at 60 a second, to reach its end.
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("GM_READY 0 boxes, chooser False", shots["tower-title-first.png"]);
        Assert.Equal("GM_PLAY 8 boxes, chooser False", shots["tower-swing.png"]);
        Assert.StartsWith("GM_END 8 boxes", shots["tower-splash.png"]);
        Assert.StartsWith("GM_END 8 boxes", shots["tower-end.png"]);
        // The title keeps the count of the round just played, and the chooser appears now that a
        // game has been finished.
        Assert.Equal("GM_READY 8 boxes, chooser True", shots["tower-title.png"]);
    }
}
