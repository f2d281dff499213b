/*
 * Builds a playable ride for one of three levels; the three scene methods only pass their number
 * to Build. The track comes first because the ground, coins, cans, barriers, flag, gate and start
 * point all take their height from it. The HUD comes before the manager, pedals, settings and
 * pause, which are wired to its widgets. The start point is filled last, since it needs both the
 * truck templates and the HUD's pedals and texts.
 */
using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Content.Scenes.Menus;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Truck;

/// <summary>
/// A ride, "Level" + n: the sky and hills, the track with its coins, fuel cans, barriers, flag and
/// finish, the truck templates and the start point, the ride's manager and its HUD and panels.
/// </summary>
public static class TruckRideScene
{
    /// <summary>
    /// A further track needs more than a higher number here: a scene method of its own and another
    /// sky colour are needed too.
    /// </summary>
    public const int Tracks = 3;

    [Scene("Level0", 60)]
    public static void Level0(Runtime rt) => Build(rt, 0);

    [Scene("Level1", 61)]
    public static void Level1(Runtime rt) => Build(rt, 1);

    [Scene("Level2", 62)]
    public static void Level2(Runtime rt) => Build(rt, 2);

    /// <summary>
    /// Indexed by level. Build cannot finish for a level outside 0 to 2, because the lookup would
    /// throw.
    /// </summary>
    private static readonly string[] Skies = { "#BFE8FF", "#FFE3C2", "#DCD0F5" };

    public static void Build(Runtime rt, int level)
    {
        var track = new TruckTrack(level);

        var camera = SceneCamera.Main(rt);
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = Color.FromHex(Skies[level]);
        camera.SceneObject.AddComponent<SmoothFollow2D>();

        // The far hills get the smaller factor and the lower drawing order. Both layers stay below
        // the dirt at -11 and the grass at -10.
        Parallax(rt, "SkyFar", "truck/hills_far", 0.1f, 1f, new Vector2(0, 2.2f), -90);
        Parallax(rt, "SkyNear", "truck/hills_near", 0.35f, 0.9f, new Vector2(0, -0.6f), -80);

        TrackGround(rt, track);
        Pickups(rt, track);
        Barriers(rt, track);
        Finish(rt, track);

        var sounds = rt.CreateObject("SoundsManager");
        var soundsManager = sounds.AddComponent<SoundsManagerr>();
        soundsManager.CompletionSound = SceneSounds.Source(rt, sounds, "completion", SoundBank.Cheer);

        var templates = rt.CreateObject("Trucks");
        // ToArray builds the templates now and once. Select on its own is lazy and would build
        // them again each time the sequence was read.
        var cars = Enumerable.Range(0, TruckTemplates.Count).Select(i => TruckTemplates.Build(rt, i, templates.Transform)).ToArray();

        // Neither enabling the object nor finishing the build starts this music. The inactive
        // object is handed to SettingsLoader below.
        var music = RoundKit.Music(rt.CreateObject("LevelMusic"), SoundBank.MusicTruck, 0.6f, playOnEnable: false).SceneObject;
        RoundKit.OwnMusic(rt);
        music.SetActive(false);

        var hud = new TruckHud(rt);

        var manager = rt.CreateObject("GameManager").AddComponent<GameManager>();
        // The same constant limits the coins and cans and places the finish gate, so the manager's
        // distance and the scenery agree.
        manager.levelLength = TruckTrack.LevelLength;
        hud.Wire(manager);

        var input = rt.CreateObject("CarInput").AddComponent<CarInput>();
        hud.WirePedals(input);

        var settings = rt.CreateObject("SettingsLoader").AddComponent<SettingsLoader>();
        settings.distanceSlider = hud.DistanceBar;
        // The coin switch silences the ding of every coin picked up.
        settings.coinAudio = hud.Collected.GetComponent<AudioSource>();
        settings.musicPrefab = music;

        var pause = rt.CreateObject("Pause").AddComponent<Pause>();
        hud.WirePause(pause);

        var start = rt.CreateObject("StartPoint");
        // Set 1.45 above the ground at the same x, so the start follows the track's shape. If the
        // 6 changes, both places must change together.
        start.Transform.Position = new Vector3(6f, track.HeightAt(6f) + 1.45f, 0);
        var startPoint = start.AddComponent<StartPoint>();
        startPoint.cars = cars;
        startPoint.accelerator = hud.Gas;
        startPoint.brake = hud.Brake;
        startPoint.ScoreText = hud.Collected;
        startPoint.LevelUp = hud.LevelUp;
    }

