using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>A fixed set of columns placed at the right edge one after another; columns are reused, never made during play.</summary>
public class ColumnPool : Component
{
    public static readonly Vector2 objectPoolPosition = new(-15f, -25f);
    public const float spawnXPosition = 10f;

    public SceneObject? columnPrefab;
    public int columnPoolSize = 5;
    public float spawnRate = 3f;
    public float columnMin = -1f;
    public float columnMax = 3.5f;
    public SceneObject[] columns = Array.Empty<SceneObject>();
    public int currentColumn;
    public float timeSinceLastSpawned;

    /// <summary>The gentler rules: a column every 2.5 s, the first a second after her first tap, gaps half as wide again, never near the ground.</summary>
    public const float EasySpawnRate = 2.5f;
    public const float EasyFirstColumnAfter = 1f;
    public const float EasyGapScale = 1.5f;
    public const float EasyColumnMin = 0.3f;
    public const float EasyColumnMax = 2.3f;

    protected override void OnStart()
    {
        timeSinceLastSpawned = 0f;
        if (columnPrefab is null) throw new EngineException($"{this}: no column template");
        columns = new SceneObject[columnPoolSize];
        for (var i = 0; i < columnPoolSize; i++)
            columns[i] = Runtime.Instantiate(columnPrefab, new Vector3(objectPoolPosition, 0), Quaternion.Identity);
        if (!ParentSettings.AreGamesEasy(Runtime.Prefs)) return;
        spawnRate = EasySpawnRate;
        columnMin = EasyColumnMin;
        columnMax = EasyColumnMax;
        timeSinceLastSpawned = EasySpawnRate - EasyFirstColumnAfter;
        foreach (var c in columns) c.GetComponentInChildren<Column>()?.Widen(EasyGapScale);
    }

    protected override void OnFrame()
    {
        // The clock waits with the bird, so the first column comes as long after her first tap as ever.
        if (GameControl.instance is { started: false }) return;
        timeSinceLastSpawned += Time.DeltaTime;
        if (GameControl.instance is { gameOver: true } || timeSinceLastSpawned < spawnRate || columns.Length == 0) return;
        timeSinceLastSpawned = 0f;
        var y = Runtime.Random.Range(columnMin, columnMax);
        columns[currentColumn].Transform.Position = new Vector3(spawnXPosition, y, 0);
        currentColumn = (currentColumn + 1) % columns.Length;
    }
}
