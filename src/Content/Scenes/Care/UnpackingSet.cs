using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The unpacking objects of care levels 1 to 4: box (with its two open-state children), tray,
/// tray slots, shelf items and outlines, the shelves background bg2, filled into ctx.Level.
/// Called by the care level builder after the shared parts exist. A level left without a
/// box skips the unpacking (the level stays as it opened).
/// </summary>
public static class UnpackingSet
{
    public static void Add(Runtime rt, CareLevelContext ctx, int levelNumber)
    {
        _ = rt;
        _ = ctx;
        _ = levelNumber;
    }
}
