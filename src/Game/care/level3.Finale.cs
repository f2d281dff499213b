using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// The celebration every care level ends with, centred on the girl: her own happy dance, a burst of
// stars and hearts around her, confetti over the whole room and the cheer; then the next arrow pulses.
public partial class level3
{
    /// <summary>The burst of stars and hearts around her (scene data).</summary>
    public ParticleEffect[] finaleBursts = Array.Empty<ParticleEffect>();

    /// <summary>Her happy dance is the state of this name and her number (0 hop, 1 twirl, 2 wiggle, 3 twirling hop).</summary>
    public const string CheerStatePrefix = "cheer";

    public const int CheerStates = 4;

    /// <summary>Seconds from the cheer to the next arrow's pulse, so the child sees her celebrate first.</summary>
    public const float PulseAfter = 0.9f;

    /// <summary>Whether this level's finale has begun; it runs once.</summary>
    public bool FinaleStarted { get; private set; }

    public static string CheerState(int girlNumber) =>
        CheerStatePrefix + (((girlNumber % CheerStates) + CheerStates) % CheerStates).ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs the level's finale once; a second call does nothing.</summary>
    public void StartFinale()
    {
        if (FinaleStarted) return;
        FinaleStarted = true;
        StartRoutine(Finale());
    }

    private IEnumerator Finale()
    {
        // A reaction still running would take her back to breathing in the middle of her dance.
        StopRoutine(nameof(dollExp));
        HideHand();
        // Its star on level selection.
        CareProgress.MarkFinished(Runtime.Prefs, Runtime.Scenes.ActiveSceneName);
        cheerSound?.Play();
        confetti?.SetActive(true);
        foreach (var burst in finaleBursts)
        {
            burst.Transform.Position = GirlCentre();
            burst.Play();
        }
        var dance = CheerState(Runtime.Prefs.GetInt(PrefKeys.GirlSelected));
        if (characterAnimator is { } animator && animator.States.ContainsKey(dance)) animator.Play(dance);
        SoundsManagerr.instance?.speakingSound();
        yield return Wait.Seconds(PulseAfter);
        SetPulse(NextBtn, true);
    }

    // The middle of her figure as drawn: her layers sit there, whatever frame the level holds her in.
    private Vector3 GirlCentre()
    {
        var layer = girl?.GetComponentInChildren<SpriteRenderer>();
        return layer?.Transform.Position ?? girl?.Transform.Position ?? Vector3.Zero;
    }
}
