using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>A friendly card for the games not in this build, with a way back to the hub.</summary>
public static class ComingSoonScene
{
    [Scene(SceneNames.TruckMenu, 25)]
    public static void TruckMenu(Runtime rt) => Build(rt, "The truck ride");

    /// <summary>The card for one game, named on it so the child's parent can tell which is coming.</summary>
    public static void Build(Runtime rt, string gameTitle)
    {
        SceneCamera.Main(rt);
        Pictures.Add(rt, "bg", null, "common/background");

        var soon = rt.CreateObject("ComingSoon").AddComponent<ComingSoon>();
        var canvas = Widgets.Canvas(rt);
        var panel = Widgets.Image(rt, "card", canvas, "care/coming_soon", Vector2.Zero);
        Widgets.Text(rt, "title", panel, "Coming soon!", new Vector2(0, 255), 80);
        Widgets.Text(rt, "game", panel, gameTitle + " is on its way", new Vector2(0, -215), 48).Color = Color.FromHex("#B2557F");
        Widgets.Button(rt, "backBtn", canvas, "common/back", new Vector2(-850, 435)).AddBinding(soon, nameof(ComingSoon.GoBack), null);
    }
}
