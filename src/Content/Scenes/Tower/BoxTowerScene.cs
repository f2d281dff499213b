using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Tower;

/// <summary>
/// The box tower "GamePlayIceBox": sky and clouds, a raft on the sea, the five box templates,
/// the world buttons of the title, play and end screens, and the coin bar and end panel on the
/// screen. The raft's deck top is at y −4.45, so box n's top (a box's origin) is at 1.6n − 4.45.
/// </summary>
public static class BoxTowerScene
{
    public const float BoxSize = 1.6f;
    public const float DeckTop = -4.45f;
    public const float LandWidth = 4.4f;
    public const float LandThickness = 0.5f;

    /// <summary>Where the box buttons sit in their row; the row itself moves with the slider.</summary>
    public const float RowY = 0.6f;
    public const float FirstButtonX = -4.8f;
    public const float ButtonSpacing = 2.4f;

    private const int SkyOrder = -10;
    private const int SeaBackOrder = -3;
    private const int BoxOrder = 2;
    private const int SeaFrontOrder = 5;
    private const int ButtonOrder = 10;
    private const int TextOrder = 20;

    private static readonly Color TextColor = Widgets.Outline;

    /// <summary>Mass, friction and bounce of each box kind, in the order of BoxType.</summary>
    public static readonly (BoxType Type, string Art, float Mass, float Friction, float Bounce)[] Kinds =
    {
        (BoxType.BT_WOOD, "tower/box_wood", 1f, 0.7f, 0f),
        (BoxType.BT_PAPER, "tower/box_paper", 0.5f, 0.9f, 0f),
        (BoxType.BT_STONE, "tower/box_stone", 3f, 0.9f, 0f),
        (BoxType.BT_STEEL, "tower/box_steel", 2f, 0.35f, 0.05f),
        (BoxType.BT_BALLOON, "tower/box_balloon", 0.3f, 0.6f, 0.3f),
    };

    [Scene(SceneNames.BoxTower, 22)]
    public static void Build(Runtime rt)
    {
        var camera = SceneCamera.Main(rt);
        camera.BackgroundColor = Color.FromHex("#BFE6FF");
        camera.SceneObject.AddComponent<MxCamera>();
        // The sky travels with the camera, wide and tall enough for its widest zoom.
        var sky = Pictures.Add(rt, "sky", camera.Transform, "tower/sky", SkyOrder, new Vector3(0, 0, 20));
        sky.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        Clouds(rt);
        var seaBack = Pictures.Add(rt, "seaBack", null, "tower/sea_back", SeaBackOrder, new Vector3(0, -6.6f, 0));
        seaBack.AddComponent<MxWater>();

        var (land, landPost) = Land(rt);
        var templates = rt.CreateObject("Templates");
        templates.SetActive(false);
        var boxTemplates = Kinds.Select(k => BoxTemplate(rt, templates, k)).ToArray();
        var drop = Pictures.Add(rt, "srcWaterDrop", templates.Transform, "tower/drop", SeaFrontOrder + 1);
        drop.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var dropBody = drop.AddComponent<RigidBody>();
        dropBody.Mass = 0.5f;
        drop.AddComponent<MxWaterDrop>();

        var seaFront = Pictures.Add(rt, "seaFront", null, "tower/sea_front", SeaFrontOrder, new Vector3(0, -5.8f, 0));
        seaFront.AddComponent<MxWater>().m_speed = 0.7f;

        var line = Pictures.Add(rt, "line", null, ArtLibrary.Get("tower/guide_line", new Vector2(0.5f, 1f)), BoxOrder - 1);

        // Sounds: the effects under one object that the app-wide sound switch can silence.
        var effects = rt.CreateObject("Effects");
        var failSound = SceneSounds.Source(rt, effects, "failSound", SoundBank.Fail);
        var coinsSound = SceneSounds.Source(rt, effects, "coinsSound", SoundBank.Coin, volume: 0.6f);
        var clickSound = SceneSounds.Source(rt, effects, "clickSound", SoundBank.Click);
        var dropSound = SceneSounds.Source(rt, effects, "dropSound", SoundBank.Whoosh, volume: 0.6f);
        var soundMgr = rt.CreateObject("SoundMgr").AddComponent<MxSoundMgr>();
        soundMgr.arrAudioClip = new AudioClip?[]
        {
            SoundBank.Get(SoundBank.Pop), SoundBank.Get(SoundBank.TowerThud), SoundBank.Get(SoundBank.Splash), SoundBank.Get(SoundBank.TowerSplash),
        };
        soundMgr.arrBGMClip = new AudioClip?[] { SoundBank.Get(SoundBank.MusicTower) };
        RoundKit.OwnMusic(rt);
        rt.CreateObject("Screenshot").AddComponent<MxScreenshot>();

        var mgr = rt.CreateObject("GameMgr").AddComponent<MxGameMgr>();
        mgr.srcBoxWood = boxTemplates[0];
        mgr.srcBoxPaper = boxTemplates[1];
        mgr.srcBoxStone = boxTemplates[2];
        mgr.srcBoxSteel = boxTemplates[3];
        mgr.srcBoxBalloon = boxTemplates[4];
        mgr.srcWaterDrop = drop;
        mgr.land = land;
        mgr.landPost = landPost;
        mgr.line = line.Transform;
        mgr.failSound = failSound;
        mgr.coinsSound = coinsSound;
        mgr.soundManager = effects;

        var ui = rt.CreateObject("UIMgr").AddComponent<MxUIMgr>();
        ui.clickSound = clickSound;
        ui.dropSound = dropSound;
        TitleScreen(rt, ui);
        PlayScreen(rt, ui);
        EndScreen(rt, ui);
        ScreenUi(rt, mgr, ui, clickSound);
    }

