namespace LittleCarers.Game.Care;

/// <summary>
/// One stage of a care level: its name, the level method that opens it (a routine is started under
/// its name) and the drag tool's rows for its tools and targets. A level's builder lists its stages
/// in playing order; each stage hands over to the next one in that list.
/// </summary>
public sealed class CareStage(string name, string entry, DragRows rows)
{
    public string Name { get; } = name;

    /// <summary>The level method the stage starts with; checked when the scene is built.</summary>
    public string Entry { get; } = entry;

    public DragRows Rows { get; } = rows;

    public override string ToString() => Name;
}
