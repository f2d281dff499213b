using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The parts every care level shares: camera, room, table, the girl, the status slider, the hand,
/// the sparkle and bursts, the navigation buttons, confetti, the level-up panel and the sounds.
/// Each level's own builder calls Build and then the sets of its stages, in the order they play.
/// </summary>
public static class CareLevelScene
{
    /// <summary>Where the girl stands when a level opens (world units); stages move her from here.</summary>
    public static readonly Vector3 GirlRest = new(4.9f, -0.6f, 0);

    /// <summary>The figure's frame is 7.6 units tall; this keeps her head clear of the buttons.</summary>
    public const float GirlScale = 0.95f;

    /// <summary>How far below the figure's centre her feet are (world units, unscaled).</summary>
    public const float FeetDepth = 3.4f;

    /// <summary>The girl's resting state: she breathes gently until a stage plays another state.</summary>
    public const string BreatheState = "girlBreathe";

    private static readonly string[] Rooms = { "care/bg_kitchen", "care/bg_clinic", "care/bg_salon", "care/bg_house", "care/bg_bedroom", "care/bg_bathroom" };

    // A kitchen with its stove and sink, a clinic cabinet, a salon's dressing counter, a toy chest.
    private static readonly string[] Counters = { "care/counter_kitchen", "care/counter_clinic", "care/counter_salon", "care/counter_house", "care/table", "care/table" };

    /// <summary>The girl's layers draw from here (GirlFigure offsets on top), behind the counter.</summary>
    public const int GirlBaseOrder = -30;

    /// <summary>The counter; anything put on it uses orders from 0 up (held items rise to 50).</summary>
    public const int TableOrder = -10;

    /// <summary>Bursts and confetti draw above everything the child drags; the touch sparkle above them.</summary>
    public const int EffectOrder = 70;

    /// <summary>The pointing hand draws above the effects and everything held.</summary>
    public const int HandOrder = 90;

    // The bob of the hand's picture, local to the hand object: the fingertip dips towards the target.
    private static readonly Vector3 HandUp = new(0.35f, 0.1f, 0);
    private static readonly Vector3 HandDown = new(0.3f, -0.2f, 0);

    /// <summary>The clip the hand's picture bobs with (its name is the one the drag tool asks for).</summary>
    public const string HandClip = "hadnIndication";

    public static CareLevelContext Build(Runtime rt, int levelNumber)
    {
        SceneCamera.Main(rt);

        var manager = rt.CreateObject("GameManager");
        var level = manager.AddComponent<level3>();
        var sounds = manager.AddComponent<SoundsManagerr>();
        var world = rt.CreateObject("World");
        var canvas = Widgets.Canvas(rt);
        var ctx = new CareLevelContext(rt, levelNumber, level, world, canvas, sounds);

        BuildRoom(ctx);
        BuildGirl(ctx);
        BuildEffects(ctx);
        BuildSounds(ctx);
        BuildHud(ctx);
        BuildLevelUp(ctx);

        var tableItems = rt.CreateObject("tableItems", world.Transform);
        tableItems.AddComponent<Animation>();
        level.tableItems = tableItems;

        GirlDressing.Add(rt, ctx);
        return ctx;
    }

    private static void BuildRoom(CareLevelContext ctx)
    {
        ctx.Sprite("bg", Rooms[ctx.LevelNumber - 1], Vector3.Zero, -100);
        // The room's own counter runs along the bottom left, where the unpacking tray (y ≈ −3) rests
        // on it; it ends before the girl, so she stands on the floor in full.
        ctx.Level.table1 = ctx.Sprite("table1", Counters[ctx.LevelNumber - 1], new Vector3(0, -4.45f, 0), TableOrder);
        if (ctx.LevelNumber == 4) ctx.Level.bg3 = PlayCorner(ctx);
    }

    /// <summary>Drawing order of level 4's play corner: over its room, under the girl.</summary>
    public const int PlayCornerOrder = -90;

    // Level 4's play corner covers the room when the child comes back from the mini-games to play with the toys.
    private static SceneObject PlayCorner(CareLevelContext ctx)
    {
        var corner = ctx.Sprite("bg3", "care/bg_playcorner", Vector3.Zero, PlayCornerOrder);
        corner.SetActive(false);
        return corner;
    }

