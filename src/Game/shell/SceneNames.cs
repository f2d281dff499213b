namespace LittleCarers.Game.Shell;

/// <summary>
/// Every scene name the game loads. Names are compared exactly and case-sensitively:
/// "Level1" (a truck ride) and "level1" (a care level) are different scenes.
/// </summary>
public static class SceneNames
{
    public const string MainScene = "MainScene";
    public const string GirlSelection = "girlSelection";
    public const string LevelSelection = "level0";
    public const string Level1 = "level1";
    public const string Level2 = "level2";
    public const string Level3 = "level3";
    public const string Level4 = "level4";
    public const string Level5 = "level5";
    public const string Level6 = "level6";
    public const string MiniGames = "miniGames";
    public const string MathGame = "MathGame";
    public const string BoxTower = "GamePlayIceBox";
    public const string FlappyBird = "FlappyBird";
    public const string FruitSlice = "FruitSlice";
    public const string TruckMenu = "TruckMenu";
    public const string Consent = "ConsentForm";
    public const string ParentsCorner = "parentsCorner";

    /// <summary>The care levels, in play order.</summary>
    public static readonly IReadOnlyList<string> CareLevels = new[] { Level1, Level2, Level3, Level4, Level5, Level6 };
}