    /// <summary>
    /// Lays three copies side by side, one to the left, one in the middle and one to the right.
    /// Their spacing is the picture's own width, so the edges meet without a gap or overlap.
    /// </summary>
    private static void Parallax(Runtime rt, string name, string art, float factor, float follow, Vector2 offset, int order)
    {
        var layer = rt.CreateObject(name);
        var p = layer.AddComponent<ParallaxLayer>();
        p.factor = factor;
        p.heightFollow = follow;
        p.offset = offset;
        p.tileWidth = ArtLibrary.Get(art).Size.X;
        for (var i = -1; i <= 1; i++)
            Pictures.Add(rt, "tile", layer.Transform, art, order, new Vector3(i * p.tileWidth, 0, 0));
    }

    // The ground line and its pictures: a grass band along each edge, dirt under it.
    private static void TrackGround(Runtime rt, TruckTrack track)
    {
        var ground = rt.CreateObject("Track");
        ground.Tag = "Ground";
        var edge = ground.AddComponent<EdgeCollider>();
        // The collider and the pictures below use the same points, so the truck drives on the line
        // the player sees.
        edge.Points = track.Points;
        edge.Friction = 0.9f;

        var art = rt.CreateObject("TrackArt");
        // Both pictures are pinned at their top centre, so they hang down from the ground line and
        // their top edge lies on it.
        var band = ArtLibrary.Get("truck/ground_band", new Vector2(0.5f, 1f));
        var fill = ArtLibrary.Get("truck/ground_fill", new Vector2(0.5f, 1f));
        var pts = track.Points;
        // Starts at 1, so the stretch between the first two points has a collider but no picture.
        // The last stretch is drawn.
        for (var i = 1; i < pts.Count - 1; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var d = b - a;
            var mid = (a + b) / 2f;
            var strip = Pictures.Add(rt, "band", art.Transform, band, -10, new Vector3(mid, 0));
            strip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            // Stretched to the slope's real length: a piece that runs 4 and rises 3 is 5 long and
            // gets a width of 5 / Step. Without this, steep pieces would leave gaps.
            strip.Transform.LocalScale = new Vector3(d.Length() / TruckTrack.Step, 1f, 1f);
            // The dirt stays upright and hangs from the lower end, so it does not stick out above
            // a slope. Ends at 2 and 1.4 put its top at 1.1.
            var dirt = Pictures.Add(rt, "dirt", art.Transform, fill, -11, new Vector3(mid.X, MathF.Min(a.Y, b.Y) - 0.3f, 0));
            // The extra 0.04 makes neighbouring columns overlap slightly, which hides the seams.
            dirt.Transform.LocalScale = new Vector3(MathF.Abs(d.X) / fill.Size.X + 0.04f, 3f, 1f);
        }
    }

