/*
 * Runs the unpacking stage as a chain of timed coroutines, each ending by starting the next, by
 * making something touchable for the player, or by reporting the stage done. boxBlink readies the
 * box, BoxOpen opens it and leads to itemBlink, and itemPutInTray loops back to itemBlink until
 * the plan's Tray count is reached. Then boxBlink runs again, and this time BoxOpen closes the box
 * and leads to itemSBlink and itemPlace. itemPCounter ties the steps together: it is the next
 * index into itemPick, it tells BoxOpen which way to go, and after a reset it counts the items
 * placed on outlines.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Unpacking: the box comes in and opens, its items go one at a time into the tray (emptied every
// fourth item), the box closes and leaves, then the items go two at a time onto their outlines.
public partial class level3
{
    /// <summary>Where the box and the tray rest on screen, and where they wait off-screen (local x).</summary>
    public static readonly Vector3 BoxIn = new(-5.62f, 0.12f, 0f);
    /// <summary>
    /// Ten units from BoxIn along x at the same height, as TrayOut is from TrayIn, so both slides
    /// are purely horizontal.
    /// </summary>
    public static readonly Vector3 BoxOut = new(-15.62f, 0.12f, 0f);
    public static readonly Vector3 TrayIn = new(-5.62f, -3.07f, 0f);
    public static readonly Vector3 TrayOut = new(-15.62f, -3.07f, 0f);

    /// <summary>The stage every care level opens with; the level's plan (unpackingPlan) says how much it unpacks.</summary>
    public static readonly CareStage Unpacking = new("unpacking", nameof(boxBlink), level3DragTool.UnpackingRows)
    {
        Parts = [UnpackingParts.BoxOpenBack, UnpackingParts.BoxOpenFront],
    };

    /// <summary>The box's open state, back and front, shown while it is open; UnpackingSet creates them under these names.</summary>
    public static class UnpackingParts
    {
        public static readonly ChildName BoxOpenBack = new("box", "boxOpenBack", static l => [l.box]);
        public static readonly ChildName BoxOpenFront = new("box", "boxOpenFront", static l => [l.box]);
    }

    /// <summary>The opening of a level with no box: it hands over to the level's own stages at once.</summary>
    public static readonly CareStage NothingToUnpack = new("nothing to unpack", nameof(noBoxToUnpack), DragRows.None);

    public IEnumerator noBoxToUnpack()
    {
        Runtime.Log.Info($"{Runtime.Scenes.ActiveSceneName}: no box to unpack, its stages begin");
        StageDone(NothingToUnpack);
        // Nothing is waited for; the statement makes the method an iterator, which
        // StartRoutine-style callers of an IEnumerator need.
        yield break;
    }

    /// <summary>
    /// Runs twice in a level with a box: before the items come out, and after the last one is in
    /// the tray, when the box already rests at BoxIn and the move changes nothing.
    /// </summary>
    public IEnumerator boxBlink()
    {
        yield return Wait.Seconds(0.5f);
        Runtime.Tweens.MoveTo(box!, new TweenArgs { Position = BoxIn, Time = 0.3f, Ease = Ease.Spring, IsLocal = true });
        // MoveTo does not hold up the routine, so this wait matches the tween's 0.3 s and the
        // sound falls on the arrival.
        yield return Wait.Seconds(0.3f);
        toolInSound?.Play();
        yield return Wait.Seconds(0.2f);
        // Opened last, so the box takes no touch until it is in place; BoxOpen closes it again
        // first thing.
        EnableCollider(box, true);
        ShowHand(box!, -0.4f, 1f);
    }

    public void BoxOpenF() => StartRoutine(nameof(BoxOpen));

    public IEnumerator BoxOpen()
    {
        HideHand();
        EnableCollider(box, false);
        Runtime.Tweens.ShakePosition(box!, new TweenArgs { Amount = new Vector3(0f, 0.1f, 0f), Time = 0.2f });
        openSound?.Play();
        // Zero means no item has been taken out yet, so the box opens; any other count means the
        // tray phase is over, so it closes and leaves.
        if (itemPCounter == 0)
        {
            SetOpen(true);
            yield return Wait.Seconds(0.2f);
            foreach (var item in itemPick ?? [])
                if (item is not null) Runtime.Tweens.ShakePosition(item, new TweenArgs { Amount = new Vector3(0f, 0.2f, 0f), Time = 0.3f });
            yield return Wait.Seconds(0.5f);
            Runtime.Tweens.MoveTo(tray!, new TweenArgs { Position = TrayIn, Time = 0.5f, Ease = Ease.EaseInCubic, IsLocal = true });
            yield return Wait.Seconds(0.5f);
            toolInSound?.Play();
            StartRoutine(nameof(itemBlink));
        }
        else
        {
            SetOpen(false);
            yield return Wait.Seconds(1f);
            Runtime.Tweens.MoveTo(box!, new TweenArgs { Position = BoxOut, Time = 0.5f, Ease = Ease.EaseInCubic, IsLocal = true });
            yield return Wait.Seconds(0.5f);
            // The shelf phase counts from zero with the same field, so this must come before
            // itemSBlink makes the first items touchable.
            itemPCounter = 0;
            StartRoutine(nameof(itemSBlink));
        }
    }

    public IEnumerator itemBlink()
    {
        yield return Wait.Seconds(1f);
        // With no item at this index the routine ends here, and nothing is opened or pointed at.
        if (Entry(itemPick, itemPCounter) is not { } item) yield break;
        EnableCollider(item, true);
        if (item.GetComponent<level3DragTool>() is { } tool) tool.isStop = false;
        ShowHand(item, -0.4f, 0.4f);
    }

    /// <summary>
    /// The routine is passed as an enumerator because it carries arguments; those started by name
    /// here take none.
    /// </summary>
    public void itemPutInTrayFun(SceneObject item, SceneObject collision) => StartRoutine(itemPutInTray(item, collision));

    public IEnumerator itemPutInTray(SceneObject item, SceneObject collision)
    {
        yield return PutOnto(item, collision, 0.4f);
        dragSound2?.Play();
        item.SetActive(false);
        if (collision.GetComponent<SpriteRenderer>() is { } slotPicture) slotPicture.Color = Color.White;
        Runtime.Tweens.PunchScale(collision, new TweenArgs { Amount = new Vector3(0.2f, 0.2f, 0.1f), Time = 0.4f });
        yield return Wait.Seconds(0.3f);
        BurstAt(tray!.Transform.Position);
        var c = itemPCounter;
        itemPCounter++;
        // Tested before the fourth-item case, so a plan of exactly four ends the phase instead of
        // bringing back an empty tray.
        if (itemPCounter == unpackingPlan?.Tray)
        {
            yield return Wait.Seconds(0.5f);
            Runtime.Tweens.MoveTo(tray, new TweenArgs { Position = TrayOut, Time = 0.5f, Ease = Ease.EaseInCubic, IsLocal = true });
            // A short wait is enough: boxBlink begins with 0.5 s of its own, so the tray's slide
            // is over before the box is touched.
            yield return Wait.Seconds(0.1f);
            StartRoutine(nameof(boxBlink));
        }
        else if (c == 3)
        {
            yield return Wait.Seconds(0.5f);
            Runtime.Tweens.MoveTo(tray, new TweenArgs { Position = TrayOut, Time = 0.5f, Ease = Ease.EaseInCubic, IsLocal = true });
            yield return Wait.Seconds(0.5f);
            // The tray is off-screen by now. After the fourth item c is 3 and the counter 4, so
            // slots 0 to 3 are hidden before it returns.
            for (var k = 0; k < itemPCounter; k++) Entry(itemShadow, k)?.SetActive(false);
            Runtime.Tweens.MoveTo(tray, new TweenArgs { Position = TrayIn, Time = 0.5f, Ease = Ease.EaseInCubic, IsLocal = true });
            yield return Wait.Seconds(0.5f);
            toolInSound?.Play();
            StartRoutine(nameof(itemBlink));
        }
        else
        {
            StartRoutine(nameof(itemBlink));
        }
    }

    public IEnumerator itemSBlink()
    {
        yield return Wait.Seconds(1f);
        bg2?.SetActive(true);
        // Four outlines appear but only items 0 and 1 are opened; items 2 and 3 follow in
        // itemPlace once two are placed.
        for (var k = 0; k < 4; k++) ScaleOutline(k, 0.8f, 0.1f);
        OfferShelfItem(0, 0.2f);
        OfferShelfItem(1, 0.2f);
    }

    public void itemPlaceFun(SceneObject item, SceneObject collision) => StartRoutine(itemPlace(item, collision));

    public IEnumerator itemPlace(SceneObject item, SceneObject collision)
    {
        yield return PutOnto(item, collision, 0.2f);
        dragSound2?.Play();
        item.SetActive(false);
        if (collision.GetComponent<SpriteRenderer>() is { } outline && item.GetComponent<SpriteRenderer>() is { } picture)
            outline.Sprite = picture.Sprite;
        Runtime.Tweens.PunchScale(collision, new TweenArgs { Amount = new Vector3(0.2f, 0.2f, 0.1f), Time = 0.3f });
        yield return Wait.Seconds(0.2f);
        if (starExp is not null)
        {
            starExp.Transform.Position = collision.Transform.Position;
            starExp.Play();
        }
        itemPCounter++;
        // Two items can be out at once, so two of these routines may overlap. Reading the count
        // straight after the increment, with no yield between, gives each drop its own number.
        var p = itemPCounter;
        var plan = unpackingPlan;
        // Outlines come in groups of four; the last group of a set is a pair.
        var lastPair = p % 4 == 0 && p + 2 == plan?.Shelf;
        // Must come first: with a Shelf of 10, the tenth item also satisfies p % 4 == 2 and would
        // otherwise offer items 10 and 11. In that plan p = 8 is the last pair, as 8 + 2 is 10.
        if (p == plan?.Shelf)
        {
            GroupDone();
            yield return Wait.Seconds(1.2f);
            for (var k = p - 4; k < p; k++) ScaleOutline(k, 0f, 0.1f);
            StageDone(Unpacking);
        }
        else if (lastPair && plan!.LastPairByHalves)
        {
            GroupDone();
            yield return Wait.Seconds(1f);
            for (var j = p; j <= p + 1; j++)
            {
                // With p = 8, the first pass shrinks outlines 4 and 6 and brings in item and
                // outline 8; the second does the same with 5, 7 and 9.
                ScaleOutline(j - 4, 0f, 0.2f);
                ScaleOutline(j - 2, 0f, 0.2f);
                OfferShelfItem(j, 0.2f);
                ScaleOutline(j, 0.8f, 0.2f);
            }
        }
        else if (lastPair)
        {
            GroupDone();
            yield return Wait.Seconds(1f);
            for (var k = p - 4; k < p; k++) ScaleOutline(k, 0f, 0.1f);
            OfferShelfItem(p, 0.2f);
            OfferShelfItem(p + 1, 0.2f);
            ScaleOutline(p, 0.8f, 0.1f);
            ScaleOutline(p + 1, 0.8f, 0.1f);
        }
        else if (p % 2 == 1)
        {
            // The other item of the pair is still out.
        }
        else if (p % 4 == 2)
        {
            // Second pair of a group, for example items 2 and 3 at p = 2; their outlines have been
            // showing since the group began.
            OfferShelfItem(p, 0.2f);
            OfferShelfItem(p + 1, 0.2f);
        }
        else
        {
            GroupDone();
            yield return Wait.Seconds(1f);
            for (var k = p; k <= p + 3; k++)
            {
                // At p = 4 this swaps outlines 0 to 3 for 4 to 7, while only items 4 and 5 are
                // opened.
                ScaleOutline(k - 4, 0f, 0.1f);
                if (k < p + 2) OfferShelfItem(k, 0.2f);
                ScaleOutline(k, 0.8f, 0.1f);
            }
        }
    }

    /// <summary>
    /// Makes one shelf item draggable by opening its collider, clearing isStop and scaling it to
    /// 0.7; an index without an item is skipped.
    /// </summary>
    private void OfferShelfItem(int index, float time)
    {
        if (Entry(itemS, index) is not { } item) return;
        EnableCollider(item, true);
        if (item.GetComponent<level3DragTool>() is { } tool) tool.isStop = false;
        Runtime.Tweens.ScaleTo(item, new TweenArgs { Scale = new Vector3(0.7f, 0.7f, 0f), Time = time, Ease = Ease.EaseInCubic });
    }

    /// <summary>
    /// Outlines are shown and hidden by size alone, 0.8 or 0, and their objects stay active.
    /// </summary>
    private void ScaleOutline(int index, float scale, float time)
    {
        if (Entry(itemShadowS, index) is { } outline)
            Runtime.Tweens.ScaleTo(outline, new TweenArgs { Scale = new Vector3(scale, scale, 0f), Time = time, Ease = Ease.EaseInCubic });
    }

    /// <summary>A finished group of outlines: the completion sound and a burst in the middle of the level.</summary>
    private void GroupDone()
    {
        completion?.Play();
        if (PickEffect() is { } effect)
        {
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Play();
        }
    }

    private void SetOpen(bool open)
    {
        UnpackingParts.BoxOpenBack.In(box)?.SetActive(open);
        UnpackingParts.BoxOpenFront.In(box)?.SetActive(open);
    }
}
