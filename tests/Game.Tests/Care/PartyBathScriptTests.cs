/*
 * Runs two stored pointer scripts headless through `WindowScript` and checks what the game looked
 * like at each screenshot they take. The shot callback turns live controller state into a short
 * text under the shot's name, and once the player has finished the texts are compared with the
 * expected ones. `L` reads the static `level3.instance` at each use, so a scene has to be opened
 * before it is touched.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class PartyBathScriptTests
{
    private static level3 L => level3.instance!;

    /// <summary>
    /// Two decimals in the invariant culture keep the text equal on machines that write a decimal
    /// comma: four of six categories read 0.67. A hidden slider reads "off" whatever value it still
    /// holds.
    /// </summary>
    private static string Bar => L.statusSlider!.SceneObject.ActiveSelf ? L.statusSlider.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "off";

    /// <summary>The window's party script, played headless to the next level: each shot shows the moment it is named for.</summary>
    [Fact]
    public void PartyScript_PlaysTheLevelToTheConfetti_AndShootsEachMoment()
    {
        var h = WindowScript.Open("level5");
        var shots = new Dictionary<string, string>();
        // The text is built inside the callback because the script plays on after the shot; read
        // afterwards, the state would be that of the last step. The run is capped at 3600 frames.
        var player = WindowScript.Play(h, "play-level5.txt", name =>
            shots[name] = $"tried {L.PartyTried}, bar {Bar}, grids {L.decGrids.Count(g => g.ActiveSelf)}, confetti {L.confetti!.ActiveSelf}",
            maxFrames: 60 * 60);
        // Checked first, with the script's own message, so a step that failed is reported as such
        // and not as a missing shot.
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.True(player.Finished);
        // Comparing the whole dictionary also fails on a missing or an extra shot. The bar shows
        // tried categories over six: 4/6 is 0.67 and 5/6 is 0.83.
        Assert.Equal(new Dictionary<string, string>
        {
            ["play-level5-arrive.png"] = "tried 0, bar off, grids 0, confetti False",
            ["play-level5-balloons.png"] = "tried 4, bar 0.67, grids 1, confetti False",
            ["play-level5-grid.png"] = "tried 5, bar 0.83, grids 1, confetti False",
            ["play-level5-party.png"] = "tried 6, bar off, grids 0, confetti True",
        }, shots);
    }

    /// <summary>The window's bath script, played headless to level selection: each shot shows the step it is named for.</summary>
    [Fact]
    public void BathScript_PlaysTheLevelToTheConfetti_AndShootsEachStep()
    {
        var h = WindowScript.Open("level6");
        var shots = new Dictionary<string, string>();
        // Only the arm of the named shot is evaluated, so each reads just the objects of its own
        // step. The last one finds its star through the harness, since by then the script has
        // reached level selection.
        var player = WindowScript.Play(h, "play-level6.txt", name =>
            shots[name] = name switch
            {
                "play-level6-arrive.png" => $"tap offered {L.handIndi!.ActiveSelf}, water {L.isTapRunning}",
                "play-level6-tap.png" => $"running {L.isTapRunning}, stream {L.tapWater!.ActiveSelf}",
                "play-level6-shampoo.png" => $"foam {L.foamHair!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color.A:0.0}",
                "play-level6-sponge.png" => $"soaping {L.rubSound!.IsPlaying}, bar {Bar}",
                "play-level6-shower.png" => $"rinsing {L.rubSound!.IsPlaying}, sponge away {!L.sponge!.ActiveSelf}",
                "play-level6-end.png" => $"towel {L.towelTurban!.ActiveSelf}, confetti {L.confetti!.ActiveSelf}",
                "play-level6-selection.png" => $"bath star {h.Find("Canvas/Levels/5/finished").ActiveInHierarchy}",
                _ => "unexpected",
            },
            maxFrames: 60 * 60);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.True(player.Finished);
        Assert.Equal("tap offered True, water False", shots["play-level6-arrive.png"]);
        Assert.Equal("running True, stream True", shots["play-level6-tap.png"]);
        Assert.Equal("foam 1.0", shots["play-level6-shampoo.png"]);
        // Only the start is compared, as the exact fill is not fixed here: 0.40 passes, while 1.00
        // or "off" fails.
        Assert.StartsWith("soaping True, bar 0.", shots["play-level6-sponge.png"]);
        Assert.Equal("rinsing True, sponge away True", shots["play-level6-shower.png"]);
        Assert.Equal("towel True, confetti True", shots["play-level6-end.png"]);
        Assert.Equal("bath star True", shots["play-level6-selection.png"]);
        // The lookups above already throw on a missing shot; the count catches an additional one,
        // such as a name that fell to "unexpected".
        Assert.Equal(7, shots.Count);
    }
}
