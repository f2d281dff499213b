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
    /// <summary>Above the game's canvases, below the house ads.</summary>
    public const int ExitPanelOrder = 500;

    /// <summary>Over every canvas of a scene, under the exit dialog and the house ads.</summary>
    public const int SceneFadeOrder = ExitPanelOrder - 50;

    public static void Add(Runtime rt)
    {
        ExitPanel(rt);
        AdController(rt);
        SceneFade(rt);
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
