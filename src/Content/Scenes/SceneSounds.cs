using LittleCarers.Content.Sound;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Audio sources of the scenes, each playing one clip of the sound bank.</summary>
public static class SceneSounds
{
    /// <summary>An audio source for a clip on its own object under owner.</summary>
    public static AudioSource Source(Runtime rt, SceneObject owner, string name, string clip, bool loop = false, float volume = 1f)
    {
        var o = rt.CreateObject(name, owner.Transform);
        var source = o.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(clip);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
