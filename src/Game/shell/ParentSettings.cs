using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The grown-ups' sound settings, under keys of their own ("parents." is used by nothing else).
/// They sit over the child's switches: music off here stays off whatever "bgsound" says.
/// </summary>
public static class ParentSettings
{
    /// <summary>int: 1 = no music anywhere.</summary>
    public const string MusicOff = "parents.musicOff";

    /// <summary>int: 1 = no sound effects anywhere.</summary>
    public const string EffectsOff = "parents.effectsOff";

    /// <summary>float in [0, 1]: the volume of everything; absent = full.</summary>
    public const string Volume = "parents.volume";

    /// <summary>string: the language the grown-ups chose ("de"); absent = the system's.</summary>
    public const string Language = "parents.language";

    /// <summary>int: 1 = the mini-games play by gentler rules made for little ones.</summary>
    public const string EasyGames = "parents.easyGames";

    public const string Prefix = "parents.";

    /// <summary>The gentler rules are on (off unless a grown-up switched them on).</summary>
    public static bool AreGamesEasy(PreferenceStore prefs) => prefs.GetInt(EasyGames) == 1;

    public static bool IsMusicOn(PreferenceStore prefs) => prefs.GetInt(MusicOff) != 1;

    public static bool AreEffectsOn(PreferenceStore prefs) => prefs.GetInt(EffectsOff) != 1;

    public static float VolumeOf(PreferenceStore prefs) => prefs.HasKey(Volume) ? Math.Clamp(prefs.GetFloat(Volume), 0f, 1f) : 1f;

    /// <summary>Puts the settings on the sound model (every frame, from the exit panel that lives in every scene).</summary>
    public static void Apply(Runtime rt)
    {
        var prefs = rt.Prefs;
        rt.Audio.MusicMuted = !IsMusicOn(prefs);
        rt.Audio.EffectsMuted = !AreEffectsOn(prefs);
        rt.Audio.Volume = VolumeOf(prefs);
    }
}
