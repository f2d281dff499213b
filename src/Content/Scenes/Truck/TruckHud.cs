/*
 * Builds the truck ride's screen in one pass of the constructor, then connects it to the ride's
 * components in separate calls. The constructor makes the canvas and the click source first,
 * because the helpers for pills, bars, pedals and panels hang their parts on that canvas and panel
 * buttons play that click. While panels are built, their buttons collect in a list with the name
 * of the Pause method each should call. Wire, WirePedals and WirePause later hand the finished
 * parts to GameManager, CarInput and Pause; until WirePause runs, a panel button only clicks.
 */
using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Content.Scenes.Truck;

/// <summary>
/// The ride's screen: the wallet and the coins picked up, the fuel and distance bars, the pause
/// button, the two pedals, the award pop-up and the panels (pause, win, lost, level complete).
/// </summary>
public sealed class TruckHud
{
    private readonly Runtime rt;
    private readonly SceneObject canvas;
    /// <summary>
    /// Filled by Panel and read by WirePause, since the Pause component is not known while the
    /// panels are built. It holds the buttons of the win, lost and level-complete panels too, not
    /// just those of the pause panel.
    /// </summary>
    private readonly List<(Button Button, string Method)> pauseButtons = new();
    private readonly AudioSource click;

    public TruckHud(Runtime rt)
    {
        this.rt = rt;
        // Must come before the parts below: the helpers use this field as parent without being
        // passed it.
        canvas = Widgets.Canvas(rt, "Canvas", sortingOrder: 10);
        // One click for every button, on the canvas: a button that hides its own panel still clicks.
        click = SceneSounds.Source(rt, canvas, "click", SoundBank.Click);

        var wallet = Pill(rt, "Wallet", new Vector2(-740, 462));
        Wallet = Widgets.Text(rt, "coins", wallet, "0", new Vector2(40, 0), new Vector2(300, 90), 56);
        var picked = Pill(rt, "Picked", new Vector2(-740, 350));
        Collected = Widgets.Text(rt, "count", picked, "0", new Vector2(40, 0), new Vector2(300, 90), 56);
        // No property exposes this source; it is reached as a component of the Collected text's
        // object.
        var pickSound = Collected.SceneObject.AddComponent<AudioSource>();
        pickSound.Clip = SoundBank.Get(SoundBank.Coin);
        Widgets.Image(rt, "icon", picked, "truck/coin", new Vector2(-150, 0), new Vector2(64, 64));

        // The range is 0 to 100 and the bar starts full, which is why its text starts at "100".
        var fuel = Bar(rt, "FuelBar", "truck/bar_fuel", new Vector2(-170, 462), 100f, out var fuelSlider);
        FuelSlider = fuelSlider;
        Widgets.Image(rt, "icon", fuel, "truck/fuel", new Vector2(-290, 4), new Vector2(78, 95));
        FuelText = Widgets.Text(rt, "value", fuel, "100", new Vector2(0, -62), new Vector2(300, 60), 40);

        // The slider's maximum is the level's length, so its value is a distance along the track
        // and not a fraction: halfway is LevelLength / 2.
        DistanceBar = Bar(rt, "DistanceBar", "truck/bar_distance", new Vector2(420, 462), TruckTrack.LevelLength, out var distanceSlider);
        DistanceSlider = distanceSlider;
        Widgets.Image(rt, "icon", DistanceBar, "truck/flag", new Vector2(290, 20), new Vector2(64, 104));
        Distance = Widgets.Text(rt, "value", DistanceBar, "0", new Vector2(0, -62), new Vector2(300, 60), 40);
        // A child of the canvas and not of DistanceBar, so hiding the bar leaves the record in
        // place.
        Record = Widgets.Text(rt, "Record", canvas, "", new Vector2(420, 340), new Vector2(400, 60), 40);

        PauseButton = Widgets.Button(rt, "PauseBtn", canvas, "truck/pause", new Vector2(850, 462));
        PauseButton.AddListener(click.Play);

        Brake = Pedal(rt, "Brake", "truck/pedal_brake", new Vector2(-760, -330));
        Gas = Pedal(rt, "Gas", "truck/pedal_gas", new Vector2(760, -330));

        AwardBox = Widgets.Image(rt, "Award", canvas, "truck/award", new Vector2(0, 220));
        AwardText = Widgets.Text(rt, "text", AwardBox, "", new Vector2(0, 4), new Vector2(680, 110), 64);
        AwardAnimator = AwardBox.AddComponent<Animator>();
        // Grows from 0.6 past full size to 1.08 and settles at 1, which gives the pop its small
        // overshoot.
        AwardAnimator.AddState("Shown", new AnimationClip("pop").LocalScale("", (0f, new Vector3(0.6f)), (0.2f, new Vector3(1.08f)), (0.3f, Vector3.One)));
        AwardAnimator.AddState("Hidden", new AnimationClip("shrink").LocalScale("", (0f, Vector3.One), (0.3f, new Vector3(0.01f))));
        // One bool drives both states from wherever the animator is: setting "Award" to true pops
        // the box in, false shrinks it. Shrinking ends at 0.01 scale and does not deactivate the
        // object.
        AwardAnimator.AddTransition(new AnimatorTransition(Animator.AnyState, "Shown", Bool: "Award", BoolValue: true));
        AwardAnimator.AddTransition(new AnimatorTransition(Animator.AnyState, "Hidden", Bool: "Award", BoolValue: false));
        var awardSound = AwardBox.AddComponent<AudioSource>();
        awardSound.Clip = SoundBank.Get(SoundBank.Star);
        // Activating the box is what plays the star sound; changing the "Award" bool alone does
        // not.
        awardSound.PlayOnEnable = true;
        AwardBox.SetActive(false);

        // Each Panel call also adds its buttons to pauseButtons, so all four must be built before
        // WirePause is called.
        LevelUp = Panel(rt, "LevelUp", "truck.levelComplete", "truck.rollToFinish", SoundBank.Win, banner: true);
        Win = Panel(rt, "WinPanel", "truck.win", "truck.winCoins", SoundBank.Win, banner: false);
        Lost = Panel(rt, "LostPanel", "truck.lost", "truck.tryAgain", SoundBank.TruckCrash, banner: false);
        PausePanel = Panel(rt, "PausePanel", "truck.paused", null, SoundBank.Pop, banner: false);
    }

