using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using LittleCarers.Game.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>
/// The objects that live for the whole run: the exit panel with the music, the ad controller with
/// our house ads, and the veil each new scene fades in from. The scene registry gives every scene a
/// copy, since any scene can open a run; later copies remove themselves.
/// </summary>
public static class MenuSurvivors
{
    /// <summary>Above everything, the house ads' banner and the gate included: it asks whether to leave the game.</summary>
    public const int ExitPanelOrder = 1200;

    /// <summary>Over every canvas of a scene, under the exit dialog and the house ads.</summary>
    public const int SceneFadeOrder = 450;

    public static void Add(Runtime rt)
    {
        ExitPanel(rt);
        AdController(rt);
        SceneFade(rt);
        GrownUpsGate(rt);
    }

    /// <summary>Above everything, the house ads included: a grown-up is answering it.</summary>
    public const int GateOrder = 1100;

    /// <summary>
    /// The grown-ups' gate: a product in words, a keypad, a tick to hold. Every link out of the game
    /// and the parents' corner wait behind it.
    /// </summary>
    public static ParentalGate GrownUpsGate(Runtime rt)
    {
        var root = Widgets.Canvas(rt, "ParentalGate", sortingOrder: GateOrder);
        var gate = root.AddComponent<ParentalGate>();
        var panel = rt.CreateObject("Panel", root.Transform);
        panel.AddComponent<UIElement>().SizeDelta = new Vector2(Engine.Canvas.ReferenceWidth, Engine.Canvas.ReferenceHeight);
        gate.panel = panel;
        var shade = rt.CreateObject("Shade", panel.Transform);
        var shadeImage = shade.AddComponent<UIImage>();
        shadeImage.Color = new Color(0.2f, 0.1f, 0.15f, 0.6f);
        shadeImage.SizeDelta = new Vector2(Engine.Canvas.ReferenceWidth * 2, Engine.Canvas.ReferenceHeight * 2);

        var card = Widgets.Image(rt, "Card", panel, "menus/grownup_card", Vector2.Zero, new Vector2(1600, 960));
        gate.card = card;
        Words.Text(rt, "Title", card, "gate.title", new Vector2(0, 400), 58);
        gate.questionText = Widgets.Text(rt, "Question", card, "", new Vector2(0, 285), new Vector2(1300, 90), 62);
        Words.Text(rt, "Hint", card, "gate.hint", new Vector2(0, 205), new Vector2(1300, 60), 38);
        gate.entryText = Widgets.Text(rt, "Entry", card, ParentalGate.EmptyEntry, new Vector2(0, 115), new Vector2(400, 110), 84);

        var keys = Widgets.Group(rt, "Keys", card, new Vector2(-110, -120), new Vector2(1000, 360));
        for (var d = 0; d < 10; d++)
        {
            var digit = d == 9 ? 0 : d + 1;
            var at = new Vector2(-380 + (d % 5) * 190, d < 5 ? 85 : -95);
            var key = Widgets.Button(rt, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), keys, "menus/key", at, new Vector2(160, 160));
            key.AddBinding(gate, nameof(ParentalGate.Digit), digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Widgets.Text(rt, "Label", key.SceneObject, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(150, 150), 76)
                .RaycastTarget = false;
        }

        var tick = Widgets.Image(rt, "Tick", card, "menus/btn_yes", new Vector2(610, -60), new Vector2(190, 190));
        var hold = tick.AddComponent<PointerTrigger>();
        hold.AddBinding(PointerTriggerKind.Down, gate, nameof(ParentalGate.TickDown));
        hold.AddBinding(PointerTriggerKind.Up, gate, nameof(ParentalGate.TickUp));
        Widgets.Decoration(rt, "HoldBack", card, "care/slider_back", new Vector2(610, -215), new Vector2(260, 70));
        var fill = Widgets.Decoration(rt, "HoldFill", card, "care/slider_fill", new Vector2(610, -215), new Vector2(228, 42)).GetComponent<UIImage>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.SceneObject.SetActive(false);
        gate.holdRing = fill;

        Widgets.Button(rt, "Close", card, "common/close", new Vector2(690, 395), new Vector2(140, 140)).AddBinding(gate, nameof(ParentalGate.Close));

        gate.keySound = SceneSounds.Source(rt, root, "keySound", SoundBank.Chime);
        gate.wrongSound = SceneSounds.Source(rt, root, "wrongSound", SoundBank.QuizWrong);
        gate.passSound = SceneSounds.Source(rt, root, "passSound", SoundBank.QuizRight);

        // After three wrong answers: a bubble beside the button that asked, while the gate stays shut.
        var notNow = Widgets.Decoration(rt, "NotNow", root, "menus/pill_warn", Vector2.Zero, new Vector2(340, 120));
        Words.Text(rt, "Label", notNow, "gate.notNow", Vector2.Zero, new Vector2(300, 100), 52).RaycastTarget = false;
        gate.notNow = notNow;
        gate.notNowSound = SceneSounds.Source(rt, root, "notNowSound", SoundBank.Fail, volume: 0.6f);
        notNow.SetActive(false);
        panel.SetActive(false);
        return gate;
    }

