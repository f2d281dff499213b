/*
 * Checks the synthesised sounds as raw samples, without playing them: their level, their length
 * and how cleanly the music loops. Synthesise gives the samples of a named sound, and Get gives
 * the shared clip made from them.
 */
using LittleCarers.Content.Sound;

namespace LittleCarers.Desktop.Tests.Sound;

public sealed class SoundBankTests
{
    [Fact]
    public void EverySound_IsAudible_AndWithinRange()
    {
        SoundBank.MakeAll();
        foreach (var name in SoundBank.AllNames)
        {
            var s = SoundBank.Synthesise(name);
            // A hundredth of a second is the least length accepted.
            Assert.True(s.Length > SoundBank.SampleRate / 100, $"{name} is too short");
            Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f, $"{name} has sample {v}"));
            var peak = s.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{name} is nearly silent (peak {peak})");
        }
    }

    [Fact]
    public void Effects_AreShort_AndTunesLongEnoughToLoop()
    {
        // Sample counts over the sample rate are seconds: effects stay under 2, tunes run over 8.
        Assert.All(SoundBank.Effects, n => Assert.True(SoundBank.Synthesise(n).Length < SoundBank.SampleRate * 2, n));
        Assert.All(SoundBank.Music, n => Assert.True(SoundBank.Synthesise(n).Length > SoundBank.SampleRate * 8, n));
    }

    [Fact]
    public void Tunes_RunIntoTheirStart_WithoutAJump()
    {
        foreach (var n in SoundBank.Music)
        {
            var s = SoundBank.Synthesise(n);
            // The step across the loop point is no bigger than steps inside the tune.
            var seam = MathF.Abs(s[0] - s[^1]);
            // Sorts the steps between neighbouring samples and takes the one 99% of the way up, so
            // a few sharp attacks cannot raise the limit for the seam.
            var typical = Enumerable.Range(1, s.Length - 1).Select(i => MathF.Abs(s[i] - s[i - 1])).OrderBy(v => v).ElementAt(s.Length * 99 / 100);
            Assert.True(seam <= typical, $"{n}: seam {seam} above {typical}");
        }
    }

    [Fact]
    public void Clips_AreMadeOnce_WithTheirLength()
    {
        var pop = SoundBank.Get(SoundBank.Pop);

        Assert.Same(pop, SoundBank.Get(SoundBank.Pop));
        Assert.Equal(SoundBank.Synthesise(SoundBank.Pop).Length / (float)SoundBank.SampleRate, pop.Length, 4);
        // An unknown name throws instead of giving silence.
        Assert.Throws<ArgumentException>(() => SoundBank.Get("trumpet"));
    }
}