    // Rows of coins over the hills, a fuel can every few hundred units.
    private static void Pickups(Runtime rt, TruckTrack track)
    {
        var coins = rt.CreateObject("Coins");
        var coinArt = ArtLibrary.Get("truck/coin");
        // Each row has five coins 1.6 apart: the first stands at 30, 31.6, 33.2, 34.8 and 36.4. A
        // row is 6.4 long, so the last coin is still more than 33 short of the end.
        for (var x = 30f; x < TruckTrack.LevelLength - 40f; x += 45f)
            for (var k = 0; k < 5; k++)
            {
                var cx = x + k * 1.6f;
                // The height is read for each coin and not once for the row, so the row bends with
                // the hill.
                var coin = Pictures.Add(rt, "coin", coins.Transform, coinArt, 5, new Vector3(cx, track.HeightAt(cx) + 1.5f, 0));
                coin.Tag = "Score";
                var c = coin.AddComponent<CircleCollider>();
                // A trigger reports the touch without blocking, so the truck drives through the
                // coin.
                c.IsTrigger = true;
                c.Radius = 0.35f;
            }
        var cans = rt.CreateObject("FuelCans");
        for (var x = 260f; x < TruckTrack.LevelLength - 60f; x += 280f)
        {
            var can = Pictures.Add(rt, "fuel", cans.Transform, "truck/fuel", 6, new Vector3(x, track.HeightAt(x) + 1.5f, 0));
            var box = can.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.9f, 1.1f);
            can.AddComponent<FuelPickup>().glug = SceneSounds.Source(rt, can, "glug", SoundBank.TruckFuel);
        }
    }

    // Barriers tagged "circle2" lift their arm as the truck's bumper sensor reaches them.
    private static void Barriers(Runtime rt, TruckTrack track)
    {
        var group = rt.CreateObject("Hurdles");
        var post = ArtLibrary.Get("truck/barrier_post", new Vector2(0.5f, 0f));
        var arm = ArtLibrary.Get("truck/barrier_arm", new Vector2(0.06f, 0.5f));
        // Barriers stand at 150, 480, 810 and so on, and stop 100 before the flag.
        for (var x = 150f; x < TruckTrack.FlagX - 100f; x += 330f)
        {
            var barrier = rt.CreateObject("barrier", group.Transform);
            barrier.Tag = "circle2";
            barrier.Transform.LocalPosition = new Vector3(x, track.HeightAt(x) - 0.1f, 0);
            var zone = barrier.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector2(1.2f, 5f);
            // The zone lies 7 ahead of the barrier, so the arm has time to rise. For the barrier
            // at 150 it covers x from 142.4 to 143.6, and it reaches from the foot up to 5.
            zone.Offset = new Vector2(-7f, 2.5f);
            Pictures.Add(rt, "post", barrier.Transform, post, 4, new Vector3(-1.3f, 0, 0));
            var armObject = Pictures.Add(rt, "arm", barrier.Transform, arm, 3, new Vector3(-1.3f, 1.35f, 0));
            // The arm's pivot is near one end, so half a turn makes it point back towards the
            // oncoming truck. It matches the clip's first key of 180 degrees, so the arm does not
            // jump when the clip starts.
            armObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            // Swings the arm 80 degrees in 0.45 seconds. The clip finds its target by the child
            // name "arm", so that name must stay the same in both places.
            var lift = new AnimationClip("lift")
                .LocalRotation("arm", KeyInterpolation.Linear, (0f, new Vector3(0, 0, 180)), (0.45f, new Vector3(0, 0, 100)));
            barrier.AddComponent<Animation>().AddClip(lift);
        }
    }

    // The flag near the end and the finish gate on the win line, with its confetti.
    private static void Finish(Runtime rt, TruckTrack track)
    {
        var flag = Pictures.Add(rt, "flag", null, ArtLibrary.Get("truck/flag", new Vector2(0.15f, 0f)), 4,
            new Vector3(TruckTrack.FlagX, track.HeightAt(TruckTrack.FlagX) - 0.1f, 0));
        var flagZone = flag.AddComponent<BoxCollider>();
        flagZone.IsTrigger = true;
        flagZone.Size = new Vector2(0.8f, 6f);
        flagZone.Offset = new Vector2(0, 3f);

        // The gate stands 1.5 past the level's length and its zone is 1 wide, so the zone begins 1
        // beyond that length.
        var gateX = TruckTrack.LevelLength + 1.5f;
        var gate = Pictures.Add(rt, "finish", null, ArtLibrary.Get("truck/finish", new Vector2(0.5f, 0f)), -5,
            new Vector3(gateX, track.HeightAt(gateX) - 0.1f, 0));
        var gateZone = gate.AddComponent<BoxCollider>();
        gateZone.IsTrigger = true;
        gateZone.Size = new Vector2(1f, 6f);
        gateZone.Offset = new Vector2(0, 3f);
        var confetti = ParticlePresets.ConfettiBurst(rt, "confetti", gate.Transform, 60);
        // The confetti bursts when it is enabled, so it is kept switched off and handed to
        // FinishTrigger as the object to show.
        confetti.PlayOnEnable = true;
        confetti.Transform.LocalPosition = new Vector3(0, 3f, 0);
        confetti.SceneObject.SetActive(false);
        gate.AddComponent<FinishTrigger>().finishMenu = confetti.SceneObject;
    }
}