    /// <summary>The warm cream veil each new scene clears from.</summary>
    public static SceneFade SceneFade(Runtime rt)
    {
        var root = Widgets.Canvas(rt, "SceneFade", sortingOrder: SceneFadeOrder);
        var fade = root.AddComponent<SceneFade>();
        var veil = rt.CreateObject("veil", root.Transform).AddComponent<UIImage>();
        veil.Color = Color.FromHex("#FFF4E6");
        veil.RaycastTarget = false;
        veil.SizeDelta = new Vector2(Engine.Canvas.ReferenceWidth * 2, Engine.Canvas.ReferenceHeight * 2);
        fade.veil = veil;
        return fade;
    }

    public static ExitPanel ExitPanel(Runtime rt)
    {
        var root = Widgets.Canvas(rt, "ExitPanel", sortingOrder: ExitPanelOrder);
        var panel = root.AddComponent<ExitPanel>();

        var dialog = rt.CreateObject("Dialog", root.Transform);
        dialog.AddComponent<UIElement>().SizeDelta = new Vector2(900, 620);
        dialog.Transform.LocalPosition = Game.Shell.ExitPanel.Hidden;
        // A shade over the whole game while asking, so nothing under the dialog takes a press.
        var shade = rt.CreateObject("Shade", dialog.Transform);
        var shadeImage = shade.AddComponent<UIImage>();
        shadeImage.Color = new Color(0.2f, 0.1f, 0.15f, 0.55f);
        shadeImage.SizeDelta = new Vector2(Engine.Canvas.ReferenceWidth * 2, Engine.Canvas.ReferenceHeight * 2);
        shade.SetActive(false);
        panel.shade = shade;
        Widgets.Image(rt, "Panel", dialog, "menus/exit_panel", Vector2.Zero);
        Widgets.Button(rt, "No", dialog, "menus/btn_no", new Vector2(-170, -165), new Vector2(170, 170)).AddBinding(panel, nameof(Game.Shell.ExitPanel.No));
        Widgets.Button(rt, "Quit", dialog, "menus/btn_yes", new Vector2(170, -165), new Vector2(170, 170)).AddBinding(panel, nameof(Game.Shell.ExitPanel.ExitApplication));

        SceneSounds.Source(rt, root, "Music", SoundBank.MusicMenu, loop: true, volume: 0.45f).PlayOnEnable = true;
        return panel;
    }

    public static AdController AdController(Runtime rt)
    {
        HouseAdCatalog.Install(rt);
        var o = rt.CreateObject("AdController");
        return o.AddComponent<AdController>();
    }
}
