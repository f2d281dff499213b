using System.Globalization;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The parents' corner, reached from the main menu through the grown-ups' gate: music and sound
/// effects on or off, the volume, the language, the ad setting (shown, not changed), where the
/// saves live, and a reset of the child's progress that asks twice.
/// </summary>
public class ParentsCorner : Component
{
    public const float VolumeStep = 0.1f;

    public UIImage? musicSwitch, effectsSwitch, easySwitch, scanSwitch, latchSwitch;
    public UIText? musicLabel, effectsLabel, easyLabel, volumeLabel, languageLabel, adsText, savesText, aboutText, resetLabel, statusText, pagesLabel;
    public UIText? scanLabel, latchLabel, paceLabel, switchKeyLabel;

    /// <summary>Seconds the scan's pace changes by on each press.</summary>
    public const float PaceStep = 0.2f;

    /// <summary>Waiting for the key a grown-up wants as the switch.</summary>
    public bool ChoosingSwitchKey { get; private set; }

    /// <summary>The card's two pages: sound and saves first, then how the games play.</summary>
    public SceneObject[] soundPage = Array.Empty<SceneObject>();
    public SceneObject? playPage;
    public UIImage? volumeFill;
    public SceneObject? resetNo;
    public Sprite? switchOn, switchOff;
    public AudioSource? clickSound;

    // The status line's key, kept so it reads on in a newly chosen language.
    private string? status;

    /// <summary>0: not asked; 1: asked once; 2: asked twice (the next press erases).</summary>
    public int ResetStage { get; private set; }

    protected override void OnCreate() => Show();

    public void ToggleMusic() => Flip(ParentSettings.MusicOff);

    public void ToggleEffects() => Flip(ParentSettings.EffectsOff);

    public void ToggleEasyGames() => Flip(ParentSettings.EasyGames);

    public void ToggleScan() => Flip(ParentSettings.Scan);

    public void ToggleLatch() => Flip(ParentSettings.ScanLatch);

    public void PaceDown() => SetPace(Pace - PaceStep);

    public void PaceUp() => SetPace(Pace + PaceStep);

    private float Pace => Runtime.Prefs.HasKey(ParentSettings.ScanSeconds) ? Runtime.Prefs.GetFloat(ParentSettings.ScanSeconds) : FocusNavigator.DefaultScanSeconds;

    private void SetPace(float seconds)
    {
        var v = MathF.Round(Math.Clamp(seconds, FocusNavigator.MinScanSeconds, FocusNavigator.MaxScanSeconds) * 10f) / 10f;
        Runtime.Prefs.SetFloat(ParentSettings.ScanSeconds, v);
        SaveAndApply();
    }

    /// <summary>The switch-key button: the next key pressed (Escape cancels, Backspace clears) becomes the switch.</summary>
    public void ChooseSwitchKey()
    {
        clickSound?.Play();
        ChoosingSwitchKey = true;
        Show();
    }

    protected override void OnFrame()
    {
        if (!ChoosingSwitchKey) return;
        if (Runtime.Input.BackDown)
        {
            ChoosingSwitchKey = false;
            Show();
            return;
        }
        var key = Runtime.Input.KeyDownName;
        // The keys that already choose, and the one that pressed this button, are not a new switch.
        if (key.Length == 0 || key is "Enter" or "KpEnter" or "Space" or "Tab") return;
        Runtime.Prefs.SetString(ParentSettings.SwitchKey, key == "Backspace" ? "" : key);
        ChoosingSwitchKey = false;
        SaveAndApply();
    }

    /// <summary>True while the play page shows.</summary>
    public bool IsOnPlayPage => playPage is { ActiveSelf: true };

    /// <summary>The page button: from sound and saves to the play settings and back.</summary>
    public void SwitchPage()
    {
        clickSound?.Play();
        var play = !IsOnPlayPage;
        foreach (var o in soundPage) o.SetActive(!play);
        playPage?.SetActive(play);
        ResetStage = 0;
        status = null;
        Show();
    }

    public void VolumeDown() => SetVolume(ParentSettings.VolumeOf(Runtime.Prefs) - VolumeStep);

    public void VolumeUp() => SetVolume(ParentSettings.VolumeOf(Runtime.Prefs) + VolumeStep);

    /// <summary>The reset button: the first two presses ask, the third erases.</summary>
    public void Reset()
    {
        clickSound?.Play();
        if (ResetStage < 2)
        {
            ResetStage++;
            status = null;
        }
        else
        {
            EraseProgress();
            ResetStage = 0;
            status = "corner.erased";
        }
        Show();
    }

    /// <summary>"No" beside the reset question: nothing is erased.</summary>
    public void KeepProgress()
    {
        clickSound?.Play();
        ResetStage = 0;
        status = "corner.kept";
        Show();
    }

    public void Back()
    {
        clickSound?.Play();
        Runtime.Scenes.Load(SceneNames.MainScene);
    }

    /// <summary>Every key the child's play wrote goes; the grown-ups' settings stay.</summary>
    public void EraseProgress()
    {
        var prefs = Runtime.Prefs;
        foreach (var key in prefs.Entries.Select(e => e.Key).Where(k => !k.StartsWith(ParentSettings.Prefix, StringComparison.Ordinal)).ToList())
            prefs.DeleteKey(key);
        prefs.Save();
        Runtime.Log.Info("parents' corner: the child's progress was erased");
    }

