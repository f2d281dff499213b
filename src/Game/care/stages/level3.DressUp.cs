using System.Collections;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Level 4's dress-up: in the play corner a row of categories and their grids stay open beside the
// girl; a piece dragged from a grid onto her part of the same name dresses her (Drag3, ApplyDress).
public partial class level3
{
    /// <summary>Opens the dress-up row once the girl is in the play corner; it stays for the rest of the level.</summary>
    public static readonly CareStage DressUp = new("dress-up", nameof(dressUpCome), DragRows.None);

    public IEnumerator dressUpCome()
    {
        btnSelected = current = GridNumber = 0;
        // The first grid is the one a dragged piece must keep from scrolling until a category is chosen.
        CurrentGrid = Entry(decGrids, 0)?.GetComponent<ScrollView>();
        yield return decGridCome();
    }
}
