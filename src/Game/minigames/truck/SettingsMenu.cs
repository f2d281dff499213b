using System.Collections;
using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// The truck settings: engine and music volumes, the distance bar and coin sound switches, the
/// window size and the picture quality. Developer codes work only when activateCheats is set.
/// </summary>
public class SettingsMenu : Component
{
    public Slider? engineVolume;
    public Slider? musicVolume;
    public Toggle? showDistance;
    public Toggle? coinAudio;
    public UIText? currentResolution;
    public UIText? currentQuality;
    public UIText? cheatBox;
    public bool activateCheats;

    /// <summary>The developer codes, a setting of the build: each adds coins; none are built in.</summary>
    public CheatCode[] cheatCodes = Array.Empty<CheatCode>();

    private static readonly string[] ResolutionNames = { "500", "720P", "1080P" };

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        showDistance?.SetIsOnWithoutNotify(prefs.GetInt(TruckKeys.ShowDistance) == TruckKeys.Yes);
        coinAudio?.SetIsOnWithoutNotify(prefs.GetInt(TruckKeys.CoinAudio) == TruckKeys.Yes);
        ShowResolution(prefs.GetInt(TruckKeys.Resolution));
        ShowQuality(prefs.GetInt(TruckKeys.Quality));
        engineVolume?.SetValueWithoutNotify(prefs.GetFloat(TruckKeys.EngineVolume));
        musicVolume?.SetValueWithoutNotify(prefs.GetFloat(TruckKeys.MusicVolume));
    }

    public void SetEngineVolume()
    {
        if (engineVolume is not null) Runtime.Prefs.SetFloat(TruckKeys.EngineVolume, engineVolume.Value);
    }

    public void SetMusicVolume()
    {
        if (musicVolume is null) return;
        Runtime.Prefs.SetFloat(TruckKeys.MusicVolume, musicVolume.Value);
        if (Runtime.FindByName(MenuTools.MusicCopy)?.GetComponent<AudioSource>() is { } music) music.Volume = musicVolume.Value;
    }

    // Stored after the frame, once the toggle has settled on its new state.
    public void SetShowDistance() => StartRoutine(StoreToggle(TruckKeys.ShowDistance, showDistance));

    public void SetCoinAudio() => StartRoutine(StoreToggle(TruckKeys.CoinAudio, coinAudio));

    private IEnumerator StoreToggle(string key, Toggle? toggle)
    {
        yield return Wait.EndOfFrame;
        Runtime.Prefs.SetInt(key, toggle is { IsOn: true } ? TruckKeys.Yes : 0);
    }

    /// <summary>0, 1 or 2: the window size a ride asks for.</summary>
    public void SetResolution(string n)
    {
        if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var r) || r >= ResolutionNames.Length) return;
        Runtime.Prefs.SetInt(TruckKeys.Resolution, r);
        ShowResolution(r);
    }

    /// <summary>0 low, 3 medium, 5 high: stored for the rides; the desktop draws every level alike.</summary>
    public void SetQualityLevel(string n)
    {
        if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var q) || q > 5) return;
        Runtime.Prefs.SetInt(TruckKeys.Quality, q);
        ShowQuality(q);
    }

    private void ShowResolution(int r)
    {
        if (currentResolution is not null && r >= 0 && r < ResolutionNames.Length) currentResolution.Text = ResolutionNames[r];
    }

    private void ShowQuality(int q)
    {
        if (currentQuality is null) return;
        if (q switch { 0 => "truck.low", 3 => "truck.medium", 5 => "truck.high", _ => null } is { } key) LocalizedText.Show(currentQuality, key);
    }

    public void EnterCheat()
    {
        if (!activateCheats || cheatBox is null) return;
        foreach (var code in cheatCodes)
        {
            if (code.Code.Length == 0 || code.Code != cheatBox.Text) continue;
            Runtime.Prefs.SetInt(TruckKeys.Coins, Runtime.Prefs.GetInt(TruckKeys.Coins) + code.Coins);
            MenuTools.instance?.ShowCoins();
            return;
        }
    }
}

/// <summary>A developer code and the coins it adds.</summary>
public sealed record CheatCode(string Code, int Coins);
