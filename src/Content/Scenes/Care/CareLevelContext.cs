using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// What a care level's builder has made so far, handed to the builders that add their stage's
/// objects (unpacking, the girl's dresser, later stages). World objects go under World, UI under Canvas.
/// </summary>
public sealed class CareLevelContext
{
    internal CareLevelContext(Runtime runtime, int levelNumber, level3 level, SceneObject world, SceneObject canvas, SoundsManagerr sounds)
    {
        Runtime = runtime;
        LevelNumber = levelNumber;
        Level = level;
        World = world;
        Canvas = canvas;
        Sounds = sounds;
    }

    public Runtime Runtime { get; }

    /// <summary>1 for "level1" … 6 for "level6".</summary>
    public int LevelNumber { get; }

    public string SceneName => "level" + LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The level controller; fill its fields for the objects you add.</summary>
    public level3 Level { get; }

    /// <summary>Parent of the level's world objects (origin at the centre of the view).</summary>
    public SceneObject World { get; }

    /// <summary>The level's screen-space canvas (1920 × 1080 units).</summary>
    public SceneObject Canvas { get; }

    public SoundsManagerr Sounds { get; }

    /// <summary>The root of the girl figure (level3.girl).</summary>
    public SceneObject? Girl { get; internal set; }

    /// <summary>The layers of the girl figure, for dressing her.</summary>
    public Girls.GirlFigureParts? GirlParts { get; internal set; }

    /// <summary>A sprite object under parent (World when null) at a local position with a drawing order.</summary>
    public SceneObject Sprite(string name, string art, Vector3 localPosition, int order, SceneObject? parent = null) =>
        Pictures.Add(Runtime, name, (parent ?? World).Transform, art, order, localPosition);

    /// <summary>An audio source playing a sound-bank clip, on its own object under the level controller.</summary>
    public AudioSource Sound(string name, string clip, bool loop = false, float volume = 1f) =>
        SceneSounds.Source(Runtime, Level.SceneObject, name, clip, loop, volume);
}
