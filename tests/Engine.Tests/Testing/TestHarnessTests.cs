/*
 * Checks the test harness itself: its simulated finger and its lookup by path. The finger goes
 * through the pointer handlers, so Draggable sees a press, drags and a release as a component in a
 * game would.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Testing;

public class TestHarnessTests
{
    private sealed class Draggable : Component
    {
        public List<string> Events = new();

        protected internal override void OnPointerDown() => Events.Add("down");

        protected internal override void OnPointerDrag()
        {
            var p = Runtime.Pointer.WorldPosition;
            // Puts the object's centre on the pointer, so it ends where the finger ends, wherever
            // on the collider it was pressed.
            Transform.Position = new Vector3(p.X, p.Y, 0);
        }

        protected internal override void OnPointerUp() => Events.Add("up");
    }

    [Fact]
    public void Finger_PressesDragsAndReleasesAnObjectByItsCollider()
    {
        var h = new TestHarness();
        h.Build(rt =>
        {
            var knife = rt.CreateObject("knife");
            knife.Transform.Position = new Vector3(-3, 1, 0);
            knife.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
            knife.AddComponent<Draggable>();
        });
        h.Frames(1);

        h.Press("knife");
        // The way from (-3, 1) to (2, -1) is spread over 8 frames, and the object has to keep up
        // until the end.
        h.DragTo(new Vector3(2, -1, 0), frames: 8);
        h.Release();

        var knife = h.Find("knife");
        Assert.True(Vector3.Distance(new Vector3(2, -1, 0), knife.Transform.Position) < 0.01f, knife.Transform.Position.ToString());
        Assert.Equal(["down", "up"], knife.GetComponent<Draggable>()!.Events);
    }

    [Fact]
    public void Find_NamesTheRootsWhenAPathIsMissing()
    {
        var h = new TestHarness().Build(rt => rt.CreateObject("Canvas"));
        // Canvas exists and only its child is missing; the message still lists the roots to help
        // find the mistake.
        var e = Assert.Throws<EngineException>(() => h.Find("Canvas/Panel"));
        Assert.Contains("roots: Canvas", e.Message);
    }
}
