using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>A friendly card for the games not in this build, with a way back to the hub.</summary>
public static class ComingSoonScene
{
    [Scene(SceneNames.MathGame, 21)]
    public static void MathGame(Runtime rt) => Build(rt, "The number quiz");

    [Scene(SceneNames.BoxTower, 22)]
    public static void BoxTower(Runtime rt) => Build(rt, "The box tower");

    [Scene(SceneNames.FlappyBird, 23)]
    public static void FlappyBird(Runtime rt) => Build(rt, "The little bird");

    [Scene(SceneNames.FruitSlice, 24)]
    public static void FruitSlice(Runtime rt) => Build(rt, "The fruit slicer");

    /// <summary>The card for one game, named on it so the child's parent can tell which is coming.</summary>
    public static void Build(Runtime rt, string gameTitle)
    {
        SceneCamera.Main(rt);
        Pictures.Add(rt, "bg", null, "common/background");

        var soon = rt.CreateObject("ComingSoon").AddComponent<ComingSoon>();
        var canvas = CareUi.Canvas(rt, "Canvas");
        var panel = Widgets.Image(rt, "card", canvas, "care/coming_soon", Vector2.Zero);
        CareUi.Label(rt, "title", panel, "Coming soon!", new Vector2(0, 255), 80);
        CareUi.Label(rt, "game", panel, gameTitle + " is on its way", new Vector2(0, -215), 48).Color = Color.FromHex("#B2557F");
        CareUi.IconButton(rt, "backBtn", canvas, "common/back", new Vector2(-850, 435)).AddBinding(soon, nameof(ComingSoon.GoBack), null);
    }
}
