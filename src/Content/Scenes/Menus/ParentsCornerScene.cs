using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>The parents' corner: one card of settings over the main menu's background.</summary>
public static class ParentsCornerScene
{
    [Scene(SceneNames.ParentsCorner, 90)]
    public static void Build(Runtime rt)
    {
        var canvas = MenuKit.Backdrop(rt, "menus/bg_main");
        var corner = rt.CreateObject("ParentsCorner").AddComponent<ParentsCorner>();
        corner.switchOn = ArtLibrary.Get("menus/pill_on");
        corner.switchOff = ArtLibrary.Get("menus/pill_off");
        corner.clickSound = SceneSounds.Source(rt, corner.SceneObject, "clickSound", SoundBank.Chime);

        var card = Widgets.Image(rt, "Card", canvas, "menus/grownup_card", Vector2.Zero, new Vector2(1600, 960));
        Words.Text(rt, "Title", card, "corner.title", new Vector2(0, 400), 58);

        // Sound: two switches and the volume.
        Label(rt, card, "MusicName", "corner.music", new Vector2(-590, 260));
        (corner.musicSwitch, corner.musicLabel) = Switch(rt, "Music", card, new Vector2(-220, 260), corner, nameof(ParentsCorner.ToggleMusic));
        Label(rt, card, "EffectsName", "corner.effects", new Vector2(165, 260));
        (corner.effectsSwitch, corner.effectsLabel) = Switch(rt, "Effects", card, new Vector2(570, 260), corner, nameof(ParentsCorner.ToggleEffects));

        Label(rt, card, "VolumeName", "corner.volume", new Vector2(-590, 115));
        Key(rt, card, "VolumeDown", "-", new Vector2(-330, 115)).AddBinding(corner, nameof(ParentsCorner.VolumeDown));
        Widgets.Decoration(rt, "VolumeBack", card, "care/slider_back", new Vector2(30, 115), new Vector2(480, 90));
        var fill = Widgets.Decoration(rt, "VolumeFill", card, "care/slider_fill", new Vector2(30, 115), new Vector2(440, 54)).GetComponent<UIImage>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        corner.volumeFill = fill;
        Key(rt, card, "VolumeUp", "+", new Vector2(390, 115)).AddBinding(corner, nameof(ParentsCorner.VolumeUp));
        corner.volumeLabel = Widgets.Text(rt, "VolumePercent", card, "", new Vector2(600, 115), new Vector2(220, 70), 44);

        // The language: each press shows the next one, named in its own words.
        Label(rt, card, "LanguageName", "corner.language", new Vector2(-590, -30));
        var language = Widgets.Button(rt, "Language", card, "menus/pill_language", new Vector2(-220, -30), new Vector2(410, 140));
        language.AddBinding(corner, nameof(ParentsCorner.NextLanguage));
        // Right of the globe.
        corner.languageLabel = Widgets.Text(rt, "Name", language.SceneObject, "", new Vector2(55, 0), new Vector2(270, 90), 46);
        corner.languageLabel.RaycastTarget = false;

        // What a parent may want to know: the ad setting and where the saves are.
        corner.adsText = Widgets.Text(rt, "Ads", card, "", new Vector2(0, -122), new Vector2(1400, 50), 36);
        corner.savesText = Widgets.Text(rt, "Saves", card, "", new Vector2(0, -182), new Vector2(1400, 70), 30);
        corner.aboutText = Widgets.Text(rt, "About", card, "", new Vector2(0, -240), new Vector2(1400, 52), 22);

        // The reset asks twice; "no" beside it keeps everything.
        var reset = Widgets.Button(rt, "Reset", card, "menus/pill_warn", new Vector2(-330, -340), new Vector2(420, 143));
        reset.AddBinding(corner, nameof(ParentsCorner.Reset));
        // Narrower than the pill, whose round ends leave less room: a long label takes two lines.
        corner.resetLabel = Widgets.Text(rt, "Label", reset.SceneObject, "", Vector2.Zero, new Vector2(340, 120), 42);
        corner.resetLabel.RaycastTarget = false;
        var no = Widgets.Button(rt, "KeepProgress", card, "menus/btn_no", new Vector2(-20, -340), new Vector2(150, 150));
        no.AddBinding(corner, nameof(ParentsCorner.KeepProgress));
        corner.resetNo = no.SceneObject;
        corner.statusText = Widgets.Text(rt, "Status", card, "", new Vector2(-330, -438), new Vector2(600, 56), 32);
        corner.soundPage = Enumerable.Range(0, card.Transform.ChildCount).Select(i => card.Transform.GetChild(i).SceneObject)
            .Where(o => o.Name != "Title").ToArray();

        PlayPage(rt, card, corner);
        var pages = Widgets.Button(rt, "Pages", card, "menus/pill_page", new Vector2(300, -340), new Vector2(400, 143));
        pages.AddBinding(corner, nameof(ParentsCorner.SwitchPage));
        corner.pagesLabel = Widgets.Text(rt, "Label", pages.SceneObject, "", Vector2.Zero, new Vector2(330, 120), 38);
        corner.pagesLabel.RaycastTarget = false;

        Widgets.Button(rt, "Back", card, "common/home", new Vector2(620, -350), new Vector2(170, 170)).AddBinding(corner, nameof(ParentsCorner.Back));
    }

