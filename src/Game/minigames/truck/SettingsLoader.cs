using System.Collections;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// Applies the truck settings as a ride starts: the distance bar, the coin sound, the window
/// size, the volumes and the ride's music, which lives across the ride's reloads.
/// </summary>
public class SettingsLoader : Component
{
    public SceneObject? distanceSlider;
    public AudioSource? musicVolume;
    public AudioSource? coinAudio;
    public SceneObject? musicPrefab;

    /// <summary>The music object's name once copied: the menus look for it to stop it.</summary>
    public const string MusicCopy = "LevelMusic(Clone)";

    /// <summary>Window sizes of "Resolution" 0, 1 and 2.</summary>
    public static readonly (int Width, int Height)[] Resolutions = { (900, 506), (1280, 720), (1920, 1080) };

    protected override void OnStart() => StartRoutine(Apply());

    private IEnumerator Apply()
    {
        var prefs = Runtime.Prefs;
        if (distanceSlider is not null) distanceSlider.SetActive(prefs.GetInt(TruckKeys.ShowDistance) == TruckKeys.Yes);
        if (coinAudio is not null) coinAudio.Volume = prefs.GetInt(TruckKeys.CoinAudio) == TruckKeys.Yes ? 1f : 0f;
        var r = prefs.GetInt(TruckKeys.Resolution);
        // The window's size only, and for the rides only: the menus give the size before back
        // (RestoreWindow); the monitor's mode and full screen stay as the player left them.
        if (r >= 0 && r < Resolutions.Length && (Runtime.Screen.Width, Runtime.Screen.Height) != Resolutions[r])
            Runtime.Screen.SetGameResolution(Resolutions[r].Width, Resolutions[r].Height, Runtime.Screen.FullScreen);
        if (prefs.GetInt(TruckKeys.Loaded) != TruckKeys.Yes)
        {
            Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);
            prefs.SetInt(TruckKeys.Loaded, TruckKeys.Yes);
        }
        else prefs.SetInt(TruckKeys.Loaded, 7);
        yield return Wait.EndOfFrame;
        if (Runtime.FindWithTag("Player")?.GetComponent<AudioSource>() is { } engine) engine.Volume = prefs.GetFloat(TruckKeys.EngineVolume);
        var music = Runtime.FindByName(MusicCopy);
        if (music is null && musicPrefab is not null)
        {
            music = Instantiate(musicPrefab);
            music.Transform.Position = System.Numerics.Vector3.Zero;
            music.SetActive(true);
            DontDestroyOnLoad(music);
        }
        if (music?.GetComponent<AudioSource>() is { } source)
        {
            source.Volume = prefs.GetFloat(TruckKeys.MusicVolume);
            if (!source.IsPlaying) source.Play();
        }
    }

    /// <summary>Stops the ride's music when the child leaves the rides.</summary>
    public static void StopMusic(Runtime rt)
    {
        if (rt.FindByName(MusicCopy) is { } music) rt.Destroy(music);
    }

    /// <summary>Leaving the rides: the window gets back the size it had before the first ride.</summary>
    public static void RestoreWindow(Runtime rt) => rt.Screen.RestoreResolution();
}
