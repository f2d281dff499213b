/*
 * Checks that VoiceMirror carries the engine's voices over to a sound device, using a fake device
 * that records what it is told. Setup joins a runtime with one audio source to a mirror and a
 * fake; Frame steps the runtime and then syncs the mirror, and the tests read the fake's playbacks
 * afterwards. Changes made to a source therefore show on the device only after the next Frame. The
 * last test stands apart and checks the WAV bytes made for a clip.
 */
using LittleCarers.Desktop.Audio;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Tests.Audio;

public sealed class VoiceMirrorTests
{
    /// <summary>
    /// Holds playbacks by handle and changes them only when called, so nothing ends by itself: a
    /// test that needs a sound to run out sets Playing to false.
    /// </summary>
    private sealed class FakeDevice : ISoundDevice
    {
        public sealed class Playback
        {
            public required AudioClip Clip;
            public bool Playing;
            public bool Paused;
            /// <summary>
            /// Counts starts, which tells a sound that was started over from one that merely still
            /// plays.
            /// </summary>
            public int Plays;
            public float Volume = 1f;
            public float Pitch = 1f;
        }

        public readonly Dictionary<int, Playback> Open = new();
        public readonly List<string> Released = new();
        public int Closed;
        private int next;

        public void Update() { }

        int ISoundDevice.Open(AudioClip clip, bool loop)
        {
            // Handles count up from 1 and aren't reused after Close, so a call with a closed
            // handle throws on the dictionary lookup.
            Open[++next] = new Playback { Clip = clip };
            return next;
        }

        public void Play(int h) { Open[h].Playing = true; Open[h].Paused = false; Open[h].Plays++; }
        public void Stop(int h) => Open[h].Playing = false;
        public void Pause(int h) { Open[h].Playing = false; Open[h].Paused = true; }
        /// <summary>
        /// Resuming does nothing unless the playback was paused, so a stopped sound can't be
        /// brought back this way.
        /// </summary>
        public void Resume(int h) { if (Open[h].Paused) { Open[h].Playing = true; Open[h].Paused = false; } }
        public bool IsPlaying(int h) => Open[h].Playing;
        public void SetVolume(int h, float volume) => Open[h].Volume = volume;
        public void SetPitch(int h, float pitch) => Open[h].Pitch = pitch;

        public void Close(int h)
        {
            Open.Remove(h);
            Closed++;
        }

        public void Release(AudioClip clip)
        {
            // Makes the order a rule: the playbacks of a clip must be closed before the clip is
            // released, or the test fails here.
            Assert.DoesNotContain(Open.Values, p => p.Clip == clip);
            Released.Add(clip.Name);
        }

        /// <summary>
        /// Fails unless exactly one playback is open, so each use also checks that none was added
        /// or lost.
        /// </summary>
        public Playback Only => Assert.Single(Open.Values);
    }

