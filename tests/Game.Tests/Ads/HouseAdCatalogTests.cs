using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Ads;

public class HouseAdCatalogTests
{
    /// <summary>An ad for a care level promises something to play there: the level must hold a stage.</summary>
    [Fact]
    public void HouseAds_AdvertiseOnlyCareLevelsThatHoldAStage_AndEveryOneThatDoes()
    {
        var playable = new List<string>();
        foreach (var scene in SceneNames.CareLevels)
        {
            var h = WindowScript.Open(scene);
            if (level3.instance!.stages.Count > 0) playable.Add(scene);
        }

        var open = WindowScript.Open(SceneNames.MainScene);
        var advertised = open.Runtime.Ads.HouseAds.Select(a => a.Id).Where(id => id.StartsWith("level", StringComparison.Ordinal)).ToList();

        Assert.Equal(playable, advertised);
    }
}
