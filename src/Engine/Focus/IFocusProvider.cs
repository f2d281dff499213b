namespace LittleCarers.Engine;

/// <summary>
/// The game's side of playing by keys: which things of the scene shown now are live, where a
/// carried item can go, and how a move of the ring sounds. The navigator finds the buttons itself.
/// </summary>
public interface IFocusProvider
{
    /// <summary>Adds the scene's live things besides its buttons; a preferred one is where the ring starts.</summary>
    void CollectThings(Runtime runtime, List<FocusTarget> into, bool scanning);

    /// <summary>Adds where the item held by the keys can be put now.</summary>
    void CollectPlaces(Runtime runtime, SceneObject item, List<FocusTarget> into);

    /// <summary>Whether a button the navigator found is one to offer (a scan of the quiz offers its answers only).</summary>
    bool OffersButton(Runtime runtime, SceneObject button, bool scanning);

    /// <summary>Whether the held item still takes part (a rub that finished ends a latched hold).</summary>
    bool IsLive(Runtime runtime, SceneObject item);

    /// <summary>Whether the ring may settle on the thing by itself (not the way home): Tab and the arrows still reach it.</summary>
    bool LandsOn(Runtime runtime, FocusTarget target);

    /// <summary>Whether the scene points at what to use next (a care level's hand), so the ring may wait for it after an act.</summary>
    bool PointsTheWay(Runtime runtime);

    /// <summary>Whether the arrow keys belong to the game (the truck steers with them).</summary>
    bool GameTakesArrows(Runtime runtime);

    /// <summary>Enter or Space came while nothing is live (the game is busy): answer it softly.</summary>
    void NothingLive(Runtime runtime);

    /// <summary>The ring moved onto a thing: answer it as a press would sound.</summary>
    void Moved(Runtime runtime, FocusTarget to);
}
