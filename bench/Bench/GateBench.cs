using System.Diagnostics;
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>
/// A random child at the grown-ups' gate: seeded sessions of 45 s in the real main menu, the gate
/// asked at the start. The child mashes the keypad, taps and holds (0.2 to 3 s) the tick, the cross
/// or anywhere, now and then the back key, presses again while the gate is opening, and finds the
/// grown-ups' button again whenever the gate is shut. A session that ever gets through is a pass.
/// Beside it the same child with every press landing anywhere on the screen (gate.anywhere.*),
/// and one mashing the keyboard: the focus keys, Enter, Space held up to 3 s (gate.keyboard.*).
/// </summary>
public static class GateBench
{
    public const int DefaultSessions = 10_000;
    private const float SessionSeconds = 45f;
    private const float Frame = 1f / 60f;
    private const string Card = "ParentalGate/Panel/Card";

    // More threads than this only wait on each other (the runtimes share the art and sound caches).
    private static readonly int Threads = Math.Min(4, Environment.ProcessorCount);

    public static void Run(string[] args)
    {
        var sessions = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultSessions;
        var clock = Stopwatch.StartNew();
        // The main figure is the child at the keypad; a child whose presses land anywhere is shown beside it.
        Measure("gate", sessions, Child.AtTheKeypad);
        Measure("gate.anywhere", sessions, Child.Anywhere);
        // A tenth as many: the keyboard child keeps leaving the menu by its play button, and every way back is a scene load.
        Measure("gate.keyboard", Math.Max(1, sessions / 10), Child.AtTheKeyboard);
        Program.Report("gate.wall_s", clock.Elapsed.TotalSeconds, "s");
    }

    private enum Child { AtTheKeypad, Anywhere, AtTheKeyboard }

    private static readonly NavKeys[] Keys = [NavKeys.Up, NavKeys.Down, NavKeys.Left, NavKeys.Right, NavKeys.Next, NavKeys.Previous, NavKeys.Confirm, NavKeys.Act];

    private static void Measure(string name, int sessions, Child child)
    {
        var passes = 0;
        var asked = 0L;
        var submits = 0L;
        var lockouts = 0L;
        // Each session is its own runtime; they run side by side on the cores.
        Parallel.For(1, sessions + 1, new ParallelOptions { MaxDegreeOfParallelism = Threads }, () => (0, 0L, 0L, 0L), (seed, _, sum) =>
        {
            var (passed, a, s, l) = Session(seed, child);
            return (sum.Item1 + (passed ? 1 : 0), sum.Item2 + a, sum.Item3 + s, sum.Item4 + l);
        }, sum =>
        {
            Interlocked.Add(ref passes, sum.Item1);
            Interlocked.Add(ref asked, sum.Item2);
            Interlocked.Add(ref submits, sum.Item3);
            Interlocked.Add(ref lockouts, sum.Item4);
        });
        Program.Report($"{name}.passes", passes, "sessions");
        Program.Report($"{name}.sessions", sessions, "sessions");
        Program.Report($"{name}.asks_per_session", asked / (double)sessions, "asks");
        Program.Report($"{name}.answers_per_session", submits / (double)sessions, "answers");
        Program.Report($"{name}.lockouts_per_session", lockouts / (double)sessions, "lockouts");
    }

    // (got through, times the gate was asked, answers held to the end, lockouts)
    private static (bool, int, int, int) Session(int seed, Child child)
    {
        var h = new TestHarness(seed: seed);
        SceneRegistry.RegisterAll(h.Runtime);
        h.Runtime.Ads.Lockstep = true;
        h.Load("MainScene");
        h.Frames(2);
        var rnd = new Random(seed);
        var gate = ParentalGate.Instance ?? throw new InvalidOperationException("no grown-ups' gate in the main menu");
        var screen = new Vector2(h.Runtime.Screen.Width, h.Runtime.Screen.Height);
        var asks = 0;
        var lockouts = 0;
        var wasLocked = false;
        var seconds = 0f;

        void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                h.Runtime.Step(Frame);
                seconds += Frame;
                if (gate.LockedFor > 0f && !wasLocked) lockouts++;
                wasLocked = gate.LockedFor > 0f;
            }
        }

        Vector2 Aim()
        {
            // Mostly what shows on the gate, the keypad most (a child mashes keys), else anywhere on the screen.
            var roll = child == Child.AtTheKeypad ? rnd.NextDouble() : 1.0;
            var path = !gate.IsOpen ? (roll < 0.7 ? "Canvas/GrownUps" : null)
                : roll < 0.6 ? $"{Card}/Keys/{rnd.Next(10)}"
                : roll < 0.75 ? $"{Card}/Tick"
                : roll < 0.8 ? $"{Card}/Close"
                : null;
            if (path is not null && h.Runtime.FindByPath(path) is { ActiveInHierarchy: true } o) return h.ScreenOf(o);
            return new Vector2(rnd.NextSingle() * screen.X, rnd.NextSingle() * screen.Y);
        }

        void Press(Vector2 at, int frames)
        {
            var wasOpen = gate.IsOpen;
            h.Input.Press(at);
            Step(Math.Max(1, frames));
            h.Input.Release();
            Step(1);
            if (!wasOpen && gate.IsOpen) asks++;
        }

        // The session opens on the grown-ups' button, and the child is quick to press again.
        Press(h.ScreenOf(h.Find("Canvas/GrownUps")), 1);
        while (seconds < SessionSeconds && gate.Passes == 0)
        {
            var scene = h.Runtime.Scenes.ActiveSceneName;
            if (scene != "MainScene")
            {
                // Wherever a stray tap led, the child is back at the menu (the gate lives across scenes).
                h.Runtime.Scenes.LoadNow("MainScene");
                Step(2);
                continue;
            }
            var roll = rnd.NextDouble();
            if (child == Child.AtTheKeyboard && roll >= 0.03)
            {
                // Keys mashed: the focus keys, Enter, and Space held from a moment to 3 s.
                var key = Keys[rnd.Next(Keys.Length)];
                var wasOpen = gate.IsOpen;
                h.Input.Keys = key;
                Step(key == NavKeys.Act && rnd.Next(2) == 0 ? (int)((0.2f + rnd.NextSingle() * 2.8f) / Frame) : rnd.Next(1, 6));
                h.Input.Keys = NavKeys.None;
                Step(1);
                if (!wasOpen && gate.IsOpen) asks++;
            }
            else if (roll < 0.03)
            {
                // Mashing the back key: a few presses in a row.
                for (var k = rnd.Next(1, 4); k > 0; k--)
                {
                    h.Input.PressBack();
                    Step(rnd.Next(1, 8));
                }
            }
            else if (roll < 0.4)
            {
                // A hold of 0.2 to 3 s.
                Press(Aim(), (int)((0.2f + rnd.NextSingle() * 2.8f) / Frame));
            }
            else
            {
                Press(Aim(), rnd.Next(1, 4));
            }
            // Often straight on with the next press (the gate still opening), sometimes a pause.
            Step(rnd.Next(6) == 0 ? rnd.Next(0, 30) : rnd.Next(0, 3));
        }
        var submits = gate.WrongAnswers + gate.Passes;
        var passed = gate.Passes > 0;
        h.Runtime.Shutdown();
        return (passed, asks, submits, lockouts);
    }
}
