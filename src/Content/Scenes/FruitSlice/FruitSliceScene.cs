using System.Globalization;
using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.FruitSlice;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.FruitSlice;

/// <summary>
/// The fruit game "FruitSlice": fruits and bombs tossed up from three spawners at the bottom, the
/// blade under the finger, juice splashes, the score, the end card and the bomb's burst.
/// The fruits are images on a canvas laid over the world at one world unit per 108 canvas units,
/// so their bodies and the blade meet in the same space.
/// </summary>
public static class FruitSliceScene
{
    /// <summary>World units per canvas unit: the canvas covers exactly the camera's view.</summary>
    public const float CanvasScale = 10f / Canvas.ReferenceHeight;

    public const float FruitSize = 220f;
    public const float FruitRadius = 92f;
    public const float BombRadius = 84f;
    public const float BladeRadius = 0.4f;
    public static readonly Vector3 BladeStart = new(0, 20, 0);

    /// <summary>Where the spawners stand, just below the bottom edge (canvas units).</summary>
    public static readonly Vector2[] SpawnerPlaces = { new(-560, -600), new(0, -600), new(560, -600) };

    public static readonly string[] FruitNames = { "apple", "orange", "watermelon", "lemon", "strawberry" };

    /// <summary>The template name of the bomb in a spawner's list.</summary>
    public const string Bomb = "bomb";

    private const int TrailOrder = 50;

    [Scene(SceneNames.FruitSlice, 24)]
    public static void Build(Runtime rt)
    {
        SceneCamera.Main(rt);
        Pictures.Add(rt, "Background", null, "fruit/bg", -100);
        RoundKit.Music(rt.CreateObject("Music"), SoundBank.MusicFruit, 0.4f);
        RoundKit.OwnMusic(rt);

        var managerObject = rt.CreateObject("coinsManager");
        var manager = managerObject.AddComponent<coinsManager>();
        manager.bombSound = SceneSounds.Source(rt, managerObject, "bombSound", SoundBank.FruitBomb);
        manager.explosion = ParticlePresets.StarBurst(rt, "explosion", null, TrailOrder);

        var world = rt.CreateObject("GameCanvas");
        world.Transform.LocalScale = new Vector3(CanvasScale, CanvasScale, 1);
        var worldCanvas = world.AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;

        var splashes = Group(rt, "Splashes", world);
        manager.splashParent = splashes;

        // Templates are kept under an inactive holder, so only their copies play.
        var templates = Group(rt, "Templates", world);
        templates.SetActive(false);
        manager.splashPrefabe = SplashTemplate(rt, templates);

        var spawners = Group(rt, "Spawners", world);
        // Each list starts with a fruit, so every toss has one; a bomb, listed last, comes now and then.
        Spawner(rt, spawners, templates, 0, "apple", "lemon", "strawberry", Bomb);
        Spawner(rt, spawners, templates, 1, "watermelon", "orange", "apple", Bomb);
        Spawner(rt, spawners, templates, 2, "orange", "strawberry", "lemon", Bomb);

        Blade(rt);
        rt.CreateObject("ItemSpawner").AddComponent<ItemSpawner>();

        var canvas = Widgets.Canvas(rt, "Canvas", sortingOrder: 10);
        var score = rt.CreateObject("PlayerScore").AddComponent<PlayerScore>();
        Widgets.Decoration(rt, "ScorePanel", canvas, "bird/count_pill", new Vector2(-720, 420));
        Widgets.Decoration(rt, "ScoreIcon", canvas, "fruit/apple_cut", new Vector2(-820, 425), new Vector2(130, 130));
        manager.TotalCoins = Widgets.Text(rt, "TotalCoins", canvas, "0", new Vector2(-680, 423), new Vector2(200, 100), 64);
        score.scoreText = manager.TotalCoins;
        // A way home in play that is not a bomb; a swipe that only crosses it does not press it.
        Widgets.Button(rt, "Home", canvas, "common/home", new Vector2(830, 420))
            .AddBinding(manager, nameof(coinsManager.loadScene), SceneNames.MiniGames);

        EndCard(rt, canvas, manager);
        BombBurst(rt, canvas);
    }

    private static SceneObject Group(Runtime rt, string name, SceneObject parent)
    {
        var o = rt.CreateObject(name, parent.Transform);
        o.AddComponent<UIElement>().SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return o;
    }

    private static SceneObject SplashTemplate(Runtime rt, SceneObject parent)
    {
        var splash = Widgets.Image(rt, "splash", parent, "fruit/apple_splash", Vector2.Zero, new Vector2(260, 260));
        splash.GetComponent<UIImage>()!.RaycastTarget = false;
        var splat = splash.AddComponent<AudioSource>();
        splat.Clip = SoundBank.Get(SoundBank.FruitSplat);
        splat.PlayOnEnable = true;
        // The juice soaks in: it fades to a faint stain so the board never fills up.
        var fade = splash.AddComponent<Animation>();
        fade.AddClip(new AnimationClip("soak").Color("", (0f, Color.White), (0.8f, Color.White), (2.5f, Color.White.WithAlpha(0.25f))));
        fade.Clip = fade.GetClip("soak");
        fade.PlayOnEnable = true;
        return splash;
    }

    private static SceneObject FruitTemplate(Runtime rt, SceneObject parent, string name)
    {
        var fruit = Widgets.Image(rt, name, parent, "fruit/" + name, Vector2.Zero, new Vector2(FruitSize, FruitSize));
        Tossed(fruit, FruitRadius);
        var f = fruit.AddComponent<Fruit>();
        f.splash = ArtLibrary.Get($"fruit/{name}_splash");
        f.objectSlices = ArtLibrary.Get($"fruit/{name}_cut");
        fruit.AddComponent<AudioSource>().Clip = SoundBank.Get(SoundBank.FruitSlice);
        return fruit;
    }

