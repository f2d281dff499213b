namespace LittleCarers.Game.Care;

/// <summary>
/// What a level unpacks: its items in the order the box offers them (the shelves take the first
/// ones too), how many go into the tray and onto the shelves, and how its last shelf pair is shown.
/// </summary>
public sealed record UnpackingPlan(int Tray, int Shelf, bool LastPairByHalves, string[] Items)
{
    private static readonly Dictionary<string, UnpackingPlan> Levels = new(StringComparer.Ordinal)
    {
        ["level1"] = new(8, 14, true, ["pan", "pot", "kettle", "teapot", "mug", "dish", "bowl", "ladle", "whisk", "rollingpin", "toaster", "salt", "honey", "milk"]),
        ["level2"] = new(7, 6, false, ["firstaid", "syrup", "plaster", "thermo", "stetho", "pills", "hotbottle"]),
        ["level3"] = new(9, 10, false, ["lipstick", "polish", "mirror", "comb", "hairbrush", "perfume", "compact", "dryer", "bow", "lotion"]),
        ["level4"] = new(9, 10, false, ["teddy", "ball", "duck", "blocks", "car", "clock", "lamp", "pillow", "plant", "book"]),
    };

    /// <summary>The plan of a level that opens with the unpacking, or null.</summary>
    public static UnpackingPlan? For(string scene) => Levels.GetValueOrDefault(scene);
}
