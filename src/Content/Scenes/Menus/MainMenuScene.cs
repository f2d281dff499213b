using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>The main menu: logo, two girls waving the child in, and the big play button.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// Where the play button belongs, as the position of the playBtnPos marker.
    /// </summary>
    public static readonly Vector2 PlayRest = new(0, -190);
    /// <summary>
    /// Out of sight below the canvas: its lower edge is at -540, and a button 300 high centred on
    /// -760 reaches up only to -610.
    /// </summary>
    public static readonly Vector2 PlayStart = new(0, -760);

    [Scene(SceneNames.MainScene, 0)]
    public static void Build(Runtime rt)
    {
        var canvas = MenuKit.Backdrop(rt, "menus/bg_main");

        var world = rt.CreateObject("Girls");
        Girl(rt, world, 1, new Vector3(-6.2f, -1.7f, 0));
        Girl(rt, world, 2, new Vector3(6.0f, -1.7f, 0));

        var menu = rt.CreateObject("MainController").AddComponent<MainController>();
        menu.SoundOn = ArtLibrary.Get("common/sound_on");
        menu.SoundOff = ArtLibrary.Get("common/sound_off");
        menu.clickSOund = SceneSounds.Source(rt, menu.SceneObject, "clickSOund", SoundBank.Chime);

        var logo = Widgets.Decoration(rt, "Logo", canvas, "menus/logo", new Vector2(0, 240), new Vector2(960, 228));
        var beat = logo.AddComponent<HeartBeatAnimationEffect>();
        beat.intensity = 1.04f;
        beat.animSpeed = 0.6f;
        beat.delay = 1.5f;

        var rest = Widgets.Group(rt, "playBtnPos", canvas, PlayRest, Vector2.Zero);
        menu.playBtnPos = rest;
        menu.playPart = MenuKit.StarBurst(rt, "playPart", rest.Transform);

        var play = Widgets.Button(rt, "PlayButton", canvas, "common/play", PlayStart, new Vector2(300, 300), sound: null);
        play.AddBinding(menu, nameof(MainController.ToSelection));
        Widgets.Pulse(play.SceneObject, 1.12f, 0.7f);
        menu.PlayButton = play.SceneObject;

        var sound = Widgets.Button(rt, "Sound", canvas, "common/sound_on", new Vector2(820, 420));
        sound.AddBinding(menu, nameof(MainController.SoundSwitch));
        menu.soundIcon = sound.GetComponent<UIImage>();
        // No rate-us button: its action is none, and a child should never find a button that does nothing.
        // The more-games button shows only once the game has a link to open.
        var more = Widgets.Button(rt, "MoreGames", canvas, "menus/btn_more", new Vector2(665, 425), new Vector2(130, 130));
        more.AddBinding(menu, nameof(MainController.MoreGame));
        more.SceneObject.SetActive(menu.moreGamesUrl.Length > 0);
        // The grown-ups' button: small and in a corner, the smallest a finger still hits; the gate stands behind it.
        Widgets.Button(rt, "GrownUps", canvas, "menus/btn_grownup", new Vector2(-835, 430), new Vector2(140, 140))
            .AddBinding(menu, nameof(MainController.ParentsCorner));
    }

    private static void Girl(Runtime rt, SceneObject parent, int girl, Vector3 at)
    {
        var holder = rt.CreateObject("Girl" + girl, parent.Transform);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        // Limits the index to the last girl there is: with only two girls, asking for 2 gives girl
        // 1 again instead of running past the end. The holder carries the position and scale, so
        // the figure itself is built at zero.
        var parts = GirlFigure.Build(rt, holder.Transform, Vector3.Zero, Math.Min(girl, GirlArt.Count - 1));
        parts.Body.AddComponent<EyeClose>().closeEye = parts.EyeBlink;
    }
}
