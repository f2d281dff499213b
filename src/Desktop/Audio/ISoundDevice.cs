using LittleCarers.Engine;

namespace LittleCarers.Desktop.Audio;

/// <summary>What the voice mirror needs of a sound device: one playback per handle.</summary>
public interface ISoundDevice
{
    /// <summary>A new playback of a clip, stopped; the device keeps one copy of each clip's samples. A looping one runs into its start without a gap.</summary>
    int Open(AudioClip clip, bool loop);

    /// <summary>Feeds streamed playbacks; called once a frame.</summary>
    void Update();

    void Play(int handle);
    void Stop(int handle);
    void Pause(int handle);
    void Resume(int handle);
    bool IsPlaying(int handle);
    void SetVolume(int handle, float volume);
    void SetPitch(int handle, float pitch);

    /// <summary>Frees a playback (the clip's samples stay for the next one).</summary>
    void Close(int handle);

    /// <summary>Frees the device's copy of a clip no playback is open on; a later Open makes it again.</summary>
    void Release(AudioClip clip);
}
