/*
 * Turns clips into playbacks that callers steer by integer handle. Open files each handle in one
 * of two tables, one for looping streams and one for sound aliases; the control methods look among
 * the streams first and otherwise index the aliases, so they need a handle that Open gave and
 * Close has not yet taken. Sample data is cached per clip and shared by its playbacks, outliving
 * them until Release or Dispose. Update has to run regularly while a stream plays.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Audio;

/// <summary>
/// Raylib's audio device. A one-shot or short sound is an alias of a loaded sound per playback;
/// a looping clip is a music stream set to loop, so tunes run into their start without a gap.
/// </summary>
public sealed unsafe class RaylibSoundDevice : ISoundDevice, IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    /// <summary>
    /// WAV images in unmanaged memory that this class must free itself. Streams read straight from
    /// them, so a block may go only after the streams on it are unloaded.
    /// </summary>
    private readonly Dictionary<AudioClip, (IntPtr Data, int Size)> wavs = new();
    private readonly Dictionary<int, Sound> open = new();
    private readonly Dictionary<int, Music> streams = new();
    private int next;

    /// <summary>
    /// Private, so an instance comes only from TryOpen, after the device reported ready.
    /// </summary>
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

    public int Open(AudioClip clip, bool loop)
    {
        // Handles count up from 1 and are not reused after Close, so an old handle does not reach
        // a newer playback.
        next++;
        // A looping clip whose stream fails to load falls through to an alias. That alias stops at
        // the clip's end, so the caller has to play it again.
        if (loop && StreamOf(clip) is { } music) streams[next] = music;
        else open[next] = Raylib.LoadSoundAlias(SoundOf(clip));
        return next;
    }

    public void Update()
    {
        // Raylib refills a stream's buffers only in this call; if the calls stop, the tune runs
        // dry.
        foreach (var m in streams.Values) Raylib.UpdateMusicStream(m);
    }

    public void Play(int h)
    {
        if (streams.TryGetValue(h, out var m)) Raylib.PlayMusicStream(m);
        else Raylib.PlaySound(open[h]);
    }

    public void Stop(int h)
    {
        if (streams.TryGetValue(h, out var m)) Raylib.StopMusicStream(m);
        else Raylib.StopSound(open[h]);
    }

    public void Pause(int h)
    {
        if (streams.TryGetValue(h, out var m)) Raylib.PauseMusicStream(m);
        else Raylib.PauseSound(open[h]);
    }

    public void Resume(int h)
    {
        if (streams.TryGetValue(h, out var m)) Raylib.ResumeMusicStream(m);
        else Raylib.ResumeSound(open[h]);
    }

    public bool IsPlaying(int h) =>
        streams.TryGetValue(h, out var m) ? Raylib.IsMusicStreamPlaying(m) : Raylib.IsSoundPlaying(open[h]);

    public void SetVolume(int h, float volume)
    {
        if (streams.TryGetValue(h, out var m)) Raylib.SetMusicVolume(m, volume);
        else Raylib.SetSoundVolume(open[h], volume);
    }

    public void SetPitch(int h, float pitch)
    {
        if (streams.TryGetValue(h, out var m)) Raylib.SetMusicPitch(m, pitch);
        else Raylib.SetSoundPitch(open[h], pitch);
    }

    /// <summary>
    /// Unlike the control methods, this ignores a handle that is unknown or already closed.
    /// </summary>
    public void Close(int h)
    {
        if (streams.Remove(h, out var m)) Raylib.UnloadMusicStream(m);
        else if (open.Remove(h, out var s)) Raylib.UnloadSoundAlias(s);
    }

    /// <summary>
    /// One clip may have been opened both ways, so both caches are checked. Its playbacks must be
    /// closed first, because aliases share the sound's samples and streams read the WAV block.
    /// </summary>
    public void Release(AudioClip clip)
    {
        if (sounds.Remove(clip, out var s)) Raylib.UnloadSound(s);
        if (wavs.Remove(clip, out var wav)) NativeMemory.Free((void*)wav.Data);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        // Pinned so the garbage collector cannot move the array while native code reads it through
        // a raw pointer.
        var handle = GCHandle.Alloc(clip.Pcm, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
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
        // A failed load is cached too, so its warning is not repeated at each Open.
        sounds[clip] = s;
        return s;
    }

    // A stream decodes from memory as it plays, so its WAV bytes live in native memory until the device closes.
    private Music? StreamOf(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            var bytes = Wav(clip);
            var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            wav = (data, bytes.Length);
            wavs[clip] = wav;
        }
        // Raylib picks the decoder by this file extension and expects a C string, hence the added
        // zero byte.
        var type = ".wav"u8.ToArray().Append((byte)0).ToArray();
        Music music;
        fixed (byte* t = type) music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, (byte*)wav.Data, wav.Size);
        // The WAV block stays cached after a failure, so the next looping Open skips the
        // conversion but tries the load again.
        if (music.FrameCount == 0)
        {
            log.Warning($"tune '{clip.Name}' could not be streamed; it loops with a gap");
            return null;
        }
        music.Looping = true;
        return music;
    }

    /// <summary>16-bit mono PCM WAV of a clip.</summary>
    public static byte[] Wav(AudioClip clip)
    {
        // A 44-byte header, then two bytes per sample. Three samples at 22050 Hz give 50 bytes:
        // RIFF size 42, data size 6, byte rate 44100.
        var n = clip.Pcm.Length;
        var o = new byte[44 + n * 2];
        var s = o.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + n * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], n * 2);
        for (var i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.Pcm[i]);
        return o;
    }

    /// <summary>
    /// Playbacks go before the data they use: aliases before their sounds, streams before the WAV
    /// blocks, which are freed last.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in streams.Values)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        streams.Clear();
        foreach (var s in open.Values)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        open.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        foreach (var (data, _) in wavs.Values) NativeMemory.Free((void*)data);
        wavs.Clear();
    }
}
