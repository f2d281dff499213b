/*
 * Builds the girl chooser screen in one pass: backdrop first, because its canvas parents the
 * widgets, then the chooser component, then the widgets bound to it. Presses reach the chooser
 * through method names given to AddBinding, and it gets its sprites, sounds and effects by field
 * assignment here.
 */
using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>The girl chooser: one beating portrait button per girl, named by her index.</summary>
public static class GirlSelectionScene
{
    public const float PortraitSize = 400f;
    /// <summary>
    /// Centre to centre, so neighbours stand 50 apart; a value below PortraitSize would make the
    /// portraits overlap.
    /// </summary>
    public const float Spacing = 450f;

    [Scene(SceneNames.GirlSelection, 1)]
    public static void Build(Runtime rt)
    {
        var canvas = MenuKit.Backdrop(rt, "menus/bg_girls");
        var chooser = rt.CreateObject("girlSelection").AddComponent<girlSelection>();
        chooser.SoundOn = ArtLibrary.Get("common/sound_on");
        chooser.SoundOff = ArtLibrary.Get("common/sound_off");
        chooser.completion = SceneSounds.Source(rt, chooser.SceneObject, "completion", SoundBank.Cheer, volume: 0.8f);
        chooser.clickEffect = MenuKit.StarBurst(rt, "clickEffect");
        chooser.FingerEffect = MenuKit.FingerSparkle(rt);

        var girls = Widgets.Group(rt, "Girls", canvas, new Vector2(0, -60), new Vector2(Spacing * GirlArt.Count, 520));
        var portraits = GirlArt.Portraits;
        for (var g = 0; g < GirlArt.Count; g++)
        {
            // Centres the row on the group's middle: three girls would stand at -450, 0 and 450,
            // two at -225 and 225.
            var x = (g - (GirlArt.Count - 1) / 2f) * Spacing;
            var b = Widgets.Button(rt, g.ToString(System.Globalization.CultureInfo.InvariantCulture), girls, "girls/girl0_portrait", new Vector2(x, 0), new Vector2(PortraitSize, PortraitSize));
            // Replaces the girl 0 picture each button is created with, so portraits needs an entry
            // for every index below GirlArt.Count.
            b.GetComponent<UIImage>()!.Sprite = portraits[g];
            b.AddBinding(chooser, nameof(girlSelection.girlClick));
            var beat = b.SceneObject.AddComponent<HeartBeatAnimationEffect>();
            // Staggers the beats by index: 0, 0.2, 0.4 and so on.
            beat.delay = g * 0.2f;
        }

        var ring = Widgets.Decoration(rt, "circle2", canvas, "menus/girl_ring", Vector2.Zero);
        ring.SetActive(false);
        chooser.circle2 = ring;

        Widgets.Button(rt, "Back", canvas, "common/back", new Vector2(-820, 420)).AddBinding(chooser, nameof(girlSelection.GoToMain));
        var sound = Widgets.Button(rt, "Sound", canvas, "common/sound_on", new Vector2(820, 420));
        sound.AddBinding(chooser, nameof(girlSelection.SoundSwitch));
        chooser.soundIcon = sound.GetComponent<UIImage>();
        // Stars at x -140, 0 and 140.
        for (var i = 0; i < 3; i++)
            Widgets.Decoration(rt, "Star", canvas, "common/star", new Vector2(-140 + i * 140, 380), new Vector2(110, 110));
    }
}
