namespace LittleCarers.Engine;

/// <summary>The one random source of the game; seedable so tests repeat.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [lo, hiInclusive].</summary>
    public int Range(int lo, int hiInclusive) => hiInclusive <= lo ? lo : random.Next(lo, hiInclusive + 1);

    /// <summary>An integer in [lo, hiExclusive), as array index picks use it.</summary>
    public int RangeExclusive(int lo, int hiExclusive) => hiExclusive <= lo ? lo : random.Next(lo, hiExclusive);

    /// <summary>A float in [lo, hi].</summary>
    public float Range(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items) => items[RangeExclusive(0, items.Count)];
}
