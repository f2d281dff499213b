using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

// The level-up panel and the vibration loop of the hold-to-work devices.
public partial class level3
{
    public IEnumerator levelUpCall()
    {
        yield return Wait.Seconds(1.5f);
        levelUp?.SetActive(true);
        levelUpSound?.Play();
        levelUpParticle?.Play();
    }

    /// <summary>Buzzes once a second; it restarts itself by name so that stopping it by name ends the chain.</summary>
    public IEnumerator vibrateDevice()
    {
        Runtime.Device.Vibrate();
        yield return Wait.Seconds(1f);
        StartRoutine(nameof(vibrateDevice));
    }
}
