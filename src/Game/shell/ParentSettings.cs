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

    /// <summary>int: 1 = one-switch scanning: the focus ring steps by itself and one switch chooses.</summary>
    public const string Scan = "parents.scan";

    /// <summary>float: seconds the scanning ring stays on each thing (0.8 to 4; absent = 1.5).</summary>
    public const string ScanSeconds = "parents.scanSeconds";

    /// <summary>int: 1 = one press of the switch holds a rub or a hold until it is done.</summary>
    public const string ScanLatch = "parents.scanLatch";

    /// <summary>string: the key that also acts as the switch (a key name such as "F"; absent = Space and Enter only).</summary>
    public const string SwitchKey = "parents.switchKey";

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
        ApplyPlay(rt);
    }

    /// <summary>Puts the keys and switch settings on the focus ring.</summary>
    public static void ApplyPlay(Runtime rt)
    {
        var prefs = rt.Prefs;
        rt.Focus.Provider ??= new LiveThings();
        rt.Focus.Scanning = prefs.GetInt(Scan) == 1;
        rt.Focus.ScanSeconds = prefs.HasKey(ScanSeconds) ? prefs.GetFloat(ScanSeconds) : FocusNavigator.DefaultScanSeconds;
        rt.Focus.Latch = prefs.GetInt(ScanLatch) == 1;
        rt.Input.SwitchKey = prefs.GetString(SwitchKey);
    }
}
