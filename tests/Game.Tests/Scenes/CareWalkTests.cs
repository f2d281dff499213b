using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using Xunit.Abstractions;

namespace LittleCarers.Game.Tests.Scenes;

/// <summary>
/// Every care level, played by its window script, stopped at each new stage (each new set of live
/// things) and there pressed on every shown thing with a collider, live or not, as a child who goes
/// off the hinted path does: each press must be heard or seen.
/// </summary>
public class CareWalkTests(ITestOutputHelper output)
{
    // How often the first pass looks at what is live (frames).
    private const int LookEvery = 15;

    private const int MaxFrames = 60 * 300;

    // World units under which a thing is too small to see (a tenth of a finger).
    private const float MinSeen = 0.1f;

    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AtEveryStage_EveryShownThing_AnswersAPress(int level)
    {
        var stops = Stops(level);
        output.WriteLine($"level{level}: {stops.Count} stages looked at (frames {string.Join(", ", stops)})");
        Assert.True(stops.Count >= 2, "the script showed fewer than two stages");

        var faults = new List<string>();
        var pressed = 0;
        foreach (var stop in stops)
        {
            var h = PlayTo(level, stop);
            var at = $"level{level} at {stop / 60f:0.0} s";
            foreach (var (thing, path, _) in ShownThings(h))
            {
                // Looked up again: an earlier press may have moved it (the hand zooming to a finger) or put it away.
                if (ShownThings(h).FirstOrDefault(t => t.Thing == thing) is not { Thing: not null } now) continue;
                var screen = now.Screen;
                pressed++;
                if (!Answered(h, thing, screen)) faults.Add($"{at}: {path}: pressed, neither sound nor motion");
                // Let a wobble or a glide home settle before the next press.
                h.Seconds(0.5f);
            }
        }
        output.WriteLine($"level{level}: {pressed} presses");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The frames, while no finger is down, at which the things live (and the buttons) differ from every stop before.
    private static List<int> Stops(int level)
    {
        var stops = new List<int>();
        var seen = new HashSet<string>();
        var (h, player) = Start(level);
        for (var frame = 0; frame < MaxFrames && !player.Finished; frame++)
        {
            Step(h, player);
            if (frame % LookEvery != 0 || h.Runtime.Input.PointerHeld || level3.instance is not { } l) continue;
            // The stage's buttons count too: the party is played on its category buttons alone.
            var buttons = h.Runtime.FindObjectsOfType<Button>().Where(b => b.IsInteractable).Select(b => PathOf(b.SceneObject));
            var live = string.Join("|", l.LiveNow().Select(PathOf).Concat(buttons).Order());
            if (live.Length > 0 && seen.Add(live)) stops.Add(frame);
        }
        Assert.True(player.Failure is null, player.Failure?.Message);
        return stops;
    }

    private static TestHarness PlayTo(int level, int stop)
    {
        var (h, player) = Start(level);
        for (var frame = 0; frame <= stop; frame++) Step(h, player);
        h.Runtime.Input.Source = null;
        _ = h.Input;
        return h;
    }

    private static (TestHarness, ScriptPlayer) Start(int level)
    {
        var h = WindowScript.Open($"level{level}");
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", $"play-level{level}.txt");
        return (h, new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), _ => { }));
    }

    private static void Step(TestHarness h, ScriptPlayer player)
    {
        player.BeforeFrame(GameTime.FrameLength);
        h.Runtime.Ads.WaitForCallbacks();
        h.Frames(1);
    }

    // Every object with a collider, on or off, that shows on the screen, with the middle of its touch area.
    private static List<(SceneObject Thing, string Path, Vector2 Screen)> ShownThings(TestHarness h)
    {
        var rt = h.Runtime;
        var view = CameraView.Of(rt);
        var list = new List<(SceneObject, string, Vector2)>();
        foreach (var c in rt.FindObjectsOfType<Collider>())
        {
            var o = c.SceneObject;
            if (!o.ActiveInHierarchy || !Shows(o)) continue;
            var (lo, hi) = c.Bounds;
            // Shrunk to nothing (popping in or put away): not a thing a child can see.
            if (hi.X - lo.X < MinSeen || hi.Y - lo.Y < MinSeen) continue;
            var s = view.WorldToScreen(new Vector3((lo + hi) / 2f, 0f));
            if (s.X < 0 || s.Y < 0 || s.X > rt.Screen.Width || s.Y > rt.Screen.Height) continue;
            list.Add((o, PathOf(o), new Vector2(s.X, s.Y)));
        }
        return list;
    }

    private static bool Shows(SceneObject o) =>
        o.GetComponentsInChildren<SpriteRenderer>().Any(r => r.IsActiveAndEnabled && r.Sprite is not null && r.Color.A > 0.1f);

    // Heard: a clip that does not loop starts; seen: something under the finger moves, turns or grows.
    private static bool Answered(TestHarness h, SceneObject thing, Vector2 at)
    {
        var audio = h.Runtime.Audio;
        var before = audio.Voices.Count == 0 ? 0 : audio.Voices.Max(v => v.Id);
        var pose = Pose(thing);
        var answered = false;
        // Looked at after every step: a click is over within a few frames.
        void Look() => answered |= audio.Voices.Any(v => v.Id > before && !v.Loop) || Pose(thing) != pose;
        h.PressAtScreen(at);
        Look();
        for (var i = 0; i < 2; i++)
        {
            h.Frames(1);
            Look();
        }
        h.Release();
        Look();
        h.Frames(1);
        Look();
        return answered;
    }

    private static (Vector3, Quaternion, Vector3) Pose(SceneObject o) =>
        o.IsDestroyed ? default : (o.Transform.Position, o.Transform.Rotation, o.Transform.LocalScale);

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
