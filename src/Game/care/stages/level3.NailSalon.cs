using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Nail salon: from the face a button opens her hand; a nail's marker zooms onto that finger, where
// the polish is brushed on like makeup (category 5) and stickers are tapped on (categories 6 and 7).
// Tick buttons lead back from the finger to the hand and from the hand to the face.
public partial class level3
{
    /// <summary>Opened by the nail button of the face's grid; its rows answer the nail markers.</summary>
    public static readonly CareStage NailSalon = new("nail salon", nameof(nailBtnClick), level3DragTool.NailSalonRows)
    {
        Parts = [SalonParts.Colour, SalonParts.Masks, SalonParts.ZoomedStickerTop, SalonParts.ZoomedStickerBottom],
    };

    /// <summary>Where the current brush waits while the nails are open (world units).</summary>
    public static readonly Vector3 BrushOffNails = new(-15f, 0f, 0f);

    public void nailBtnClick()
    {
        if (!SelectButton(out _)) return;
        ClearMakeupInProgress();
        gridBtns?.SetActive(false);
        foreach (var g in decGrids) g?.SetActive(false);
        if (brush is not null) brush.Transform.Position = BrushOffNails;
        MaskCounter = 0;
        ResetSlider();
        bg3?.SetActive(true);
        hand?.SetActive(true);
        tickBtn1?.SetActive(true);
        GridNumber = PolishCategory;
    }

    /// <summary>A nail's marker is pressed: that finger is zoomed, bare, with the polish grid.</summary>
    public void nailSelect(SceneObject obj)
    {
        if (!int.TryParse(obj.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            || n >= nails.Length || n >= circles.Length)
        {
            Runtime.Log.Warning($"nail marker '{obj.Name}' is not a nail's index; it is skipped");
            return;
        }
        currentNail = n;
        // Not drawn any more, but its collider stays: pressing there chooses the nail again.
        if (circles[n].GetComponent<SpriteRenderer>() is { } marker) marker.Enabled = false;
        hand?.SetActive(false);
        finger?.SetActive(true);
        gridBtns = gridBtn2;
        gridBtns?.SetActive(true);
        ShowGrid(PolishCategory);
        tickBtn1?.SetActive(false);
        if (Entry(makeupArray, PolishCategory) is { } zoomed)
        {
            if (zoomed.GetComponent<SpriteRenderer>() is { } r) r.Sprite = defaultNail;
            SalonParts.Colour.In(zoomed)?.SetActive(false);
            SalonParts.ZoomedStickerTop.In(zoomed)?.SetActive(false);
            SalonParts.ZoomedStickerBottom.In(zoomed)?.SetActive(false);
        }
        GridNumber = PolishCategory;
    }

    public void tickFingerPress()
    {
        finger?.SetActive(false);
        // The finger's own button goes with the finger, or it would lie over the hand view's.
        tickBtn2?.SetActive(false);
        hand?.SetActive(true);
        gridBtns?.SetActive(false);
        foreach (var g in decGrids) g?.SetActive(false);
        tickBtn1?.SetActive(true);
        ResetSlider();
    }

    public void tickHandPress()
    {
        hand?.SetActive(false);
        bg3?.SetActive(false);
        gridBtns?.SetActive(false);
        foreach (var g in decGrids) g?.SetActive(false);
        if (brush is not null) brush.Transform.Position = BrushOffNails;
        MaskCounter = 0;
        gridBtns = gridBtn1;
        gridBtns?.SetActive(true);
        ShowGrid(0);
        GridNumber = 0;
    }

    // Half-brushed colour and armed pieces go from every category; finished makeup stays on.
    private void ClearMakeupInProgress()
    {
        for (var k = 0; k < makeupArray.Length; k++)
        {
            LayerColour(k)?.SetActive(false);
            DisarmPieces(MaskGroup(k));
        }
    }
}
