namespace LittleCarers.Game.Care;

// Nail salon: a press on a nail's marker zooms onto that finger.
public partial class level3DragTool
{
    internal static readonly DragRows NailSalonRows = new()
    {
        Press =
        [
            new(DragMatch.Tagged("circle2"), static (t, l) => l.nailSelect(t.SceneObject)),
        ],
    };
}
