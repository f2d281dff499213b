using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// The house: a piece of furniture shows its silhouette while it is held and lands on it on a drop.
// The toys: a toy held shows the hand over the girl and opens her drop place (tCollider).
public partial class level3DragTool
{
    internal static readonly DragRows HouseRows = new()
    {
        Press =
        [
            new(DragMatch.Tagged("dummy3"), static (t, l) => t.ShowSilhouette(l, true)),
            new(DragMatch.Tagged("flower"), static (t, l) => t.PointAtGirl(l, true)),
        ],
        Release =
        [
            new(DragMatch.Tagged("dummy3"), static (t, l) => t.ShowSilhouette(l, false)),
            new(DragMatch.Tagged("flower"), static (t, l) => t.PointAtGirl(l, false)),
        ],
        Contacts =
        [
            new(ContactMoment.Drop, DragMatch.Tagged("dummy3"), DragMatch.Tagged("Finish"),
                static (l, piece, silhouette) => l.StartStage(nameof(level3.itemHMove), piece, silhouette)),
            new(ContactMoment.Drop, DragMatch.Tagged("flower"), DragMatch.Named("tCollider"), static (l, toy, _) => l.playWithToy(toy)),
        ],
    };

    // A piece, named by its silhouette's index, grows a little while held and shows where it goes.
    private void ShowSilhouette(level3 l, bool held)
    {
        var silhouette = Indexed(l.shadowH);
        silhouette?.SetActive(held);
        EnableCollider(silhouette, held);
        Grow(held ? 0.1f : -0.1f);
        if (held) RaiseOrder();
        else RestoreOrder();
    }

    // The hand bobs over the girl while a toy is held; the girl takes a toy only then.
    private void PointAtGirl(level3 l, bool held)
    {
        EnableCollider(l.tCollider, held);
        if (!held)
        {
            l.HideHand();
            return;
        }
        l.ShowHand(l.tCollider, 0f, 1.2f);
        if (l.handIndi is { } hand && HandAnimation(hand) is { } bob && bob.GetClip(HandClip) is not null) bob.Play(HandClip);
    }
}
