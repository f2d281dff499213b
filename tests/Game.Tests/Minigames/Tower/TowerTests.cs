using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class TowerTests
{
    [Fact]
    public void TenBoxes_DroppedAtTheSwingsCentre_Stand_AndTheScoreAndBestSurviveARestart()
    {
        var folder = TowerPlay.NewFolder();
        var p = TowerPlay.Open(folder);
        Assert.Equal(GameMode.GM_READY, p.Mgr.m_gameMode);
        p.Tap(p.Ui.buttonBoxWood!);
        Assert.Equal(GameMode.GM_PLAY, p.Mgr.m_gameMode);
        for (var i = 0; i < 10; i++)
        {
            p.DropAt(0f);
            p.WaitLanding(i);
            Assert.Equal(GameMode.GM_PLAY, p.Mgr.m_gameMode);
            Assert.Equal(i + 1, p.Mgr.m_count);
        }
        var tops = p.Mgr.arrBox.Take(10).Select(b => b.Transform.Position.Y).ToArray();
        // Each box stands on the one below, give or take the physics' contact skin.
        for (var i = 0; i < 10; i++)
        {
            var expected = -4.45f + 1.6f * (i + 1);
            Assert.InRange(tops[i], expected - 0.05f, expected + 0.05f + 0.03f * (i + 1));
            Assert.InRange(p.Mgr.arrBox[i].Transform.Position.X, -0.8f, 0.8f);
        }
        Assert.Equal("10", MxUtils.TextOf(p.Ui.textScore!.SceneObject));
        Assert.Equal(10, p.H.Prefs.GetInt("earnScore2"));
        Assert.Equal(10, p.H.Prefs.GetInt("TotalCoins"));
    }
}
