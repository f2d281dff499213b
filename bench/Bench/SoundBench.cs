using System.Diagnostics;
using LittleCarers.Content.Sound;

namespace LittleCarers.Bench;

/// <summary>
/// Start-up cost of the sound bank: synthesising every effect and tune. The bank keeps what it
/// made, so this is one cold run, as the program's start pays it.
/// </summary>
public static class SoundBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        SoundBank.MakeAll();
        var ms = clock.Elapsed.TotalMilliseconds;
        // Summed after the time is taken, so these lookups do not count towards it.
        var seconds = SoundBank.AllNames.Sum(n => SoundBank.Get(n).Length);
        Program.Report("sound_clips", SoundBank.AllNames.Count(), "clips");
        Program.Report("sound_seconds", seconds, "s");
        Program.Report("sound_synthesise", ms, "ms");
    }
}
