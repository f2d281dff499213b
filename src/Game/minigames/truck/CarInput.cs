/*
 * Forwards gas, brake and release to the truck, which is looked up by its tag 0.3 seconds after
 * the start; calls made before it is found do nothing.
 */
using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>Passes the pedal pictures' presses on to the truck.</summary>
public class CarInput : Component
{
    public CarController? carController;

    protected override void OnStart() => StartRoutine(FindTruck());

    private IEnumerator FindTruck()
    {
        yield return Wait.Seconds(0.3f);
        carController = Runtime.FindWithTag("Player")?.GetComponent<CarController>();
    }

    public void Gas() => carController?.Acceleration();

    public void Brake() => carController?.Brake();

    public void ReleaseGasBrake() => carController?.GasBrakeRelease();
}
