using System.Globalization;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// The truck menu: the first-run gifts and defaults, the wallet, the menu music, and the
/// buttons that open panels and load scenes. The back key and the back button go to the hub.
/// </summary>
public class MenuTools : Component
{
    public static MenuTools? instance
    {
        get => RuntimeSlot<MenuTools>.Value;
        set => RuntimeSlot<MenuTools>.Value = value;
    }

    public int startScore;
    public UIText? CoinsTXT;
    public SceneObject? manuMusic;
    public SceneObject? menu;
    public SceneObject? Levelselection;
    public int ResolutionX = 1280;
    public int ResolutionY = 720;

    public const string MusicCopy = "MenuMusic(Clone)";

    protected override void OnCreate()
    {
        if (ExitPanel.Instance is { } panel) panel.backKeyOwner = this;
    }

    protected override void OnStart()
    {
        instance = this;
        SettingsLoader.StopMusic(Runtime);
        SettingsLoader.RestoreWindow(Runtime);
        var music = Runtime.FindByName(MusicCopy);
        if (music is null && manuMusic is not null)
        {
            music = Instantiate(manuMusic);
            music.Transform.Position = System.Numerics.Vector3.Zero;
            music.SetActive(true);
        }
        var prefs = Runtime.Prefs;
        if (prefs.GetString(TruckKeys.FirstRun) != "True")
        {
            prefs.SetString(TruckKeys.FirstRun, "True");
            prefs.SetInt(TruckKeys.Coins, prefs.GetInt(TruckKeys.Coins) + startScore);
            prefs.SetInt(TruckKeys.Resolution, 2);
            prefs.SetFloat(TruckKeys.EngineVolume, 0.74f);
            prefs.SetFloat(TruckKeys.MusicVolume, 1f);
            prefs.SetInt(TruckKeys.ShowDistance, TruckKeys.Yes);
            prefs.SetInt(TruckKeys.CoinAudio, TruckKeys.Yes);
            prefs.SetInt(TruckKeys.CarPrefix + "0", TruckKeys.Yes);
            prefs.SetInt(TruckKeys.LevelPrefix + "0", TruckKeys.Yes);
        }
        if (prefs.GetString(TruckKeys.Update) != "True")
        {
            prefs.SetString(TruckKeys.Update, "True");
            prefs.SetInt(TruckKeys.Coins, prefs.GetInt(TruckKeys.Coins) + startScore);
        }
        // The music slider of the settings is heard in the menu too.
        if (music?.GetComponent<AudioSource>() is { } source) source.Volume = prefs.GetFloat(TruckKeys.MusicVolume);
        ShowCoins();
    }

    protected override void OnDestroy() => RuntimeSlot<MenuTools>.Release(this);

    protected override void OnFrame()
    {
        if (Runtime.Input.BackDown) BackToHub();
    }

    public void ShowCoins()
    {
        if (CoinsTXT is not null) CoinsTXT.Text = Runtime.Prefs.GetInt(TruckKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Loads a scene by name; a name not in the game is a mistake in scene data.</summary>
    public void LoadLevel(string name)
    {
        if (!Runtime.Scenes.Has(name)) throw new EngineException($"{this}: no scene named '{name}'");
        Runtime.Scenes.Load(name);
    }

    public void LoadLevelAsync(string name) => Runtime.Scenes.LoadAsync(name);

    /// <summary>The way back to the mini-games hub.</summary>
    public void BackToHub() => Runtime.Scenes.Load(SceneNames.MiniGames);

    public void SetTrue(SceneObject obj) => obj.SetActive(true);

    public void SetFalse(SceneObject obj) => obj.SetActive(false);

    public void ToggleObject(SceneObject obj) => obj.SetActive(!obj.ActiveSelf);

    public void CloseBigBanner() => menu?.SetActive(false);

    public void StartClick() => Runtime.Prefs.SetInt(TruckKeys.Load, 1);
}
