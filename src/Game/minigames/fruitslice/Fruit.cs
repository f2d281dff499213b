using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>
/// A tossed fruit. The blade with the finger down cuts it (its cut picture, a juice splash, no
/// second cut); any blade touch scores it. A fruit tagged "Lock" acts as a bomb when cut.
/// </summary>
public class Fruit : Component, IDamageable
{
    public const string BombTag = "Lock";

    // The listeners of the running game, held by its runtime so two games never hear each other.
    private sealed class Listeners
    {
        public EventHandler? Scored;
    }

    /// <summary>The last fruit created.</summary>
    public static Fruit? instance
    {
        get => RuntimeSlot<Fruit>.Value;
        set => RuntimeSlot<Fruit>.Value = value;
    }

    /// <summary>Raised with the fruit as sender each time the blade hits one.</summary>
    public static event EventHandler? OnScoredChanged
    {
        add => Hub.Scored += value;
        remove => Hub.Scored -= value;
    }

    private static Listeners Hub => RuntimeSlot<Listeners>.GetOrAdd(static () => new Listeners());

    public Sprite? splash;
    public Sprite? objectSlices;
    public AudioSource? audio;

    protected override void OnCreate()
    {
        instance = this;
        audio = GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => RuntimeSlot<Fruit>.Release(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Cutting.DownTag)) return;
        audio?.Play();
        if (GetComponent<UIImage>() is { } image && objectSlices is not null) image.Sprite = objectSlices;
        if (GetComponent<CircleCollider>() is { } circle) circle.Enabled = false;
        var manager = coinsManager.instance;
        manager?.fruitSplash(this);
        if (!SceneObject.CompareTag(BombTag) || manager is null) return;
        manager.bombSound?.Play();
        manager.explosion?.Play();
        manager.gameEnd();
    }

    public void Damage() => Hub.Scored?.Invoke(this, EventArgs.Empty);
}
