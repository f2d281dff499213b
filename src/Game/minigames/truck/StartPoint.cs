using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>Where the ride begins: creates the chosen truck, counts the coins picked up, shows the flag's panel.</summary>
public class StartPoint : Component
{
    public static StartPoint? instance
    {
        get => RuntimeSlot<StartPoint>.Value;
        set => RuntimeSlot<StartPoint>.Value = value;
    }

    public SceneObject[] cars = Array.Empty<SceneObject>();
    public SceneObject? accelerator;
    public SceneObject? brake;
    public UIText? ScoreText;
    public SceneObject? LevelUp;
    public SceneObject? Car;
    public int temp;

    /// <summary>Seconds before the pedals answer, so a tap that opened the ride does not drive it.</summary>
    public const float PedalDelay = 1f;

    protected override void OnCreate()
    {
        instance = this;
        if (ScoreText is not null) ScoreText.Text = Runtime.Prefs.GetInt(TruckKeys.TotalCoinsR).ToString(CultureInfo.InvariantCulture);
        if (cars.Length == 0) throw new EngineException($"{this}: no truck templates");
        // A stored index from another build or a damaged save still drives a truck that exists.
        var index = TruckKeys.Clamp(Runtime.Prefs.GetInt(TruckKeys.TruckNumber), cars.Length);
        Car = Runtime.Instantiate(cars[index], Transform.Position, Transform.Rotation);
        Car.SetActive(true);
        SetPedals(false);
        StartRoutine(WakePedals());
    }

    protected override void OnDestroy() => RuntimeSlot<StartPoint>.Release(this);

    private IEnumerator WakePedals()
    {
        yield return Wait.Seconds(PedalDelay);
        SetPedals(true);
    }

    private void SetPedals(bool on)
    {
        foreach (var pedal in new[] { accelerator, brake })
            if (pedal?.GetComponent<PointerTrigger>() is { } trigger) trigger.Enabled = on;
    }

    /// <summary>A coin touched the truck: counted, stored, and it flies off towards the counter.</summary>
    public void collectCoins(int coins, SceneObject obj)
    {
        ScoreText?.GetComponent<AudioSource>()?.Play();
        temp = Runtime.Prefs.GetInt(TruckKeys.TotalCoinsR) + coins;
        if (ScoreText is not null) ScoreText.Text = temp.ToString(CultureInfo.InvariantCulture);
        Runtime.Prefs.SetInt(TruckKeys.TotalCoinsR, temp);
        // Counted once: the coin no longer meets anything while it flies.
        if (obj.GetComponent<Collider>() is { } c) c.Enabled = false;
        var w = obj.Transform.Position;
        Runtime.Tweens.MoveTo(obj, new TweenArgs { Position = new Vector3(w.X - 16f, w.Y + 10f, w.Z), Time = 0.35f, IsLocal = true, Ease = Ease.Linear });
        Destroy(obj, 0.31f);
    }

    /// <summary>The flag: the level-complete panel, the completion sound, and the drive taken away.</summary>
    public void LevelDone()
    {
        if (LevelUp is not null) LevelUp.SetActive(true);
        SoundsManagerr.instance?.CompletionSound?.Play();
        if (Car is not null && Car.Transform.ChildCount > 0 && Car.Transform.GetChild(0).SceneObject.GetComponent<CarController>() is { } truck)
        {
            truck.motorPower = 0f;
            truck.maxSpeed = 0f;
        }
    }
}
