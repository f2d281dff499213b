namespace LittleCarers.Game.Minigames.Truck;

/// <summary>The preference keys of the truck ride and its menus.</summary>
public static class TruckKeys
{
    /// <summary>int: the truck game's wallet.</summary>
    public const string Coins = "Coins";

    /// <summary>int: coins picked up on the tracks.</summary>
    public const string TotalCoinsR = "TotalCoinsR";

    /// <summary>int: the truck template the ride creates.</summary>
    public const string TruckNumber = "TruckNumber";

    public const string SelectedCar = "SelectedCar";
    public const string SelectedLevel = "SelectedLevel";

    /// <summary>Prefixes: + car index ("Car0") or level index; 3 = owned.</summary>
    public const string CarPrefix = "Car";
    public const string LevelPrefix = "Level";

    /// <summary>Upgrade levels: + car index ("Engine0").</summary>
    public const string Engine = "Engine";
    public const string Suspension = "Suspension";
    public const string Fuel = "Fuel";
    public const string Speed = "Speed";

    public const string AllScoreTemp = "AllScoreTemp";
    public const string Assistance = "Assistance";
    public const string FirstRun = "FirstRun";
    public const string Update = "Update";
    public const string Resolution = "Resolution";
    public const string Quality = "Quality";
    public const string EngineVolume = "EngineVolume";
    public const string MusicVolume = "MusicVolume";
    public const string ShowDistance = "ShowDistance";
    public const string CoinAudio = "CoinAudio";
    public const string Loaded = "Loaded";
    public const string Load = "load";

    /// <summary>The value that means owned, on, or reached.</summary>
    public const int Yes = 3;

    /// <summary>The scene of a track: "Level" + its index.</summary>
    public static string RideScene(int level) => "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A stored index clamped into an array of that length (0 for an empty one).</summary>
    public static int Clamp(int index, int length) => length <= 0 ? 0 : Math.Clamp(index, 0, length - 1);
}