    private void Flip(string key)
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(key, prefs.GetInt(key) == 1 ? 0 : 1);
        SaveAndApply();
    }

    // Applied before the click, so the click is heard (or not) as the new setting says.
    private void SaveAndApply()
    {
        Runtime.Prefs.Save();
        ParentSettings.Apply(Runtime);
        clickSound?.Play();
        Show();
    }

    private void SetVolume(float value)
    {
        var v = MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f;
        Runtime.Prefs.SetFloat(ParentSettings.Volume, v);
        SaveAndApply();
    }

    /// <summary>The language button: the next language the game speaks, kept as the grown-ups' choice.</summary>
    public void NextLanguage()
    {
        var texts = Runtime.Texts;
        var languages = texts.Languages;
        if (languages.Count == 0) return;
        var next = languages[(languages.ToList().IndexOf(texts.Language) + 1) % languages.Count];
        texts.SetLanguage(next);
        Runtime.Prefs.SetString(ParentSettings.Language, next);
        Runtime.Prefs.Save();
        clickSound?.Play();
        Show();
    }



    private void Show()
    {
        var prefs = Runtime.Prefs;
        var music = ParentSettings.IsMusicOn(prefs);
        var effects = ParentSettings.AreEffectsOn(prefs);
        if (musicSwitch is not null) musicSwitch.Sprite = music ? switchOn : switchOff;
        if (effectsSwitch is not null) effectsSwitch.Sprite = effects ? switchOn : switchOff;
        if (musicLabel is not null) LocalizedText.Show(musicLabel, music ? "corner.on" : "corner.off");
        if (effectsLabel is not null) LocalizedText.Show(effectsLabel, effects ? "corner.on" : "corner.off");
        var easy = ParentSettings.AreGamesEasy(prefs);
        if (easySwitch is not null) easySwitch.Sprite = easy ? switchOn : switchOff;
        if (easyLabel is not null) LocalizedText.Show(easyLabel, easy ? "corner.on" : "corner.off");
        var scan = prefs.GetInt(ParentSettings.Scan) == 1;
        if (scanSwitch is not null) scanSwitch.Sprite = scan ? switchOn : switchOff;
        if (scanLabel is not null) LocalizedText.Show(scanLabel, scan ? "corner.on" : "corner.off");
        var latch = prefs.GetInt(ParentSettings.ScanLatch) == 1;
        if (latchSwitch is not null) latchSwitch.Sprite = latch ? switchOn : switchOff;
        if (latchLabel is not null) LocalizedText.Show(latchLabel, latch ? "corner.on" : "corner.off");
        // "1.2 s", "1,2 s": the language's own decimal sign.
        if (paceLabel is not null)
            LocalizedText.Show(paceLabel, "corner.paceSeconds", ("seconds", Pace.ToString("0.0", CultureInfo.InvariantCulture).Replace(".", Runtime.Texts.Get("format.decimal"), StringComparison.Ordinal)));
        var own = prefs.GetString(ParentSettings.SwitchKey);
        if (switchKeyLabel is not null)
        {
            if (ChoosingSwitchKey) LocalizedText.Show(switchKeyLabel, "corner.pressAKey");
            else if (own.Length == 0) LocalizedText.Show(switchKeyLabel, "corner.switchKeysDefault");
            else LocalizedText.Show(switchKeyLabel, "corner.switchKeyOwn", ("key", own));
        }
        if (pagesLabel is not null) LocalizedText.Show(pagesLabel, IsOnPlayPage ? "corner.pageSound" : "corner.pagePlay");
        var volume = ParentSettings.VolumeOf(prefs);
        if (volumeFill is not null) volumeFill.FillAmount = volume;
        if (volumeLabel is not null)
            LocalizedText.Show(volumeLabel, "corner.percent", ("percent", ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture)));
        if (languageLabel is not null) LocalizedText.Show(languageLabel, "language.name");
        if (adsText is not null) LocalizedText.Show(adsText, AdSetting(Runtime.Ads.Configuration.ChildDirected));
        if (savesText is not null)
        {
            if (Runtime.Options.DataFolder is { Length: > 0 } d) LocalizedText.Show(savesText, "corner.saves", ("folder", d));
            else LocalizedText.Show(savesText, "corner.savesInMemory");
        }
        if (resetLabel is not null) LocalizedText.Show(resetLabel, ResetStage switch { 0 => "corner.reset", 1 => "corner.resetAsk", _ => "corner.resetAskAgain" });
        if (aboutText is not null) LocalizedText.Show(aboutText, "corner.about", ("version", GameVersion.Text));
        resetNo?.SetActive(ResetStage > 0 && !IsOnPlayPage);
        if (statusText is not null)
        {
            if (status is null) LocalizedText.Clear(statusText);
            else LocalizedText.Show(statusText, status);
        }
    }

    private static string AdSetting(ChildDirectedTreatment t) => t switch
    {
        ChildDirectedTreatment.ChildDirected => "corner.ads.childDirected",
        ChildDirectedTreatment.NotChildDirected => "corner.ads.notChildDirected",
        _ => "corner.ads.unset",
    };
}
