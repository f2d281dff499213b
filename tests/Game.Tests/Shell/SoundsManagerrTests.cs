/*
 * Checks the sound manager that game code reaches through a static instance: that its spoken clips
 * are picked one at a time and all get their turn, and that the newest manager takes the instance
 * over.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class SoundsManagerrTests
{
    [Fact]
    public void SpeakingSound_PicksEveryVoiceClip_OneAtATime()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("level3");
        h.Frames(1);
        var sounds = SoundsManagerr.instance!;
        Assert.Same(h.Find("GameManager").GetComponent<SoundsManagerr>(), sounds);
        var voices = sounds.ExpressionSound;
        Assert.True(voices.Length >= 2);
        var picked = new int[voices.Length];
        for (var i = 0; i < 200; i++)
        {
            // A clip still sounding from the round before would be counted as a second pick.
            foreach (var v in voices) v.Stop();
            sounds.speakingSound();
            var playing = Enumerable.Range(0, voices.Length).Where(k => voices[k].IsPlaying).ToList();
            Assert.Single(playing);
            picked[playing[0]]++;
        }
        // Two voices would average 100 picks each. The floor of 20 leaves room for chance, but
        // needs ten voices at most.
        Assert.All(picked, n => Assert.InRange(n, 20, 200));
    }

    [Fact]
    public void TheLastCreated_IsTheOneReached()
    {
        var h = new TestHarness();
        h.Build(rt =>
        {
            rt.CreateObject("first").AddComponent<SoundsManagerr>();
            rt.CreateObject("second").AddComponent<SoundsManagerr>();
        });
        Assert.Equal("second", SoundsManagerr.instance!.Name);
    }
}
