/*
 * Checks that a script's seed line fixes the random numbers drawn after it. Roller draws one
 * number a frame, so an index in its list is a frame of the script, and two runs can be compared
 * before and after the seed.
 */
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Scripting;

public class ScriptSeedTests
{
    /// <summary>Draws one number from the game's random source every frame.</summary>
    private sealed class Roller : Component
    {
        public readonly List<float> Rolls = new();

        protected internal override void OnFrame() => Rolls.Add(Runtime.Random.Range(0f, 1f));
    }

    private static List<float> Play(string script, int? runtimeSeed)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = runtimeSeed });
        Roller? roller = null;
        // The scene callback hands the component out through the captured variable. LoadNow runs
        // it before returning, so the field is set when the script starts.
        rt.Scenes.Register("test", r => roller = r.CreateObject("Roller").AddComponent<Roller>());
        rt.Scenes.LoadNow("test");
        Assert.Null(ScriptPlayer.Run(rt, Script.Parse(script)));
        return roller!.Rolls;
    }

    [Fact]
    public void Seed_MakesTheRandomPicksThatFollowRepeat_WhateverTheRunStartedWith()
    {
        var a = Play("frames 2\nseed 42\nframes 5", runtimeSeed: 1);
        var b = Play("frames 2\nseed 42\nframes 5", runtimeSeed: 99);
        // The first two rolls still come from the runtime's own seed, 1 or 99, and must differ.
        // The five after the seed line must match.
        Assert.Equal(a.Skip(2), b.Skip(2));
        Assert.NotEqual(a.Take(2), b.Take(2));
        Assert.NotEqual(a.Skip(2), Play("frames 2\nseed 43\nframes 5", runtimeSeed: 1).Skip(2));
    }

    [Theory]
    [InlineData("seed")]
    [InlineData("seed 1.5")]
    [InlineData("seed many")]
    public void Seed_WithoutAWholeNumber_IsABadLine(string line)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse("frames 1\n" + line));
        Assert.Contains("line 2", e.Message);
    }
}
