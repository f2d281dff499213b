namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>Something the blade can hit.</summary>
public interface IDamageable
{
    void Damage();
}
