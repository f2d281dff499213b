using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Tests.Shell;

namespace LittleCarers.Game.Tests.Scenes;

public class WidgetsTests
{
    /// <summary>A small finger needs this much, in canvas units, every way.</summary>
    private const float MinTouch = 135f;

    [Theory]
    [MemberData(nameof(MenuSurvivorsTests.Scenes), MemberType = typeof(MenuSurvivorsTests))]
    public void EveryButtonOnScreen_IsBigEnoughForAFinger_AndOverlapsNoOther(string scene)
    {
        var h = MenuHarness.Open(scene);
        // Buttons that slide in have arrived.
        h.Seconds(1.5f);
        var unitsPerPixel = Canvas.ReferenceHeight / h.Runtime.Screen.Height;
        var screen = (Min: System.Numerics.Vector2.Zero, Max: new System.Numerics.Vector2(h.Runtime.Screen.Width, h.Runtime.Screen.Height));
        var buttons = h.Runtime.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable)
            .Select(b => (b.SceneObject.Name, Rect: b.GetComponent<UIElement>()!.ScreenRect))
            .Where(b => Intersects(b.Rect, screen))
            .ToList();
        // The bench scene draws sprites only; the fruit game is played by swiping and the bird by tapping
        // anywhere (it waits for that first tap), so their buttons come with their end panels.
        if (scene is not (DesktopBenchScene.Name or LittleCarers.Game.Shell.SceneNames.FruitSlice or LittleCarers.Game.Shell.SceneNames.FlappyBird))
            Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons)
        {
            var size = (rect.Max - rect.Min) * unitsPerPixel;
            Assert.True(size.X >= MinTouch - 0.5f && size.Y >= MinTouch - 0.5f, $"{scene}: '{name}' is {size.X:0} × {size.Y:0} units");
        }
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Intersects(buttons[i].Rect, buttons[j].Rect), $"{scene}: '{buttons[i].Name}' overlaps '{buttons[j].Name}'");
    }

    private static bool Intersects((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
