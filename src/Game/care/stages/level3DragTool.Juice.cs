using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Juice: the lid goes onto its rest and back onto the jug, the fruit plate tips into the jug, the
// button works while it is held, the jug tilts and pours while it stays over the glass, and the
// glass goes to the girl's mouth.
public partial class level3DragTool
{
    /// <summary>How far the jug tips while it is held (degrees about z, world).</summary>
    public const float JugTilt = 55f;

    /// <summary>The lid sits a little loose on the tipped jug (degrees, local).</summary>
    public const float LidTilt = -3f;

    internal static readonly DragRows JuiceRows = new()
    {
        Press =
        [
            new(DragMatch.Named("plate"), static (_, l) =>
            {
                if (l.isJuiceTurn) PointAtAndOpen(l, l.jugJuicer, -0.3f, 1f);
            }),
            new(DragMatch.Named("cap"), static (_, l) => PointAtAndOpen(l, l.iscapOpen ? l.jugJuicer : l.capDummy, -0.9f, 1f)),
            new(DragMatch.Named("btnJuicer"), static (_, l) => l.JuiceWorkingFun()),
            new(DragMatch.Named("jugJuicer"), static (t, l) => t.TipJug(l)),
            new(DragMatch.Named("glass"), static (_, l) => PointAtAndOpen(l, l.dummyMouth, -0.3f, 0.4f)),
        ],
        Release =
        [
            new(DragMatch.Named("plate"), static (t, l) =>
            {
                if (l.isJuiceTurn) t.LetGo(l, l.jugJuicer);
            }),
            new(DragMatch.Named("cap"), static (t, l) =>
            {
                EnableCollider(l.capDummy, false);
                t.LetGo(l, l.jugJuicer);
            }),
            new(DragMatch.Named("btnJuicer"), static (_, l) => l.JuicerWorkingStopFun()),
            new(DragMatch.Named("jugJuicer"), static (t, l) => t.StandJug(l)),
            new(DragMatch.Named("glass"), static (t, l) => t.LetGo(l, l.dummyMouth)),
        ],
        // The button is pressed where it is, never carried.
        Holds = [new(DragMatch.Named("btnJuicer"), Pinned: true)],
        Contacts =
        [
            new(ContactMoment.Drop, DragMatch.Named("plate"), DragMatch.Named("jugJuicer"), static (l, _, _) => l.putFruitInJuicer()),
            new(ContactMoment.Drop, DragMatch.Named("cap"), DragMatch.Named("capDummy"), static (l, _, _) => l.capOpenFun()),
            new(ContactMoment.Drop, DragMatch.Named("cap"), DragMatch.Named("jugJuicer"), static (l, _, _) => l.capCLoseFun()),
            new(ContactMoment.Stay, DragMatch.Named("jugJuicer"), DragMatch.Named("glass"), static (l, _, _) => l.juicePourFun()),
            new(ContactMoment.Drop, DragMatch.Named("glass"), DragMatch.Named("dummyMouth"), static (l, _, _) => l.glassMoveFun()),
        ],
    };

    // The hand goes to the tray's place while the jug is held; the glass it pours into opens.
    private void TipJug(level3 l)
    {
        l.ShowHand(null, 0f, 0f);
        l.handIndi!.Transform.EulerAngles = Vector3.Zero;
        l.MoveHand(l.tray, 0f, 1f);
        EnableCollider(l.glass, true);
        Transform.EulerAngles = new Vector3(0f, 0f, JugTilt);
        if (l.cap is { } cap) cap.Transform.LocalEulerAngles = new Vector3(0f, 0f, LidTilt);
    }

    private void StandJug(level3 l)
    {
        l.HideHand();
        EnableCollider(l.glass, false);
        Transform.EulerAngles = Vector3.Zero;
        l.pourSound?.Stop();
        if (l.cap is { } cap) cap.Transform.EulerAngles = Vector3.Zero;
        level3.JuiceParts.JugStream.In(SceneObject)?.SetActive(false);
        PointBack();
    }
}
