namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>Which way a spawner's object is tossed.</summary>
public enum ObjectDirection
{
    UP = 0,
    UPLeft = 1,
    UPRight = 2,
}
