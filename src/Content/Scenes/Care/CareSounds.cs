using System.Collections.Concurrent;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>Clips of the sound bank, made once and shared by every scene that plays them.</summary>
public static class CareSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Clip(string name) =>
        Clips.GetOrAdd(name, n => new AudioClip(n, SoundBank.Samples(n), SoundBank.SampleRate));

    /// <summary>An audio source for a clip on its own object under owner.</summary>
    public static AudioSource Source(Runtime rt, SceneObject owner, string name, string clip, bool loop = false, float volume = 1f)
    {
        var o = rt.CreateObject(name, owner.Transform);
        var source = o.AddComponent<AudioSource>();
        source.Clip = Clip(clip);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
