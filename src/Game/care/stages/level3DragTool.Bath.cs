using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

// Bath time: the tap runs while it is held; the shampoo and the towel go onto her head, the sponge
// soaps her shoulders while it stays on them and the shower rinses her while it stays over her.
public partial class level3DragTool
{
    internal static readonly DragRows BathRows = new()
    {
        Press =
        [
            new(DragMatch.Named("bathTap"), static (_, l) => l.tapOn()),
            new(DragMatch.Named("shampoo"), static (_, l) => PointAtAndOpen(l, l.dummyHead, -0.3f, 1.2f)),
            new(DragMatch.Named("sponge"), static (_, l) => PointAtAndOpen(l, l.dummyBody, -0.3f, 0.8f)),
            new(DragMatch.Named("shower"), static (_, l) => PointAtAndOpen(l, l.dummyHead, -0.3f, 1.2f)),
            new(DragMatch.Named("towel"), static (_, l) => PointAtAndOpen(l, l.dummyHead, -0.3f, 1.2f)),
        ],
        Release =
        [
            new(DragMatch.Named("bathTap"), static (_, l) => l.tapOff()),
            new(DragMatch.Named("shampoo"), static (t, l) => t.LetGo(l, l.dummyHead)),
            new(DragMatch.Named("sponge"), static (t, l) => t.LetGoOfRub(l, l.dummyBody)),
            new(DragMatch.Named("shower"), static (t, l) => t.LetGoOfRub(l, l.dummyHead)),
            new(DragMatch.Named("towel"), static (t, l) => t.LetGo(l, l.dummyHead)),
        ],
        // The tap is held where it is, never carried.
        Holds = [new(DragMatch.Named("bathTap"), Pinned: true)],
        Contacts =
        [
            new(ContactMoment.Drop, DragMatch.Named("shampoo"), DragMatch.Named("dummyHead"), static (l, _, _) => l.shampooOnFun()),
            new(ContactMoment.Stay, DragMatch.Named("sponge"), DragMatch.Named("dummyBody"), static (l, _, _) => l.spongeRub()),
            new(ContactMoment.Stay, DragMatch.Named("shower"), DragMatch.Named("dummyHead"), static (l, _, _) => l.showerRinse()),
            new(ContactMoment.Drop, DragMatch.Named("towel"), DragMatch.Named("dummyHead"), static (l, _, _) => l.towelOnFun()),
        ],
    };

    // A sponge or shower let go before she is done: the rubbing sound and bubbles stop, the bar keeps its value.
    private void LetGoOfRub(level3 l, SceneObject? target)
    {
        l.rubSound?.Stop();
        l.bathBubbles?.Stop();
        l.showerDrops?.Stop();
        LetGo(l, target);
    }
}
