using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Where an end panel's parts sit: its picture, the three numbers (coins, score, best) and the two ways out.</summary>
/// <param name="Art">The panel's picture; the panel is named "Panel" under a shade, else "gamefailCanvas" itself.</param>
/// <param name="Icons">The icons of coins, score and best, in that order.</param>
/// <param name="FirstStat">Where the coins stand; the score and the best follow at each StatStep.</param>
/// <param name="IconAt">A number's icon, from its stat's place.</param>
/// <param name="TextAt">A number's text, from its stat's place.</param>
/// <param name="ReplayAt">Where the replay button sits; none where the game offers it elsewhere.</param>
/// <param name="Shade">A shade over the whole game, so the panel stands out and nothing behind it takes a press.</param>
public sealed record EndPanelLayout(
    string Art, Vector2 At, Vector2? Size,
    string[] Icons, Vector2 FirstStat, Vector2 StatStep,
    Vector2 IconAt, float IconSize, Vector2 TextAt, Vector2 TextSize, float FontSize,
    Vector2 HomeAt, Vector2? ReplayAt, float ButtonSize = 170f, bool Shade = true,
    string HomeName = "Home", string ReplayName = "Replay");

/// <summary>A built end panel: the object the game shows, its panel, its three numbers and its buttons.</summary>
public sealed record RoundEndPanel(SceneObject Root, SceneObject Panel, UIText Coins, UIText Score, UIText Best, Button Home, Button? Replay);

/// <summary>
/// What every mini-game's scene builds the same way: the music of its round and the end panel
/// (coins, score, best, home, replay). The game's own components fill and show them.
/// </summary>
public static class RoundKit
{
    /// <summary>The end panel's number texts, named as the games' fields that hold them.</summary>
    public static readonly string[] StatNames = { "PCoinsText", "PScoreText", "PHighScoreText" };

    /// <summary>The round's music on that object: looping, at that volume, and started as it is enabled unless told otherwise.</summary>
    public static AudioSource Music(SceneObject owner, string clip, float volume, bool playOnEnable = true)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(clip);
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnEnable = playOnEnable;
        return source;
    }

    /// <summary>Marks the scene as a game with a tune of its own: the menus' music keeps quiet while it runs.</summary>
    public static void OwnMusic(Runtime rt) => rt.CreateObject("OwnMusic").AddComponent<Game.Shell.OwnMusic>();

    /// <summary>The end panel, hidden until the game's end shows it; the caller binds its buttons.</summary>
    public static RoundEndPanel EndPanel(Runtime rt, SceneObject parent, EndPanelLayout layout)
    {
        SceneObject root, panel;
        if (layout.Shade)
        {
            root = Widgets.Group(rt, "gamefailCanvas", parent, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
            var shade = rt.CreateObject("Shade", root.Transform).AddComponent<UIImage>();
            shade.Color = new Color(0.2f, 0.1f, 0.15f, 0.45f);
            shade.SizeDelta = new Vector2(Canvas.ReferenceWidth * 2, Canvas.ReferenceHeight * 2);
            panel = Widgets.Image(rt, "Panel", root, layout.Art, layout.At, layout.Size);
        }
        else root = panel = Widgets.Image(rt, "gamefailCanvas", parent, layout.Art, layout.At, layout.Size);

        var texts = new UIText[3];
        for (var i = 0; i < 3; i++)
        {
            var at = layout.FirstStat + i * layout.StatStep;
            Widgets.Decoration(rt, StatNames[i] + "Icon", panel, layout.Icons[i], at + layout.IconAt, new Vector2(layout.IconSize, layout.IconSize));
            texts[i] = Widgets.Text(rt, StatNames[i], panel, "0", at + layout.TextAt, layout.TextSize, layout.FontSize);
        }

        var size = new Vector2(layout.ButtonSize, layout.ButtonSize);
        var home = Widgets.Button(rt, layout.HomeName, panel, "common/home", layout.HomeAt, size);
        var replay = layout.ReplayAt is { } r ? Widgets.Button(rt, layout.ReplayName, panel, "common/replay", r, size) : null;
        root.SetActive(false);
        return new RoundEndPanel(root, panel, texts[0], texts[1], texts[2], home, replay);
    }
}