    private static void Clouds(Runtime rt)
    {
        (float X, float Y, int Scale)[] clouds = { (-6f, 3.6f, 3), (1.5f, 2.2f, 4), (7f, 4.2f, 5), (12f, 0.8f, 3) };
        foreach (var (x, y, scale) in clouds)
        {
            var o = Pictures.Add(rt, "cloud", null, "tower/cloud", -9 + scale, new Vector3(x, y, 10));
            o.Transform.LocalScale = new Vector3(scale, scale, scale);
            var cloud = o.AddComponent<MxCloud>();
            cloud.scale = scale;
            cloud.speed = scale switch { 3 => 1.5f, 4 => 2f, _ => 3f };
        }
    }

    // The raft is a light dynamic body resting on a post hidden in the sea, which keeps it up.
    private static (SceneObject Land, SceneObject Post) Land(Runtime rt)
    {
        var land = Pictures.Add(rt, "Land", null, ArtLibrary.Get("tower/platform", new Vector2(0.5f, 0.84f)), BoxOrder - 1,
            new Vector3(0, DeckTop - LandThickness / 2, 0));
        land.AddComponent<BoxCollider>().Size = new Vector2(LandWidth, LandThickness);
        var body = land.AddComponent<RigidBody>();
        body.FreezeRotation = true;
        body.Mass = 0.2f;

        var post = rt.CreateObject("LandPost");
        post.Transform.LocalPosition = new Vector3(0, DeckTop - LandThickness - 1f, 0);
        post.AddComponent<BoxCollider>().Size = new Vector2(LandWidth, 2f);
        return (land, post);
    }

    // A box's origin is its top middle, so its height is the top of the tower it makes.
    private static SceneObject BoxTemplate(Runtime rt, SceneObject templates, (BoxType Type, string Art, float Mass, float Friction, float Bounce) kind)
    {
        var name = "srcBox" + kind.Type.ToString()[3..].ToLowerInvariant();
        var box = Pictures.Add(rt, name, templates.Transform, ArtLibrary.Get(kind.Art, new Vector2(0.5f, 1f)), BoxOrder);
        box.Tag = MxUIMgr.BoxTag;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector2(BoxSize, BoxSize);
        collider.Offset = new Vector2(0, -BoxSize / 2);
        collider.Friction = kind.Friction;
        collider.Bounciness = kind.Bounce;
        box.AddComponent<RigidBody>().Mass = kind.Mass;
        box.AddComponent<MxBox>().boxType = kind.Type;
        return box;
    }

