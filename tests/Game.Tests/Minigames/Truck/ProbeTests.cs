/*
 * Drives Level0 with the gas held and writes the ride's state to the test output, asserting
 * nothing, so its value lies in the log it leaves for tuning.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;
using Xunit.Abstractions;

namespace LittleCarers.Game.Tests.Minigames.Truck;

public class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var h = WindowScript.Open("Level0");
        h.Frames(5);
        output.WriteLine($"scene {h.Runtime.Scenes.ActiveSceneName} loaded {h.Prefs.GetInt("Loaded")}");
        h.Seconds(1.2f);
        var body = h.Runtime.FindWithTag("Player")!;
        var car = body.GetComponent<CarController>()!;
        output.WriteLine($"start {body.Transform.Position} grounded {car.isGrounded}");
        h.Press("Canvas/Gas");
        // At most 400 samples of 2 seconds, or 800 seconds of game time.
        for (var i = 0; i < 400; i++)
        {
            // A time scale of 0 means the ride has ended or been paused, so the loop stops here
            // before logging a frozen state.
            h.Seconds(2f); if (h.Time.TimeScale == 0) break;
            var gm = GameManager.instance!; var rbb = body.GetComponent<RigidBody>()!; var wr = body.Transform.Parent!.GetChild(1).Position; var wf = body.Transform.Parent!.GetChild(2).Position;
            output.WriteLine($"av {rbb.AngularVelocity:F0} wr {wr.X:F1},{wr.Y:F1} wf {wf.X:F1},{wf.Y:F1} t {h.Time.Time:F1} x {body.Transform.Position.X:F1} y {body.Transform.Position.Y:F1} rot {body.Transform.LocalEulerAngles.Z:F0} speed {car.speed:F1} grounded {car.isGrounded} fuel {gm.TotalFuel:F1} coins {h.Prefs.GetInt("TotalCoinsR")} wallet {gm.Coins} dead {gm.isDead} lost {gm.youLostMenu!.ActiveSelf} ts {h.Time.TimeScale}");
        }
    }
}