    private static void BuildGirl(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var girl = rt.CreateObject("girl", ctx.World.Transform);
        girl.Transform.LocalPosition = GirlRest;
        girl.Transform.LocalScale = new Vector3(GirlScale, GirlScale, 1);
        // The layers hang under a "figure" whose origin is at her feet, so her idle breathing
        // grows her up from the floor; stages move and scale the girl root itself.
        var figure = rt.CreateObject("figure", girl.Transform);
        figure.Transform.LocalPosition = new Vector3(0, -FeetDepth, 0);
        // Built as the first girl; girlManager (GirlDressing) dresses her as the child chose when the level starts.
        var parts = GirlFigure.Build(rt, figure.Transform, new Vector3(0, FeetDepth, 0), baseOrder: GirlBaseOrder);
        girl.AddComponent<EyeClose>().closeEye = parts.EyeBlink;

        var animator = girl.AddComponent<Animator>();
        var breathe = new AnimationClip(BreatheState, AnimationWrap.PingPong)
            .LocalScale("figure", (0f, Vector3.One), (1.1f, new Vector3(1.012f, 1.025f, 1f)));
        animator.AddState(BreatheState, breathe, loop: true);
        ctx.Level.girl = girl;
        ctx.Level.characterAnimator = animator;
        GirlCheers.Add(ctx, "figure", figure.Transform.LocalPosition, BreatheState);
        ctx.Girl = girl;
        ctx.GirlParts = parts;
    }

    private static void BuildEffects(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;

        // The hand object is placed by the stages above what to use; its child shows the picture,
        // finger down, and bobs towards the target.
        var hand = rt.CreateObject("handIndi", ctx.World.Transform);
        var handPicture = ctx.Sprite(level3.HandPicture.Name, "common/hand", HandUp, HandOrder, hand);
        handPicture.GetComponent<SpriteRenderer>()!.FlipY = true;
        var bob = handPicture.AddComponent<Animation>();
        bob.AddClip(new AnimationClip(HandClip, AnimationWrap.PingPong).LocalPosition("", (0f, HandUp), (0.4f, HandDown)));
        bob.Clip = bob.GetClip(HandClip);
        bob.PlayOnEnable = true;
        hand.SetActive(false);
        level.handIndi = hand;

        level.FingerEffect = ParticlePresets.Sparkle(rt, "FingerEffect", ctx.World.Transform, EffectOrder + 10).SceneObject;
        level.explosion = new[]
        {
            ParticlePresets.StarBurst(rt, "explosion0", ctx.World.Transform, EffectOrder),
            ParticlePresets.ConfettiBurst(rt, "explosion1", ctx.World.Transform, EffectOrder),
            ParticlePresets.SparkleBurst(rt, "explosion2", ctx.World.Transform, EffectOrder),
        };
        level.starExp = ParticlePresets.StarBurst(rt, "starExp", ctx.World.Transform, EffectOrder);
        level.finaleBursts = ParticlePresets.StarsAndHearts(rt, "finaleBurst", ctx.World.Transform, EffectOrder);
        level.clickEffect = ParticlePresets.SparkleBurst(rt, "clickEffect", ctx.World.Transform, EffectOrder);
        var confetti = ParticlePresets.ConfettiRain(rt, "confetti", ctx.World.Transform, EffectOrder);
        confetti.SetActive(false);
        level.confetti = confetti;
        level.levelUpParticle = ParticlePresets.StarBurst(rt, "levelUpParticle", ctx.World.Transform, EffectOrder);
    }

    private static void BuildSounds(CareLevelContext ctx)
    {
        var level = ctx.Level;
        level.clickSound = ctx.Sound("clickSound", SoundBank.Click);
        level.cheerSound = ctx.Sound("cheerSound", SoundBank.Cheer);
        level.completion = ctx.Sound("completion", SoundBank.Chime);
        level.rubSound = ctx.Sound("rubSound", SoundBank.Brush, loop: true);
        level.dragSound = ctx.Sound("dragSound", SoundBank.Drop);
        level.dragSound2 = ctx.Sound("dragSound2", SoundBank.Pop);
        level.dragSound3 = ctx.Sound("dragSound3", SoundBank.PopHigh);
        level.toolInSound = ctx.Sound("toolInSound", SoundBank.Whoosh);
        level.openSound = ctx.Sound("openSound", SoundBank.Boing);
        level.levelUpSound = ctx.Sound("levelUpSound", SoundBank.Win);
        level.notYetSound = ctx.Sound("notYetSound", SoundBank.NotYet);

        var s = ctx.Sounds;
        s.TouchSound = ctx.Sound("TouchSound", SoundBank.Tap);
        s.PickSound = ctx.Sound("PickSound", SoundBank.Pop);
        s.DropSound = ctx.Sound("DropSound", SoundBank.Drop);
        s.CompletionSound = ctx.Sound("CompletionSound", SoundBank.Chime);
        s.CoinSound = ctx.Sound("CoinSound", SoundBank.Coin);
        s.failSound = ctx.Sound("failSound", SoundBank.Fail, volume: 0.5f);
        s.heartbeat = ctx.Sound("heartbeat", SoundBank.Heartbeat);
        s.ExpressionSound = new[]
        {
            ctx.Sound("expression0", SoundBank.ChirpHappy),
            ctx.Sound("expression1", SoundBank.ChirpGiggle),
            ctx.Sound("expression2", SoundBank.ChirpWow),
            ctx.Sound("expression3", SoundBank.ChirpYum),
        };
    }