    private static void TitleScreen(Runtime rt, MxUIMgr ui)
    {
        ui.textTitle = WorldText(rt, "textTitle", null, "tower.title", new Vector3(0, 3.3f, 0), 110, new Vector2(760, 190), "tower/title_banner", Color.White).Transform;

        var row = rt.CreateObject("selectBoxes");
        ui.selectBoxes = row.Transform;
        Transform BoxButton(int i, string name)
        {
            var b = RoundButton(rt, name, row.Transform, "tower/btn_base", new Vector3(FirstButtonX + i * ButtonSpacing, RowY, 0), 0.95f);
            Pictures.Add(rt, "icon", b.Transform, Kinds[i].Art, ButtonOrder + 1).Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            return b.Transform;
        }
        ui.buttonBoxWood = BoxButton(0, "buttonBoxWood");
        ui.buttonBoxPaper = BoxButton(1, "buttonBoxPaper");
        ui.buttonBoxStone = BoxButton(2, "buttonBoxStone");
        ui.buttonBoxSteel = BoxButton(3, "buttonBoxSteel");
        ui.buttonBoxBalloon = BoxButton(4, "buttonBoxBalloon");
        Transform Cover(int i, string name) =>
            Pictures.Add(rt, name, row.Transform, "tower/cover_lock", ButtonOrder + 2, new Vector3(FirstButtonX + i * ButtonSpacing, RowY, 0)).Transform;
        ui.hiderBoxPaper = Cover(1, "hiderBoxPaper");
        ui.hiderBoxStone = Cover(2, "hiderBoxStone");
        ui.hiderBoxSteel = Cover(3, "hiderBoxSteel");
        ui.hiderBoxBalloon = Cover(4, "hiderBoxBalloon");

        ui.textStart = WorldText(rt, "textStart", null, "tower.tapToStart", new Vector3(0, -1.7f, 0), 56, new Vector2(640, 120), "tower/label_pill", TextColor).Transform;

        var slider = Pictures.Add(rt, "slider", null, "tower/slider_track", ButtonOrder, new Vector3(0, -1.7f, 0));
        // The whole strip takes the finger, taller than the track so a small hand finds it.
        var strip = slider.AddComponent<BoxCollider>();
        strip.Size = new Vector2(5.4f, 1.4f);
        strip.IsTrigger = true;
        // Its label: the row of boxes and the way it slides.
        Pictures.Add(rt, "icon", slider.Transform, "tower/slider_icon", ButtonOrder + 1, new Vector3(-3.55f, 0.05f, 0));
        var thumb = Pictures.Add(rt, "thumb", slider.Transform, "tower/slider_knob", ButtonOrder + 1, new Vector3(-2f, 0, 0));
        var sldier = slider.AddComponent<MxSldier>();
        sldier.thumb = thumb.Transform;
        sldier.linked = row.Transform;
        ui.slider = slider.Transform;

        ui.buttonBGMon = RoundButton(rt, "buttonBGMon", null, "common/sound_on", new Vector3(8.3f, 4.1f, 0), 1f).Transform;
        ui.buttonBGMoff = RoundButton(rt, "buttonBGMoff", null, "common/sound_off", new Vector3(8.3f, 4.1f, 0), 1f).Transform;
        ui.buttonVibOn = RoundButton(rt, "buttonVibOn", null, "tower/vib_on", new Vector3(6.2f, 4.1f, 0), 1f).Transform;
        ui.buttonVibOff = RoundButton(rt, "buttonVibOff", null, "tower/vib_off", new Vector3(6.2f, 4.1f, 0), 1f).Transform;
    }

    private static void PlayScreen(Runtime rt, MxUIMgr ui)
    {
        // Drawn above the world: a box swinging past does not hide the count.
        ui.textScore = WorldText(rt, "textScore", null, "0", Vector3.Zero, 100, new Vector2(260, 130), "tower/label_pill", TextColor, keyed: false).Transform;

        var best = Pictures.Add(rt, "bestLine", null, "tower/best_line", BoxOrder + 1, new Vector3(0, 1.95f, 0));
        ui.bestLine = best.Transform;
        ui.textBest = WorldText(rt, "textBest", best.Transform, MxUIMgr.TextStackToHere, new Vector3(6.2f, 0.55f, 0), 44, new Vector2(520, 90), "tower/label_pill", TextColor).Transform;

        // Placed under the swing with the score (SetScorePosition), so it never hides the box.
        var help = rt.CreateObject("help");
        WorldText(rt, "hint", help.Transform, "tower.tapToDrop", new Vector3(0, 0.3f, 0), 52, new Vector2(620, 110), "tower/label_pill", TextColor);
        var hand = Pictures.Add(rt, "hand", help.Transform, "common/hand", TextOrder + 1, new Vector3(3.6f, -0.2f, 0));
        hand.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ui.help = help.Transform;

        // The camera shrinks the button with the zoom; its picture is drawn large so it stays a finger wide.
        var shot = rt.CreateObject("buttonScreenShot");
        Pictures.Add(rt, "icon", shot.Transform, "tower/btn_camera", TextOrder).Transform.LocalScale = new Vector3(1.45f, 1.45f, 1f);
        var shotArea = shot.AddComponent<CircleCollider>();
        shotArea.Radius = 1.16f;
        shotArea.IsTrigger = true;
        ui.buttonScreenShot = shot.Transform;
    }

    private static void EndScreen(Runtime rt, MxUIMgr ui)
    {
        var group = rt.CreateObject("GameOver");
        ui.GameOver = group.Transform;
        ui.textGameOver = WorldText(rt, "textGameOver", group.Transform, "tower.boxes.one", new Vector3(-3.8f, 3.3f, 0), 100, new Vector2(600, 160), "tower/title_banner", Color.White).Transform;
        ui.textGameOverBest = WorldText(rt, "textGameOverBest", group.Transform, MxUIMgr.TextNewRecord, new Vector3(-3.8f, 1.9f, 0), 56, new Vector2(560, 110), "tower/label_pill", TextColor).Transform;
        ui.buttonRetry = RoundButton(rt, "buttonRetry", group.Transform, "common/replay", new Vector3(-5.3f, 0.1f, 0), 1.15f).Transform;
        ui.buttonTitle = RoundButton(rt, "buttonTitle", group.Transform, "tower/btn_title", new Vector3(-2.3f, 0.1f, 0), 1.15f).Transform;
    }

