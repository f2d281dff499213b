namespace LittleCarers.Game.Care;

/// <summary>
/// The care stages this build does not hold yet. A level lists the ones it will play, so it
/// invites the child on at that point on purpose; a name goes from here when its stage is built.
/// </summary>
public static class StagesToCome
{
    public const string DressUp = "dress-up";
    public const string House = "house";
}
