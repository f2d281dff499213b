/*
 * Checks a vertical scroll view together with its scroll bar, a button inside its content, and the
 * simulated pointer. Build assembles the same scene for each test in a new runtime and steps one
 * frame before handing it over. Content height is read from its local Y: 200 shows the top, 800
 * shows the bottom, and the bar's value runs the other way, from 1 down to 0. Tests either set the
 * bar directly or press, move and release with a frame after each change.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.UI;

public class ScrollViewTests
{
    private sealed class Counter : Component
    {
        public int Clicks;
        public void Hit() => Clicks++;
    }

    /// <summary>
    /// Bundles the objects a test needs to reach. The null! initialisers only quiet the compiler;
    /// Build assigns each field before returning.
    /// </summary>
    private sealed class Grid
    {
        public Runtime Rt = null!;
        public ManualInput Input = null!;
        public ScrollView View = null!;
        public UIElement Content = null!;
        public ScrollBar Bar = null!;
        public Button Item = null!;
        public Counter Counter = null!;
    }

    // A 400-unit viewport on 1000 units of content, with a bound vertical bar and a button inside.
    private static Grid Build()
    {
        var g = new Grid { Rt = new Runtime(new RuntimeOptions { StrictHandlers = true }), Input = new ManualInput() };
        var rt = g.Rt;
        rt.Input.Source = g.Input;
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var viewObj = rt.CreateObject("Scroll", canvas.Transform);
        var viewImage = viewObj.AddComponent<UIImage>();
        viewImage.Size = new Vector2(600, 400);
        var contentObj = rt.CreateObject("Content", viewObj.Transform);
        g.Content = contentObj.AddComponent<UIElement>();
        // A top-centre pivot makes the content's Y the height of its top edge, so scrolling down
        // raises Y.
        g.Content.Pivot = new Vector2(0.5f, 1f);
        g.Content.Size = new Vector2(600, 1000);
        // The centred 400-unit viewport reaches up to 200, so the content starts with its top edge
        // aligned to it.
        g.Content.AnchoredPosition = new Vector2(0, 200);
        var item = rt.CreateObject("0", contentObj.Transform);
        item.AddComponent<UIImage>().Size = new Vector2(200, 200);
        // 150 below the content's top puts the item at 50 in the viewport. It covers -50 to 150
        // there and is fully visible at the start.
        item.Transform.LocalPosition = new Vector3(0, -150, 0);
        g.Item = item.AddComponent<Button>();
        g.Counter = rt.CreateObject("counter").AddComponent<Counter>();
        g.Item.AddBinding(g.Counter, nameof(Counter.Hit));
        var barObj = rt.CreateObject("Bar", canvas.Transform);
        barObj.AddComponent<UIImage>().Size = new Vector2(40, 400);
        // The bar covers x 380 to 420, clear of the viewport's right edge at 300, so it takes no
        // presses meant for the content.
        barObj.Transform.LocalPosition = new Vector3(400, 0, 0);
        g.Bar = barObj.AddComponent<ScrollBar>();
        g.View = viewObj.AddComponent<ScrollView>();
        g.View.Content = g.Content;
        g.View.Horizontal = false;
        g.View.VerticalScrollBar = g.Bar;
        rt.StepFrames(1);
        return g;
    }

    [Fact]
    public void ScrollBarValue_ScrollsItsView()
    {
        var g = Build();
        Assert.Equal(1f, g.View.VerticalNormalizedPosition, 4);
        // The handle's size is the visible share of the content: 400 / 1000.
        Assert.Equal(0.4f, g.Bar.Size, 4);
        g.Bar.Value = 0f;
        Assert.Equal(0f, g.View.VerticalNormalizedPosition, 4);
        // The bottom of the content now meets the bottom of the viewport.
        Assert.Equal(800f, g.Content.Transform.LocalPosition.Y, 2);
        // The travel is 1000 - 400 = 600, so the halfway value gives 200 + 300 = 500.
        g.Bar.Value = 0.5f;
        Assert.Equal(500f, g.Content.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void DraggingFromAButton_ScrollsTheContent_AndDoesNotClick()
    {
        var g = Build();
        var at = g.Item.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero);
        g.Input.Press(at);
        g.Rt.StepFrames(1);
        // The pointer moves 100 pixels in ten frames. The view takes the drag over from the
        // button, so the release must not count as a click even though the press began on it.
        for (var i = 1; i <= 10; i++)
        {
            g.Input.MoveTo(at + new Vector2(0, 10 * i));
            g.Rt.StepFrames(1);
        }
        g.Input.Release();
        g.Rt.StepFrames(1);
        Assert.Equal(0, g.Counter.Clicks);
        Assert.True(g.Content.Transform.LocalPosition.Y > 300f, $"content at {g.Content.Transform.LocalPosition.Y}");
        // The link works in both directions: dragging the content also moves the bar away from its
        // top value of 1.
        Assert.True(g.Bar.Value < 1f);
    }

    [Fact]
    public void WithVerticalScrollingOff_TheDragStaysOnTheButton_AndReleasingOverItClicks()
    {
        var g = Build();
        // Build has already disabled horizontal scrolling, so now neither axis can move and the
        // view has no reason to take the drag from the button.
        g.View.Vertical = false;
        var at = g.Item.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero);
        g.Input.Press(at);
        g.Rt.StepFrames(1);
        g.Input.MoveTo(at + new Vector2(0, 40));
        g.Rt.StepFrames(1);
        g.Input.Release();
        g.Rt.StepFrames(1);
        Assert.Equal(200f, g.Content.Transform.LocalPosition.Y, 2);
        Assert.Equal(1, g.Counter.Clicks);
    }

    [Fact]
    public void ContentOutsideTheViewport_CannotBePressed()
    {
        var g = Build();
        // The item's centre moves to 200 - 900 = -700 in viewport terms, well below the lower edge
        // at -200.
        g.Item.Transform.LocalPosition = new Vector3(0, -900, 0);
        var at = g.Item.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero);
        g.Input.Press(at);
        g.Rt.StepFrames(1);
        g.Input.Release();
        g.Rt.StepFrames(1);
        Assert.Equal(0, g.Counter.Clicks);
    }

    [Fact]
    public void AFlick_GlidesOnAfterRelease_SlowingToAStopInsideTheEdges()
    {
        var g = Build();
        // The point is 100 below the viewport's centre and, at x = 250, to the right of the item,
        // which ends at 100. The flick therefore starts on bare content.
        var at = g.Content.LocalToScreen(new Vector2(250, -300));
        g.Input.Press(at);
        g.Rt.StepFrames(1);
        for (var i = 1; i <= 4; i++)
        {
            g.Input.MoveTo(at + new Vector2(0, 15 * i));
            g.Rt.StepFrames(1);
        }
        g.Input.Release();
        g.Rt.StepFrames(1);
        // Read one frame after the release, so any rise measured later comes from the glide and
        // not from the drag.
        var atRelease = g.Content.Transform.LocalPosition.Y;
        g.Rt.StepFrames(10);
        var gliding = g.Content.Transform.LocalPosition.Y;
        g.Rt.StepSeconds(5f);

        Assert.True(gliding > atRelease, $"{gliding} after {atRelease}");
        // Exact equality means the slowing velocity has to reach zero, not merely become very
        // small.
        Assert.Equal(Vector2.Zero, g.View.Velocity);
        Assert.InRange(g.Content.Transform.LocalPosition.Y, 200f, 800f);
    }
}
