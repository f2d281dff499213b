using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>Level selection "level0" and the mini-games hub "miniGames": a group of numbered buttons, each naming its scene.</summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Slots are 420 apart across and 360 down, so a card this size leaves gaps of 80 and 48 units.
    /// </summary>
    public static readonly Vector2 CardSize = new(340, 312);

    /// <summary>
    /// Card centres relative to the Levels group, indexed like SceneNames.CareLevels. A seventh
    /// care level would need a seventh slot here, or the build loop would run past the end.
    /// </summary>
    private static readonly Vector2[] LevelSlots =
    {
        new(-420, 175), new(0, 175), new(420, 175),
        new(-420, -185), new(0, -185), new(420, -185),
    };

    /// <summary>
    /// The hub's games, a row each in the order of their cards: the card's picture, the scene it
    /// opens and whether the menus' music stays off while it plays. A new game is its folders and a row here.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameCard> Games = new MiniGameCard[]
    {
        new("menus/game_quiz", SceneNames.MathGame, MenuMusicOff: true),
        new("menus/game_tower", SceneNames.BoxTower, MenuMusicOff: true),
        new("menus/game_bird", SceneNames.FlappyBird, MenuMusicOff: false),
        new("menus/game_fruit", SceneNames.FruitSlice, MenuMusicOff: false),
        new("menus/game_truck", SceneNames.TruckMenu, MenuMusicOff: false),
    };

    // The finished star sits on the card's top right corner, half over its edge.
    private static readonly Vector2 FinishedStarAt = new(CardSize.X / 2 - 30, CardSize.Y / 2 - 30);

    // The cards stand in rows of three, a shorter last row centred under the others.
    private const int CardsPerRow = 3;
    private static readonly Vector2 CardStep = new(420, 360);
    private const float FirstRowY = 175;

    [Scene(SceneNames.LevelSelection, 10)]
    public static void BuildLevels(Runtime rt)
    {
        var (canvas, selection) = Common(rt, "menus/bg_select");
        Widgets.Decoration(rt, "Logo", canvas, "menus/logo", new Vector2(0, 452), new Vector2(560, 133));

        var levels = Widgets.Group(rt, "Levels", canvas, new Vector2(-60, -70), new Vector2(1200, 700));
        for (var i = 0; i < SceneNames.CareLevels.Count; i++)
        {
            var card = Widgets.Button(rt, Index(i), levels, $"menus/level{i + 1}", LevelSlots[i], CardSize, sound: null);
            card.AddBinding(selection, nameof(levelSelection.levelSelect), SceneNames.CareLevels[i]);
            // A level the child has finished wears a star in its corner.
            var star = Widgets.Decoration(rt, "finished", card.SceneObject, "common/star", FinishedStarAt, new Vector2(110, 110));
            star.AddComponent<FinishedMark>().levelScene = SceneNames.CareLevels[i];
        }

        Widgets.Button(rt, "MiniGames", canvas, "menus/btn_games", new Vector2(780, -360), new Vector2(230, 230))
            .AddBinding(selection, nameof(levelSelection.GoToMiniGames), SceneNames.MiniGames);

        // Back and the girl chooser are numbered buttons of their own little group.
        var nav = Widgets.Group(rt, "Nav", canvas, new Vector2(-730, 420), new Vector2(360, 180));
        Widgets.Button(rt, "0", nav, "common/back", new Vector2(-90, 0)).AddBinding(selection, nameof(levelSelection.levelSelect), SceneNames.MainScene);
        // The chooser's button wears the girl the child picked, so she sees who she plays with.
        var girl = rt.Prefs.GetInt(PrefKeys.GirlSelected);
        if ((uint)girl >= Girls.GirlArt.Count) girl = 0;
        Widgets.Button(rt, "1", nav, $"girls/girl{girl}_portrait", new Vector2(90, 0), new Vector2(170, 170))
            .AddBinding(selection, nameof(levelSelection.levelSelect), SceneNames.GirlSelection);
    }

    [Scene(SceneNames.MiniGames, 20)]
    public static void BuildHub(Runtime rt)
    {
        var (canvas, selection) = Common(rt, "menus/bg_hub");
        for (var i = 0; i < 3; i++)
            Widgets.Decoration(rt, "Star", canvas, "common/star", new Vector2(-150 + i * 150, 440), new Vector2(120, 120));

        selection.menuMusicOffScenes = Games.Where(g => g.MenuMusicOff).Select(g => g.Scene).ToArray();
        var group = Widgets.Group(rt, "Games", canvas, new Vector2(0, -70), new Vector2(1200, 700));
        for (var i = 0; i < Games.Count; i++)
            Widgets.Button(rt, Index(i), group, Games[i].Card, CardSlot(i, Games.Count), CardSize, sound: null)
                .AddBinding(selection, nameof(levelSelection.levelSelect), Games[i].Scene);

        Widgets.Button(rt, "Back", canvas, "common/back", new Vector2(-820, 420)).AddBinding(selection, nameof(levelSelection.GoToSelection));
    }

    private static (SceneObject Canvas, levelSelection Selection) Common(Runtime rt, string background)
    {
        var canvas = MenuKit.Backdrop(rt, background);

        var selection = rt.CreateObject("levelSelection").AddComponent<levelSelection>();
        selection.SoundOn = ArtLibrary.Get("common/sound_on");
        selection.SoundOff = ArtLibrary.Get("common/sound_off");
        selection.clickSound = SceneSounds.Source(rt, selection.SceneObject, "clickSound", SoundBank.Pop);
        selection.clickEffect = MenuKit.StarBurst(rt, "clickEffect");
        selection.FingerEffect = MenuKit.FingerSparkle(rt);

        var ring = Widgets.Decoration(rt, "circle2", canvas, "menus/ring", Vector2.Zero);
        ring.SetActive(false);
        selection.circle2 = ring;

        var sound = Widgets.Button(rt, "Sound", canvas, "common/sound_on", new Vector2(820, 420));
        sound.AddBinding(selection, nameof(levelSelection.SoundSwitch));
        selection.soundIcon = sound.GetComponent<UIImage>();
        return (canvas, selection);
    }

    private static Vector2 CardSlot(int i, int count)
    {
        var row = i / CardsPerRow;
        var inRow = Math.Min(CardsPerRow, count - row * CardsPerRow);
        return new Vector2((i % CardsPerRow - (inRow - 1) / 2f) * CardStep.X, FirstRowY - row * CardStep.Y);
    }

    private static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
