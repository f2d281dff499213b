using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>A tossed bomb: hitting it ends the game, and a moment later the game-over panel is called.</summary>
public class Bomb : Component, IDamageable
{
    /// <summary>How long after the hit the game-over panel is called, in real seconds (the game is frozen by then).</summary>
    public const float GameOverDelay = 0.7f;

    private sealed class Listeners
    {
        public Action? GameOver;
    }

    /// <summary>The bomb started last.</summary>
    public static Bomb? instance
    {
        get => RuntimeSlot<Bomb>.Value;
        set => RuntimeSlot<Bomb>.Value = value;
    }

    /// <summary>Raised when a hit bomb calls the game-over panel.</summary>
    public static event Action? OnGameOver
    {
        add => Hub.GameOver += value;
        remove => Hub.GameOver -= value;
    }

    private static Listeners Hub => RuntimeSlot<Listeners>.GetOrAdd(static () => new Listeners());

    public AudioSource? audioSource;

    private bool hit;

    protected override void OnStart() => instance = this;

    protected override void OnDestroy() => RuntimeSlot<Bomb>.Release(this);

    public void Damage()
    {
        if (GetComponent<UIImage>() is { } image) image.Color = new Color(1, 1, 1, 0);
        audioSource?.Play();
        coinsManager.instance?.gameEnd();
        // Once per bomb, so a second touch of the same bomb does not call the panel twice.
        if (hit) return;
        hit = true;
        StartRoutine(nameof(LoadGameOverScene));
    }

    /// <summary>Calls the game-over panel; it waits in real time, since the game stands still from the hit on.</summary>
    public IEnumerator LoadGameOverScene()
    {
        yield return Wait.RealSeconds(GameOverDelay);
        Hub.GameOver?.Invoke();
    }
}