    private static SceneObject BombTemplate(Runtime rt, SceneObject parent)
    {
        var bomb = Widgets.Image(rt, Bomb, parent, "fruit/bomb", Vector2.Zero, new Vector2(210, 220));
        Tossed(bomb, BombRadius);
        var source = bomb.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(SoundBank.FruitBomb);
        bomb.AddComponent<Bomb>().audioSource = source;
        return bomb;
    }

    // A body that falls and turns; its circle is a trigger so tossed things pass through each other.
    private static void Tossed(SceneObject o, float radius)
    {
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        var body = o.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.AngularVelocity = 70f;
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        o.AddComponent<ObjectController>();
    }

    private static void Spawner(Runtime rt, SceneObject parent, SceneObject templates, int index, params string[] names)
    {
        var spawner = rt.CreateObject("Spawner" + index.ToString(CultureInfo.InvariantCulture), parent.Transform);
        spawner.AddComponent<UIElement>().SizeDelta = new Vector2(200, 200);
        spawner.Transform.LocalPosition = new Vector3(SpawnerPlaces[index], 0);
        var spawn = spawner.AddComponent<SpawnObject>();
        // Each spawner has templates of its own, each with its own place beside the spawner and its own
        // throw, so a toss of several fans out and a bomb never hides behind a fruit.
        ObjectDirection[] directions = index switch
        {
            0 => new[] { ObjectDirection.UPRight, ObjectDirection.UP, ObjectDirection.UPRight, ObjectDirection.UPRight },
            1 => new[] { ObjectDirection.UP, ObjectDirection.UPLeft, ObjectDirection.UPRight, ObjectDirection.UPRight },
            _ => new[] { ObjectDirection.UPLeft, ObjectDirection.UP, ObjectDirection.UPLeft, ObjectDirection.UPLeft },
        };
        var inward = index == 2 ? -1f : 1f;
        float[] offsets = { 0f, -200f * inward, 200f * inward, 400f * inward };
        float[] forces = { 620f, 580f, 650f, 600f };
        for (var i = 0; i < names.Length; i++)
        {
            var template = names[i] == Bomb ? BombTemplate(rt, templates) : FruitTemplate(rt, templates, names[i]);
            template.Transform.LocalPosition = new Vector3(offsets[i % offsets.Length], 0, 0);
            var toss = template.GetComponent<ObjectController>()!;
            toss.jumpForce = forces[i % forces.Length];
            toss.objectDirection = directions[i % directions.Length];
            spawn.fruitsAndBombsList.Add(template);
        }
    }

    private static void Blade(Runtime rt)
    {
        var blade = rt.CreateObject("Blade");
        blade.Tag = Cutting.UpTag;
        // Above the view until the first touch, so nothing flies into it before the child plays.
        blade.Transform.LocalPosition = BladeStart;
        blade.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        var circle = blade.AddComponent<CircleCollider>();
        circle.Radius = BladeRadius;
        circle.IsTrigger = true;
        blade.AddComponent<Cutting>();

        // A sky-blue glow with a white core, both tapering from the finger back along its way.
        var glow = rt.CreateObject("Glow", blade.Transform).AddComponent<TrailRenderer>();
        glow.Lifetime = 0.25f;
        glow.StartWidth = 0.75f;
        glow.StartColor = Color.FromHex("#6EC6FF").WithAlpha(0.75f);
        glow.EndColor = Color.FromHex("#B39DDB").WithAlpha(0);
        glow.SortingOrder = TrailOrder;
        var core = blade.AddComponent<TrailRenderer>();
        core.Lifetime = 0.2f;
        core.StartWidth = 0.32f;
        core.StartColor = Color.White;
        core.EndColor = Color.White.WithAlpha(0);
        core.SortingOrder = TrailOrder + 1;
        blade.AddComponent<BladeTrail>().trails = new[] { glow, core };
    }

    private static void EndCard(Runtime rt, SceneObject canvas, coinsManager manager)
    {
        var end = RoundKit.EndPanel(rt, canvas, new EndPanelLayout("fruit/panel", new Vector2(0, -60), null,
            new[] { "fruit/watermelon_cut", "common/star", "bird/trophy" }, new Vector2(-270, 0), new Vector2(270, 0),
            new Vector2(0, 60), 140, new Vector2(0, -75), new Vector2(240, 110), 90,
            HomeAt: new Vector2(-160, -235), ReplayAt: new Vector2(160, -235)));
        (manager.gamefailCanvas, manager.PCoinsText, manager.PScoreText, manager.PHighScoreText) = (end.Root, end.Coins, end.Score, end.Best);
        end.Home.AddBinding(manager, nameof(coinsManager.loadScene), SceneNames.MiniGames);
        end.Replay!.AddBinding(manager, nameof(coinsManager.loadScene), SceneNames.FruitSlice);
    }

    // The bomb's own panel: a burst over the end card's top a moment after the bang. Only a
    // picture: as a button, a swipe still going when it came restarted the game unseen; the end
    // card's replay is the way to play again.
    private static void BombBurst(Runtime rt, SceneObject canvas)
    {
        var panel = rt.CreateObject("GameOver", canvas.Transform);
        panel.AddComponent<UIElement>().SizeDelta = new Vector2(420, 350);
        panel.Transform.LocalPosition = new Vector3(0, 330, 0);
        panel.AddComponent<GameOver>();
        Widgets.Decoration(rt, "Boom", panel, "fruit/boom", Vector2.Zero, new Vector2(420, 350));
    }
}
