/*
 * Builds the truck menu's whole object tree in one pass and wires it up; after that the buttons
 * and the game components do the work. The five screens are siblings under one canvas, and moving
 * between them means switching one off and the other on through MenuTools bindings. Play leads
 * from the main screen to the trucks, then the tracks, then the garage, where Upgrade starts the
 * ride. The coin text, the click sound and the "not enough coins" card are made once and shared by
 * the screens. Objects have to exist before the bindings that name them, so the card and the empty
 * screens come first and their contents after.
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
/// The truck menu: the wallet, play and settings; then the truck shop, the track shop and the
/// garage with its upgrades and the start button. Back goes to the hub.
/// </summary>
public static class TruckMenuScene
{
    public const int StartScore = 1500;
    /// <summary>
    /// The index is the truck's id: it picks the price, the lock and the art. The length sets how
    /// many cards are built, so a third price would also need truck2_body and wheel2 pictures and
    /// would put a card at x = 780.
    /// </summary>
    public static readonly int[] TruckPrices = { 0, 2500 };
    /// <summary>
    /// The index is the track's id and also picks the picture, "truck/track0" to "truck/track2". It
    /// has as many entries as TruckRideScene.Tracks, and the two should grow together.
    /// </summary>
    public static readonly int[] TrackPrices = { 0, 8000, 20000 };
    /// <summary>
    /// The four upgrade tables have four steps each and are handed to Upgrade as they are. Being
    /// readonly protects the array reference but not the numbers in it, so a write to an element
    /// would last into later builds of the menu.
    /// </summary>
    public static readonly int[] EnginePrices = { 400, 1200, 3000, 6000 };
    public static readonly int[] SuspensionPrices = { 300, 900, 2400, 5000 };
    public static readonly int[] FuelPrices = { 300, 900, 2400, 5000 };
    public static readonly int[] SpeedPrices = { 500, 1500, 3500, 7000 };

    private static readonly Color Pink = Color.FromHex("#B2557F");

    [Scene(SceneNames.TruckMenu, 59)]
    public static void Build(Runtime rt)
    {
        var canvas = MenuKit.Backdrop(rt, "truck/bg_menu");
        var click = SceneSounds.Source(rt, canvas, "click", SoundBank.Pop);

        // The music object is switched off before the build ends and its reference goes to
        // MenuTools, so turning it on is left to code that runs later.
        var music = RoundKit.Music(rt.CreateObject("MenuMusic"), SoundBank.MusicMenu, 1f).SceneObject;
        RoundKit.OwnMusic(rt);
        music.SetActive(false);

        var tools = rt.CreateObject("MenuTools").AddComponent<MenuTools>();
        tools.startScore = StartScore;
        tools.manuMusic = music;

        var wallet = Widgets.Image(rt, "Wallet", canvas, "truck/hud_pill", new Vector2(-500, 435));
        Widgets.Image(rt, "coin", wallet, "truck/coin", new Vector2(-150, 0), new Vector2(70, 70));
        // This one text goes to MenuTools, both shops and the garage, so a change made through any
        // of them shows on every screen. It sits on the canvas rather than on a screen, so it
        // stays visible when screens are swapped.
        var coins = Widgets.Text(rt, "coins", wallet, "0", new Vector2(40, 0), new Vector2(300, 90), 56);
        tools.CoinsTXT = coins;
        // Home to the hub sits at the top; each screen's own back arrow sits at the bottom.
        Button(rt, "backBtn", canvas, "common/home", new Vector2(-820, 435), click).AddBinding(tools, nameof(MenuTools.BackToHub));

        // Made before the screens' contents because both shops and the garage are handed it. That
        // puts it low among the canvas's children, which the last line of this method corrects.
        var shop = ShopOffer(rt, canvas, tools, click);
        // All five screens are created empty first, since their buttons point at one another: Play
        // on the main screen needs the trucks screen, and the back arrow there needs the main one.
        var main = Screen(rt, "Main", canvas);
        var trucks = Screen(rt, "Trucks", canvas);
        var tracks = Screen(rt, "Tracks", canvas);
        var garage = Screen(rt, "Garage", canvas);
        var settings = Screen(rt, "Settings", canvas);
        tools.Levelselection = tracks;

        // Main: the title truck, play, settings.
        Words.Text(rt, "title", main, "truck.title", new Vector2(0, 300), 110);
        TruckPicture(rt, main, 0, new Vector2(0, 60), 2f);
        var play = Button(rt, "Play", main, "common/play", new Vector2(0, -300), click, 220);
        // A change of screen takes a pair of bindings, one to show and one to hide. With only the
        // first, both screens would be drawn over each other.
        play.AddBinding(tools, nameof(MenuTools.SetTrue), trucks);
        play.AddBinding(tools, nameof(MenuTools.SetFalse), main);
        var gear = Button(rt, "SettingsBtn", main, "truck/btn_settings", new Vector2(700, -330), click);
        gear.AddBinding(tools, nameof(MenuTools.SetTrue), settings);
        gear.AddBinding(tools, nameof(MenuTools.SetFalse), main);

        // The truck shop.
        Words.Text(rt, "title", trucks, "truck.pickTruck", new Vector2(0, 300), 90);
        // The shop component sits on the screen it serves, so it is switched off and on together
        // with that screen.
        var carSelect = trucks.AddComponent<CarSelect>();
        carSelect.priceList = TruckPrices;
        carSelect.shop = shop;
        // The cards below bind only the choice and the purchase, not a change of screen. Moving on
        // is left to the component, which is why it is given both the next screen and its own.
        carSelect.nextMenu = tracks;
        carSelect.currentMenu = trucks;
        carSelect.CoinsTXT = coins;
        Sounds(rt, carSelect);
        // Sized from the price table and filled at the same index in the loop, so locks[i], price
        // i and truck id i belong together.
        carSelect.locks = new SceneObject?[TruckPrices.Length];
        for (var i = 0; i < TruckPrices.Length; i++)
        {
            // The cards stand at x = -260 and 260. At 420 wide they leave a gap of 100 between
            // them. The art is null because a truck is put together from body and wheels by
            // TruckPicture.
            var (card, locked) = Card(rt, trucks, i, null, new Vector2(-260 + 520 * i, 0), Vector2.Zero, TruckPrices[i], click);
            TruckPicture(rt, card.SceneObject, i, new Vector2(0, 50), 0.95f);
            // Card has already made the lock, so the truck picture added after it would be drawn
            // over the padlock and price. Moving the lock last puts it back on top.
            locked.Transform.SetAsLastSibling();
            // One press carries the card's index to both calls, with the choice added ahead of the
            // purchase.
            card.AddBinding(carSelect, nameof(CarSelect.SetCarID), Index(i));
            card.AddBinding(carSelect, nameof(CarSelect.Buy), Index(i));
            carSelect.locks[i] = locked;
        }
        BackTo(rt, trucks, main, tools, click);

        // The track shop.
        Words.Text(rt, "title", tracks, "truck.pickTrack", new Vector2(0, 300), 90);
        var levelSelect = tracks.AddComponent<LevelSelect>();
        levelSelect.priceList = TrackPrices;
        levelSelect.shop = shop;
        levelSelect.nextMenu = garage;
        levelSelect.currentMenu = tracks;
        levelSelect.CoinsTXT = coins;
        Sounds(rt, levelSelect);
        levelSelect.locks = new SceneObject?[TrackPrices.Length];
        levelSelect.levelTexts = new UIText?[TrackPrices.Length];
        // Three cards at x = -540, 0 and 540, each 420 wide, so 120 is left between neighbours.
        for (var i = 0; i < TrackPrices.Length; i++)
        {
            var (card, locked) = Card(rt, tracks, i, "truck/track" + i, new Vector2(-540 + 540 * i, 0), new Vector2(320, 200), TrackPrices[i], click);
            card.AddBinding(levelSelect, nameof(LevelSelect.SetLevelID), Index(i));
            card.AddBinding(levelSelect, nameof(LevelSelect.Buy), Index(i));
            levelSelect.locks[i] = locked;
            // The price text on the lock is also the text LevelSelect may write to. It is looked
            // up by the child name "price" given in Card; if that name changes, the lookup finds
            // nothing and the build fails here.
            levelSelect.levelTexts[i] = locked.Transform.Find("price")!.SceneObject.GetComponent<UIText>();
        }
        BackTo(rt, tracks, trucks, tools, click);

        Garage(rt, garage, tracks, shop, coins, tools, click);
        Settings(rt, settings, main, tools, click);

        var news = rt.CreateObject("GameNews", canvas.Transform);
        var newsText = Widgets.Text(rt, "text", news, "", new Vector2(0, -470), 36);
        var gameNews = news.AddComponent<GameNews>();
        // The news object is its own target, so switching the target off hides the text and stops
        // the component along with it.
        gameNews.target = news;
        gameNews.ShowTXT = newsText;
        var shelf = rt.CreateObject("RecommendedGames", canvas.Transform).AddComponent<RecommendedGames>();
        shelf.Loading = Widgets.Text(rt, "loading", shelf.SceneObject, "", new Vector2(0, -400), 36).SceneObject;

        // Done after the wiring, and leaves only the main screen showing. A new screen has to be
        // added to this list, or it would lie over the main one from the start.
        foreach (var hidden in new[] { trucks, tracks, garage, settings }) hidden.SetActive(false);
        // The coin shop's card opens over whichever screen asked for it: drawn last, pressed first.
        shop.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Lays out the four upgrade rows from a table and collects each row's two texts in the same
    /// order. The texts are then handed to Upgrade's named fields by position, so the row order and
    /// the texts[0] to texts[3] assignments must be changed together.
    /// </summary>
    private static void Garage(Runtime rt, SceneObject garage, SceneObject tracks, SceneObject shop, UIText coins, MenuTools tools, AudioSource click)
    {
        Words.Text(rt, "title", garage, "truck.garage", new Vector2(0, 320), 90);
        var upgrade = garage.AddComponent<Upgrade>();
        upgrade.enginePrice = EnginePrices;
        upgrade.suspensionPrice = SuspensionPrices;
        upgrade.fuelPrice = FuelPrices;
        upgrade.speedPrice = SpeedPrices;
        upgrade.CoinsTXT = coins;
        upgrade.Shop = shop;
        // One source is shared by two clips: it gets none of its own here, and Upgrade holds both
        // the purchase sound and the refusal sound.
        upgrade.audioSource = garage.AddComponent<AudioSource>();
        upgrade.Buy = SoundBank.Get(SoundBank.Coin);
        upgrade.Caution = SoundBank.Get(SoundBank.Buzz);
        // The first row is labelled as the engine but feeds the Torque fields. Method names come
        // from nameof, so renaming an upgrade method breaks the compile rather than the button.
        var rows = new (string Name, string Icon, string LabelKey, string Method)[]
        {
            ("Engine", "truck/up_engine", "truck.engine", nameof(Upgrade.EngineUpgrade)),
            ("Suspension", "truck/up_suspension", "truck.springs", nameof(Upgrade.SuspensionUpgrade)),
            ("Fuel", "truck/up_fuel", "truck.fuelTank", nameof(Upgrade.FuelUpgrade)),
            ("Speed", "truck/up_speed", "truck.topSpeed", nameof(Upgrade.SpeedUpgrade)),
        };
        var texts = new List<(UIText Level, UIText Price)>();
        for (var i = 0; i < rows.Length; i++)
        {
            // Two columns from the remainder and two rows from the whole division: i = 0 gives
            // (-440, 130), 1 gives (440, 130), 2 gives (-440, -120) and 3 gives (440, -120). With
            // 800 by 210 cards that leaves 80 between columns and 40 between rows.
            var at = new Vector2(-440 + (i % 2) * 880, 130 - (i / 2) * 250);
            var card = Widgets.Image(rt, rows[i].Name + "Row", garage, "truck/hud_pill", at, new Vector2(800, 210));
            Widgets.Image(rt, "icon", card, rows[i].Icon, new Vector2(-300, 0));
            Words.Text(rt, "name", card, rows[i].LabelKey, new Vector2(-60, 40), new Vector2(320, 70), 48);
            var level = Widgets.Text(rt, "level", card, "", new Vector2(-105, -35), new Vector2(250, 60), 38);
            level.Color = Pink;
            var buy = Button(rt, rows[i].Name, card, "truck/btn_plus", new Vector2(290, 10), click);
            buy.AddBinding(upgrade, rows[i].Method);
            // Wide enough for "Completed", which shows without the coin.
            var price = Widgets.Text(rt, "price", card, "", new Vector2(132, -35), new Vector2(175, 60), 38);
            // The coin is a child of the price text, so code that holds only the text can still
            // reach it and hide it.
            Widgets.Decoration(rt, "coin", price.SceneObject, "truck/coin", new Vector2(-86, 0), new Vector2(52, 52));
            texts.Add((level, price));
        }
        (upgrade.TorqueTXT, upgrade.priceTorqueTXT) = texts[0];
        (upgrade.SuspensionTXT, upgrade.priceSuspensionTXT) = texts[1];
        (upgrade.FuelTXT, upgrade.priceFuelTXT) = texts[2];
        (upgrade.SpeedTXT, upgrade.priceSpeedTXT) = texts[3];
        // Built hidden and handed to Upgrade, the same component whose StartGame the start button
        // calls.
        var loading = Words.Text(rt, "Loading", garage, "truck.offWeGo", new Vector2(0, -430), 60);
        loading.SceneObject.SetActive(false);
        upgrade.Loading = loading.SceneObject;
        Button(rt, "Start", garage, "common/play", new Vector2(0, -320), click, 220).AddBinding(upgrade, nameof(Upgrade.StartGame));
        BackTo(rt, garage, tracks, tools, click);
    }

    /// <summary>
    /// Each slider and switch is tied to SettingsMenu in both directions: the stored reference lets
    /// the menu reach the control, and the binding lets the control call the menu's setter.
    /// </summary>
    private static void Settings(Runtime rt, SceneObject settings, SceneObject main, MenuTools tools, AudioSource click)
    {
        var card = Widgets.Image(rt, "card", settings, "truck/panel", new Vector2(0, -55), new Vector2(1300, 900));
        Words.Text(rt, "title", card, "truck.settings", new Vector2(0, 340), 80);
        var menu = settings.AddComponent<SettingsMenu>();
        menu.engineVolume = Volume(rt, card, "EngineVolume", "truck.engineVolume", new Vector2(0, 220), menu, nameof(SettingsMenu.SetEngineVolume));
        menu.musicVolume = Volume(rt, card, "MusicVolume", "truck.musicVolume", new Vector2(0, 100), menu, nameof(SettingsMenu.SetMusicVolume));
        menu.showDistance = Switch(rt, card, "ShowDistance", "truck.distanceBar", new Vector2(-340, -30), menu, nameof(SettingsMenu.SetShowDistance));
        menu.coinAudio = Switch(rt, card, "CoinAudio", "truck.coinSound", new Vector2(250, -30), menu, nameof(SettingsMenu.SetCoinAudio));
        Words.Text(rt, "windowLabel", card, "truck.window", new Vector2(-420, -148), new Vector2(300, 70), 44);
        menu.currentResolution = Widgets.Text(rt, "resolution", card, "", new Vector2(-420, -205), new Vector2(300, 60), 40);
        menu.currentResolution.Color = Pink;
        // Only labels: a press sends the position, so "720" calls SetResolution with "1".
        // Reordering the labels would change what each button does.
        string[] sizes = { "500", "720", "1080" };
        for (var i = 0; i < sizes.Length; i++)
        {
            // The pills are 190 wide and 210 apart, at x = -130, 80 and 290. Button makes this art
            // 136 tall, and the quality row sits 144 lower, so just 8 is left between the two
            // rows.
            var b = Button(rt, "Res" + i, card, "truck/hud_pill", new Vector2(-130 + 210 * i, -168), click, 190);
            Widgets.Text(rt, "text", b.SceneObject, sizes[i], Vector2.Zero, new Vector2(180, 70), 44);
            b.AddBinding(menu, nameof(SettingsMenu.SetResolution), Index(i));
        }
        Words.Text(rt, "qualityLabel", card, "truck.picture", new Vector2(-420, -292), new Vector2(300, 70), 44);
        menu.currentQuality = Widgets.Text(rt, "quality", card, "", new Vector2(-420, -349), new Vector2(300, 60), 40);
        menu.currentQuality.Color = Pink;
        string[] qualities = { "truck.low", "truck.medium", "truck.high" };
        // Runs in step with the labels above, but here the level itself is sent and not the
        // position: the third button passes "5", not "2".
        int[] levels = { 0, 3, 5 };
        for (var i = 0; i < qualities.Length; i++)
        {
            var b = Button(rt, "Quality" + i, card, "truck/hud_pill", new Vector2(-130 + 210 * i, -312), click, 190);
            Words.Text(rt, "text", b.SceneObject, qualities[i], Vector2.Zero, new Vector2(180, 70), 40);
            b.AddBinding(menu, nameof(SettingsMenu.SetQualityLevel), Index(levels[i]));
        }
        // Works as this screen's way back. It hides the settings and shows the main screen, so no
        // back arrow is added.
        var ok = Button(rt, "Close", card, "truck/btn_ok", new Vector2(560, 340), click);
        ok.AddBinding(tools, nameof(MenuTools.SetFalse), settings);
        ok.AddBinding(tools, nameof(MenuTools.SetTrue), main);
    }

    /// <summary>
    /// One volume row around the point given: the label 420 to its left, the bar 120 to its right.
    /// The slider is returned so that the caller can store it in the menu.
    /// </summary>
    private static Slider Volume(Runtime rt, SceneObject parent, string name, string labelKey, Vector2 at, SettingsMenu menu, string method)
    {
        Words.Text(rt, name + "Label", parent, labelKey, at + new Vector2(-420, 0), new Vector2(300, 70), 44);
        var slider = Widgets.ProgressBar(rt, name, parent, at + new Vector2(120, 0));
        // The bar starts as a plain progress bar. Taking input and having a coin as its handle are
        // what turn it into a slider.
        slider.Interactable = true;
        var handle = Widgets.Image(rt, "Handle", slider.SceneObject, "truck/coin", Vector2.Zero, new Vector2(110, 110));
        slider.HandleRect = handle.GetComponent<UIImage>();
        // The bar is thinner than a fingertip needs: an unseen strip around it takes the touch.
        var hit = rt.CreateObject("HitArea", slider.Transform).AddComponent<UIImage>();
        // Zero alpha hides the strip, while its RaycastTarget is left alone, unlike the lock's
        // shade, where it is turned off.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        // The two volume rows are 120 apart, so strips of this height meet exactly halfway, at y =
        // 160. A taller strip would reach into the other slider's row.
        hit.Size = new Vector2(780, 120);
        slider.AddBinding(menu, method);
        return slider;
    }

    /// <summary>
    /// The label's box ends 60 right of the given point and the switch begins at 98.5. For the
    /// right-hand switch at x = 250, the picture ends at 591.5, inside the card's edge at 650.
    /// </summary>
    private static Toggle Switch(Runtime rt, SceneObject parent, string name, string labelKey, Vector2 at, SettingsMenu menu, string method)
    {
        // Two lines' room, clear of the card's edge and the switch: "Barra de distancia" wraps.
        Words.Text(rt, name + "Label", parent, labelKey, at + new Vector2(-90, 0), new Vector2(300, 110), 44);
        var off = Widgets.Image(rt, name, parent, "truck/toggle_off", at + new Vector2(220, 0), new Vector2(243, 135));
        // Laid over the "off" picture at the same size, so it covers that picture completely
        // whenever it is shown.
        var on = Widgets.Image(rt, "on", off, "truck/toggle_on", Vector2.Zero, new Vector2(243, 135));
        var toggle = off.AddComponent<Toggle>();
        toggle.Graphic = on.GetComponent<UIImage>();
        toggle.AddBinding(menu, method);
        // Switches are not made through Button and so do not get the shared click. The listener
        // ignores the new value, so the tap sounds both when turning on and when turning off.
        var sound = off.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Get(SoundBank.Tap);
        toggle.AddListener(_ => sound.Play());
        return toggle;
    }

    /// <summary>
    /// An empty area the size of the layout with no picture of its own. It is returned active, so
    /// Build can fill it first and hide it afterwards.
    /// </summary>
    private static SceneObject Screen(Runtime rt, string name, SceneObject canvas)
    {
        var o = rt.CreateObject(name, canvas.Transform);
        o.AddComponent<UIElement>().SizeDelta = new Vector2(1920, 1080);
        return o;
    }

    // A card to buy or choose: the picture, and over it a lock with the price while not owned.
    private static (Button Card, SceneObject Lock) Card(Runtime rt, SceneObject parent, int i, string? art, Vector2 at, Vector2 size, int price, AudioSource click)
    {
        // A size of 0 asks Button for the fixed 420 by 360 card and skips its own image sizing,
        // which is why the image is sized on the next line.
        var card = Button(rt, Index(i), parent, "truck/card", at, click, 0);
        card.GetComponent<UIImage>()!.Size = new Vector2(420, 360);
        if (art is not null) Widgets.Decoration(rt, "picture", card.SceneObject, art, new Vector2(0, 36), size);
        // Everything that marks the card as not owned hangs under this one object, so switching it
        // off uncovers the whole card at once.
        var locked = rt.CreateObject("lock", card.Transform);
        locked.AddComponent<UIElement>().SizeDelta = new Vector2(420, 360);
        var shade = Widgets.Image(rt, "shade", locked, "truck/card", Vector2.Zero, new Vector2(420, 360)).GetComponent<UIImage>()!;
        shade.Color = new Color(0.35f, 0.25f, 0.3f, 0.45f);
        // The shade covers the whole card. If it took the press, a locked card could not be
        // bought, because the buying is bound to the card underneath.
        shade.RaycastTarget = false;
        Widgets.Decoration(rt, "padlock", locked, "truck/lock", new Vector2(0, 50));
        var tag = Widgets.Image(rt, "tag", locked, "truck/hud_pill", new Vector2(0, -120), new Vector2(300, 90));
        tag.GetComponent<UIImage>()!.RaycastTarget = false;
        Widgets.Decoration(rt, "coin", tag, "truck/coin", new Vector2(-100, 0), new Vector2(56, 56));
        // Placed on the lock itself and not on the tag, because Build looks for "price" directly
        // under the lock. A free item is given "0" here too.
        Widgets.Text(rt, "price", locked, price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(30, -120), new Vector2(200, 70), 46);
        return (card, locked);
    }

    // A truck as the ride shows it: the body with its two wheels, at a scale of the art's own size.
    private static void TruckPicture(Runtime rt, SceneObject parent, int index, Vector2 at, float scale)
    {
        var body = ArtLibrary.Get($"truck/truck{index}_body");
        // Sized from the art itself, so trucks of different sizes keep their proportions: the main
        // screen draws at 2 and the shop cards at 0.95.
        var picture = Widgets.Image(rt, "truck", parent, $"truck/truck{index}_body", at, new Vector2(body.Width, body.Height) * scale);
        picture.GetComponent<UIImage>()!.RaycastTarget = false;
        var wheel = ArtLibrary.Get($"truck/wheel{index}");
        // Wheel offsets are in the art's own units from the body's centre, so they need the same
        // scale as the body. Truck 1 at 0.95 has its left wheel at (-99.75, -80.75). Any index
        // other than 0 takes the second set.
        foreach (var x in index == 0 ? new[] { -100f, 105f } : new[] { -105f, 115f })
        {
            var y = index == 0 ? -72f : -85f;
            Widgets.Image(rt, "wheel", picture, $"truck/wheel{index}", new Vector2(x, y) * scale, new Vector2(wheel.Width, wheel.Height) * scale)
                .GetComponent<UIImage>()!.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Built once and returned hidden, so that the shops and the garage can show it by switching it
    /// on. Its OK button only hides it again; the screen underneath is left as it was.
    /// </summary>
    private static SceneObject ShopOffer(Runtime rt, SceneObject canvas, MenuTools tools, AudioSource click)
    {
        var root = rt.CreateObject("ShopOffer", canvas.Transform);
        root.AddComponent<UIElement>().SizeDelta = new Vector2(1920, 1080);
        var shade = rt.CreateObject("Shade", root.Transform).AddComponent<UIImage>();
        shade.Color = new Color(0.2f, 0.1f, 0.15f, 0.5f);
        // Twice the layout in each direction, so it reaches 960 past the sides and 540 past the
        // top and bottom.
        shade.SizeDelta = new Vector2(3840, 2160);
        var card = Widgets.Image(rt, "card", root, "truck/panel", Vector2.Zero);
        Words.Text(rt, "title", card, "truck.notEnough", new Vector2(0, 190), 70);
        Words.Text(rt, "line", card, "truck.earnMore", new Vector2(0, 70), new Vector2(800, 70), 48).Color = Pink;
        Widgets.Decoration(rt, "coin", card, "truck/coin", new Vector2(0, -40), new Vector2(110, 110));
        Button(rt, "OK", card, "truck/btn_ok", new Vector2(0, -190), click).AddBinding(tools, nameof(MenuTools.SetFalse), root);
        var voice = root.AddComponent<AudioSource>();
        voice.Clip = SoundBank.Get(SoundBank.Boing);
        // Showing the card is what plays the sound, so whoever opens it need not start it. The
        // card is switched off below to be ready for that.
        voice.PlayOnEnable = true;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Adds a back arrow that hides its own screen and shows the one before. The calls make the
    /// chain garage, tracks, trucks, main.
    /// </summary>
    private static void BackTo(Runtime rt, SceneObject from, SceneObject to, MenuTools tools, AudioSource click)
    {
        var back = Button(rt, "Back", from, "common/back", new Vector2(-820, -420), click);
        back.AddBinding(tools, nameof(MenuTools.SetFalse), from);
        back.AddBinding(tools, nameof(MenuTools.SetTrue), to);
    }

    /// <summary>
    /// Takes the base type, so the truck shop and the track shop get their two sounds the same way,
    /// each with sources made for its own object.
    /// </summary>
    private static void Sounds(Runtime rt, ItemShop shop)
    {
        shop.buySound = SceneSounds.Source(rt, shop.SceneObject, "buy", SoundBank.Coin);
        shop.cautionSound = SceneSounds.Source(rt, shop.SceneObject, "caution", SoundBank.Buzz);
    }

    /// <summary>
    /// Makes every button of this menu with the shared click. The size has three cases: 0 gives a
    /// 420 by 360 card, the pill art keeps a height of 136 (190 gives 190 by 136), and other art is
    /// square.
    /// </summary>
    private static Button Button(Runtime rt, string name, SceneObject parent, string art, Vector2 at, AudioSource click, float size = Widgets.IconButtonSize)
    {
        // No sound is passed to the widget, so the click set below is the only one given to the
        // button here.
        var b = size > 0 ? Widgets.Button(rt, name, parent, art, at, sound: null) : Widgets.Button(rt, name, parent, art, at, new Vector2(420, 360), sound: null);
        // On the way down, so a button that leaves the menu is heard before the scene changes.
        b.PressSound = click;
        if (size > 0) b.GetComponent<UIImage>()!.Size = art == "truck/hud_pill" ? new Vector2(size, 136) : new Vector2(size, size);
        return b;
    }

    /// <summary>
    /// Bindings take their argument as text. The invariant culture keeps the digits and sign the
    /// same whatever language the player's system uses.
    /// </summary>
    private static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
