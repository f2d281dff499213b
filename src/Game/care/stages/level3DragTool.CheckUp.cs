using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Doctor check-up: while a tool is held its target opens and the hand points there; the tissue,
// the chest piece and the pump work for as long as they touch, the others on the first touch.
public partial class level3DragTool
{
    /// <summary>Where the chest piece can be moved while it listens (world): her chest, as she stands for the doctor.</summary>
    public static readonly HoldBox ChestPieceBox = new(-5.56f, -4.46f, -1.37f, -0.88f);

    internal static readonly DragRows CheckUpRows = new()
    {
        Press =
        [
            new(DragMatch.Named("tissue2"), static (t, l) => t.PickTissue(l)),
            new(DragMatch.Named("thermometer"), static (t, l) => t.PickDoctorTool(l.dummyThermo, new Vector2(0.1f, 1.3f), 1.2f)),
            new(DragMatch.Named("stetho"), static (t, l) => t.PickDoctorTool(l.dummyStetho, new Vector2(0.1f, 0.9f), 1.1f)),
            new(DragMatch.Named("stetho2"), static (t, l) => t.PickDoctorTool(l.dummyStetho, new Vector2(0.1f, 0.9f), 1.1f)),
            new(DragMatch.Named("bp"), static (t, l) => t.PickDoctorTool(l.dummyBp, new Vector2(0.1f, 0.9f), 1.1f)),
            new(DragMatch.Named("bp2"), static (t, l) => t.PickDoctorTool(l.dummyBp, new Vector2(0.1f, 0.9f), 1.1f)),
        ],
        Release =
        [
            new(DragMatch.Named("tissue2"), static (t, l) =>
            {
                t.LetGoOfDoctorTool(l, l.dummyNose);
                l.rubSound?.Stop();
                t.PointBack();
            }),
            new(DragMatch.Named("thermometer"), static (t, l) => t.LetGoOfCheckUpTool(l, l.dummyThermo, null)),
            new(DragMatch.Named("stetho"), static (t, l) => t.LetGoOfCheckUpTool(l, l.dummyStetho, l.stethoMachine)),
            new(DragMatch.Named("stetho2"), static (t, l) => t.LetGoOfCheckUpTool(l, l.dummyStetho, l.stethoMachine)),
            new(DragMatch.Named("bp"), static (t, l) => t.LetGoOfCheckUpTool(l, l.dummyBp, l.bpMachine)),
            new(DragMatch.Named("bp2"), static (t, l) => t.LetGoOfCheckUpTool(l, l.dummyBp, l.bpMachine)),
        ],
        // The pump lies on her arm and is squeezed there; the chest piece moves only over her chest.
        Holds =
        [
            new(DragMatch.Named("bp2"), Pinned: true),
            new(DragMatch.Named("stetho2"), Clamp: ChestPieceBox),
        ],
        Contacts =
        [
            new(ContactMoment.Stay, DragMatch.Named("tissue2"), DragMatch.Named("dummyNose"), static (l, _, _) => l.tissueApply2()),
            new(ContactMoment.Drop, DragMatch.Named("thermometer"), DragMatch.Named("dummyThermo"), static (l, _, _) => l.thermometerApply()),
            new(ContactMoment.Drop, DragMatch.Named("stetho"), DragMatch.Named("dummyStetho"), static (l, _, _) => l.stethoPlace()),
            new(ContactMoment.Stay, DragMatch.Named("stetho2"), DragMatch.Named("dummyStetho"), static (l, _, _) => l.stethoWorking()),
            new(ContactMoment.Drop, DragMatch.Named("bp"), DragMatch.Named("dummyBp"), static (l, _, _) => l.bpPlace()),
            new(ContactMoment.Stay, DragMatch.Named("bp2"), DragMatch.Named("dummyBp"), static (l, _, _) => l.bpWorking()),
        ],
    };

    // The tissue shows itself once picked up; the hand, tilted, points at the nose.
    private void PickTissue(level3 l)
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = true;
        l.MoveHand(l.dummyNose, 0.1f, 0.5f);
        if (l.handIndi is { } hand) hand.Transform.Rotation = Transform.EulerToQuaternion(new Vector3(0f, 0f, -16f));
        EnableCollider(l.dummyNose, true);
    }

    // A held tool grows a little and opens its target, where the hand points.
    private void PickDoctorTool(SceneObject? target, Vector2 handOffset, float grow)
    {
        if (Level is not { } l) return;
        l.MoveHand(target, handOffset.X, handOffset.Y);
        EnableCollider(target, true);
        SetPulse(SceneObject, false);
        Transform.LocalScale = new Vector3(grow, grow, grow);
    }

    // Let go away from its target: the tool pulses again and its target closes.
    private void LetGoOfDoctorTool(level3 l, SceneObject? target)
    {
        l.HideHand();
        SetPulse(SceneObject, true);
        EnableCollider(target, false);
    }

    private void LetGoOfCheckUpTool(level3 l, SceneObject? target, SceneObject? machine)
    {
        LetGoOfDoctorTool(l, target);
        PointBack();
        machine?.GetComponent<Animation>()?.Stop();
        Transform.LocalScale = Vector3.One;
    }
}
