using LittleCarers.Engine;

namespace LittleCarers.Desktop.Audio;

/// <summary>
/// Keeps a sound device in step with the engine's voices: a playback for each voice Id it has
/// not seen, volume, pitch and pause followed every frame, a looping voice restarted when the
/// device runs out, and the playback closed when its voice leaves the list. The device's copies of
/// the clips a scene played are freed once the scene has gone and nothing plays them.
/// </summary>
public sealed class VoiceMirror(AudioSystem audio, ISoundDevice device)
{
    private readonly Dictionary<long, int> playing = new();
    private readonly Dictionary<int, AudioClip> clipOf = new();
    private readonly List<AudioClip> letGo = new();
    private readonly HashSet<long> seen = new();
    private readonly List<long> gone = new();
    private bool paused;

    /// <summary>Playbacks open now.</summary>
    public int Count => playing.Count;

    /// <summary>Pauses every playback while the window is out of focus (the engine is not stepped then).</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var h in playing.Values)
        {
            if (value) device.Pause(h);
            else device.Resume(h);
        }
    }

    /// <summary>Call once a frame after the engine stepped.</summary>
    public void Sync()
    {
        if (paused) return;
        device.Update();
        seen.Clear();
        var voices = audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            seen.Add(v.Id);
            if (!playing.TryGetValue(v.Id, out var h))
            {
                if (v.IsPaused || v.Clip.Pcm.Length == 0) continue;
                h = device.Open(v.Clip, v.Loop);
                playing[v.Id] = h;
                clipOf[h] = v.Clip;
                Apply(h, v);
                device.Play(h);
                continue;
            }
            Apply(h, v);
            var sounding = device.IsPlaying(h);
            if (v.IsPaused)
            {
                if (sounding) device.Pause(h);
            }
            else if (!sounding)
            {
                // A looping voice starts over on the device; a paused one carries on.
                if (v.Loop) device.Play(h);
                else device.Resume(h);
            }
        }
        gone.Clear();
        foreach (var id in playing.Keys)
            if (!seen.Contains(id)) gone.Add(id);
        foreach (var id in gone)
        {
            var h = playing[id];
            device.Stop(h);
            device.Close(h);
            playing.Remove(id);
            clipOf.Remove(h);
        }
        audio.TakeClipsLetGo(letGo);
        if (letGo.Count == 0) return;
        // A clip the new scene has already started again keeps its copy.
        foreach (var clip in letGo)
            if (!clipOf.ContainsValue(clip)) device.Release(clip);
        letGo.Clear();
    }

    /// <summary>Stops and closes every playback.</summary>
    public void Clear()
    {
        foreach (var h in playing.Values)
        {
            device.Stop(h);
            device.Close(h);
        }
        playing.Clear();
        clipOf.Clear();
    }

    private void Apply(int h, AudioVoice v)
    {
        device.SetVolume(h, Math.Clamp(v.Volume, 0f, 1f));
        device.SetPitch(h, Math.Clamp(v.Pitch, 0.05f, 8f));
    }
}
