using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Keyframe tracks played by an <see cref="Animation"/> or an <see cref="Animator"/> state.
/// Built by the content layer: new AnimationClip("wave", AnimationWrap.Loop).LocalRotation("arm", (0, v0), (0.5f, v1)).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, AnimationWrap wrap = AnimationWrap.Once)
    {
        Name = name;
        Wrap = wrap;
    }

    public string Name { get; }
    public AnimationWrap Wrap { get; set; }

    /// <summary>Seconds of one pass: set, or the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length is float l) return l;
            var end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.EndTime);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) => Vectors(path, AnimatedProperty.LocalPosition, KeyInterpolation.Linear, keys);
    public AnimationClip LocalPosition(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys) => Vectors(path, AnimatedProperty.LocalPosition, interpolation, keys);

    /// <summary>Local rotation keys in Euler degrees; blending goes through the numbers given (0 to 360 is a full turn).</summary>
    public AnimationClip LocalRotation(string path, params (float Time, Vector3 Value)[] keys) => Vectors(path, AnimatedProperty.LocalRotation, KeyInterpolation.Linear, keys);
    public AnimationClip LocalRotation(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys) => Vectors(path, AnimatedProperty.LocalRotation, interpolation, keys);

    public AnimationClip LocalScale(string path, params (float Time, Vector3 Value)[] keys) => Vectors(path, AnimatedProperty.LocalScale, KeyInterpolation.Linear, keys);
    public AnimationClip LocalScale(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys) => Vectors(path, AnimatedProperty.LocalScale, interpolation, keys);

    /// <summary>Colour keys for the sprite renderer (or colourable component) at the path.</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) => Color(path, KeyInterpolation.Linear, keys);

    public AnimationClip Color(string path, KeyInterpolation interpolation, params (float Time, Color Value)[] keys)
    {
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++) values[i] = new Vector4(keys[i].Value.R, keys[i].Value.G, keys[i].Value.B, keys[i].Value.A);
        tracks.Add(new AnimationTrack(path, AnimatedProperty.Color, interpolation, Times(keys.Length, i => keys[i].Time), values, null, null));
        return this;
    }

    /// <summary>Sprite keys for the sprite renderer at the path; each holds until the next.</summary>
    public AnimationClip Sprite(string path, params (float Time, Sprite? Value)[] keys)
    {
        var sprites = new Sprite?[keys.Length];
        for (var i = 0; i < keys.Length; i++) sprites[i] = keys[i].Value;
        tracks.Add(new AnimationTrack(path, AnimatedProperty.Sprite, KeyInterpolation.Stepped, Times(keys.Length, i => keys[i].Time), null, sprites, null));
        return this;
    }

    /// <summary>Active-flag keys for the object at the path; each holds until the next.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys)
    {
        var flags = new bool[keys.Length];
        for (var i = 0; i < keys.Length; i++) flags[i] = keys[i].Value;
        tracks.Add(new AnimationTrack(path, AnimatedProperty.Active, KeyInterpolation.Stepped, Times(keys.Length, i => keys[i].Time), null, null, flags));
        return this;
    }

    /// <summary>Calls a method by name on the animated object's components when playback passes that time.</summary>
    public AnimationClip Event(float time, string method, object? argument = null)
    {
        events.Add(new AnimationEvent(time, method, argument));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private AnimationClip Vectors(string path, AnimatedProperty property, KeyInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++) values[i] = new Vector4(keys[i].Value, 0f);
        tracks.Add(new AnimationTrack(path, property, interpolation, Times(keys.Length, i => keys[i].Time), values, null, null));
        return this;
    }

    private static float[] Times(int n, Func<int, float> at)
    {
        var times = new float[n];
        for (var i = 0; i < n; i++) times[i] = at(i);
        return times;
    }

    public override string ToString() => Name;
}
