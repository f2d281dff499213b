namespace LittleCarers.Game.Minigames.Tower;

/// <summary>The five kinds of box; each has its own template in the scene.</summary>
public enum BoxType
{
    BT_WOOD = 0,
    BT_PAPER = 1,
    BT_STONE = 2,
    BT_STEEL = 3,
    BT_BALLOON = 4,
}