    // How the games play; hidden until the page button turns to it.
    private static void PlayPage(Runtime rt, SceneObject card, ParentsCorner corner)
    {
        var page = Widgets.Group(rt, "PlayPage", card, Vector2.Zero, new Vector2(1600, 960));
        corner.playPage = page;
        Words.Text(rt, "EasyName", page, "corner.easyGames", new Vector2(-250, 250), new Vector2(900, 110), 46);
        (corner.easySwitch, corner.easyLabel) = Switch(rt, "EasyGames", page, new Vector2(500, 250), corner, nameof(ParentsCorner.ToggleEasyGames));
        // Two lines' room between the switches above and below, for the languages that say it at length.
        Words.Text(rt, "EasyHint", page, "corner.easyHint", new Vector2(0, 148), new Vector2(1400, 63), 27);

        // One switch: the ring steps by itself, at a pace; a press can hold a task on its own; a key of one's own.
        Label(rt, page, "ScanName", "corner.oneSwitch", new Vector2(-590, 30));
        (corner.scanSwitch, corner.scanLabel) = Switch(rt, "Scan", page, new Vector2(-220, 30), corner, nameof(ParentsCorner.ToggleScan));
        Label(rt, page, "SwitchKeyName", "corner.switchKey", new Vector2(165, 30));
        var choose = Widgets.Button(rt, "SwitchKey", page, "menus/pill_page", new Vector2(570, 30), new Vector2(410, 140));
        choose.AddBinding(corner, nameof(ParentsCorner.ChooseSwitchKey));
        corner.switchKeyLabel = Widgets.Text(rt, "Label", choose.SceneObject, "", Vector2.Zero, new Vector2(330, 120), 38);
        corner.switchKeyLabel.RaycastTarget = false;

        Words.Text(rt, "PaceName", page, "corner.pace", new Vector2(-620, -140), new Vector2(200, 70), 46);
        Key(rt, page, "PaceDown", "-", new Vector2(-440, -140)).AddBinding(corner, nameof(ParentsCorner.PaceDown));
        corner.paceLabel = Widgets.Text(rt, "Pace", page, "", new Vector2(-280, -140), new Vector2(160, 70), 44);
        Key(rt, page, "PaceUp", "+", new Vector2(-120, -140)).AddBinding(corner, nameof(ParentsCorner.PaceUp));
        Words.Text(rt, "LatchName", page, "corner.onePressHolds", new Vector2(185, -140), new Vector2(320, 80), 34);
        (corner.latchSwitch, corner.latchLabel) = Switch(rt, "Latch", page, new Vector2(575, -140), corner, nameof(ParentsCorner.ToggleLatch));
        page.SetActive(false);
    }

    // Up to two lines, so a long word in another language wraps beside its switch; the box ends where the switch begins.
    private static void Label(Runtime rt, SceneObject card, string name, string key, Vector2 at) =>
        Words.Text(rt, name, card, key, at, new Vector2(330, 110), 42);

    // An on/off pill: its picture and the word on it are the corner's to set.
    private static (UIImage? Pill, UIText State) Switch(Runtime rt, string name, SceneObject parent, Vector2 at, ParentsCorner corner, string toggle)
    {
        var pill = Widgets.Button(rt, name, parent, "menus/pill_off", at, new Vector2(410, 140));
        pill.AddBinding(corner, toggle);
        var state = Widgets.Text(rt, "State", pill.SceneObject, "", new Vector2(0, 0), new Vector2(240, 90), 46);
        state.RaycastTarget = false;
        return (pill.GetComponent<UIImage>(), state);
    }

    private static Button Key(Runtime rt, SceneObject card, string name, string label, Vector2 at)
    {
        var key = Widgets.Button(rt, name, card, "menus/key", at, new Vector2(150, 150));
        Widgets.Text(rt, "Label", key.SceneObject, label, Vector2.Zero, new Vector2(140, 140), 90).RaycastTarget = false;
        return key;
    }
}
