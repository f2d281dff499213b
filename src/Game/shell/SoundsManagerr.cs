using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>The shared sound holder of a scene; the last one created is the one reached.</summary>
public class SoundsManagerr : Component
{
    public static SoundsManagerr? instance
    {
        get => RuntimeSlot<SoundsManagerr>.Value;
        set => RuntimeSlot<SoundsManagerr>.Value = value;
    }

    public AudioSource? TouchSound;
    public AudioSource? PickSound;
    public AudioSource? DropSound;
    public AudioSource? CompletionSound;
    public AudioSource? CombSound;
    public AudioSource? ShampoSound;
    public AudioSource? rubSound;
    public AudioSource? ShowerSound;
    public AudioSource? SteamerSound;
    public AudioSource? DryerSound;
    public AudioSource? SecssorSound;
    public AudioSource? ApplySound;
    public AudioSource? GuggleSound;
    public AudioSource? TeethSound;
    public AudioSource? LiquadSound;
    public AudioSource? SugarSound;
    public AudioSource? MachineSound;
    public AudioSource? DrinkSound;
    public AudioSource? EatSound;
    public AudioSource? CoinSound;
    public AudioSource? failSound;
    public AudioSource? MusicSound;
    public AudioSource? hitSound;
    public AudioSource? JumpSound;
    public AudioSource? bp;
    public AudioSource? xray;
    public AudioSource? syrop;
    public AudioSource? heartbeat;
    public AudioSource? audioSource;

    /// <summary>The girl's voice clips; one is picked at random by speakingSound.</summary>
    public AudioSource[] ExpressionSound = Array.Empty<AudioSource>();

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        RuntimeSlot<SoundsManagerr>.Release(this);
    }

    /// <summary>Plays one voice clip chosen uniformly among all of them; with none, nothing plays.</summary>
    public void speakingSound()
    {
        if (ExpressionSound.Length == 0) return;
        ExpressionSound[Runtime.Random.RangeExclusive(0, ExpressionSound.Length)]?.Play();
    }
}
