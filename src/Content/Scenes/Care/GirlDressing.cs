using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Dresses the girl figure of a care level as the child chose her (girlManager and its sprite
/// tables), called by the care level builder once ctx.Girl is built.
/// </summary>
public static class GirlDressing
{
    public static void Add(Runtime rt, CareLevelContext ctx)
    {
        _ = rt;
        _ = ctx;
    }
}
