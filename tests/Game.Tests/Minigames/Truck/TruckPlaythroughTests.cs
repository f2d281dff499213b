using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Minigames.Truck;

public class TruckPlaythroughTests
{
    /// <summary>The first track is played to its end by the window script's test; these are the other two.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void HoldingTheGas_DrivesTheWholeTrack_PayingEveryMilestoneOnceAndTheWinOnce(int level, int truck)
    {
        var ride = new TruckRide(level, p => { p.SetInt("TruckNumber", truck); p.SetInt("Coins", 0); });
        ride.HoldGas();
        ride.DriveTo(TruckTrackEnd, 60 * 320);
        Assert.True(ride.Shown("Canvas/WinPanel"), $"stopped at {ride.X}");
        // The flag's banner came first and went with the win: one panel at a time.
        Assert.True(ride.H.Prefs.GetInt("c4000" + level) == 3 && !ride.Shown("Canvas/LevelUp"), "the flag's banner is still up under the win");
        Assert.False(ride.Shown("Canvas/LostPanel"));
        ride.H.Seconds(1f);
        Assert.Equal(36000 + 30000, ride.H.Prefs.GetInt("Coins"));
        Assert.Equal("Record: 4000", ride.H.Get<UIText>("Canvas/Record").Text);
        Assert.All(new[] { 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000 }, m => Assert.Equal(3, ride.H.Prefs.GetInt($"c{m}{level}")));
    }

    private const float TruckTrackEnd = 3700f;
}