    // What the ride's GameManager pays for a win (its winnerAwardedCoins), as the win panel says.
    private const int WinCoins = 30000;

    public UIText Wallet { get; }
    public UIText Collected { get; }
    public Slider FuelSlider { get; }
    public UIText FuelText { get; }
    public SceneObject DistanceBar { get; }
    public Slider DistanceSlider { get; }
    public UIText Distance { get; }
    public UIText Record { get; }
    public Button PauseButton { get; }
    public SceneObject Gas { get; }
    public SceneObject Brake { get; }
    public SceneObject AwardBox { get; }
    public UIText AwardText { get; }
    public Animator AwardAnimator { get; }
    public SceneObject LevelUp { get; }
    public SceneObject Win { get; }
    public SceneObject Lost { get; }
    public SceneObject PausePanel { get; }

    /// <summary>
    /// Call once per manager: besides handing over references, it creates a new coin sound under
    /// the manager's object.
    /// </summary>
    public void Wire(GameManager m)
    {
        m.CoinTXT = Wallet;
        m.DistanceTXT = Distance;
        m.FuelTXT = FuelText;
        m.LastRecord = Record;
        m.FuelSlider = FuelSlider;
        m.DitanceSlider = DistanceSlider;
        m.coinSound = SceneSounds.Source(rt, m.SceneObject, "coinSound", SoundBank.Coin);
        m.coinAwardedBox = AwardBox;
        m.awardedText = AwardText;
        m.awardAnimator = AwardAnimator;
        m.youWinMenu = Win;
        m.youLostMenu = Lost;
    }

    /// <summary>
    /// Each pedal's press calls its own CarInput method, while lifting the finger from either calls
    /// the shared ReleaseGasBrake. A second call would add another trigger to each pedal.
    /// </summary>
    public void WirePedals(CarInput input)
    {
        foreach (var (pedal, down) in new[] { (Gas, nameof(CarInput.Gas)), (Brake, nameof(CarInput.Brake)) })
        {
            var trigger = pedal.AddComponent<PointerTrigger>();
            trigger.AddBinding(PointerTriggerKind.Down, input, down);
            trigger.AddBinding(PointerTriggerKind.Up, input, nameof(CarInput.ReleaseGasBrake));
        }
    }

    /// <summary>
    /// Gives the collected buttons their action, in addition to the click they already have.
    /// Bindings add up, so calling this twice would run each action twice per press.
    /// </summary>
    public void WirePause(Pause pause)
    {
        pause.PauseMen = PausePanel;
        PauseButton.AddBinding(pause, nameof(Pause.Pausing));
        foreach (var (button, method) in pauseButtons) button.AddBinding(pause, method);
    }

    private SceneObject Pill(Runtime rt, string name, Vector2 at)
    {
        var pill = Widgets.Image(rt, name, canvas, "truck/hud_pill", at);
        Widgets.Image(rt, "coin", pill, "truck/coin", new Vector2(-150, 0), new Vector2(70, 70));
        return pill;
    }

    /// <summary>
    /// Returns the bar's object for placing icons and text on it, and the slider through the out
    /// parameter for setting its value.
    /// </summary>
    private SceneObject Bar(Runtime rt, string name, string fillArt, Vector2 at, float max, out Slider slider)
    {
        var o = Widgets.Image(rt, name, canvas, "truck/bar_back", at);
        slider = o.AddComponent<Slider>();
        // The bar only displays a value; the player cannot drag it.
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = max;
        var area = rt.CreateObject("Fill Area", o.Transform);
        var areaRect = area.AddComponent<UIElement>();
        areaRect.AnchorMin = Vector2.Zero;
        areaRect.AnchorMax = Vector2.One;
        // With the anchors at the parent's corners, this is a difference from the parent's size:
        // the fill area is 40 narrower and 34 lower than the bar's back, leaving its rim visible.
        areaRect.SizeDelta = new Vector2(-40, -34);
        var fill = rt.CreateObject("Fill", area.Transform).AddComponent<UIImage>();
        fill.Sprite = ArtLibrary.Get(fillArt);
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        // The starting value is chosen by name: "FuelBar" starts at max, any other bar at 0.
        // Renaming the fuel bar without changing this test would start it empty.
        slider.Value = name == "FuelBar" ? max : 0;
        return o;
    }

