using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>
/// The tower's sound effects and music, one source a clip on its own object. Effects obey the
/// app-wide switch "soundManager"; music obeys the tower's own switch "OFF_BGM".
/// </summary>
public class MxSoundMgr : Component
{
    public const int SoundPoint = 0;
    public const int SoundBoxContact = 1;
    public const int SoundSplashA = 2;
    public const int SoundSplashB = 3;

    public AudioClip?[] arrAudioClip = Array.Empty<AudioClip?>();
    public AudioClip?[] arrBGMClip = Array.Empty<AudioClip?>();
    public AudioSource?[] m_sounds = Array.Empty<AudioSource?>();
    public AudioSource?[] m_bgms = Array.Empty<AudioSource?>();

    /// <summary>The music-off switch as last stored (true: music off).</summary>
    public bool m_bgmEnabled;

    public static MxSoundMgr? s_instance
    {
        get => RuntimeSlot<MxSoundMgr>.Value;
        set => RuntimeSlot<MxSoundMgr>.Value = value;
    }

    public static MxSoundMgr? GetInstance() => s_instance;

    protected override void OnCreate()
    {
        s_instance = this;
        m_bgms = new AudioSource?[arrBGMClip.Length];
        for (var i = 0; i < arrBGMClip.Length; i++)
        {
            var s = SceneObject.AddComponent<AudioSource>();
            LoadClip(s, arrBGMClip[i]);
            s.Loop = true;
            s.Volume = 0.7f;
            m_bgms[i] = s;
        }
        m_sounds = new AudioSource?[arrAudioClip.Length];
        for (var i = 0; i < arrAudioClip.Length; i++)
        {
            var s = SceneObject.AddComponent<AudioSource>();
            LoadClip(s, arrAudioClip[i]);
            m_sounds[i] = s;
        }
        m_bgmEnabled = MxOptionMgr.GetInstance().GetOffBGM();
    }

    protected override void OnDestroy() => RuntimeSlot<MxSoundMgr>.Release(this);

    public void LoadClip(AudioSource p_source, AudioClip? p_clip)
    {
        p_source.Clip = p_clip;
        p_source.PlayOnEnable = false;
    }

    public void Play(int p_index)
    {
        if (p_index < 0 || p_index >= m_sounds.Length || m_sounds[p_index] == null) return;
        if (MiniGameRound.EffectsOff(Runtime.Prefs)) return;
        m_sounds[p_index]!.Play();
    }

    public void PlayCoin() => Play(SoundPoint);

    public void PlayDrop() => Play(SoundBoxContact);

    public void PlayWater() => Play(Runtime.Random.RangeExclusive(0, 2) == 1 ? SoundSplashB : SoundSplashA);

    public void PlayBGM() => PlayBGM(0);

    public void PlayBGM(int p_index)
    {
        if (p_index < 0 || p_index >= m_bgms.Length || m_bgms[p_index] == null || m_bgmEnabled) return;
        var track = m_bgms[p_index]!;
        if (track.IsPlaying) return;
        StopBGM();
        track.Play();
    }

    public void StopBGM()
    {
        foreach (var s in m_bgms)
            if (s != null) s.Stop();
    }

    /// <summary>Stores and applies the tower's music switch; switched on again the first track starts from its beginning.</summary>
    public void OffBGM(bool p_enabled)
    {
        MxOptionMgr.GetInstance().OffBGM(p_enabled);
        m_bgmEnabled = p_enabled;
        if (p_enabled) StopBGM();
        else PlayBGM(0);
    }

    /// <summary>Whether a music track sounds now.</summary>
    public bool IsMusicPlaying => m_bgms.Any(s => s != null && s.IsPlaying);
}
