/*
 * Wraps the named keys of the tower game in typed getters and setters. Reads go through
 * MxPlayerPrefs, so an entry that is missing or fails its check comes back as 0 or false. Writes
 * go through the private SetInt and SetBool or, for the best score, a setter of its own.
 */
namespace LittleCarers.Game.Minigames.Tower;

/// <summary>The tower's options and records, each stored through the checked preferences and flushed at once.</summary>
public sealed class MxOptionMgr
{
    /// <summary>
    /// These are stored names: MxPlayerPrefs also derives "BEST_encryption_check" and
    /// "BEST_used_key" from them, so renaming one orphans the values players already have.
    /// </summary>
    public const string KeyBest = "BEST";
    public const string KeyPlayCount = "PLAY_COUNT";
    public const string KeyBoxPaper = "BOX_PAPER";
    public const string KeyBoxStone = "BOX_STONE";
    public const string KeyBoxSteel = "BOX_STEEL";
    public const string KeyBoxBalloon = "BOX_BALLOON";
    public const string KeyOffBgm = "OFF_BGM";
    public const string KeyOffVibrate = "OFF_VIBRATE";

    /// <summary>Plain int beside the best score, shown on the end panel.</summary>
    public const string KeyHighScore2 = "highScore2";

    // Holds no state of its own: every read goes to the preference store of the runtime in force.
    private static MxOptionMgr? s_nstance
    {
        get => Engine.RuntimeSlot<MxOptionMgr>.Value;
        set => Engine.RuntimeSlot<MxOptionMgr>.Value = value;
    }

    /// <summary>
    /// The first call under a runtime fills that runtime's slot; later calls return the same
    /// object.
    /// </summary>
    public static MxOptionMgr GetInstance() => s_nstance ??= new MxOptionMgr();

    public int GetBestScore() => MxPlayerPrefs.GetInt(KeyBest);

    public void SetBestScore(int best)
    {
        MxPlayerPrefs.SetInt(KeyBest, best);
        MxPlayerPrefs.Save();
        // The copy goes straight to the store, with no check value beside it.
        Engine.Runtime.Current.Prefs.SetInt(KeyHighScore2, best);
    }

    public int GetPlayCount() => MxPlayerPrefs.GetInt(KeyPlayCount);

    public void SetPlayCount(int count) => SetInt(KeyPlayCount, count);

    /// <summary>
    /// A count that fails its check reads as 0, so counting resumes at 1.
    /// </summary>
    public void AddPlayCount() => SetPlayCount(GetPlayCount() + 1);

    public bool IsPaperBox() => MxPlayerPrefs.GetBool(KeyBoxPaper);

    public void SetPaperBox(bool enable) => SetBool(KeyBoxPaper, enable);

    public bool IsStoneBox() => MxPlayerPrefs.GetBool(KeyBoxStone);

    public void SetStoneBox(bool enable) => SetBool(KeyBoxStone, enable);

    public bool IsSteelBox() => MxPlayerPrefs.GetBool(KeyBoxSteel);

    public void SetSteelBox(bool enable) => SetBool(KeyBoxSteel, enable);

    public bool IsBalloonBox() => MxPlayerPrefs.GetBool(KeyBoxBalloon);

    public void SetBalloonBox(bool enable) => SetBool(KeyBoxBalloon, enable);

    public bool GetOffBGM() => MxPlayerPrefs.GetBool(KeyOffBgm);

    /// <summary>
    /// True means music off. Only the stored switch changes here; MxSoundMgr.OffBGM also updates
    /// its cached flag and the playing track.
    /// </summary>
    public void OffBGM(bool enable) => SetBool(KeyOffBgm, enable);

    public bool GetOffVibrate() => MxPlayerPrefs.GetBool(KeyOffVibrate);

    public void OffVibrate(bool enable) => SetBool(KeyOffVibrate, enable);

    /// <summary>
    /// The music and vibration switches keep their values.
    /// </summary>
    public void ClearAll()
    {
        SetPlayCount(0);
        SetBestScore(0);
        SetPaperBox(false);
        SetStoneBox(false);
        SetSteelBox(false);
        SetBalloonBox(false);
    }

    private static void SetInt(string key, int value)
    {
        MxPlayerPrefs.SetInt(key, value);
        MxPlayerPrefs.Save();
    }

    private static void SetBool(string key, bool value)
    {
        MxPlayerPrefs.SetBool(key, value);
        MxPlayerPrefs.Save();
    }
}
