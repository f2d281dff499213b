using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The girl chooser: the picked girl is stored in "girlSelected" and level selection follows.</summary>
public class girlSelection : Component
{
    public static girlSelection? instance
    {
        get => RuntimeSlot<girlSelection>.Value;
        set => RuntimeSlot<girlSelection>.Value = value;
    }

    public ParticleEffect? clickEffect;
    public SceneObject? circle2;
    public AudioSource? completion;
    public int current;
    public bool isSound;
    public Sprite? SoundOn, SoundOff;

    /// <summary>The sound switch's icon, set from the stored key as the scene starts.</summary>
    public UIImage? soundIcon;

    protected override void OnStart() => isSound = MenuSoundSwitch.FromStore(Runtime, soundIcon, SoundOn, SoundOff);
    public Vector3 point;
    public SceneObject? FingerEffect;

    /// <summary>A girl has been picked and level selection follows: further presses are ignored.</summary>
    public bool IsLoading { get; private set; }

    // Declared for scene data; not used.
    public AudioSource? decApplySound, clickSound, bgSound;
    public ParticleEffect[] explosion = [];
    public SceneObject? circle1, Next;
    public ParticleEffect? applyEffect;

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        // A null result leaves point at its last value.
        if (FingerSparkle.Update(Runtime, FingerEffect) is { } p) point = p;
    }

    public void girlClick()
    {
        // The first girl picked is the one: a second tap in her second must not change the pick.
        if (IsLoading) return;
        var button = Runtime.UI.CurrentSelection;
        if (button is not { IsDestroyed: false }) return;
        if (!int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var girl))
        {
            Runtime.Log.Warning($"girl button '{button.Name}' is not named with its index");
            return;
        }
        var beat = button.GetComponent<HeartBeatAnimationEffect>();
        if (beat is not null) beat.Enabled = false;
        current = girl;
        Runtime.Prefs.SetInt(PrefKeys.GirlSelected, girl);

        if (clickEffect is { IsDestroyed: false })
        {
            clickEffect.Transform.Position = button.Transform.Position;
            clickEffect.Play();
        }
        if (circle2 is { IsDestroyed: false })
        {
            circle2.SetActive(true);
            circle2.Transform.SetParent(button.Transform);
            circle2.Transform.Position = button.Transform.Position;
            circle2.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0f);
        }
        Runtime.Tweens.PunchScale(button, new TweenArgs { Amount = new Vector3(0.1f, 0.4f, 0.1f), Time = 1f });
        completion?.Play();
        IsLoading = true;
        Invoke(nameof(GoToNext), 1f);
    }

    public void GoToNext() => Runtime.Scenes.Load(SceneNames.LevelSelection);

    public void GoToMain()
    {
        if (!IsLoading) Runtime.Scenes.Load(SceneNames.MainScene);
    }

    public void SoundSwitch() => isSound = MenuSoundSwitch.Press(Runtime, isSound, SoundOn, SoundOff);
}
