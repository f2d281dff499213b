using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Game.Tests.Minigames.Truck;

/// <summary>A ride on a real track, with the pedals under a finger and handles on what the child sees.</summary>
internal sealed class TruckRide
{
    public TruckRide(int level = 0, Action<PreferenceStore>? before = null)
    {
        H = new TestHarness();
        SceneRegistry.RegisterAll(H.Runtime);
        H.Prefs.SetInt("SelectedLevel", level);
        before?.Invoke(H.Prefs);
        H.Load("Level" + level);
        // The ride loads itself once more as it starts; then the pedals wake after a second.
        H.Frames(3);
        H.Seconds(StartPoint.PedalDelay + 0.1f);
    }

    public TestHarness H { get; }

    public SceneObject Body => H.Runtime.FindWithTag("Player")!;
    public CarController Car => Body.GetComponent<CarController>()!;
    public RigidBody Rb => Body.GetComponent<RigidBody>()!;
    public GameManager Manager => GameManager.instance!;
    public float X => Body.Transform.Position.X;

    public bool Shown(string path) => H.Find(path).ActiveInHierarchy;

    public void HoldGas() => H.Press("Canvas/Gas");

    public void HoldBrake() => H.Press("Canvas/Brake");

    public void LetGo()
    {
        H.Input.Release();
        H.Frames(1);
    }

    /// <summary>Steps until the truck's x reaches a place, or the ride stops, or the time runs out.</summary>
    public void DriveTo(float x, float maxSeconds)
    {
        H.FramesUntil(() => X >= x || H.Time.TimeScale == 0f, (int)(maxSeconds * 60));
    }

    /// <summary>Moves the whole truck (body and wheels) by an offset and turns it, standing still.</summary>
    public void Place(Vector2 by, float degrees = 0f)
    {
        var pivot = Body.Transform.Position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        foreach (var rb in Body.Transform.Root.SceneObject.GetComponentsInChildren<RigidBody>())
        {
            var p = rb.Transform.Position - pivot;
            rb.Transform.Position = pivot + Vector3.Transform(p, turn) + new Vector3(by, 0);
            rb.Transform.Rotation = turn * rb.Transform.Rotation;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
    }
}
