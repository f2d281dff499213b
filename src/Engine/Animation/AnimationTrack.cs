using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Keys of one property on the clip's object or a descendant ("" is the object itself, "arm/hand"
/// a path of child names). Positions, rotations (Euler degrees) and scales are xyz of the vector
/// keys, colours its rgba; sprite and active keys always hold until the next key.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Sprite?[] sprites;
    private readonly bool[] flags;

    internal AnimationTrack(string path, AnimatedProperty property, KeyInterpolation interpolation, float[] times, Vector4[]? values, Sprite?[]? sprites, bool[]? flags)
    {
        if (times.Length == 0) throw new EngineException($"animation track '{path}' {property} has no keys");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new EngineException($"animation track '{path}' {property}: key times must not go back");
        Path = path;
        Property = property;
        Interpolation = property is AnimatedProperty.Sprite or AnimatedProperty.Active ? KeyInterpolation.Stepped : interpolation;
        this.times = times;
        this.values = values ?? Array.Empty<Vector4>();
        this.sprites = sprites ?? Array.Empty<Sprite?>();
        this.flags = flags ?? Array.Empty<bool>();
    }

    internal const float KeySlack = 1e-5f;

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public KeyInterpolation Interpolation { get; }
    public int KeyCount => times.Length;
    public float EndTime => times[^1];

    internal void Apply(in TrackBinding b, float t)
    {
        // Index of the last key at or before t (or the first key before all of them). Frame
        // times summed in floats land a hair before a key; that hair counts as on it.
        var reach = t + KeySlack;
        var i = Array.BinarySearch(times, reach);
        if (i < 0) i = Math.Max(0, ~i - 1);
        while (i + 1 < times.Length && times[i + 1] <= reach) i++;
        switch (Property)
        {
            case AnimatedProperty.Sprite:
                if (b.Renderer is not null && !b.Renderer.IsDestroyed) b.Renderer.Sprite = sprites[i];
                return;
            case AnimatedProperty.Active:
                if (!b.Target.SceneObject.IsDestroyed) b.Target.SceneObject.SetActive(flags[i]);
                return;
        }
        var v = values[i];
        if (Interpolation == KeyInterpolation.Linear && i + 1 < times.Length && t > times[i])
        {
            var span = times[i + 1] - times[i];
            v = span <= 0f ? values[i + 1] : Vector4.Lerp(values[i], values[i + 1], MathF2.Clamp01((t - times[i]) / span));
        }
        var tr = b.Target;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: tr.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalRotation: tr.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalScale: tr.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Color:
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (b.Colorable is not null) b.Colorable.Color = c;
                else if (b.Renderer is not null && !b.Renderer.IsDestroyed) b.Renderer.Color = c;
                break;
        }
    }

    /// <summary>Finds what this track drives under the root; a wrong path or a missing renderer is a scene-data mistake.</summary>
    internal TrackBinding Bind(SceneObject root, string clipName)
    {
        var target = Path.Length == 0 ? root.Transform : root.Transform.Find(Path)
            ?? throw new EngineException($"clip '{clipName}' on '{root.Name}': no child '{Path}'");
        var o = target.SceneObject;
        var renderer = o.GetComponent<SpriteRenderer>();
        var colorable = o.GetComponent<IColorable>();
        if (Property == AnimatedProperty.Sprite && renderer is null)
            throw new EngineException($"clip '{clipName}': '{o.Name}' has no sprite renderer for its sprite keys");
        if (Property == AnimatedProperty.Color && renderer is null && colorable is null)
            throw new EngineException($"clip '{clipName}': '{o.Name}' has nothing coloured for its colour keys");
        return new TrackBinding(target, renderer, colorable);
    }
}
