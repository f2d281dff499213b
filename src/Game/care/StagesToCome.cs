namespace LittleCarers.Game.Care;

/// <summary>
/// The care stages this build does not hold yet. A level lists the ones it will play, so it
/// invites the child on at that point on purpose; a name goes from here when its stage is built.
/// </summary>
public static class StagesToCome
{
    /// <summary>Levels 5 and 6 are made of their own mix of stages, still to be designed.</summary>
    public const string OwnActivity = "its own activity";
}
