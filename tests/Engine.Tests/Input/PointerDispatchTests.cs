/*
 * Checks which object a press reaches, who gets the drag and release that follow, and how screen
 * pixels map to world units. PointerRig supplies the runtime, a scripted pointer and a camera at z
 * = -10; Piece builds pressable objects and Screen turns world points into pointer positions. A
 * pointer change takes effect only when the next frame is stepped, so each press, move or release
 * is followed by StepFrames.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Input;

public class PointerDispatchTests
{
    private sealed class Grab : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnPointerDown() => Calls.Add("down");
        protected internal override void OnPointerDrag() => Calls.Add("drag");
        protected internal override void OnPointerUp() => Calls.Add("up");
    }

    private static (Runtime Rt, ManualInput Input, Camera Cam) Fixture() => PointerRig.Create();

    private static Grab Piece(Runtime rt, string name, Vector3 at, int order)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        o.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
        return o.AddComponent<Grab>();
    }

    private static Vector2 Screen(Camera cam, float x, float y)
    {
        var s = cam.WorldToScreen(new Vector3(x, y, 0));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Camera_MapsScreenPixelsFromBottomLeft_WithSizeFiveByDefault()
    {
        var (rt, _, cam) = Fixture();
        // Size 5 is half the view height, so 720 pixels cover 10 units, or 72 pixels a unit, and
        // half the width is 640 / 72 = 8.89. The depth of 10 is measured from the camera at z =
        // -10 and so lands on z = 0.
        Assert.Equal(new Vector3(0, 0, 0), cam.ScreenToWorld(new Vector3(640, 360, 10)));
        Assert.Equal(new Vector3(-5 * 1280f / 720f, -5, 0), cam.ScreenToWorld(new Vector3(0, 0, 10)));
        Assert.Equal(new Vector3(1280, 720, 10), cam.WorldToScreen(new Vector3(5 * 1280f / 720f, 5, 0)));
        Assert.Same(cam, rt.MainCamera);
    }

    [Fact]
    public void Press_GoesToTopmostEnabledCollider_DragsEveryFrame_AndReleasesToItOffTheObject()
    {
        var (rt, input, cam) = Fixture();
        var below = Piece(rt, "below", Vector3.Zero, 1);
        var above = Piece(rt, "above", new Vector3(0.5f, 0, 0), 2);
        var hidden = Piece(rt, "hidden", new Vector3(0.2f, 0, 0), 5);
        // The pointer at x = 0.3 lies inside all three boxes, and this one has the highest order.
        // Only the disabled collider keeps it from taking the press.
        hidden.GetComponent<BoxCollider>()!.Enabled = false;

        input.Press(Screen(cam, 0.3f, 0));
        rt.StepFrames(1);
        input.MoveTo(Screen(cam, 4, 3));
        // The pointer is now off the piece, but the object that took the press keeps getting one
        // drag a frame, and the release too. The frame of the press itself gives no drag.
        rt.StepFrames(2);
        input.Release();
        rt.StepFrames(2);

        Assert.Equal(new[] { "down", "drag", "drag", "up" }, above.Calls);
        Assert.Empty(below.Calls);
        Assert.Empty(hidden.Calls);
    }

    [Fact]
    public void SameSortingOrder_NearerZWins_ThenLaterCreated()
    {
        var (rt, input, cam) = Fixture();
        var far = Piece(rt, "far", new Vector3(0, 0, 1), 0);
        // The camera looks from z = -10, so the lower z is the nearer one.
        var near = Piece(rt, "near", new Vector3(0, 0, -1), 0);
        var first = Piece(rt, "first", new Vector3(10, 0, 0), 0);
        var second = Piece(rt, "second", new Vector3(10, 0, 0), 0);

        input.Press(Screen(cam, 0, 0));
        rt.StepFrames(1);
        // The first press must end before another can pick a new object.
        input.Release();
        rt.StepFrames(1);
        input.Press(Screen(cam, 10, 0));
        rt.StepFrames(1);

        Assert.Equal(new[] { "down", "up" }, near.Calls);
        Assert.Empty(far.Calls);
        Assert.Equal(new[] { "down" }, second.Calls);
        Assert.Empty(first.Calls);
    }

    [Fact]
    public void ObjectDeactivatedWhileHeld_GetsNoRelease()
    {
        var (rt, input, cam) = Fixture();
        var piece = Piece(rt, "piece", Vector3.Zero, 0);
        input.Press(Screen(cam, 0, 0));
        rt.StepFrames(1);
        piece.SceneObject.SetActive(false);
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(1);
        // Shown again after the release has passed, the piece must not get a late "up": hiding it
        // ended the hold.
        piece.SceneObject.SetActive(true);
        rt.StepFrames(1);
        Assert.Equal(new[] { "down" }, piece.Calls);
        Assert.Null(rt.Pointer.Held);
    }

    private sealed class DragTool : Component
    {
        public readonly List<string> Touched = new();

        protected internal override void OnPointerDrag()
        {
            var p = Runtime.Pointer.WorldPosition;
            // Only X and Y follow the pointer; the tool keeps its own depth.
            Transform.Position = new Vector3(p, Transform.Position.Z);
        }

        protected internal override void OnTriggerEnter(Collider other) => Touched.Add(other.Name);
    }

    [Fact]
    public void ToolDraggedByTheFinger_OntoATarget_TouchesIt_ThenStaysWhereItWasLet_Go()
    {
        var (rt, input, cam) = Fixture();
        var tool = rt.CreateObject("spoon");
        tool.Transform.Position = new Vector3(-4, -2, 0);
        tool.AddComponent<SpriteRenderer>();
        tool.AddComponent<BoxCollider>();
        tool.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        var drag = tool.AddComponent<DragTool>();
        var mouth = rt.CreateObject("dummyMouth");
        mouth.Transform.Position = new Vector3(3, 2, 0);
        mouth.AddComponent<BoxCollider>().IsTrigger = true;

        // Pressed at the tool's centre, so the first drag does not make it jump.
        input.Press(Screen(cam, -4, -2));
        rt.StepFrames(1);
        for (var i = 1; i <= 20; i++)
        {
            // Moves 0.35 by 0.2 units a frame, from (-4, -2) to (3, 2). The 20f makes the division
            // a float one; whole numbers would drop the fraction.
            input.MoveTo(Screen(cam, -4 + 7 * i / 20f, -2 + 4 * i / 20f));
            rt.StepFrames(1);
        }
        rt.StepFrames(3);
        input.Release();
        rt.StepFrames(3);

        // One entry only: the tool rests on the target for several frames, but staying inside does
        // not count as entering again.
        Assert.Equal(new[] { "dummyMouth" }, drag.Touched);
        Assert.Equal(3f, tool.Transform.Position.X, 3);
        Assert.Equal(2f, tool.Transform.Position.Y, 3);
    }
}
