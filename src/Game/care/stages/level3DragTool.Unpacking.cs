using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Unpacking: a press on the box opens or closes it; an item shows where it goes while it is held
// (its tray slot, or its outline on the shelves) and lands there on a drop.
public partial class level3DragTool
{
    internal static readonly DragRows UnpackingRows = new()
    {
        Press =
        [
            new(DragMatch.Named("box"), static (_, l) => l.BoxOpenF()),
            new(DragMatch.Tagged("dummy1"), static (t, l) => t.ShowTraySlot(l, true)),
            new(DragMatch.Tagged("dummy2"), static (t, l) => t.ShowShelfOutline(l, true)),
        ],
        Release =
        [
            new(DragMatch.Tagged("dummy1"), static (t, l) => t.ShowTraySlot(l, false)),
            new(DragMatch.Tagged("dummy2"), static (t, l) => t.ShowShelfOutline(l, false)),
        ],
        Contacts =
        [
            new(ContactMoment.Drop, DragMatch.Tagged("dummy1"), DragMatch.Tagged("Finish"), static (l, item, slot) => l.itemPutInTrayFun(item, slot)),
            new(ContactMoment.Drop, DragMatch.Tagged("dummy2"), DragMatch.Tagged("Finish"), static (l, item, outline) => l.itemPlaceFun(item, outline)),
        ],
    };

    // The slot of the item the tray takes next shows while an item is held, and goes when it is let go away.
    private void ShowTraySlot(level3 l, bool held)
    {
        var slot = Entry(l.itemShadow, l.itemPCounter);
        if (held)
        {
            l.HideHand();
            slot?.SetActive(true);
            EnableCollider(slot, true);
            RaiseOrder();
            return;
        }
        slot?.SetActive(false);
        EnableCollider(slot, false);
        RestoreOrder();
        PointBack();
    }

    // A shelf item, named by its outline's index, grows a little while held and opens its outline.
    private void ShowShelfOutline(level3 l, bool held)
    {
        EnableCollider(Indexed(l.itemShadowS), held);
        Grow(held ? 0.1f : -0.1f);
        if (held) RaiseOrder();
        else RestoreOrder();
    }
}
