using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Doctor treatment: the syrup is poured onto the spoon, the spoon goes to the mouth, the mask onto
// the face; the oxygen button works while it is held down.
public partial class level3DragTool
{
    internal static readonly DragRows TreatmentRows = new()
    {
        Press =
        [
            new(DragMatch.Named("oxygenMask"), static (t, l) =>
            {
                l.MoveHand(l.maskCollider, -0.15f, 0f);
                SetPulse(t.SceneObject, false);
                EnableCollider(l.maskCollider, true);
            }),
            new(DragMatch.Named("oxyBtn"), static (_, l) =>
            {
                l.handIndi?.SetActive(true);
                l.maskWorking();
            }),
            new(DragMatch.Named("syrup"), static (t, l) => t.PickFeedingTool(l, l.spoon2, new Vector2(-0.2f, 1f))),
            new(DragMatch.Named("spoon2"), static (t, l) => t.PickFeedingTool(l, l.dummyMouth, new Vector2(-0.1f, 1f))),
        ],
        Release =
        [
            new(DragMatch.Named("oxygenMask"), static (t, l) =>
            {
                t.LetGoOfDoctorTool(l, l.maskCollider);
                t.PointBack();
            }),
            new(DragMatch.Named("oxyBtn"), static (_, l) =>
            {
                l.handIndi?.SetActive(true);
                l.maskWorkingStop();
            }),
            new(DragMatch.Named("syrup"), static (t, l) =>
            {
                t.LetGoOfDoctorTool(l, l.spoon2);
                t.PointBack();
            }),
            new(DragMatch.Named("spoon2"), static (t, l) =>
            {
                t.LetGoOfDoctorTool(l, l.dummyMouth);
                t.PointBack();
            }),
        ],
        // The oxygen button is pressed where it is, never carried.
        Holds = [new(DragMatch.Named("oxyBtn"), Pinned: true)],
        Contacts =
        [
            new(ContactMoment.Drop, DragMatch.Named("syrup"), DragMatch.Named("spoon2"), static (l, _, _) => l.syrupMoveFun()),
            new(ContactMoment.Drop, DragMatch.Named("spoon2"), DragMatch.Named("dummyMouth"), static (l, _, _) => l.spoon2MoveFun()),
            new(ContactMoment.Stay, DragMatch.Named("oxygenMask"), DragMatch.Named("maskCollider"), static (l, _, _) => l.maskPlaceOnMouth()),
        ],
    };

    // The syrup and the spoon: the hand, upright again, points where they go, which opens.
    private void PickFeedingTool(level3 l, SceneObject? target, Vector2 handOffset)
    {
        l.ShowHand(target, handOffset.X, handOffset.Y);
        if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
        SetPulse(SceneObject, false);
        EnableCollider(target, true);
    }
}