    // The screen's own layer: the way back to the hub, the coin bar and the end panel.
    private static void ScreenUi(Runtime rt, MxGameMgr mgr, MxUIMgr ui, AudioSource click)
    {
        var canvas = Widgets.Canvas(rt, "Canvas", sortingOrder: 10);
        var back = Widgets.Button(rt, "backBtn", canvas, "common/back", new Vector2(-840, 430));
        back.AddBinding(click, nameof(AudioSource.Play));
        back.AddBinding(mgr, nameof(MxGameMgr.goToScene));
        mgr.crossBtn = back.SceneObject;

        var bar = Widgets.Decoration(rt, "coinBar", canvas, "tower/coin_bar", new Vector2(690, 440));
        Widgets.Decoration(rt, "coin", bar, "tower/coin", new Vector2(-165, 0), new Vector2(84, 84));
        mgr.TotalCoins = Widgets.Text(rt, "TotalCoins", bar, "0", new Vector2(-70, 0), new Vector2(120, 90), 56);
        Widgets.Decoration(rt, "star", bar, "common/star", new Vector2(55, 0), new Vector2(80, 80));
        mgr.TotalCoins2 = Widgets.Text(rt, "TotalCoins2", bar, "0", new Vector2(150, 0), new Vector2(140, 90), 56);
        bar.SetActive(false);
        mgr.coinBar1 = bar;

        // The replay is the end screen's world button; this panel only leads home.
        var end = RoundKit.EndPanel(rt, canvas, new EndPanelLayout("tower/end_panel", new Vector2(560, -40), null,
            new[] { "tower/coin", "tower/box_wood", "common/star" }, new Vector2(-120, 150), new Vector2(0, -130),
            Vector2.Zero, 96, new Vector2(200, 0), new Vector2(260, 110), 72,
            HomeAt: new Vector2(0, -255), ReplayAt: null, ButtonSize: Widgets.IconButtonSize, Shade: false, HomeName: "homeBtn"));
        var title = Words.Text(rt, "title", end.Panel, MxUIMgr.TextWellStacked, new Vector2(0, 280), 62);
        title.Color = Color.White;
        ui.endTitle = title;
        end.Home.AddBinding(click, nameof(AudioSource.Play));
        end.Home.AddBinding(mgr, nameof(MxGameMgr.goToScene));
        (mgr.gamefailCanvas, mgr.PCoinsText, mgr.PScoreText, mgr.PHighScoreText) = (end.Root, end.Coins, end.Score, end.Best);
    }

    /// <summary>
    /// A round world button: its picture and a circle that takes the finger. The circle is a
    /// trigger, so boxes flying past a button on the title go through it instead of bouncing off.
    /// </summary>
    private static SceneObject RoundButton(Runtime rt, string name, Transform? parent, string art, Vector3 at, float scale)
    {
        var b = Pictures.Add(rt, name, parent, art, ButtonOrder, at);
        b.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = ArtLibrary.Get(art);
        var area = b.AddComponent<CircleCollider>();
        area.Radius = MathF.Max(sprite.Size.X, sprite.Size.Y) * 0.47f;
        area.IsTrigger = true;
        return b;
    }

    /// <summary>
    /// A text in the world on a picture of its own: a small canvas at one hundredth of a unit per
    /// canvas unit. The text is a key of the language tables, or a number shown as it is.
    /// </summary>
    private static SceneObject WorldText(Runtime rt, string name, Transform? parent, string text, Vector3 at, float fontSize, Vector2 size, string? backing, Color color, bool keyed = true)
    {
        var o = rt.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var holder = rt.CreateObject("canvas", o.Transform);
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = TextOrder;
        canvas.Size = size;
        if (backing is not null)
        {
            var image = rt.CreateObject("backing", holder.Transform).AddComponent<UIImage>();
            image.Sprite = ArtLibrary.Get(backing);
            image.Size = size;
            image.RaycastTarget = false;
        }
        var label = keyed
            ? Words.Text(rt, "label", holder, text, Vector2.Zero, size, fontSize, ("score", "0"))
            : Widgets.Text(rt, "label", holder, text, Vector2.Zero, size, fontSize);
        label.Color = color;
        label.Wrap = false;
        return o;
    }
}
