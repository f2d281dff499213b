/*
 * Drives canvases through a simulated pointer and checks which object receives a press and how
 * elements are drawn and placed. Each test gets a fresh runtime from Fixture and lays out its own
 * objects. Pointer tests then change the input and step frames, through Tap or directly, before
 * reading results. Buttons from the Button helper send their own names to one Taps component, so
 * its list shows both who was hit and in what order.
 */
using System.Numerics;
using LittleCarers.Engine.Tests.Input;

namespace LittleCarers.Engine.Tests.UI;

public class CanvasTests
{
    private sealed class Taps : Component
    {
        public readonly List<string> Calls = new();
        public void Tap(string who) => Calls.Add(who);
    }

    /// <summary>
    /// Stands behind the UI as a world object, so a press that the canvas does not absorb shows up
    /// as a count.
    /// </summary>
    private sealed class WorldThing : Component
    {
        public int Presses;
        protected internal override void OnPointerDown() => Presses++;
    }

    private static (Runtime Rt, ManualInput Input, Taps Taps) Fixture()
    {
        var (rt, input, _) = PointerRig.Create();
        return (rt, input, rt.CreateObject("taps").AddComponent<Taps>());
    }

    /// <summary>
    /// Builds a centre-positioned image with a button on the same object. The name serves as both
    /// the object's name and the argument of the binding, which is how Taps tells buttons apart.
    /// The method shares its name with the component type: in a call it means this method, as a
    /// type argument it means the component.
    /// </summary>
    private static Button Button(Runtime rt, Transform parent, string name, Vector2 at, Vector2 size, Taps taps)
    {
        var o = rt.CreateObject(name, parent);
        var img = o.AddComponent<UIImage>();
        img.Size = size;
        img.AnchoredPosition = at;
        var b = o.AddComponent<Button>();
        b.AddBinding(taps, nameof(Taps.Tap), name);
        return b;
    }

    /// <summary>
    /// Steps a frame after the press and another after the release, so the runtime processes them
    /// as two separate events.
    /// </summary>
    private static void Tap(Runtime rt, ManualInput input, Vector2 at)
    {
        input.Press(at);
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(1);
    }

    [Fact]
    public void OverlappingSiblings_TheLaterOneIsOnTop()
    {
        var (rt, input, taps) = Fixture();
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        // "under" covers x from -150 to 150 and "over" covers -50 to 250, so both contain the
        // canvas centre.
        Button(rt, canvas.Transform, "under", Vector2.Zero, new Vector2(300, 300), taps);
        Button(rt, canvas.Transform, "over", new Vector2(100, 0), new Vector2(300, 300), taps);
        Tap(rt, input, new Vector2(640, 360));
        // At x = -120 the point is left of the second button's edge at -50, so only the first can
        // take it.
        Tap(rt, input, canvas.CanvasToScreen(new Vector2(-120, 0)));
        Assert.Equal(new[] { "over", "under" }, taps.Calls);
    }

    [Fact]
    public void CanvasGroup_Fades_CanTurnOffInteraction_AndCanLetPressesThrough()
    {
        var (rt, input, taps) = Fixture();
        var thing = rt.CreateObject("thing");
        thing.AddComponent<BoxCollider>().Size = new Vector2(4, 4);
        var world = thing.AddComponent<WorldThing>();
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var panel = rt.CreateObject("panel", canvas.Transform);
        panel.AddComponent<UIElement>().Size = new Vector2(800, 800);
        var group = panel.AddComponent<CanvasGroup>();
        var b = Button(rt, panel.Transform, "rate", Vector2.Zero, new Vector2(300, 300), taps);
        var centre = new Vector2(640, 360);

        group.Alpha = 0.25f;
        Assert.Equal(0.25f, b.GetComponent<UIImage>()!.DrawColor.A, 5);

        // Turning interaction off silences the button, but the group still absorbs the press: the
        // world object behind must stay at zero.
        group.Interactable = false;
        Tap(rt, input, centre);
        Assert.Empty(taps.Calls);
        Assert.Equal(0, world.Presses);

        // With raycasts no longer blocked, the same tap passes through to the world object, while
        // the button stays silent.
        group.BlocksRaycasts = false;
        Tap(rt, input, centre);
        Assert.Empty(taps.Calls);
        Assert.Equal(1, world.Presses);

        group.Interactable = true;
        group.BlocksRaycasts = true;
        Tap(rt, input, centre);
        Assert.Equal(new[] { "rate" }, taps.Calls);
    }

    [Fact]
    public void HeldButton_DrawsSmallerAndDarker_UntilReleased()
    {
        var (rt, input, taps) = Fixture();
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var b = Button(rt, canvas.Transform, "b", Vector2.Zero, new Vector2(200, 200), taps);
        var img = b.GetComponent<UIImage>()!;
        Span<Vector2> drawn = stackalloc Vector2[4];
        Span<Vector2> hit = stackalloc Vector2[4];

        input.Press(new Vector2(640, 360));
        rt.StepFrames(1);
        // Both sets of corners are read while the button is held. The draw corners shrink but the
        // screen corners keep the full layout size, which makes them the reference for the
        // released state too.
        img.GetDrawCorners(drawn);
        img.GetScreenCorners(hit);
        var heldWidth = drawn[1].X - drawn[0].X;
        var heldColour = img.DrawColor;
        input.Release();
        rt.StepFrames(1);
        // Overwrites the held corners, so heldWidth has to be computed before this call.
        img.GetDrawCorners(drawn);

        Assert.True(heldWidth < hit[1].X - hit[0].X);
        Assert.True(heldColour.R < 1f);
        Assert.Equal(hit[1].X - hit[0].X, drawn[1].X - drawn[0].X, 3);
        Assert.Equal(Color.White, img.DrawColor);
    }

    [Fact]
    public void WorldSpaceCanvas_ButtonIsFoundThroughTheCamera()
    {
        var (rt, input, taps) = Fixture();
        var canvasObj = rt.CreateObject("WorldCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvasObj.Transform.Position = new Vector3(2, 1, 0);
        // At 0.01 scale the 100-unit button is 1 world unit wide and, centred on (2, 1), covers x
        // 1.5 to 2.5 and y 0.5 to 1.5.
        canvasObj.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        Button(rt, canvasObj.Transform, "sign", Vector2.Zero, new Vector2(100, 100), taps);
        var cam = rt.MainCamera!;

        var onSign = cam.WorldToScreen(new Vector3(2.3f, 1.3f, 0));
        // x = 2.7 is 0.2 past the right edge, so this tap must add nothing to the list.
        var offSign = cam.WorldToScreen(new Vector3(2.7f, 1f, 0));
        Tap(rt, input, new Vector2(offSign.X, offSign.Y));
        Tap(rt, input, new Vector2(onSign.X, onSign.Y));

        Assert.Equal(new[] { "sign" }, taps.Calls);
    }

    [Fact]
    public void CameraSpaceCanvas_SharesWorldCoordinatesWithTheCamerasView()
    {
        var (rt, _, _) = Fixture();
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var fruit = rt.CreateObject("fruit", canvas.Transform).AddComponent<UIImage>();
        // Half of 1920 by 1080, which puts the image's centre on the canvas corner. That corner
        // should coincide with the maximum corner of the camera's world bounds.
        fruit.AnchoredPosition = new Vector2(960, 540);
        rt.StepFrames(1);
        var world = fruit.Transform.Position;
        var (_, max) = rt.MainCamera!.View.WorldBounds;
        Assert.Equal(max.X, world.X, 3);
        Assert.Equal(max.Y, world.Y, 3);
    }
}
