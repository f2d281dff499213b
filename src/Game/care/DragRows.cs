using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

/// <summary>Which objects a row is for: by object name, by tag, or both.</summary>
public readonly record struct DragMatch(string? Name, string? Tag)
{
    public static DragMatch Named(string name) => new(name, null);

    public static DragMatch Tagged(string tag) => new(null, tag);

    public bool Fits(SceneObject o) => (Name is null || o.Name == Name) && (Tag is null || o.Tag == Tag);
}

/// <summary>A box a held object is kept inside, in world units.</summary>
public readonly record struct HoldBox(float MinX, float MaxX, float MinY, float MaxY);

/// <summary>
/// How a matching object moves while held: a pinned one (a button held down) stays where it is and
/// is not lifted; a clamped one follows the finger only inside its box.
/// </summary>
public sealed record HoldRow(DragMatch Tool, bool Pinned = false, HoldBox? Clamp = null);

/// <summary>A trigger contact's moment: when it begins (a drop) or every physics step while it lasts.</summary>
public enum ContactMoment
{
    Drop,
    Stay,
}

/// <summary>What a press (or a release) of a matching object does, after the drag tool's common part.</summary>
public sealed record PressRow(DragMatch Tool, Action<level3DragTool, level3> Run);

/// <summary>What a contact between a dragged tool and a target does; the hand is hidden first.</summary>
public sealed record ContactRow(ContactMoment Moment, DragMatch Tool, DragMatch Target, Action<level3, SceneObject, SceneObject> Run);

/// <summary>
/// The drag tool's rows of one stage. Every row whose test matches runs, in the order written;
/// contacts are read from the dragged side only, so a target that is also a tool never fires a row
/// by being touched.
/// </summary>
public sealed class DragRows
{
    public static readonly DragRows None = new();

    public PressRow[] Press { get; init; } = [];
    public PressRow[] Release { get; init; } = [];
    public ContactRow[] Contacts { get; init; } = [];
    public HoldRow[] Holds { get; init; } = [];
}
