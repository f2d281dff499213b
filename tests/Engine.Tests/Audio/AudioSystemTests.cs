using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void SceneThatGoes_LetsGoOfTheClipsItPlayed_ButNotOfOnesStillSounding_AndTheyPlayAgainAfter()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var pop = AudioClip.Silent("pop", 0.1f);
        var chime = AudioClip.Silent("chime", 5f);
        var tune = AudioClip.Silent("tune", 2f);
        AudioSource? speaker = null;
        AudioSource? radio = null;
        rt.Scenes.Register("room", r =>
        {
            speaker = r.CreateObject("speaker").AddComponent<AudioSource>();
            radio ??= r.CreateObject("radio").AddComponent<AudioSource>();
            r.DontDestroyOnLoad(radio.SceneObject);
        });
        rt.Scenes.Register("garden", r => speaker = r.CreateObject("speaker").AddComponent<AudioSource>());
        rt.Scenes.LoadNow("room");
        // A kept object's looping tune sounds on across the load.
        radio!.Clip = tune;
        radio.Loop = true;
        radio.Play();
        speaker!.PlayOneShot(pop);
        rt.StepFrames(20);
        // Cut off mid-sound by the load.
        speaker.PlayOneShot(chime);
        rt.StepFrames(1);
        var taken = new List<AudioClip>();
        rt.Audio.TakeClipsLetGo(taken);
        Assert.Empty(taken);

        rt.Scenes.LoadNow("garden");
        rt.Audio.TakeClipsLetGo(taken);

        Assert.Equal(new[] { "chime", "pop" }, taken.Select(c => c.Name).Order(StringComparer.Ordinal));
        Assert.Equal("tune", Assert.Single(rt.Audio.Voices).Clip.Name);
        // Taken once: the next frames list nothing more.
        taken.Clear();
        rt.StepFrames(1);
        rt.Audio.TakeClipsLetGo(taken);
        Assert.Empty(taken);

        speaker!.PlayOneShot(pop);
        Assert.True(speaker.IsPlaying);
        rt.StepFrames(1);
        Assert.Contains(rt.Audio.Voices, v => v.Clip == pop);
        // Played in this scene, so let go again when it goes.
        rt.StepFrames(10);
        rt.Scenes.LoadNow("room");
        rt.Audio.TakeClipsLetGo(taken);
        Assert.Equal(new[] { "pop" }, taken.Select(c => c.Name));
        Assert.Equal("tune", Assert.Single(rt.Audio.Voices).Clip.Name);
    }
}
