namespace LittleCarers.Content.Scenes.Menus;

/// <summary>A game of the hub: its card's picture, the scene it opens, and whether the menus' music stays off while it plays.</summary>
public sealed record MiniGameCard(string Card, string Scene, bool MenuMusicOff);
