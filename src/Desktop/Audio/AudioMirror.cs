using System.Runtime.InteropServices;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Audio;

/// <summary>
/// Plays the engine's sound model on Raylib's device: a device sound per clip, an alias per
/// voice, kept in step with the voice's volume, pitch and pause each frame. Without a device
/// (or with --mute) nothing is opened and the engine's model runs on unchanged.
/// </summary>
public sealed class AudioMirror : IDisposable
{
    private readonly AudioSystem audio;
    private readonly ILog log;
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<long, Sound> playing = new();
    private readonly HashSet<long> seen = new();
    private readonly List<long> gone = new();
    private bool paused;

    private AudioMirror(AudioSystem audio, ILog log)
    {
        this.audio = audio;
        this.log = log;
    }

    /// <summary>Opens the sound device, or returns null (silent) when there is none or sound is off.</summary>
    public static AudioMirror? Open(AudioSystem audio, ILog log, bool mute)
    {
        if (mute)
        {
            log.Info("sound: off (--mute)");
            return null;
        }
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("no sound device: the game runs silently");
            return null;
        }
        log.Info("sound: on");
        return new AudioMirror(audio, log);
    }

    /// <summary>Pauses every device sound while the window is out of focus.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var s in playing.Values)
        {
            if (value) Raylib.PauseSound(s);
            else Raylib.ResumeSound(s);
        }
    }

    /// <summary>Starts, updates and stops device sounds to match the engine's voices; call once a frame.</summary>
    public void Sync()
    {
        if (paused) return;
        seen.Clear();
        foreach (var v in audio.Voices)
        {
            seen.Add(v.Id);
            if (!playing.TryGetValue(v.Id, out var sound))
            {
                if (v.IsPaused || v.Clip.Samples.Length == 0) continue;
                sound = Raylib.LoadSoundAlias(SoundOf(v.Clip));
                playing[v.Id] = sound;
                Apply(sound, v);
                Raylib.PlaySound(sound);
                continue;
            }
            Apply(sound, v);
            var isPlaying = Raylib.IsSoundPlaying(sound);
            if (v.IsPaused && isPlaying) Raylib.PauseSound(sound);
            else if (!v.IsPaused && !isPlaying)
            {
                // A looping voice starts over on the device too; a finished one-shot just waits for the model to end it.
                if (v.Loop) Raylib.PlaySound(sound);
                else Raylib.ResumeSound(sound);
            }
        }
        gone.Clear();
        foreach (var id in playing.Keys)
            if (!seen.Contains(id)) gone.Add(id);
        foreach (var id in gone)
        {
            var s = playing[id];
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
            playing.Remove(id);
        }
    }

    private static void Apply(Sound sound, AudioVoice v)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(v.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(v.Pitch, 0.05f, 8f));
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        var handle = GCHandle.Alloc(clip.Samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            // The device keeps its own converted copy.
            s = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }
        if (s.FrameCount == 0) log.Warning($"sound '{clip.Name}' could not be loaded");
        clips[clip] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var s in playing.Values)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        playing.Clear();
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
