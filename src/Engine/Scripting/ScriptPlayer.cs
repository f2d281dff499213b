using System.Globalization;
using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Plays a script against a runtime, a frame at a time: call BeforeFrame before every Step.
/// The desktop program and headless tests use the same player, so a script behaves the same in both.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>How long a drag takes when the script does not say.</summary>
    public const float DefaultDragSeconds = 0.5f;

    private readonly Runtime runtime;
    private readonly Action<string>? screenshot;
    private readonly IEnumerator<ScriptCommand> commands;
    private IEnumerator<bool>? running;
    private ScriptCommand? current;
    private float frameDelta = GameTime.FrameLength;

    /// <summary>A player whose input becomes the runtime's input source. Without a screenshot action, 'screenshot' fails.</summary>
    public ScriptPlayer(Runtime runtime, Script script, Action<string>? screenshot = null)
    {
        this.runtime = runtime;
        this.screenshot = screenshot;
        commands = script.Commands.GetEnumerator();
        runtime.Input.Source = Input;
    }

    public ScriptInput Input { get; } = new();

    public bool Finished { get; private set; }

    /// <summary>Why the script stopped early, or null.</summary>
    public ScriptException? Failure { get; private set; }

    /// <summary>Runs commands until one needs a frame to pass; delta is the length of that coming frame.</summary>
    public void BeforeFrame(float delta)
    {
        if (Finished) return;
        frameDelta = delta;
        try
        {
            while (true)
            {
                if (running is null)
                {
                    if (!commands.MoveNext())
                    {
                        Finished = true;
                        return;
                    }
                    current = commands.Current;
                    running = Execute(current).GetEnumerator();
                }
                // True means the command yielded and needs a frame; false means it ended, so the
                // loop goes on to the next command at once. Execute is lazy, so its exceptions
                // surface here, inside the try.
                if (running.MoveNext()) return;
                running = null;
            }
        }
        catch (ScriptException e)
        {
            Fail(e);
        }
        catch (EngineException e)
        {
            // Engine errors get the line of the command that was running; other exception types
            // pass on to the caller.
            Fail(new ScriptException(current?.Line ?? 0, e.Message));
        }
    }

    /// <summary>Plays a whole script headless with fixed frames; returns the failure or null.</summary>
    public static ScriptException? Run(Runtime runtime, Script script, int maxFrames = GameTime.FrameRate * 60 * 10, float delta = GameTime.FrameLength)
    {
        var player = new ScriptPlayer(runtime, script);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            player.BeforeFrame(delta);
            if (player.Finished) return player.Failure;
            runtime.Step(delta);
        }
        return new ScriptException(player.current?.Line ?? 0, $"the script did not end within {maxFrames} frames");
    }

    private void Fail(ScriptException e)
    {
        Failure = e;
        Finished = true;
        // Lifts the pointer so a script that fails mid-drag does not leave it pressed for later
        // frames.
        Input.Held = false;
    }

    private IEnumerable<bool> Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            case "wait":
                for (var left = Script.Number(a[0]); left > 1e-5f;)
                {
                    left -= frameDelta;
                    yield return true;
                }
                break;
            case "frames":
                for (var n = int.Parse(a[0], CultureInfo.InvariantCulture); n > 0; n--) yield return true;
                break;
            case "tap":
                Input.Position = Aim(c, a[0]);
                Input.Held = true;
                yield return true;
                Input.Held = false;
                yield return true;
                break;
            case "press":
                Input.Position = Aim(c, a[0]);
                Input.Held = true;
                yield return true;
                break;
            case "release":
                Input.Held = false;
                yield return true;
                break;
            case "drag":
            {
                var from = Aim(c, a[0]);
                Input.Position = from;
                Input.Held = true;
                yield return true;
                foreach (var frame in Glide(c, from, a[1], a.Count > 2 ? Script.Number(a[2]) : DefaultDragSeconds)) yield return frame;
                Input.Held = false;
                yield return true;
                break;
            }
            case "hold":
                Input.Position = Aim(c, a[0]);
                Input.Held = true;
                yield return true;
                for (var left = Script.Number(a[1]) - frameDelta; left > 1e-5f;)
                {
                    left -= frameDelta;
                    yield return true;
                }
                Input.Held = false;
                yield return true;
                break;
            case "move" when !Script.IsPoint(a):
                foreach (var frame in Glide(c, Input.Position, a[0], a.Count > 1 ? Script.Number(a[1]) : DefaultDragSeconds)) yield return frame;
                break;
            case "down" or "move" or "up":
                Input.Position = ScreenLocator.CanvasToScreen(runtime, new Vector2(Script.Number(a[0]), Script.Number(a[1])));
                Input.Held = c.Verb != "up";
                yield return true;
                break;
            case "key" when a[0] == "back":
                Input.PressBack();
                yield return true;
                break;
            case "key":
                // Two frames, like a tap: a press made by the key has its release before the next line.
                Input.PressKeys(Script.KeyNames[a[0]]);
                yield return true;
                yield return true;
                break;
            case "key-hold":
            {
                var k = Script.KeyNames[a[0]];
                Input.Keys |= k;
                yield return true;
                for (var left = Script.Number(a[1]) - frameDelta; left > 1e-5f;)
                {
                    left -= frameDelta;
                    yield return true;
                }
                Input.Keys &= ~k;
                yield return true;
                break;
            }
            case "key-keep":
                // The key stays down over the lines that follow, until key-let.
                Input.Keys |= Script.KeyNames[a[0]];
                yield return true;
                break;
            case "key-let":
                Input.Keys &= ~Script.KeyNames[a[0]];
                yield return true;
                break;
            case "key-to":
            {
                // Presses the key (Tab unless named) until the ring stands on the object; while the
                // object is not live yet (the game is still bringing it) it waits without pressing.
                var k = a.Count > 1 ? Script.KeyNames[a[1]] : NavKeys.Next;
                var presses = 0;
                for (var waited = 0f; !FocusIsOn(a[0]); waited += frameDelta)
                {
                    if (presses >= MaxKeyPresses || waited > DefaultFocusWait)
                        throw new ScriptException(c.Line, $"the focus did not reach '{a[0]}' (it is on {FocusName()}; live: {LiveNames()})");
                    if (IsLive(a[0]) || runtime.Focus.Focused is null)
                    {
                        Input.PressKeys(k);
                        presses++;
                        yield return true;
                    }
                    yield return true;
                }
                break;
            }
            case "expect-focus":
                if (!FocusIsOn(a[0])) throw new ScriptException(c.Line, $"expected the focus on '{a[0]}', it is on {FocusName()}");
                break;
            case "wait-focus":
            {
                // Waits, touching nothing, until the scanning ring comes to the object.
                var limit = a.Count > 1 ? Script.Number(a[1]) : DefaultFocusWait;
                for (var waited = 0f; !FocusIsOn(a[0]); waited += frameDelta)
                {
                    if (waited > limit) throw new ScriptException(c.Line, $"the focus did not come to '{a[0]}' in {limit:0.#} s (it is on {FocusName()})");
                    yield return true;
                }
                break;
            }
            case "pref":
                SetPref(a[0], a[1]);
                break;
            case "expect-scene":
                if (runtime.Scenes.ActiveSceneName != a[0])
                    throw new ScriptException(c.Line, $"expected scene '{Shown.Input(a[0])}', the scene is '{runtime.Scenes.ActiveSceneName}'");
                break;
            case "expect-pref":
                ExpectPref(c.Line, a[0], a[1]);
                break;
            case "expect-active":
            {
                var o = Find(c, a[0]);
                var want = a[1] == "true";
                if (o.ActiveInHierarchy != want)
                    throw new ScriptException(c.Line, $"expected '{Shown.Input(a[0])}' to be {(want ? "active" : "inactive")}, it is {(want ? "inactive" : "active")}");
                break;
            }
            case "expect-still":
            {
                var before = Pose.Of(Find(c, a[0]));
                for (var left = Script.Number(a[1]); left > 1e-5f;)
                {
                    left -= frameDelta;
                    yield return true;
                    if (Pose.Of(Find(c, a[0])).FirstChange(before) is { } moved)
                        throw new ScriptException(c.Line, $"expected '{a[0]}' to stand still, {moved}");
                }
                break;
            }
            case "screenshot":
                if (screenshot is null) throw new ScriptException(c.Line, "screenshot needs the window");
                screenshot(a[0]);
                yield return true;
                break;
            case "seed":
                // The game's random picks from here on repeat run after run, so a scripted round plays the same.
                runtime.Random.Reseed(int.Parse(a[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                break;
            case "open":
                // As a scene asks for another: it opens at the end of the frame.
                if (!runtime.Scenes.Has(a[0])) throw new ScriptException(c.Line, $"no scene named '{Shown.Input(a[0])}'");
                runtime.Scenes.Load(a[0]);
                yield return true;
                break;
            default:
                throw new ScriptException(c.Line, $"unknown command '{c.Verb}'");
        }
    }

    /// <summary>Where an object and every active object under it stand and show, to see whether anything moved.</summary>
    private sealed class Pose
    {
        // Half a pixel on screen, a thousandth of a unit in the world.
        private const float ScreenSlack = 0.5f;
        private const float WorldSlack = 1e-3f;

        private readonly Dictionary<SceneObject, (Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Shown)> parts = new();

        public static Pose Of(SceneObject root)
        {
            var pose = new Pose();
            pose.Add(root);
            return pose;
        }

        private void Add(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            var t = o.Transform;
            parts[o] = (t.Position, t.Rotation, t.LossyScale, ScreenLocator.ScreenPositionOf(o));
            foreach (var child in t.Children) Add(child.SceneObject);
        }

        /// <summary>What changed since the earlier pose, in words, or null when nothing did.</summary>
        public string? FirstChange(Pose earlier)
        {
            foreach (var (o, was) in earlier.parts)
            {
                if (!parts.TryGetValue(o, out var now)) return $"'{o.Name}' went away";
                if (Vector3.Distance(was.Position, now.Position) > WorldSlack
                    || Vector2.Distance(was.Shown, now.Shown) > ScreenSlack)
                    return $"'{o.Name}' moved from {Show(was.Shown)} to {Show(now.Shown)} on screen";
                if (MathF.Abs(Quaternion.Dot(was.Rotation, now.Rotation)) < 1f - 1e-6f) return $"'{o.Name}' turned";
                if (Vector3.Distance(was.Scale, now.Scale) > WorldSlack) return $"'{o.Name}' changed its size";
            }
            foreach (var o in parts.Keys)
                if (!earlier.parts.ContainsKey(o)) return $"'{o.Name}' came";
            return null;
        }

        private static string Show(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.#}, {v.Y:0.#})");
    }

    /// <summary>How many presses key-to makes before it gives up.</summary>
    public const int MaxKeyPresses = 80;

    /// <summary>Seconds wait-focus (and key-to, for its object to be live) waits when the script does not say.</summary>
    public const float DefaultFocusWait = 20f;

    // A bare name (no '/') that is no path names any live thing of that name: copies made in play (a tossed fruit).
    private bool FocusIsOn(string path) =>
        runtime.Focus.Focused is { } f && (runtime.FindByPath(path) is { } o ? f.Object == o : !path.Contains('/') && f.Object.Name == path);

    private bool IsLive(string path) => runtime.FindByPath(path) is { } o
        ? runtime.Focus.Targets.Any(t => t.Object == o)
        : !path.Contains('/') && runtime.Focus.Targets.Any(t => t.Object.Name == path);

    private string LiveNames() => string.Join(", ", runtime.Focus.Targets.Select(t => PathOf(t.Object)));

    private string FocusName() => runtime.Focus.Focused is { } f ? $"'{PathOf(f.Object)}'" : "nothing";

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    // A setting a grown-up would make, written before play: whole numbers as ints, other numbers as floats.
    private void SetPref(string key, string value)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) runtime.Prefs.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) runtime.Prefs.SetFloat(key, f);
        else runtime.Prefs.SetString(key, value);
    }

    private void ExpectPref(int line, string key, string want)
    {
        var prefs = runtime.Prefs;
        if (!prefs.HasKey(key)) throw new ScriptException(line, $"expected pref '{Shown.Input(key)}' = '{Shown.Input(want)}', it is not set");
        var entry = prefs.Entries.First(e => e.Key == key);
        var ok = entry.Type switch
        {
            PreferenceType.Float => float.TryParse(want, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                && MathF.Abs(f - (float)entry.Value) <= 1e-4f * Math.Max(1f, MathF.Abs(f)),
            _ => Format(entry.Type, entry.Value) == want,
        };
        if (!ok) throw new ScriptException(line, $"expected pref '{Shown.Input(key)}' = '{Shown.Input(want)}', it is '{Shown.Input(Format(entry.Type, entry.Value))}'");
    }

    /// <summary>A stored value as the scripts and --print-prefs write it.</summary>
    public static string Format(PreferenceType type, object value) => type switch
    {
        PreferenceType.Int => ((int)value).ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => ((float)value).ToString("R", CultureInfo.InvariantCulture),
        _ => (string)value,
    };

    private SceneObject Find(ScriptCommand c, string path) =>
        runtime.FindByPath(path) ?? throw new ScriptException(c.Line, $"no object at '{Shown.Input(path)}' in scene '{runtime.Scenes.ActiveSceneName}'");

    /// <summary>
    /// Glides the pointer, held or not as it is, to the middle of what the object shows. The object
    /// is looked for again every frame, since it may show only once something is lifted, and must
    /// be there when the pointer arrives; until it is seen the pointer waits where it started.
    /// </summary>
    private IEnumerable<bool> Glide(ScriptCommand c, Vector2 from, string path, float seconds)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(seconds / frameDelta - 1e-4f));
        var target = from;
        for (var i = 1; i <= steps; i++)
        {
            if (i == steps) target = Aim(c, path);
            else if (runtime.FindByPath(path) is { ActiveInHierarchy: true } seen) target = ScreenLocator.ScreenPositionOf(seen);
            Input.Position = Vector2.Lerp(from, target, i / (float)steps);
            yield return true;
        }
    }

    private Vector2 Aim(ScriptCommand c, string path)
    {
        var o = Find(c, path);
        if (!o.ActiveInHierarchy) throw new ScriptException(c.Line, $"'{Shown.Input(path)}' is not active");
        return ScreenLocator.ScreenPositionOf(o);
    }
}
