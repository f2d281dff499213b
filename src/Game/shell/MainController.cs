using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The main menu: the play button slides in, and pressing it leads to level selection a second later.</summary>
public class MainController : Component
{
    public static MainController? instance
    {
        get => RuntimeSlot<MainController>.Value;
        set => RuntimeSlot<MainController>.Value = value;
    }

    public ParticleEffect? playPart;
    public SceneObject? playBtnPos;
    public SceneObject? PlayButton;
    public AudioSource? clickSOund;
    public bool isSound;
    public Sprite? SoundOn, SoundOff;

    /// <summary>The sound switch's icon, set from the stored key as the scene starts.</summary>
    public UIImage? soundIcon;

    protected override void OnStart() => isSound = MenuSoundSwitch.FromStore(Runtime, soundIcon, SoundOn, SoundOff);

    /// <summary>The more-games link; only an https link is ever opened.</summary>
    public string moreGamesUrl = "";

    // Declared for scene data; not used.
    public SceneObject? RateUsPos;
    public AudioSource? bgSound;

    protected override void OnCreate()
    {
        instance = this;
        playPart?.Stop();
        if (PlayButton is not null && playBtnPos is not null)
            Runtime.Tweens.MoveTo(PlayButton, new TweenArgs { Position = playBtnPos.Transform.Position, Time = 1f, Ease = Ease.Linear, Loop = LoopType.None });
    }

    public void ToSelection()
    {
        var button = Runtime.UI.CurrentSelection;
        if (button is { IsDestroyed: false })
        {
            // Removed at once, so its pause of the button's tweens comes before the punch starts.
            Destroy(button.GetComponent<ScaleHelper2>());
            Runtime.Tweens.PunchScale(button, new TweenArgs { Amount = new Vector3(1.1f, 1.1f, 1f), Time = 0.5f });
        }
        clickSOund?.Play();
        playPart?.Play();
        StartRoutine(goToSelection());
    }

    private IEnumerator goToSelection()
    {
        yield return Wait.Seconds(1f);
        Runtime.Scenes.Load(SceneNames.LevelSelection);
    }

    public void SoundSwitch() => isSound = MenuSoundSwitch.Press(Runtime, isSound, SoundOn, SoundOff);

    public void RateUs() { }

    public void MoreGame()
    {
        clickSOund?.Play();
        Tallowfen.MathGame.ParentLink.Open(Runtime, moreGamesUrl);
    }

    /// <summary>The small grown-ups' button: the parents' corner, behind the gate.</summary>
    public void ParentsCorner()
    {
        clickSOund?.Play();
        if (ParentalGate.Instance is { } gate) gate.Ask(() => Runtime.Scenes.Load(SceneNames.ParentsCorner));
        else Runtime.Log.Warning("no grown-ups' gate in this scene; the parents' corner stays shut");
    }
}
