using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.FlappyBird;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.FlappyBird;

/// <summary>
/// The bird game "FlappyBird": sky, the bird, a pool of columns entering at the right, two
/// ground pieces that loop, the score and coin counters, and the end panel.
/// </summary>
public static class FlappyBirdScene
{
    /// <summary>Where the bird flies (world units); it stays at this x, the world moves.</summary>
    public static readonly Vector3 BirdStart = new(-2.5f, 1f, 0);

    /// <summary>One tap's force (over one physics step) on the bird's mass; with the gravity scale it lifts about a unit.</summary>
    public const float UpForce = 185f;
    public const float BirdMass = 1f;
    public const float BirdGravityScale = 0.6f;
    public const float BirdRadius = 0.42f;

    /// <summary>The banner's height in world units (the camera shows 10 units over the canvas's 1,080).</summary>
    public const float CeilingMargin = Engine.Ads.HouseAdOverlay.BannerHeight / Canvas.ReferenceHeight * 10f;

    /// <summary>The gap of a column, centred this far below the column's own y so the pool's range keeps it above the ground.</summary>
    public const float GapCentre = -0.6f;
    public const float GapHeight = 3f;
    public const float PipeLength = 8f;
    public const float PipeWidth = 1.36f;

    public const float GroundY = -4.25f;
    public const float GroundWidth = 20f;

    public const string IdleState = "Idle";
    public const string FlapState = "Flap";
    public const string DieState = "Die";

    // The hint's finger, local to the hint: it dips onto the ring.
    private static readonly Vector3 HandUp = new(0.35f, 0.75f, 0);
    private static readonly Vector3 HandDown = new(0.25f, 0.4f, 0);

    private const int SkyOrder = -100;
    private const int PipeOrder = 0;
    private const int GroundOrder = 10;
    private const int BirdOrder = 20;
    private const int HintOrder = 30;

    [Scene(SceneNames.FlappyBird, 23)]
    public static void Build(Runtime rt)
    {
        SceneCamera.Main(rt);
        Pictures.Add(rt, "Background", null, "bird/sky", SkyOrder);

        // The music starts before the controller is created, so the controller's switch can stop it.
        var bgSound = RoundKit.Music(rt.CreateObject("Music"), SoundBank.MusicBird, 0.4f);
        RoundKit.OwnMusic(rt);
        var manager = rt.CreateObject("GameControl");
        var control = manager.AddComponent<GameControl>();
        control.bgSound = bgSound;
        var effects = rt.CreateObject("SoundManager", manager.Transform);
        control.soundManager = effects;
        control.failSound = SceneSounds.Source(rt, effects, "failSound", SoundBank.BirdBump);
        control.coinsSound = SceneSounds.Source(rt, effects, "coinsSound", SoundBank.BirdScore);

        // Templates are kept under an inactive holder, so only their copies play.
        var templates = rt.CreateObject("Templates");
        templates.SetActive(false);
        var pool = rt.CreateObject("ColumnPool").AddComponent<ColumnPool>();
        pool.columnPrefab = ColumnTemplate(rt, templates.Transform);

        for (var i = 0; i < 2; i++) Ground(rt, "Ground" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i * GroundWidth);
        BirdObject(rt);
        control.tapHint = TapHint(rt);

        var canvas = Widgets.Canvas(rt, "Canvas");
        Hud(rt, canvas, control);
        EndPanel(rt, canvas, control);
    }

    private static SceneObject ColumnTemplate(Runtime rt, Transform parent)
    {
        var column = rt.CreateObject("Column", parent);
        column.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        column.AddComponent<ScrollingObject>();

        Pipe(rt, column, "PipeTop", GapCentre + GapHeight / 2f, up: true);
        Pipe(rt, column, "PipeBottom", GapCentre - GapHeight / 2f, up: false);

        // The scoring trigger sits at the pipes' far edge: the point counts once the bird is through.
        var gap = rt.CreateObject("Gap", column.Transform);
        gap.Transform.LocalPosition = new Vector3(PipeWidth / 2f, GapCentre, 0);
        var trigger = gap.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(0.3f, GapHeight);
        trigger.IsTrigger = true;
        gap.AddComponent<Column>();
        return column;
    }

    // The picture's pivot is its cap; the pipe's upper half is the same picture turned over.
    private static void Pipe(Runtime rt, SceneObject column, string name, float capY, bool up)
    {
        var pipe = Pictures.Add(rt, name, column.Transform, ArtLibrary.Get("bird/pipe", new Vector2(0.5f, 1f)), PipeOrder, new Vector3(0, capY, 0));
        pipe.GetComponent<SpriteRenderer>()!.FlipY = up;
        var box = pipe.AddComponent<BoxCollider>();
        box.Size = new Vector2(PipeWidth, PipeLength);
        box.Offset = new Vector2(0, up ? PipeLength / 2f : -PipeLength / 2f);
    }

    private static void Ground(Runtime rt, string name, float x)
    {
        var ground = Pictures.Add(rt, name, null, "bird/ground", GroundOrder, new Vector3(x, GroundY, 0));
        ground.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector2(GroundWidth, 1.5f);
        box.Offset = new Vector2(0, -0.1f);
        ground.AddComponent<ScrollingObject>();
        ground.AddComponent<RepeatingBackground>();
    }

