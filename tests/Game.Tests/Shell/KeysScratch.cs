/*
 * Prints how the key focus moves through a scene and asserts nothing itself. Environment variables
 * choose the scene, an optional script marker to play up to, scanning, and a comma-separated list
 * of steps. For five frames after each key, Dump writes the focused, carried and held objects and
 * the current targets, and it ends with the log.
 */
using LittleCarers.Engine;
using Xunit.Abstractions;

namespace LittleCarers.Game.Tests.Shell;

public class KeysScratch(ITestOutputHelper output)
{
    [Fact]
    public void Dump()
    {
        var marker = Environment.GetEnvironmentVariable("KS_MARK");
        var scene = Environment.GetEnvironmentVariable("KS_SCENE") ?? "level1";
        var h = marker is null ? WindowScript.Open(scene) : WindowScript.PlayUpTo(scene, Environment.GetEnvironmentVariable("KS_FILE") ?? "play-level1.txt", marker);
        var input = h.Input;
        if (Environment.GetEnvironmentVariable("KS_SCAN") is not null) { h.Prefs.SetInt("parents.scan", 1); h.Prefs.SetFloat("parents.scanSeconds", 0.8f); h.Frames(2); }
        var steps = (Environment.GetEnvironmentVariable("KS_KEYS") ?? "tab").Split(',');
        foreach (var k in steps)
        {
            // This test must come before the plain w below, which would try to parse the rest as a
            // number: wf:PlayButton waits for that focus, while w2 runs two seconds.
            if (k.StartsWith("wf:")) { h.FramesUntil(() => h.Runtime.Focus.Focused?.Object.Name == k[3..], 1200); output.WriteLine($"focus on {k[3..]}"); continue; }
            if (k.StartsWith("w")) { h.Seconds(float.Parse(k[1..])); continue; }
            // Words without an entry, "right" among them, are sent as Right.
            input.PressKeys(k switch { "tab" => NavKeys.Next, "enter" => NavKeys.Confirm, "space" => NavKeys.Act, "up" => NavKeys.Up, "down" => NavKeys.Down, "left" => NavKeys.Left, "sw" => NavKeys.Act, _ => NavKeys.Right });
            h.Frames(1);
            for (var f = 0; f < 5; f++)
            {
                output.WriteLine($"after {k}+{f}: focus {h.Runtime.Focus.Focused} carried {h.Runtime.Focus.Carried?.Name} held {h.Runtime.Pointer.Held?.Name}");
                foreach (var t in h.Runtime.Focus.Targets) output.WriteLine($"   {t} {t.Object.Transform.Parent?.SceneObject.Name} {t.Rect} pref={t.Preferred}");
                h.Frames(1);
            }
        }
        foreach (var l in h.Log.Entries) output.WriteLine(l.ToString());
    }
}
