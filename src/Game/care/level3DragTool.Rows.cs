using System.Numerics;
using LittleCarers.Engine;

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
            HideHand(l);
            var slot = At(l.itemShadow, l.itemPCounter);
            slot?.SetActive(true);
            SetCollider(slot, true);
            RaiseOrder();
        }
        if (Tag == "dummy2")
        {
            SetCollider(Indexed(l.itemShadowS), true);
            Grow(0.1f);
            RaiseOrder();
        }
        if (Name == "knife")
        {
            var veg = At(l.veg, l.knifeCounter);
            ShowHand(l, veg, -0.3f, 1f);
            SetCollider(veg, true);
        }
        if (Name == "veg")
        {
            ShowHand(l, l.plate, -0.3f, 1f);
            SetCollider(l.plate, true);
        }
        if (Name == "stoveBtn")
        {
            HideHand(l);
            CallStage(l, "StoveOn");
        }
        if (Name == "plate")
        {
            var target = l.isJuiceTurn ? l.jugJuicer : l.frypan;
            ShowHand(l, target, -0.3f, 1f);
            SetCollider(target, true);
        }
        if (Name == "cap")
        {
            var target = l.iscapOpen ? l.jugJuicer : l.capDummy;
            ShowHand(l, target, -0.9f, 1f);
            SetCollider(target, true);
        }
        if (Name == "mixer")
        {
            ShowHand(l, l.frypan, -0.3f, 1f);
            if (l.isBowlTurn)
            {
                ShowHand(l, l.bowl, -0.3f, 1f);
                SetCollider(l.bowl, true);
                Child(l.frypan, 2)?.SetActive(false);
                Child(o, 0)?.SetActive(true);
            }
            else
            {
                SetCollider(l.frypan, true);
            }
        }
        if (Name == "spoon")
        {
            ShowHand(l, l.dummyMouth, -0.3f, 0.4f);
            SetCollider(l.dummyMouth, true);
        }
        if (Name == "btnJuicer") CallStage(l, "JuiceWorkingFun");
        if (Name == "jugJuicer")
        {
            ShowHand(l, l.tray, 0f, 1f);
            if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
            SetCollider(l.glass, true);
            Transform.EulerAngles = new Vector3(0f, 0f, 55f);
            if (l.cap is { } cap) cap.Transform.LocalEulerAngles = new Vector3(0f, 0f, -3f);
        }
        if (Name == "glass")
        {
            ShowHand(l, l.dummyMouth, -0.3f, 0.4f);
            SetCollider(l.dummyMouth, true);
        }
        if (Name == "brush")
        {
            HideHand(l);
            SetCollider(Child(o, 0), true);
            SetPulse(o, false);
        }
        if (Tag == "circle2") CallStage(l, "nailSelect", o);
        if (Name == "tissue2")
        {
            if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = true;
            MoveHand(l, l.dummyNose, 0.1f, 0.5f);
            if (l.handIndi is { } hand) hand.Transform.EulerAngles = new Vector3(0f, 0f, -16f);
            SetCollider(l.dummyNose, true);
        }
        if (Name == "thermometer") PressCheckUpTool(l, l.dummyThermo, 1.3f, 1.2f);
        if (Name is "stetho" or "stetho2") PressCheckUpTool(l, l.dummyStetho, 0.9f, 1.1f);
        if (Name is "bp" or "bp2") PressCheckUpTool(l, l.dummyBp, 0.9f, 1.1f);
        if (Name == "oxygenMask")
        {
            MoveHand(l, l.maskCollider, -0.15f, 0f);
            SetPulse(o, false);
            SetCollider(l.maskCollider, true);
        }
        if (Name == "oxyBtn")
        {
            ShowHand(l, null, 0f, 0f);
            CallStage(l, "maskWorking");
        }
        if (Name == "syrup") PressTreatmentTool(l, l.spoon2, -0.2f);
        if (Name == "spoon2") PressTreatmentTool(l, l.dummyMouth, -0.1f);
        if (Tag == "dummy3")
        {
            var shadow = Indexed(l.shadowH);
            shadow?.SetActive(true);
            SetCollider(shadow, true);
            Grow(0.1f);
            RaiseOrder();
        }
        if (Tag == "flower")
        {
            ShowHand(l, null, 0f, 0f);
            SetHandClip(l);
            MoveHand(l, l.tCollider, 0f, 0f);
            SetCollider(l.tCollider, true);
            if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
        }
    }

    private void ReleaseRows(level3 l)
    {
        var o = SceneObject;
        if (Tag == "dummy1")
        {
            var slot = At(l.itemShadow, l.itemPCounter);
            slot?.SetActive(false);
            SetCollider(slot, false);
            RestoreOrder();
            PointBack();
        }
        if (Tag == "dummy2")
        {
            SetCollider(Indexed(l.itemShadowS), false);
            Grow(-0.1f);
            RestoreOrder();
        }
        if (Name == "knife") ReleaseTool(l, At(l.veg, l.knifeCounter));
        if (Name == "veg") ReleaseTool(l, l.plate);
        if (Name == "cap") ReleaseTool(l, l.capDummy, l.jugJuicer);
        if (Name == "plate") ReleaseTool(l, l.frypan, l.jugJuicer);
        if (Name == "mixer")
        {
            HideHand(l);
            SetCollider(l.frypan, false);
            SetCollider(l.bowl, true);
            PointBack();
        }
        if (Name == "spoon") ReleaseTool(l, l.dummyMouth);
        if (Name == "btnJuicer") CallStage(l, "JuicerWorkingStopFun");
        if (Name == "jugJuicer")
        {
            HideHand(l);
            SetCollider(l.glass, false);
            Transform.Rotation = Quaternion.Identity;
            l.pourSound?.Stop();
            if (l.cap is { } cap) cap.Transform.Rotation = Quaternion.Identity;
            Child(o, 4)?.SetActive(false);
            PointBack();
        }
        if (Name == "glass") ReleaseTool(l, l.dummyMouth);
        if (Name == "brush")
        {
            HideHand(l);
            SetCollider(Child(o, 0), false);
            SetPulse(o, true);
        }
        if (Name == "tissue2")
        {
            HideHand(l);
            SetPulse(o, true);
            SetCollider(l.dummyNose, false);
            l.rubSound?.Stop();
            PointBack();
        }
        if (Name == "thermometer") ReleaseCheckUpTool(l, l.dummyThermo, null);
        if (Name is "stetho" or "stetho2") ReleaseCheckUpTool(l, l.dummyStetho, l.stethoMachine);
        if (Name is "bp" or "bp2") ReleaseCheckUpTool(l, l.dummyBp, l.bpMachine);
        if (Name == "oxygenMask")
        {
            HideHand(l);
            SetPulse(o, true);
            SetCollider(l.maskCollider, false);
            PointBack();
        }
        if (Name == "oxyBtn")
        {
            ShowHand(l, null, 0f, 0f);
            CallStage(l, "maskWorkingStop");
        }
        if (Name == "syrup") ReleaseTreatmentTool(l, l.spoon2);
        if (Name == "spoon2") ReleaseTreatmentTool(l, l.dummyMouth);
        if (Tag == "dummy3")
        {
            var shadow = Indexed(l.shadowH);
            shadow?.SetActive(false);
            SetCollider(shadow, false);
            Grow(-0.1f);
            RestoreOrder();
        }
        if (Tag == "flower")
        {
            HideHand(l);
            SetCollider(l.tCollider, false);
        }
    }

    private void PressCheckUpTool(level3 l, SceneObject? target, float handDy, float scale)
    {
        MoveHand(l, target, 0.1f, handDy);
        SetCollider(target, true);
        SetPulse(SceneObject, false);
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void ReleaseCheckUpTool(level3 l, SceneObject? target, SceneObject? machine)
    {
        HideHand(l);
        SetPulse(SceneObject, true);
        SetCollider(target, false);
        PointBack();
        machine?.GetComponent<Animation>()?.Stop();
        Transform.LocalScale = Vector3.One;
    }

    private void PressTreatmentTool(level3 l, SceneObject? target, float handDx)
    {
        ShowHand(l, target, handDx, 1f);
        if (l.handIndi is { } hand) hand.Transform.Rotation = Quaternion.Identity;
        SetPulse(SceneObject, false);
        SetCollider(target, true);
    }

    private void ReleaseTreatmentTool(level3 l, SceneObject? target)
    {
        HideHand(l);
        SetPulse(SceneObject, true);
        SetCollider(target, false);
        PointBack();
    }

    private void ReleaseTool(level3 l, params SceneObject?[] targets)
    {
        HideHand(l);
        foreach (var t in targets) SetCollider(t, false);
        PointBack();
    }

    private static void SetHandClip(level3 l)
    {
        if (l.handIndi is { } hand && HandAnimation(hand) is { } anim && anim.GetClip(HandClip) is { } clip) anim.Clip = clip;
    }

    private static SceneObject? Child(SceneObject? o, int index) =>
        o is not null && index < o.Transform.ChildCount ? o.Transform.GetChild(index).SceneObject : null;
}
