using System.Runtime.InteropServices;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Audio;

/// <summary>Raylib's audio device: a loaded sound per clip, an alias of it per playback.</summary>
public sealed class RaylibSoundDevice : ISoundDevice, IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<int, Sound> open = new();
    private int next;

    private RaylibSoundDevice(ILog log) => this.log = log;

    /// <summary>Opens the device, or null (silent) when there is none or sound is off.</summary>
    public static RaylibSoundDevice? TryOpen(ILog log, bool mute)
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
        return new RaylibSoundDevice(log);
    }

    public int Open(AudioClip clip)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        open[++next] = alias;
        return next;
    }

    public void Play(int h) => Raylib.PlaySound(open[h]);
    public void Stop(int h) => Raylib.StopSound(open[h]);
    public void Pause(int h) => Raylib.PauseSound(open[h]);
    public void Resume(int h) => Raylib.ResumeSound(open[h]);
    public bool IsPlaying(int h) => Raylib.IsSoundPlaying(open[h]);
    public void SetVolume(int h, float volume) => Raylib.SetSoundVolume(open[h], volume);
    public void SetPitch(int h, float pitch) => Raylib.SetSoundPitch(open[h], pitch);

    public void Close(int h)
    {
        if (open.Remove(h, out var s)) Raylib.UnloadSoundAlias(s);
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
        foreach (var s in open.Values)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        open.Clear();
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
