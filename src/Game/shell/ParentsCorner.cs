using System.Globalization;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The parents' corner, reached from the main menu through the grown-ups' gate: music and sound
/// effects on or off, the volume, the ad setting (shown, not changed), where the saves live, and
/// a reset of the child's progress that asks twice.
/// </summary>
public class ParentsCorner : Component
{
    public const float VolumeStep = 0.1f;

    public UIImage? musicSwitch, effectsSwitch, easySwitch, scanSwitch, latchSwitch;
    public UIText? musicLabel, effectsLabel, easyLabel, volumeLabel, adsText, savesText, aboutText, resetLabel, statusText, pagesLabel;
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
        Runtime.Prefs.Save();
        ParentSettings.Apply(Runtime);
        clickSound?.Play();
        Show();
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
        Runtime.Prefs.Save();
        ParentSettings.Apply(Runtime);
        ChoosingSwitchKey = false;
        clickSound?.Play();
        Show();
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
        Say("");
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
            Say("");
        }
        else
        {
            EraseProgress();
            ResetStage = 0;
            Say("The progress is erased.");
        }
        Show();
    }

    /// <summary>"No" beside the reset question: nothing is erased.</summary>
    public void KeepProgress()
    {
        clickSound?.Play();
        ResetStage = 0;
        Say("Nothing was erased.");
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
        prefs.Save();
        // Applied now, so the click below is heard (or not) as the new setting says.
        ParentSettings.Apply(Runtime);
        clickSound?.Play();
        Show();
    }

    private void SetVolume(float value)
    {
        var v = MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f;
        Runtime.Prefs.SetFloat(ParentSettings.Volume, v);
        Runtime.Prefs.Save();
        ParentSettings.Apply(Runtime);
        clickSound?.Play();
        Show();
    }

    private void Say(string text)
    {
        if (statusText is not null) statusText.Text = text;
    }

    private void Show()
    {
        var prefs = Runtime.Prefs;
        var music = ParentSettings.IsMusicOn(prefs);
        var effects = ParentSettings.AreEffectsOn(prefs);
        if (musicSwitch is not null) musicSwitch.Sprite = music ? switchOn : switchOff;
        if (effectsSwitch is not null) effectsSwitch.Sprite = effects ? switchOn : switchOff;
        if (musicLabel is not null) musicLabel.Text = music ? "on" : "off";
        if (effectsLabel is not null) effectsLabel.Text = effects ? "on" : "off";
        var easy = ParentSettings.AreGamesEasy(prefs);
        if (easySwitch is not null) easySwitch.Sprite = easy ? switchOn : switchOff;
        if (easyLabel is not null) easyLabel.Text = easy ? "on" : "off";
        var scan = prefs.GetInt(ParentSettings.Scan) == 1;
        if (scanSwitch is not null) scanSwitch.Sprite = scan ? switchOn : switchOff;
        if (scanLabel is not null) scanLabel.Text = scan ? "on" : "off";
        var latch = prefs.GetInt(ParentSettings.ScanLatch) == 1;
        if (latchSwitch is not null) latchSwitch.Sprite = latch ? switchOn : switchOff;
        if (latchLabel is not null) latchLabel.Text = latch ? "on" : "off";
        if (paceLabel is not null) paceLabel.Text = Pace.ToString("0.0", CultureInfo.InvariantCulture) + " s";
        var own = prefs.GetString(ParentSettings.SwitchKey);
        if (switchKeyLabel is not null)
            switchKeyLabel.Text = ChoosingSwitchKey ? "Press a key" : own.Length == 0 ? "Space, Enter" : "+ " + own;
        if (pagesLabel is not null) pagesLabel.Text = IsOnPlayPage ? "Sound and saves" : "Play settings";
        var volume = ParentSettings.VolumeOf(prefs);
        if (volumeFill is not null) volumeFill.FillAmount = volume;
        if (volumeLabel is not null) volumeLabel.Text = ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + " %";
        if (adsText is not null) adsText.Text = "Ads: " + AdSetting(Runtime.Ads.Configuration.ChildDirected) + " (set by the game, not changeable)";
        if (savesText is not null) savesText.Text = "Saves are kept in " + (Runtime.Options.DataFolder is { Length: > 0 } d ? d : "memory only (this run has no data folder)");
        if (aboutText is not null) aboutText.Text = GameVersion.Text + " · free software: the code under the MIT licence, the font under the SIL Open Font License";
        if (resetLabel is not null) resetLabel.Text = ResetStage switch { 0 => "Reset progress", 1 => "Erase it all?", _ => "Really? Last time" };
        resetNo?.SetActive(ResetStage > 0 && !IsOnPlayPage);
    }

    private static string AdSetting(ChildDirectedTreatment t) => t switch
    {
        ChildDirectedTreatment.ChildDirected => "treated as for a child",
        ChildDirectedTreatment.NotChildDirected => "not treated as for a child",
        _ => "not yet set",
    };
}
