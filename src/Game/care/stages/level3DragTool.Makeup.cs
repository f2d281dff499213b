using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Makeup: the brush's tip is live only while the brush is held, and every physics step it touches
// a mask piece that piece is brushed.
public partial class level3DragTool
{
    internal static readonly DragRows MakeupRows = new()
    {
        Press =
        [
            new(DragMatch.Named("brush"), static (t, l) => t.HoldBrush(l, true)),
        ],
        Release =
        [
            new(DragMatch.Named("brush"), static (t, l) => t.HoldBrush(l, false)),
        ],
        Contacts =
        [
            new(ContactMoment.Stay, DragMatch.Named("brushCollider"), DragMatch.Tagged("mask"), static (l, _, piece) => l.brushRub(piece)),
        ],
    };

    private void HoldBrush(level3 l, bool held)
    {
        l.HideHand();
        EnableCollider(level3.SalonParts.BrushTip.In(SceneObject), held);
        SetPulse(SceneObject, !held);
    }
}
