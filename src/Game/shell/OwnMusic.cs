using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// In a game that plays music of its own: while it lives, the menus' music (the exit panel's)
/// keeps quiet, whatever "bgsound" says, so two tunes never play at once.
/// </summary>
public class OwnMusic : Component
{
    protected override void OnStart()
    {
        if (ExitPanel.Instance is { } panel) panel.musicOwner = this;
    }
}