    private static void BirdObject(Runtime rt)
    {
        var bird = rt.CreateObject("Bird");
        bird.Transform.LocalPosition = BirdStart;
        var body = bird.AddComponent<RigidBody>();
        body.Mass = BirdMass;
        body.GravityScale = BirdGravityScale;
        body.FreezeRotation = true;
        bird.AddComponent<CircleCollider>().Radius = BirdRadius;
        var flier = bird.AddComponent<Bird>();
        flier.upForce = UpForce;
        // The banner strip lies over the top of the view; the bird stops below it, in sight.
        flier.ceilingMargin = CeilingMargin;
        // The flap sound sits on the bird so that its flap clip starts it.
        var flapSound = bird.AddComponent<AudioSource>();
        flapSound.Clip = SoundBank.Get(SoundBank.BirdFlap);

        var up = ArtLibrary.Get("bird/bird_up");
        var down = ArtLibrary.Get("bird/bird_down");
        var dizzy = ArtLibrary.Get("bird/bird_dizzy");
        Pictures.Add(rt, "Sprite", bird.Transform, up, BirdOrder);

        var animator = bird.AddComponent<Animator>();
        animator.AddState(IdleState, new AnimationClip(IdleState, AnimationWrap.Loop)
            .Sprite("Sprite", (0f, up), (0.2f, down), (0.4f, up))
            .LocalRotation("Sprite", (0f, Vector3.Zero), (0.4f, Vector3.Zero)), loop: true);
        animator.AddState(FlapState, new AnimationClip(FlapState)
            .Sprite("Sprite", (0f, down), (0.07f, up), (0.14f, down), (0.21f, up))
            .LocalRotation("Sprite", (0f, new Vector3(0, 0, 18)), (0.35f, new Vector3(0, 0, -6)))
            .Event(0f, nameof(AudioSource.Play)), next: IdleState);
        animator.AddState(DieState, new AnimationClip(DieState)
            .Sprite("Sprite", (0f, dizzy))
            .LocalRotation("Sprite", (0f, new Vector3(0, 0, 10)), (0.3f, new Vector3(0, 0, -35))));
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, FlapState, Trigger: Bird.FlapTrigger));
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, DieState, Trigger: Bird.DieTrigger));
        animator.DefaultState = IdleState;
    }

    // A tapping finger beside the bird until her first tap, so the child knows what to do.
    private static SceneObject TapHint(Runtime rt)
    {
        var hint = rt.CreateObject("TapHint");
        hint.Transform.LocalPosition = BirdStart + new Vector3(1.6f, -1.2f, 0);
        Pictures.Add(rt, "ring", hint.Transform, "bird/tap_ring", HintOrder);
        Pictures.Add(rt, "hand", hint.Transform, "common/hand", HintOrder + 1, HandUp).GetComponent<SpriteRenderer>()!.FlipY = true;
        var life = hint.AddComponent<Animation>();
        life.AddClip(new AnimationClip("hint", AnimationWrap.Loop)
            .LocalPosition("hand", (0f, HandUp), (0.3f, HandDown), (0.6f, HandUp), (0.9f, HandDown), (1.2f, HandUp), (1.5f, HandDown), (1.8f, HandUp))
            .LocalScale("ring", (0f, new Vector3(0.6f)), (0.3f, new Vector3(1f)), (0.6f, new Vector3(0.6f)), (0.9f, new Vector3(1f)), (1.2f, new Vector3(0.6f)), (1.5f, new Vector3(1f)), (1.8f, new Vector3(0.6f))));
        life.Clip = life.GetClip("hint");
        life.PlayOnEnable = true;
        return hint;
    }

    private static void Hud(Runtime rt, SceneObject canvas, GameControl control)
    {
        // Below the banner strip across the top of the screen.
        Widgets.Decoration(rt, "ScorePanel", canvas, "bird/score_pill", new Vector2(0, 306));
        control.scoreText = Words.Text(rt, "scoreText", canvas, "bird.score", new Vector2(0, 309), new Vector2(460, 110), 64, ("score", "0"));

        Widgets.Decoration(rt, "CoinsPanel", canvas, "bird/count_pill", new Vector2(-700, 306));
        Widgets.Decoration(rt, "CoinIcon", canvas, "bird/coin", new Vector2(-800, 309), new Vector2(100, 100));
        control.TotalCoins = Widgets.Text(rt, "TotalCoins", canvas, "0", new Vector2(-665, 309), new Vector2(200, 100), 60);

        Widgets.Decoration(rt, "Coins2Panel", canvas, "bird/count_pill", new Vector2(700, 306));
        Widgets.Decoration(rt, "Coins2Icon", canvas, "bird/coins_total", new Vector2(600, 309), new Vector2(100, 103));
        control.TotalCoins2 = Widgets.Text(rt, "TotalCoins2", canvas, "0", new Vector2(735, 309), new Vector2(200, 100), 60);
    }

    private static void EndPanel(Runtime rt, SceneObject canvas, GameControl control)
    {
        var end = RoundKit.EndPanel(rt, canvas, new EndPanelLayout("bird/panel", new Vector2(0, -40), null,
            new[] { "bird/coin", "common/star", "bird/trophy" }, new Vector2(-270, 0), new Vector2(270, 0),
            new Vector2(0, 110), 130, new Vector2(0, -25), new Vector2(240, 110), 90,
            HomeAt: new Vector2(-160, -220), ReplayAt: new Vector2(160, -220)));
        Widgets.Decoration(rt, "Bird", end.Panel, "bird/bird_dizzy", new Vector2(0, 330), new Vector2(240, 201));
        (control.gamefailCanvas, control.PCoinsText, control.PScoreText, control.PHighScoreText) = (end.Root, end.Coins, end.Score, end.Best);
        end.Home.AddBinding(control, nameof(GameControl.goToScene));
        end.Replay!.AddBinding(control, nameof(GameControl.replayGame));
    }
}
