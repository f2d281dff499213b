/*
 * Replays the scripted doctor level without a window and checks that it reaches its end in the
 * state each screenshot promises. WindowScript.Open prepares level2, and Play then runs the
 * script, calling back with a file name at every shot. The callback turns the live state of
 * level3.instance into a short text stored under that name. Once the run is over, the collected
 * texts are compared with the expected ones in a single step.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class DoctorScriptTests
{
    /// <summary>The window's doctor script, played headless: the level ends, and each shot shows the step it is named for.</summary>
    [Fact]
    public void DoctorScript_PlaysTheLevelToItsEnd_AndShootsEachStep()
    {
        var h = WindowScript.Open("level2");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-level2.txt", name =>
        {
            // The state has to be read here, while the shot is being taken: sounds, clips and the
            // held mask have moved on by the time Play returns.
            var l = level3.instance!;
            var table = l.tableItems!.GetComponent<Animation>()!;
            // A shot name without an arm here is stored as "unexpected", so a shot added to the
            // script fails the comparison below until it gets an arm and an expected text.
            shots[name] = name switch
            {
                "play-level2-sick.png" => $"runny {l.noseParticle!.IsPlaying}, hand {l.handIndi!.ActiveSelf}",
                "play-level2-nose.png" => $"wiping {l.rubSound!.IsPlaying}, slider {l.statusSlider!.SceneObject.ActiveSelf}",
                "play-level2-thermometer.png" => $"reading {l.thermometer!.Transform.GetChild(1).SceneObject.ActiveSelf}, at mouth {UnpackingPlay.Near(level3.ThermoReading, l.thermometer.Transform.LocalPosition)}",
                "play-level2-stethoscope.png" => $"listening {l.stethoSound!.IsPlaying}, monitor {l.stethoMachine!.ActiveSelf}",
                "play-level2-bp.png" => $"measuring {l.bpSound!.IsPlaying}, monitor {l.bpMachine!.ActiveSelf}",
                "play-level2-syrup.png" => $"pouring {table.IsPlayingClip(level3.SyrupClip)}",
                "play-level2-spoon.png" => $"eating {l.characterAnimator!.IsInState(level3.EatState)}",
                "play-level2-mask.png" => $"oxygen {l.isMaskWorking}, mask on {l.maskCollider!.GetComponent<SpriteRenderer>()!.Enabled}",
                "play-level2-end.png" => $"confetti {l.confetti!.ActiveSelf}, next pulses {l.NextBtn!.GetComponent<LittleCarers.Game.Shell.ScaleHelper2>()!.Enabled}",
                _ => "unexpected",
            };
        }, maxFrames: 60 * 150);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        // Comparing whole dictionaries catches a missing shot and an extra one as well as a wrong
        // state. The names must match the switch arms above exactly.
        Assert.Equal(new Dictionary<string, string>
        {
            ["play-level2-sick.png"] = "runny True, hand True",
            ["play-level2-nose.png"] = "wiping True, slider True",
            ["play-level2-thermometer.png"] = "reading True, at mouth True",
            ["play-level2-stethoscope.png"] = "listening True, monitor True",
            ["play-level2-bp.png"] = "measuring True, monitor True",
            ["play-level2-syrup.png"] = "pouring True",
            ["play-level2-spoon.png"] = "eating True",
            ["play-level2-mask.png"] = "oxygen True, mask on True",
            ["play-level2-end.png"] = "confetti True, next pulses True",
        }, shots);
    }
}