    private static void BuildHud(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var canvas = ctx.Canvas;

        var slider = Widgets.ProgressBar(rt, "statusSlider", canvas, new Vector2(0, 445));
        level.statusSlider = slider;

        Widgets.Button(rt, "homeBtn", canvas, "common/home", new Vector2(-850, 435)).AddBinding(level, nameof(level3.GoToSelection), null);
        Widgets.Button(rt, "replayBtn", canvas, "common/replay", new Vector2(-670, 435)).AddBinding(level, nameof(level3.replay), null);
        Widgets.Button(rt, "miniGamesBtn", canvas, "care/btn_minigames", new Vector2(850, 435))
            .AddBinding(level, nameof(level3.GoToMiniGames), SceneNames.MiniGames);

        var next = Widgets.Button(rt, "NextBtn", canvas, "common/next", new Vector2(670, 435));
        next.AddBinding(level, nameof(level3.nextlevel), NextScene(ctx.LevelNumber));
        // The pulse invites the child only once the level is done.
        Widgets.Pulse(next.SceneObject, 1.2f, 0.5f).Enabled = false;
        level.NextBtn = next.SceneObject;
    }

    /// <summary>
    /// The level-up panel lives on a canvas in the world just under the effects, so the star burst
    /// and the confetti fly in front of it while it dims the room and everything held.
    /// </summary>
    public const int LevelUpOrder = EffectOrder - 1;

    private static readonly Vector2[] LevelUpStars = { new(-380, 300), new(-150, 390), new(150, 390), new(380, 300), new(0, 330) };

    private static void BuildLevelUp(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var holder = rt.CreateObject("LevelUpCanvas");
        // One canvas unit per 1/108 of a world unit: the 1080 units of the canvas fill the camera's 10.
        var perUnit = 10f / Canvas.ReferenceHeight;
        holder.Transform.LocalScale = new Vector3(perUnit, perUnit, 1f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = LevelUpOrder;

        var levelUp = Widgets.Group(rt, "levelUp", holder, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // The dim takes the presses too, so nothing behind the panel can be played with.
        var dim = rt.CreateObject("dim", levelUp.Transform).AddComponent<UIImage>();
        dim.Color = new Color(0.2f, 0.1f, 0.15f, 0.5f);
        dim.SizeDelta = new Vector2(Canvas.ReferenceWidth * 2, Canvas.ReferenceHeight * 2);

        var panel = Widgets.Image(rt, "panel", levelUp, "care/levelup_panel", Vector2.Zero);
        panel.AddComponent<PopIn>();
        Words.Text(rt, "title", panel, "level.wellDone", new Vector2(0, 240), 64).Color = Color.White;
        Widgets.Button(rt, "home", panel, "common/home", new Vector2(-200, -230)).AddBinding(level, nameof(level3.GoToSelection), null);
        Widgets.Button(rt, "replay", panel, "common/replay", new Vector2(0, -230)).AddBinding(level, nameof(level3.replay), null);
        Widgets.Button(rt, "next", panel, "common/next", new Vector2(200, -230))
            .AddBinding(level, nameof(level3.GoToNextLevel), NextScene(ctx.LevelNumber));
        for (var i = 0; i < LevelUpStars.Length; i++)
        {
            var star = Widgets.Decoration(rt, "star" + i, panel, "common/star", LevelUpStars[i], new Vector2(110, 110));
            star.AddComponent<Twinkle>().Phase = i / (float)LevelUpStars.Length;
        }
        // The top bar and the stages' own buttons draw above this canvas: they dim and rest too.
        levelUp.AddComponent<DimsWhileShown>().behind = ctx.Canvas.AddComponent<CanvasGroup>();
        levelUp.SetActive(false);
        level.levelUp = levelUp;
    }

    /// <summary>The level after this one; the last level leads back to level selection.</summary>
    public static string NextScene(int levelNumber) =>
        levelNumber < SceneNames.CareLevels.Count ? SceneNames.CareLevels[levelNumber] : SceneNames.LevelSelection;
}
