using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>
/// Tosses copies of its templates every 1.5 to 4 seconds: always the first, each later one with
/// a falling chance, the last one included.
/// </summary>
public class SpawnObject : Component
{
    public List<SceneObject> fruitsAndBombsList = new();
    public float timer;
    public float spawnRate = 3.5f;

    /// <summary>With the gentler rules on, no bomb is tossed: a little one only cuts fruit.</summary>
    public bool noBombs;

    protected override void OnStart() => noBombs = ParentSettings.AreGamesEasy(Runtime.Prefs);

    protected override void OnFrame()
    {
        spawnRate = Runtime.Random.Range(1.5f, 4f);
        timer += Time.DeltaTime;
        if (timer <= spawnRate) return;
        var count = fruitsAndBombsList.Count;
        // The bound is inclusive so that the last template can come up too (a bomb is often listed last).
        for (var i = 0; i < count && i < Runtime.Random.Range(1, count); i++)
        {
            if (noBombs && fruitsAndBombsList[i].GetComponent<Bomb>() is not null) continue;
            Runtime.Instantiate(fruitsAndBombsList[i], Transform);
        }
        timer = 0f;
    }
}
