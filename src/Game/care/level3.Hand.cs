using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

// The pointing hand, placed by the stages and the drag tool beside what to use next.
public partial class level3
{
    /// <summary>The hand's picture under handIndi, which carries its pointing clip.</summary>
    public static readonly ChildName HandPicture = new("handIndi", "hand", static l => [l.handIndi]);

    /// <summary>Shows the hand, over the object with an offset when there is one.</summary>
    internal void ShowHand(SceneObject? at, float dx, float dy)
    {
        if (handIndi is null) return;
        handIndi.SetActive(true);
        MoveHand(at, dx, dy);
        if (at is not null) (hintAt, hintOffset) = (at, new Vector2(dx, dy));
    }

    /// <summary>Moves the hand over the object with an offset, shown or not.</summary>
    internal void MoveHand(SceneObject? at, float dx, float dy)
    {
        if (handIndi is { } hand && at is not null) hand.Transform.Position = at.Transform.Position + new Vector3(dx, dy, 0f);
    }

    internal void HideHand() => handIndi?.SetActive(false);
}
