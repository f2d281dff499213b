using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Ads;

namespace LittleCarers.Game.Shell;

/// <summary>
/// Level selection ("level0") and the mini-games hub ("miniGames"): a press marks the button with
/// the ring and a burst, bounces its group and loads the button's scene a second later.
/// </summary>
public class levelSelection : Component
{
    public static levelSelection? instance
    {
        get => RuntimeSlot<levelSelection>.Value;
        set => RuntimeSlot<levelSelection>.Value = value;
    }

    public AudioSource? clickSound;
    public ParticleEffect? clickEffect;
    public SceneObject? circle2;
    public int current;
    public string LevelName = "";
    public bool isSound;
    public Sprite? SoundOn, SoundOff;

    /// <summary>The sound switch's icon, set from the stored key as the scene starts.</summary>
    public UIImage? soundIcon;

    protected override void OnStart() => isSound = MenuSoundSwitch.FromStore(Runtime, soundIcon, SoundOn, SoundOff);
    public Vector3 point;
    public SceneObject? FingerEffect;

    /// <summary>The hub's games that keep the menus' music off while they play (from the hub's table).</summary>
    public string[] menuMusicOffScenes = [];

    /// <summary>A card's press has started its load (the chosen card's second): further presses are ignored.</summary>
    public bool IsLoading { get; private set; }

    // Declared for scene data; not used.
    public AudioSource? decApplySound, completion, bgSound;
    public ParticleEffect[] explosion = [];
    public SceneObject? circle1, Next;
    public ParticleEffect? applyEffect;

    protected override void OnCreate()
    {
        instance = this;
        // Each visit overwrites the stored value: the hub writes 1 (music off), level selection 0.
        Runtime.Prefs.SetInt(PrefKeys.BgSound, Runtime.Scenes.ActiveSceneName == SceneNames.MiniGames ? 1 : 0);
        // The care level's home button left the flag; the ad controller lives in the start scene.
        if (InterstitialFlag.TryConsume(Runtime.Prefs, AdController.Instance is not null))
            AdController.Instance!.ShowInterstitialAd();
    }

    protected override void OnFrame()
    {
        if (FingerSparkle.Update(Runtime, FingerEffect) is { } p) point = p;
    }

    public void levelSelect(string levelSelected)
    {
        // The first press wins: a second card pressed while the first one's second runs would
        // otherwise load instead of it.
        if (IsLoading) return;
        LevelName = levelSelected;
        var button = Runtime.UI.CurrentSelection;
        if (button is not { IsDestroyed: false }) return;
        current = int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;

        if (clickEffect is { IsDestroyed: false })
        {
            clickEffect.Transform.Position = button.Transform.Position;
            clickEffect.Play();
        }
        var group = button.Transform.Parent;
        if (circle2 is { IsDestroyed: false } && group is not null)
        {
            circle2.SetActive(true);
            circle2.Transform.SetParent(group);
            circle2.Transform.LocalPosition = button.Transform.LocalPosition + new Vector3(0, -80, 0);
            circle2.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        }
        if (group is not null)
            Runtime.Tweens.PunchScale(group.SceneObject, new TweenArgs { Amount = new Vector3(0.1f, 0.4f, 0.1f), Time = 1f });
        clickSound?.Play();
        IsLoading = true;
        StartRoutine(loadNextLevel());
    }

    private IEnumerator loadNextLevel()
    {
        yield return Wait.Seconds(1f);
        if (menuMusicOffScenes.Contains(LevelName)) Runtime.Prefs.SetInt(PrefKeys.BgSound, 1);
        Runtime.Scenes.Load(LevelName);
    }

    public void GoToNext() => Runtime.Scenes.Load(LevelName);

    public void GoToMiniGames(string levelName)
    {
        if (!IsLoading) HubTrip.GoToHub(Runtime, levelName);
    }

    public void GoToSelection()
    {
        if (!IsLoading) HubTrip.BackFromHub(Runtime);
    }

    public void SoundSwitch() => isSound = MenuSoundSwitch.Press(Runtime, isSound, SoundOn, SoundOff);
}
