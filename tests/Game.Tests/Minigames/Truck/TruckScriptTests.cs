/*
 * Plays the truck mini-game from its menu by script and checks it through the script's named
 * shots. At each shot the callback writes the scene, the truck's x and its tilt into one string;
 * once the script ends, the helpers parse those numbers back out for the assertions.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Game.Tests.Minigames.Truck;

public class TruckScriptTests
{
    /// <summary>The window's truck script, played headless: each shot is taken where it is named for.</summary>
    [Fact]
    public void TruckScript_BuysAndUpgrades_ThenDrivesTheWholeTrack_ShootingEachPart()
    {
        var h = WindowScript.Open("miniGames");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-truck.txt", name =>
        {
            // Looked up anew at each shot, since the menu shots are taken with no tagged truck in
            // the scene.
            var body = h.Runtime.FindWithTag("Player");
            var where = body is null ? "no truck" : $"x {body.Transform.Position.X:F0} tilt {Tilt(body):F0}";
            shots[name] = $"{h.Runtime.Scenes.ActiveSceneName}: {where}";
        }, maxFrames: 60 * 300);

        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("TruckMenu: no truck", shots["truck-menu.png"]);
        Assert.Equal("TruckMenu: no truck", shots["truck-shop.png"]);
        Assert.StartsWith("Level0: ", shots["truck-climb.png"]);
        Assert.True(Tilt(shots["truck-climb.png"]) > 5, shots["truck-climb.png"]);
        Assert.True(Tilt(shots["truck-slope.png"]) < -5, shots["truck-slope.png"]);
        // Shots hold x rounded to whole units, so 3699 is the last value short of the 3700 the win
        // shot must reach.
        Assert.InRange(X(shots["truck-flag.png"]), TruckFlagBody, 3699);
        Assert.True(X(shots["truck-win.png"]) >= 3700, shots["truck-win.png"]);
        Assert.True(h.Prefs.GetInt("TotalCoinsR") > 300, "coins picked up along the way");
        Assert.Equal("Truck1(Clone)", StartPoint.instance!.Car!.Name);
        Assert.True(h.Find("finish/confetti").ActiveSelf, "the finish gate's trigger met the truck");
        // The win stops the clock as it pays: the wallet's bounce must still settle.
        Assert.Equal(1f, h.Find("Canvas/Wallet/coins").Transform.LocalScale.Y);
    }

    private const float TruckFlagBody = 3680;

    private static float Tilt(SceneObject body)
    {
        // Euler angles run from 0 to 360, so a nose-down 350 becomes -10 and the sign tells climb
        // from slope.
        var z = body.Transform.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    private static float Tilt(string shot) => float.Parse(shot[(shot.IndexOf("tilt ", StringComparison.Ordinal) + 5)..], System.Globalization.CultureInfo.InvariantCulture);

    private static float X(string shot)
    {
        // Reads from after "x " to the next space: "Level0: x 3690 tilt 4" gives 3690. A "no
        // truck" shot has no number to parse.
        var from = shot.IndexOf("x ", StringComparison.Ordinal) + 2;
        return float.Parse(shot[from..shot.IndexOf(' ', from)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
