using System.Collections;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Level 4's dress-up: in the play corner a row of categories and their grids stay open beside the
// girl; a piece dragged from a grid onto her part of the same name dresses her (Drag3, ApplyDress).
// The level ends, once, when the house is furnished, a toy has been played with and every
// category has been worn: whichever of them comes last starts the finale.
public partial class level3
{
    /// <summary>Opens the dress-up row once the girl is in the play corner; it stays for the rest of the level.</summary>
    public static readonly CareStage DressUp = new("dress-up", nameof(dressUpCome), DragRows.None);

    /// <summary>The dress-up categories, by the name of her part each dresses.</summary>
    public static readonly string[] DressCategories = ["bag", "crown", "dress", "earRing", "necklace", "dressH", "shoes"];

    [NotCopied] private readonly HashSet<string> dressWorn = new();
    [NotCopied] private bool houseFurnished;
    [NotCopied] private bool toyPlayed;

    /// <summary>What level 4 still waits for before its finale: the house, a toy, or the categories not worn yet.</summary>
    public IReadOnlyList<string> PlayCornerStillToDo()
    {
        var left = new List<string>();
        if (!houseFurnished) left.Add("house");
        if (!toyPlayed) left.Add("toy");
        left.AddRange(DressCategories.Where(c => !dressWorn.Contains(c)));
        return left;
    }

    private void NoteHouseFurnished()
    {
        houseFurnished = true;
        CheckPlayCornerDone();
    }

    private void NoteToyPlayed()
    {
        toyPlayed = true;
        CheckPlayCornerDone();
    }

    private void NoteDressWorn(string category)
    {
        if (DressCategories.Contains(category)) dressWorn.Add(category);
        CheckPlayCornerDone();
    }

    private void CheckPlayCornerDone()
    {
        if (Runtime.Scenes.ActiveSceneName == "level4" && PlayCornerStillToDo().Count == 0) StartFinale();
    }

    public IEnumerator dressUpCome()
    {
        btnSelected = current = GridNumber = 0;
        // The first grid is the one a dragged piece must keep from scrolling until a category is chosen.
        CurrentGrid = Entry(decGrids, 0)?.GetComponent<ScrollView>();
        yield return decGridCome();
    }
}