    private static (Runtime Rt, AudioSource Source, FakeDevice Device, VoiceMirror Mirror) Setup()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var source = rt.CreateObject("Speaker").AddComponent<AudioSource>();
        // 22050 samples at 22050 a second make one second of silence, long enough to outlast the
        // few frames a test runs.
        source.Clip = new AudioClip("tune", new float[22050], 22050);
        var device = new FakeDevice();
        return (rt, source, device, new VoiceMirror(rt.Audio, device));
    }

    private static void Frame(Runtime rt, VoiceMirror mirror)
    {
        // The runtime steps first so that the mirror sees the voices as this frame left them.
        rt.Step(GameTime.FrameLength);
        mirror.Sync();
    }

    [Fact]
    public void PlayingSource_SoundsOnTheDevice_FollowingVolumePauseAndStop()
    {
        var (rt, source, device, mirror) = Setup();
        source.Volume = 0.5f;
        source.Play();
        Frame(rt, mirror);
        Assert.True(device.Only.Playing);
        Assert.Equal(0.5f, device.Only.Volume);

        source.Volume = 0.2f;
        source.Pitch = 2f;
        rt.Audio.Volume = 0.5f;
        Frame(rt, mirror);
        // The device gets the product of both volumes: 0.2 of the source times 0.5 overall is 0.1.
        // Pitch goes through unchanged.
        Assert.Equal((0.1f, 2f), (device.Only.Volume, device.Only.Pitch));

        source.Pause();
        Frame(rt, mirror);
        Assert.True(device.Only.Paused);
        source.UnPause();
        Frame(rt, mirror);
        Assert.True(device.Only.Playing);

        source.Stop();
        Frame(rt, mirror);
        // Stopping a source must close its playback on the device, not just silence it.
        Assert.Empty(device.Open);
        Assert.Equal(1, device.Closed);
    }

    [Fact]
    public void SceneThatGoes_FreesTheDevicesCopiesOfItsClips_UnlessTheNextSceneStartedThemAgain()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var pop = AudioClip.Silent("pop", 1f);
        var door = AudioClip.Silent("door", 1f);
        AudioSource? speaker = null;
        rt.Scenes.Register("room", r => speaker = r.CreateObject("speaker").AddComponent<AudioSource>());
        rt.Scenes.Register("hall", r => speaker = r.CreateObject("speaker").AddComponent<AudioSource>());
        var device = new FakeDevice();
        var mirror = new VoiceMirror(rt.Audio, device);
        rt.Scenes.LoadNow("room");
        speaker!.PlayOneShot(pop);
        Frame(rt, mirror);
        rt.Scenes.LoadNow("hall");
        speaker!.PlayOneShot(door);
        Frame(rt, mirror);
        // The room has gone and the hall doesn't use pop, so its copy is freed; door is playing
        // and stays.
        Assert.Equal(new[] { "pop" }, device.Released);
        // The next scene plays the door at once, before the device is next in step, and pop again.
        rt.Scenes.LoadNow("room");
        speaker!.PlayOneShot(door);
        speaker.PlayOneShot(pop);
        Frame(rt, mirror);

        // door was started again as the hall went, so its copy stayed; pop is simply made again.
        Assert.Equal(new[] { "pop" }, device.Released);
        Assert.Equal(new[] { "door", "pop" }, device.Open.Values.Select(p => p.Clip.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void OneShots_EachGetAPlayback_AndCloseWhenTheyEnd()
    {
        var (rt, source, device, mirror) = Setup();
        var pop = new AudioClip("pop", new float[2205], 22050);
        source.PlayOneShot(pop);
        source.PlayOneShot(pop, 0.5f);
        Frame(rt, mirror);
        Assert.Equal(2, device.Open.Count);
        // Sorted, since the order of the playbacks isn't part of what is tested; the volume given
        // to a one-shot applies to that shot alone.
        Assert.Equal(new[] { 0.5f, 1f }, device.Open.Values.Select(p => p.Volume).Order());

        // The clip lasts 0.1 s of real time.
        for (var i = 0; i < 10; i++) Frame(rt, mirror);
        Assert.Empty(device.Open);
    }

    [Fact]
    public void LoopingVoice_StartsOverWhenTheDeviceRunsOut_AndMuteSilencesIt()
    {
        var (rt, source, device, mirror) = Setup();
        source.Loop = true;
        source.Play();
        Frame(rt, mirror);
        // Acts out the device reaching the end of the tune while the engine's looping voice goes
        // on.
        device.Only.Playing = false;
        Frame(rt, mirror);
        // One start from Play and one from the loop, on the same playback.
        Assert.Equal(2, device.Only.Plays);

        rt.Audio.Muted = true;
        Frame(rt, mirror);
        // Muting keeps the playback open at volume zero; Only would fail had it been closed.
        Assert.Equal(0f, device.Only.Volume);
    }

    [Fact]
    public void WindowPause_PausesEverything_AndResumesIt()
    {
        var (rt, source, device, mirror) = Setup();
        source.Play();
        Frame(rt, mirror);

        mirror.SetPaused(true);
        Assert.True(device.Only.Paused);
        // A sync during the pause must not wake the sound, though the source itself still counts
        // as playing.
        mirror.Sync();
        Assert.True(device.Only.Paused);
        mirror.SetPaused(false);
        Assert.True(device.Only.Playing);
    }

    [Fact]
    public void LoopingTunes_StreamFromA16BitWav_OfTheClip()
    {
        // The samples cover silence, both ends of the range, a middle value and one beyond the
        // range.
        var clip = new AudioClip("tune", new[] { 0f, 1f, -1f, 0.5f, 2f }, 22050);

        var wav = RaylibSoundDevice.Wav(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // Five samples of two bytes each give 10 bytes of data, the size that stands just before
        // the samples at byte 44.
        Assert.Equal(10, BitConverter.ToInt32(wav, 40));
        // Samples are scaled by 32767 and rounded, so 0.5 (16383.5) becomes 16384 and -1 becomes
        // -32767; the 2 is held to the top value.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767 }, Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(wav, 44 + i * 2)));
    }
}
