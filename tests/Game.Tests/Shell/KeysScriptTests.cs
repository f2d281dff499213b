/*
 * Plays each listed script through WindowScript on the scene it is paired with, and passes only if
 * the script reaches its end without a failure and the log holds nothing at warning level or
 * above.
 */
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Shell;

public class KeysScriptTests
{
    /// <summary>The keys-only and one-switch window scripts, played headless on the scene their comments open.</summary>
    [Theory]
    [InlineData("keys-level1.txt", "level1")]
    [InlineData("keys-level2.txt", "level2")]
    [InlineData("keys-level3.txt", "level3")]
    [InlineData("keys-level4.txt", "level4")]
    [InlineData("keys-level5.txt", "level5")]
    [InlineData("keys-level6.txt", "level6")]
    [InlineData("keys-bird.txt", "miniGames")]
    [InlineData("keys-quiz.txt", "miniGames")]
    [InlineData("keys-tower.txt", "GamePlayIceBox")]
    [InlineData("keys-fruit.txt", "miniGames")]
    [InlineData("keys-truck.txt", "miniGames")]
    [InlineData("switch-level1.txt", "level1")]
    [InlineData("switch-bird.txt", "miniGames")]
    [InlineData("switch-level4.txt", "level4")]
    [InlineData("keys-parents.txt", "MainScene")]
    public void KeysScript_PlaysToItsEnd_WithoutAWarning(string file, string scene)
    {
        var h = WindowScript.Open(scene);
        // The limit is 60 * 400 = 24,000 frames, about 400 s of play, so a stuck script ends the
        // test and does not hang it.
        var player = WindowScript.Play(h, file, _ => { }, maxFrames: 60 * 400);
        Assert.True(player.Finished, $"{file} did not finish");
        Assert.True(player.Failure is null, player.Failure?.Message);
        // Comparing the messages, not a count, makes a failed assertion show what was logged.
        Assert.Empty(h.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }
}
