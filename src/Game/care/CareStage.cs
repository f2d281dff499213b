using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

/// <summary>
/// One stage of a care level, its whole contract with the level: its name, the level method that
/// opens it (a routine is started under its name), the drag tool's rows for its tools and targets
/// (with how they move while held), an optional per-frame step for the progress it runs itself, and
/// the children of its objects it reaches (named once, here, for the stage and its scene set).
/// A level's builder lists its stages in playing order; each stage hands over to the next one in
/// that list through StageDone, and nothing else.
/// </summary>
public sealed class CareStage(string name, string entry, DragRows rows, Action<level3>? frame = null)
{
    public string Name { get; } = name;

    /// <summary>The level method the stage starts with; checked when the scene is built.</summary>
    public string Entry { get; } = entry;

    public DragRows Rows { get; } = rows;

    /// <summary>Runs every frame of the level, whichever stage is playing; the stage's own flags say when it has work.</summary>
    public Action<level3>? Frame { get; } = frame;

    /// <summary>The children the stage reaches by name; each must be in the built scene.</summary>
    public ChildName[] Parts { get; init; } = [];

    public override string ToString() => Name;
}

/// <summary>
/// A child a stage reaches under one of its objects, named once: the scene set creates it under
/// that name and the stage finds it by it, so neither depends on the order children were added in.
/// Parents, when given, says which objects of the built level must each hold the child (a family,
/// such as every nail); without it, some object named Parent must.
/// </summary>
public sealed class ChildName(string parent, string name, Func<level3, IEnumerable<SceneObject?>>? parents = null)
{
    /// <summary>The object the child hangs under, as messages name it.</summary>
    public string Parent { get; } = parent;

    public string Name { get; } = name;

    /// <summary>The level's objects that must each hold the child; null: any object named Parent.</summary>
    public Func<level3, IEnumerable<SceneObject?>>? Parents { get; } = parents;

    /// <summary>The child under that object, or null when there is no object or no such child.</summary>
    public SceneObject? In(SceneObject? parent)
    {
        if (parent is null) return null;
        // A plain walk over the direct children: it runs every frame in places, and allocates nothing.
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Name == Name) return children[i].SceneObject;
        return null;
    }

    public override string ToString() => $"{Parent}/{Name}";
}
