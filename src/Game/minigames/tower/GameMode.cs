namespace LittleCarers.Game.Minigames.Tower;

/// <summary>The tower's three modes: title and box choice, a round running, round over.</summary>
public enum GameMode
{
    GM_READY = 0,
    GM_PLAY = 1,
    GM_END = 2,
}
