/*
 * Tests AudioSource together with the runtime's voice list, using silent clips so that only timing
 * and bookkeeping matter. A source starts voices in rt.Audio, stepping the runtime advances them,
 * and finished ones drop off the list. Tests therefore check both the source's own state and
 * rt.Audio.Voices, which is what a sound device would play from.
 */
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static (Runtime, AudioSource) NewSource()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        return (rt, rt.CreateObject("speaker").AddComponent<AudioSource>());
    }

    [Fact]
    public void OneShot_ReportsPlayingForItsLength_AndNotAfter()
    {
        var (rt, src) = NewSource();
        src.PlayOneShot(AudioClip.Silent("pop", 0.5f));
        Assert.True(src.IsPlaying);
        // Half a second is 30 frames, so the voice must survive the 29th and be gone after the
        // 30th.
        rt.StepFrames(29);
        Assert.True(src.IsPlaying);
        Assert.Single(rt.Audio.Voices);
        rt.StepFrames(1);
        Assert.False(src.IsPlaying);
        Assert.Empty(rt.Audio.Voices);
    }

    [Fact]
    public void ClickShorterThanAFrame_StaysListedForOneFrame_SoTheDeviceHearsIt()
    {
        var (rt, src) = NewSource();
        // At 5 ms the clip ends well inside a frame of about 16.7 ms. Dropping it in that same
        // step would mean that a device reading the list once per frame never saw it.
        src.PlayOneShot(AudioClip.Silent("tick", 0.005f));
        rt.StepFrames(1);
        Assert.Single(rt.Audio.Voices);
        rt.StepFrames(1);
        Assert.Empty(rt.Audio.Voices);
    }

    /// <summary>
    /// A one-second clip lasts 1 / pitch seconds. The two checks fall 0.05 s either side of that
    /// end, which leaves room for frame rounding.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void Pitch_ScalesHowLongTheClipPlays(float pitch, float seconds)
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("engine", 1f);
        src.Pitch = pitch;
        src.Play();
        rt.StepSeconds(seconds - 0.05f);
        Assert.True(src.IsPlaying);
        rt.StepSeconds(0.1f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Sound_PlaysOnWhileTheGameIsPaused()
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("win", 0.5f);
        src.Play();
        // Stops game time, so the clip can finish only if voices advance on unscaled time.
        rt.Time.TimeScale = 0;
        rt.StepSeconds(0.6f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Loop_PlaysOnUntilStopped_AndTimeWrapsRound()
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("music", 1f);
        src.Loop = true;
        src.Play();
        rt.StepSeconds(2.5f);
        Assert.True(src.IsPlaying);
        // 2.5 s into a one-second loop leaves the position half a second into the third pass.
        Assert.Equal(0.5f, src.TimePosition, 2);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Empty(rt.Audio.Voices);
    }

    [Fact]
    public void OneShot_LaysOverTheClip_AndPlayRestartsWithANewVoice()
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("music", 3f);
        src.Play();
        rt.StepSeconds(1f);
        // Kept so that a restart can be told apart from the same voice being rewound.
        var first = rt.Audio.MainVoice(src)!.Id;
        src.PlayOneShot(AudioClip.Silent("right", 0.2f), 0.5f);
        Assert.Equal(2, rt.Audio.Voices.Count);
        Assert.Equal(0.5f, rt.Audio.Voices[1].Volume);
        rt.StepSeconds(0.3f);
        Assert.Single(rt.Audio.Voices);
        // The one-shot came and went without disturbing the main clip, which is at 1 + 0.3 s.
        Assert.Equal(1.3f, src.TimePosition, 2);
        src.Play();
        Assert.NotEqual(first, rt.Audio.MainVoice(src)!.Id);
        Assert.Equal(0f, src.TimePosition);
    }

    [Fact]
    public void Pause_HoldsThePosition_UntilUnPause()
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("music", 1f);
        src.Play();
        rt.StepSeconds(0.5f);
        src.Pause();
        Assert.False(src.IsPlaying);
        // Twice the clip's length passes while paused; the position must not move, nor the clip
        // run out.
        rt.StepSeconds(2f);
        src.UnPause();
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.TimePosition, 2);
    }

    [Fact]
    public void DeactivatingTheObject_Silences_AndPlayOnEnableStartsOverOnReturn()
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("music", 5f);
        src.PlayOnEnable = true;
        src.Play();
        rt.StepSeconds(1f);
        src.SceneObject.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Empty(rt.Audio.Voices);
        // Play on an inactive object does nothing, and must not leave a voice behind.
        src.Play();
        Assert.False(src.IsPlaying);
        src.SceneObject.SetActive(true);
        Assert.True(src.IsPlaying);
        // Reactivation starts from the beginning, not from the one second reached before.
        Assert.Equal(0f, src.TimePosition);
    }

    [Fact]
    public void VoiceVolume_FoldsInMuteAndTheListener()
    {
        var (rt, src) = NewSource();
        src.Clip = AudioClip.Silent("music", 5f);
        src.Volume = 0.7f;
        src.Play();
        rt.Audio.Volume = 0.5f;
        // The voice is fetched once and read again after each change, so its volume has to follow
        // the source and listener live. The first value is 0.7 × 0.5 = 0.35.
        var voice = rt.Audio.Voices[0];
        Assert.Equal(0.35f, voice.Volume, 4);
        src.Mute = true;
        Assert.Equal(0f, voice.Volume);
        src.Mute = false;
        rt.Audio.Muted = true;
        Assert.Equal(0f, voice.Volume);
        // Muting only silences; the voice keeps running.
        Assert.True(src.IsPlaying);
    }
}
