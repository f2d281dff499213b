using LittleCarers.Content.Girls;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Dresses the girl figure of a care level as the child chose her (girlManager and its sprite
/// tables), called by the care level builder once ctx.Girl is built. The builder makes the figure
/// as the first girl; girlManager is the one place the choice is applied.
/// </summary>
public static class GirlDressing
{
    public static void Add(Runtime rt, CareLevelContext ctx)
    {
        if (ctx.GirlParts is not { } parts) return;
        var manager = rt.CreateObject("girlManager", ctx.World.Transform).AddComponent<girlManager>();
        manager.body = parts.Body;
        manager.dressG = parts.DressG;
        manager.eyeBlink = parts.EyeBlink;
        manager.eyeBlink2 = parts.EyeBlink2;
        manager.hairG = parts.HairG;
        manager.lensG = parts.LensG;
        manager.lips = parts.Lips;
        manager.bodySprites = GirlArt.BodySprites;
        manager.dressSprites = GirlArt.DressSprites;
        manager.eyeBlinkSprites = GirlArt.EyeBlinkSprites;
        manager.hairSprites = GirlArt.HairSprites;
        manager.lensSprite = GirlArt.LensSprites;
        manager.lipsSprites = GirlArt.LipsSprites;
    }
}
