using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Care;

/// <summary>What a child's finger needs of the buttons on screen.</summary>
internal static class FingerButtons
{
    /// <summary>Every button the child can press now is big enough for a finger and lies over no other.</summary>
    public static void AssertFit(TestHarness h, string view)
    {
        var unitsPerPixel = Canvas.ReferenceHeight / h.Runtime.Screen.Height;
        var buttons = h.Runtime.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable)
            .Select(b => (b.SceneObject.Name, Rect: b.GetComponent<UIElement>()!.ScreenRect))
            .ToList();
        Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons)
        {
            var size = (rect.Max - rect.Min) * unitsPerPixel;
            Assert.True(size.X >= 134.5f && size.Y >= 134.5f, $"{view}: '{name}' is {size.X:0} × {size.Y:0} units");
        }
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].Rect, buttons[j].Rect);
                Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y,
                    $"{view}: '{buttons[i].Name}' overlaps '{buttons[j].Name}'");
            }
    }
}
