using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Cooking: while a tool is held the hand points at where it goes and that target opens; a knife on
// the vegetable cuts it, a cut piece on the plate lands there, the plate on the pan tips in, the
// knob is pressed, the mixer stirs while it stays in the pan, and the spoon feeds the girl.
public partial class level3DragTool
{
    internal static readonly DragRows CookingRows = new()
    {
        Press =
        [
            new(DragMatch.Named("knife"), static (_, l) => PointAtAndOpen(l, Entry(l.veg, l.knifeCounter), -0.3f, 1f)),
            new(DragMatch.Named("veg"), static (_, l) => PointAtAndOpen(l, l.plate, -0.3f, 1f)),
            new(DragMatch.Named("stoveBtn"), static (_, l) =>
            {
                l.HideHand();
                l.StoveOn();
            }),
            new(DragMatch.Named("plate"), static (_, l) =>
            {
                if (!l.isJuiceTurn) PointAtAndOpen(l, l.frypan, -0.3f, 1f);
            }),
            new(DragMatch.Named("mixer"), static (_, l) => PressMixer(l)),
            new(DragMatch.Named("spoon"), static (_, l) => PointAtAndOpen(l, l.dummyMouth, -0.3f, 0.4f)),
        ],
        Release =
        [
            new(DragMatch.Named("knife"), static (t, l) => t.LetGo(l, Entry(l.veg, l.knifeCounter))),
            new(DragMatch.Named("veg"), static (t, l) => t.LetGo(l, l.plate)),
            new(DragMatch.Named("plate"), static (t, l) =>
            {
                if (!l.isJuiceTurn) t.LetGo(l, l.frypan);
            }),
            new(DragMatch.Named("mixer"), static (t, l) =>
            {
                t.LetGo(l, l.frypan);
                EnableCollider(l.bowl, true);
            }),
            new(DragMatch.Named("spoon"), static (t, l) => t.LetGo(l, l.dummyMouth)),
        ],
        Contacts =
        [
            new(ContactMoment.Drop, DragMatch.Named("knife"), DragMatch.Named("veg"), static (l, _, _) => l.knifeMoveFun()),
            new(ContactMoment.Drop, DragMatch.Named("veg"), DragMatch.Named("plate"), static (l, item, onto) => l.vegMoveFun(item, onto)),
            new(ContactMoment.Drop, DragMatch.Named("plate"), DragMatch.Named("frypan"), static (l, _, _) => l.putVegInFryPan()),
            new(ContactMoment.Stay, DragMatch.Named("mixer"), DragMatch.Named("frypan"), static (l, _, _) => l.mixerRub()),
            new(ContactMoment.Drop, DragMatch.Named("mixer"), DragMatch.Named("bowl"), static (l, _, _) => l.putNoodelsInBowl()),
            new(ContactMoment.Drop, DragMatch.Named("spoon"), DragMatch.Named("dummyMouth"), static (l, _, _) => l.spoonMoveFun()),
        ],
    };

    /// <summary>The hand points at where the held tool goes, and that place opens for the drop.</summary>
    private static void PointAtAndOpen(level3 l, SceneObject? target, float dx, float dy)
    {
        l.ShowHand(target, dx, dy);
        EnableCollider(target, true);
    }

    // Before the food is cooked the mixer goes into the pan; once the bowl is in it lifts the noodles out.
    private static void PressMixer(level3 l)
    {
        l.ShowHand(l.frypan, -0.3f, 1f);
        if (!l.isBowlTurn)
        {
            EnableCollider(l.frypan, true);
            return;
        }
        PointAtAndOpen(l, l.bowl, -0.3f, 1f);
        level3.CookingParts.PanNoodles.In(l.frypan)?.SetActive(false);
        level3.CookingParts.MixerLoad.In(l.mixer)?.SetActive(true);
    }

    /// <summary>A tool let go away from its target: the target closes and the hand shows the tool again.</summary>
    private void LetGo(level3 l, SceneObject? target)
    {
        l.HideHand();
        EnableCollider(target, false);
        PointBack();
    }
}