    /// <summary>
    /// Makes the picture and its press sound only; driving the car is bound later by WirePedals.
    /// </summary>
    private SceneObject Pedal(Runtime rt, string name, string art, Vector2 at)
    {
        var o = Widgets.Image(rt, name, canvas, art, at, new Vector2(300, 375));
        var press = o.AddComponent<PedalPress>();
        press.pressSound = SceneSounds.Source(rt, o, "press", SoundBank.Tap, volume: 0.6f);
        return o;
    }

    // A full-screen shade (so nothing behind takes a press) with a card; a banner leaves the ride visible.
    private SceneObject Panel(Runtime rt, string name, string title, string? line, string sound, bool banner)
    {
        var root = rt.CreateObject(name, canvas.Transform);
        root.AddComponent<UIElement>().SizeDelta = new Vector2(1920, 1080);
        var voice = root.AddComponent<AudioSource>();
        voice.Clip = SoundBank.Get(sound);
        // Showing the panel is enough to play its sound, so callers only need to activate the
        // root.
        voice.PlayOnEnable = true;
        if (!banner)
        {
            var shade = rt.CreateObject("Shade", root.Transform).AddComponent<UIImage>();
            shade.Color = new Color(0.2f, 0.1f, 0.15f, 0.5f);
            // Twice the 1920 by 1080 layout, so the shade still reaches the edges when the
            // screen's proportions differ.
            shade.SizeDelta = new Vector2(1920 * 2, 1080 * 2);
        }
        // The banner sits right of the truck, which is seen 30 % from the left, halfway up.
        var card = Widgets.Image(rt, "card", root, "truck/panel", banner ? new Vector2(250, 110) : Vector2.Zero, banner ? new Vector2(780, 400) : null);
        Words.Text(rt, "title", card, title, new Vector2(0, banner ? 110 : 200), 84);
        var lineAt = new Vector2(0, banner ? 10 : 70);
        var lineSize = new Vector2(banner ? 680 : 800, banner ? 110 : 70);
        // Without a line, an empty text is still made, so the colour below can be set in both
        // cases. The coins value goes to each keyed line, as plain digits ("30000") whatever the
        // system's culture.
        var lineText = line is null
            ? Widgets.Text(rt, "line", card, "", lineAt, lineSize, banner ? 40 : 46)
            : Words.Text(rt, "line", card, line, lineAt, lineSize, banner ? 40 : 46, ("coins", WinCoins.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        lineText.Color = Color.FromHex("#B2557F");
        var y = banner ? -110f : -150f;
        // The name decides the button set: only "PausePanel" gets Resume, making four buttons 180
        // apart (-270, -90, 90, 270). The others get three, 200 apart, centred on 0.
        if (name == "PausePanel")
        {
            pauseButtons.Add((Button(rt, "Resume", card, "common/play", new Vector2(-270, y)), nameof(Game.Minigames.Truck.Pause.Resume)));
            pauseButtons.Add((Button(rt, "Retry", card, "common/replay", new Vector2(-90, y)), nameof(Game.Minigames.Truck.Pause.Retry)));
            pauseButtons.Add((Button(rt, "Garage", card, "truck/btn_garage", new Vector2(90, y)), nameof(Game.Minigames.Truck.Pause.Garage)));
            pauseButtons.Add((Button(rt, "Exit", card, "common/home", new Vector2(270, y)), nameof(Game.Minigames.Truck.Pause.Exit)));
        }
        else
        {
            pauseButtons.Add((Button(rt, "Retry", card, "common/replay", new Vector2(-200, y)), nameof(Game.Minigames.Truck.Pause.Retry)));
            pauseButtons.Add((Button(rt, "Garage", card, "truck/btn_garage", new Vector2(0, y)), nameof(Game.Minigames.Truck.Pause.Garage)));
            pauseButtons.Add((Button(rt, "Exit", card, "common/home", new Vector2(200, y)), nameof(Game.Minigames.Truck.Pause.Exit)));
        }
        // Hidden only once fully built; the ride shows it by activating this root, which brings
        // the shade, card and sound with it.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Adds the shared click, so the click field must be set before any panel is built. The action
    /// itself is left to WirePause.
    /// </summary>
    private Button Button(Runtime rt, string name, SceneObject parent, string art, Vector2 at)
    {
        var b = Widgets.Button(rt, name, parent, art, at);
        b.AddListener(click.Play);
        return b;
    }
}
