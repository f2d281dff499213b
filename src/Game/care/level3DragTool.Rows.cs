/*
 * Prepares the scene when a tool is pressed and tidies it when the tool is released. A press
 * typically moves the pointing hand to the next target and turns on that target's collider, which
 * lets DropRows or ContactRows see the meeting; the release closes it again. The checks are
 * independent ifs, so an object matching by both name and tag runs each matching row in order.
 * Matching uses the scene object's Name and Tag strings, so renaming an object in a scene silently
 * disables its rows. Whatever a press row changes for the duration of the drag needs its
 * counterpart in ReleaseRows.
 */
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// What a press and a release prepare and tidy: every row whose name or tag matches runs.
public partial class level3DragTool
{
    private void PressRows(level3 l)
    {
        var o = SceneObject;
        if (Name == "box") l.BoxOpenF();
        if (Tag == "dummy1")
        {
            l.HideHand();
            // With itemPCounter at 2 this opens itemShadow[2]; past the end slot is null and the
            // calls below do nothing.
            var slot = Entry(l.itemShadow, l.itemPCounter);
            slot?.SetActive(true);
            EnableCollider(slot, true);
            RaiseOrder();
        }
        if (Tag == "dummy2")
        {
            // Only the collider changes here; the dummy1 and dummy3 rows also activate their
            // shadow.
            EnableCollider(Indexed(l.itemShadowS), true);
            // Release calls Grow with the opposite amount, so change both together.
            Grow(0.1f);
            RaiseOrder();
        }
        if (Name == "knife")
        {
            // When no piece is left, veg is null: the hand still appears, but stays where it last
            // stood.
            var veg = Entry(l.veg, l.knifeCounter);
            l.ShowHand(veg, -0.3f, 1f);
            EnableCollider(veg, true);
        }
        if (Name == "veg")
        {
            l.ShowHand(l.plate, -0.3f, 1f);
            EnableCollider(l.plate, true);
        }
        if (Name == "stoveBtn")
        {
            l.HideHand();
            CallStage(l, "StoveOn");
        }
        if (Name == "plate")
        {
            // DropRows has a row for either target, so the collider opened here decides between
            // putFruit and vegMoveInpan.
            var target = l.isJuiceTurn ? l.jugJuicer : l.frypan;
            l.ShowHand(target, -0.3f, 1f);
            EnableCollider(target, true);
        }
        if (Name == "cap")
        {
            // A closed cap goes to capDummy and runs capOpen; an open one goes to the jug and runs
            // capCLose.
            var target = l.iscapOpen ? l.jugJuicer : l.capDummy;
            l.ShowHand(target, -0.9f, 1f);
            EnableCollider(target, true);
        }
        if (Name == "mixer")
        {
            // In the bowl turn the second ShowHand replaces this position; without a bowl the hand
            // stays over the pan.
            l.ShowHand(l.frypan, -0.3f, 1f);
            if (l.isBowlTurn)
            {
                l.ShowHand(l.bowl, -0.3f, 1f);
                EnableCollider(l.bowl, true);
                // Swaps what is visible from the pan's third child to the mixer's first.
                // ReleaseRows does not swap it back.
                Child(l.frypan, 2)?.SetActive(false);
                Child(o, 0)?.SetActive(true);
            }
            else
            {
                EnableCollider(l.frypan, true);
            }
        }
        if (Name == "spoon")
        {
            l.ShowHand(l.dummyMouth, -0.3f, 0.4f);
            EnableCollider(l.dummyMouth, true);
        }
        if (Name == "btnJuicer") CallStage(l, "JuiceWorkingFun");
        if (Name == "jugJuicer")
        {
            l.ShowHand(l.tray, 0f, 1f);
            // Another row may have left the hand tilted, as tissue2 does with -16 degrees.
            if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
            EnableCollider(l.glass, true);
            // The jug stays tilted only while held; release sets the jug and the cap back to the
            // identity rotation.
            Transform.EulerAngles = new Vector3(0f, 0f, 55f);
            if (l.cap is { } cap) cap.Transform.LocalEulerAngles = new Vector3(0f, 0f, -3f);
        }
        if (Name == "glass")
        {
            l.ShowHand(l.dummyMouth, -0.3f, 0.4f);
            EnableCollider(l.dummyMouth, true);
        }
        if (Name == "brush")
        {
            l.HideHand();
            // The contact row for the mask looks for a tool named brushCollider, so the collider
            // of the first child is switched, not the brush's own.
            EnableCollider(Child(o, 0), true);
            SetPulse(o, false);
        }
        if (Tag == "circle2") CallStage(l, "nailSelect", o);
        if (Name == "tissue2")
        {
            // Release leaves the renderer on, so the tissue stays visible after its first press.
            if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = true;
            // MoveHand does not make a hidden hand visible, unlike ShowHand.
            l.MoveHand(l.dummyNose, 0.1f, 0.5f);
            if (l.handIndi is { } hand) hand.Transform.EulerAngles = new Vector3(0f, 0f, -16f);
            EnableCollider(l.dummyNose, true);
        }
        if (Name == "thermometer") PressCheckUpTool(l, l.dummyThermo, 1.3f, 1.2f);
        if (Name is "stetho" or "stetho2") PressCheckUpTool(l, l.dummyStetho, 0.9f, 1.1f);
        if (Name is "bp" or "bp2") PressCheckUpTool(l, l.dummyBp, 0.9f, 1.1f);
        if (Name == "oxygenMask")
        {
            l.MoveHand(l.maskCollider, -0.15f, 0f);
            SetPulse(o, false);
            EnableCollider(l.maskCollider, true);
        }
        if (Name == "oxyBtn")
        {
            // With no object to point at, the hand is shown where it last stood.
            l.ShowHand(null, 0f, 0f);
            CallStage(l, "maskWorking");
        }
        if (Name == "syrup") PressTreatmentTool(l, l.spoon2, -0.2f);
        if (Name == "spoon2") PressTreatmentTool(l, l.dummyMouth, -0.1f);
        if (Tag == "dummy3")
        {
            var shadow = Indexed(l.shadowH);
            shadow?.SetActive(true);
            EnableCollider(shadow, true);
            Grow(0.1f);
            RaiseOrder();
        }
        if (Tag == "flower")
        {
            l.ShowHand(null, 0f, 0f);
            SetHandClip(l);
            l.MoveHand(l.tCollider, 0f, 0f);
            EnableCollider(l.tCollider, true);
            if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Looks targets up afresh instead of remembering the press, so counters and flags are read as
    /// they stand at release.
    /// </summary>
    private void ReleaseRows(level3 l)
    {
        var o = SceneObject;
        if (Tag == "dummy1")
        {
            var slot = Entry(l.itemShadow, l.itemPCounter);
            slot?.SetActive(false);
            EnableCollider(slot, false);
            RestoreOrder();
            PointBack();
        }
        if (Tag == "dummy2")
        {
            EnableCollider(Indexed(l.itemShadowS), false);
            Grow(-0.1f);
            RestoreOrder();
        }
        if (Name == "knife") ReleaseTool(l, Entry(l.veg, l.knifeCounter));
        if (Name == "veg") ReleaseTool(l, l.plate);
        // Closes both possible targets, so the one opened on press is covered even if iscapOpen
        // changed during the drag.
        if (Name == "cap") ReleaseTool(l, l.capDummy, l.jugJuicer);
        // Both targets are closed for the same reason, here with isJuiceTurn.
        if (Name == "plate") ReleaseTool(l, l.frypan, l.jugJuicer);
        if (Name == "mixer")
        {
            l.HideHand();
            EnableCollider(l.frypan, false);
            EnableCollider(l.bowl, true);
            PointBack();
        }
        if (Name == "spoon") ReleaseTool(l, l.dummyMouth);
        if (Name == "btnJuicer") CallStage(l, "JuicerWorkingStopFun");
        if (Name == "jugJuicer")
        {
            l.HideHand();
            EnableCollider(l.glass, false);
            Transform.Rotation = Quaternion.Identity;
            l.pourSound?.Stop();
            if (l.cap is { } cap) cap.Transform.Rotation = Quaternion.Identity;
            // Needs a fifth child on the jug; with fewer, Child returns null and nothing happens.
            Child(o, 4)?.SetActive(false);
            PointBack();
        }
        if (Name == "glass") ReleaseTool(l, l.dummyMouth);
        if (Name == "brush")
        {
            l.HideHand();
            EnableCollider(Child(o, 0), false);
            SetPulse(o, true);
        }
        if (Name == "tissue2")
        {
            l.HideHand();
            SetPulse(o, true);
            EnableCollider(l.dummyNose, false);
            l.rubSound?.Stop();
            PointBack();
        }
        // The thermometer has no machine whose animation would need stopping, hence the null.
        if (Name == "thermometer") ReleaseCheckUpTool(l, l.dummyThermo, null);
        if (Name is "stetho" or "stetho2") ReleaseCheckUpTool(l, l.dummyStetho, l.stethoMachine);
        if (Name is "bp" or "bp2") ReleaseCheckUpTool(l, l.dummyBp, l.bpMachine);
        if (Name == "oxygenMask")
        {
            l.HideHand();
            SetPulse(o, true);
            EnableCollider(l.maskCollider, false);
            PointBack();
        }
        if (Name == "oxyBtn")
        {
            // The hand is shown again rather than hidden, as other releases do.
            l.ShowHand(null, 0f, 0f);
            CallStage(l, "maskWorkingStop");
        }
        if (Name == "syrup") ReleaseTreatmentTool(l, l.spoon2);
        if (Name == "spoon2") ReleaseTreatmentTool(l, l.dummyMouth);
        if (Tag == "dummy3")
        {
            var shadow = Indexed(l.shadowH);
            shadow?.SetActive(false);
            EnableCollider(shadow, false);
            Grow(-0.1f);
            RestoreOrder();
        }
        if (Tag == "flower")
        {
            l.HideHand();
            EnableCollider(l.tCollider, false);
        }
    }

    /// <summary>
    /// Sets an absolute, uniform scale, so repeated presses do not add up. For the thermometer the
    /// hand goes 0.1 right of and 1.3 above the target, and the tool is scaled to 1.2.
    /// </summary>
    private void PressCheckUpTool(level3 l, SceneObject? target, float handDy, float scale)
    {
        l.MoveHand(target, 0.1f, handDy);
        EnableCollider(target, true);
        SetPulse(SceneObject, false);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>
    /// Scale returns to exactly 1, not to a remembered value, so these tools are expected to rest
    /// at scale 1. A null machine, or one without an Animation, is skipped.
    /// </summary>
    private void ReleaseCheckUpTool(level3 l, SceneObject? target, SceneObject? machine)
    {
        l.HideHand();
        SetPulse(SceneObject, true);
        EnableCollider(target, false);
        PointBack();
        machine?.GetComponent<Animation>()?.Stop();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The hand always sits 1 above the target; only the sideways offset differs, -0.2 for syrup
    /// and -0.1 for spoon2.
    /// </summary>
    private void PressTreatmentTool(level3 l, SceneObject? target, float handDx)
    {
        l.ShowHand(target, handDx, 1f);
        if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
        SetPulse(SceneObject, false);
        EnableCollider(target, true);
    }

    private void ReleaseTreatmentTool(level3 l, SceneObject? target)
    {
        l.HideHand();
        SetPulse(SceneObject, true);
        EnableCollider(target, false);
        PointBack();
    }

    /// <summary>
    /// Null targets are allowed because EnableCollider ignores them. A single null SceneObject
    /// still arrives as a one-element array, so the loop is not handed a null array.
    /// </summary>
    private void ReleaseTool(level3 l, params SceneObject?[] targets)
    {
        l.HideHand();
        foreach (var t in targets) EnableCollider(t, false);
        PointBack();
    }

    /// <summary>
    /// Keeps the current clip when the hand, its animation or the clip is absent. It only assigns
    /// the clip and does not start it.
    /// </summary>
    private static void SetHandClip(level3 l)
    {
        if (l.handIndi is { } hand && HandAnimation(hand) is { } anim && anim.GetClip(HandClip) is { } clip) anim.Clip = clip;
    }

    /// <summary>
    /// Returns null past the last child: with three children, index 2 works and 3 gives null.
    /// Negative indexes are not checked, so pass 0 or more.
    /// </summary>
    private static SceneObject? Child(SceneObject? o, int index) =>
        o is not null && index < o.Transform.ChildCount ? o.Transform.GetChild(index).SceneObject : null;
}
