/*
 * Plays care-level1.txt against level 1 and notes each shot it takes, to prove that the script
 * runs to its end and that its tap sets off the finger sparkle.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class CareLevelScriptTests
{
    /// <summary>The script the window runs for the care level, played headless here.</summary>
    [Fact]
    public void CareLevelScript_Passes_AndTheTapSparkles()
    {
        var h = WindowScript.Open("level1");
        var shots = new List<string>();
        var sparkling = false;
        var player = WindowScript.Play(h, "care-level1.txt", name =>
        {
            shots.Add(name);
            // Read at the moment of the shot, since the particles are short-lived and the count at
            // the script's end would prove nothing.
            sparkling = level3.instance!.FingerEffect!.GetComponent<ParticleEffect>()!.ParticleCount > 0;
        }, maxFrames: 600);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal(new[] { "care-level1-tap.png" }, shots);
        Assert.True(sparkling);
    }
}
