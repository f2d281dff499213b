/*
 * Exercises the drag tool of the care levels: how a held item is drawn, where it may move, what a
 * release does and which contacts fire. The tests drive a simulated pointer through press, move
 * and release, stepping frames so that glides, delays and physics contacts can play out, then read
 * the scene objects. Some play a real level up to the point where an item is offered; others build
 * a small scene, add a stage with just the drag rows under test and place their own tools.
 * Starting values are read before the press, because the press changes sorting order and scale.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class DragToolTests
{
    [Fact]
    public void ToolReleasedAway_GlidesBackToItsPressPosition_AndTheHandReturns()
    {
        var p = UnpackingPlay.Load("level1");
        var l = p.L;
        // The box takes a tap only once its collider is on, and the items are offered some time
        // after that tap, so both waits have to come before the press.
        p.StepUntil(() => l.box!.GetComponent<Collider>()!.Enabled, 120);
        p.Tap(l.box!);
        var item = l.itemPick![0];
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item), 240));
        var order = item.GetComponent<SpriteRenderer>()!.SortingOrder;

        p.Press(item);
        var pressedAt = item.Transform.Position;
        Assert.Equal(level3DragTool.HeldOrder, item.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(l.itemShadow![0].ActiveSelf, "the slot does not show while the item is held");
        Assert.False(l.handIndi!.ActiveSelf);
        // The distance home is about 6.08 units, the root of 6² + 1². At 0.3 a frame that takes 21
        // frames, which leaves the item still moving when the hand appears around frame 18.
        var away = pressedAt + new Vector3(6f, 1f, 0f);
        p.MoveTo(pressedAt, away, 10);
        Assert.True(UnpackingPlay.Near(away, item.Transform.Position, 0.05f));
        p.Release();

        Assert.False(l.itemShadow[0].ActiveSelf);
        Assert.Equal(order, item.GetComponent<SpriteRenderer>()!.SortingOrder);
        // Straight back at 0.3 a frame, landing exactly where the press began; the hand shows
        // 0.3 s after the release over the place the item glides to (it is still on its way).
        var last = Vector3.Distance(item.Transform.Position, pressedAt);
        // Stays -1 if the hand never shows, which then fails the range check after the loop.
        var handFrame = -1;
        // isDone is true for as long as the glide runs, so the loop ends on arrival; the cap of
        // 100 frames stops a glide that never ends.
        for (var frame = 1; item.GetComponent<level3DragTool>()!.isDone && frame < 100; frame++)
        {
            p.Rt.StepFrames(1);
            var d = Vector3.Distance(item.Transform.Position, pressedAt);
            Assert.True(last - d <= level3DragTool.GlideStep + 1e-4f, $"moved {last - d} in one frame");
            // The last step is exempt because it covers only what is left: after 20 full steps of
            // 0.3, about 0.08 of 6.08 remains.
            Assert.True(d == 0f || last - d >= level3DragTool.GlideStep - 1e-4f, "slowed down before arriving");
            last = d;
            if (handFrame < 0 && l.handIndi.ActiveSelf)
            {
                handFrame = frame;
                Assert.True(d > 0f, "the item should still be gliding when the hand shows");
                Assert.True(UnpackingPlay.Near(pressedAt + new Vector3(0f, 1f, 0f), l.handIndi.Transform.Position));
            }
        }
        Assert.Equal(pressedAt, item.Transform.Position);
        // At 60 frames a second 0.3 s is 18 frames; one frame either way is allowed.
        Assert.InRange(handFrame, 17, 19);
    }

    [Fact]
    public void ShelfItem_GrowsWhileHeld_AndShrinksBackWhenReleasedAway()
    {
        var p = UnpackingTests.ShelfPhase("level3");
        var l = p.L;
        var item = l.itemS![1];
        var outline = l.itemShadowS![1];
        var renderer = item.GetComponent<SpriteRenderer>()!;
        var order = renderer.SortingOrder;
        var scale = item.Transform.LocalScale;

        p.Press(item);
        // Growth is a fixed 0.1 added to each axis, not a factor, so the release must take off the
        // same amount.
        Assert.Equal(scale.X + 0.1f, item.Transform.LocalScale.X, 4);
        Assert.Equal(scale.Y + 0.1f, item.Transform.LocalScale.Y, 4);
        Assert.Equal(level3DragTool.HeldOrder, renderer.SortingOrder);
        Assert.True(outline.GetComponent<Collider>()!.Enabled);
        // The held item is number 1, so outline 0 belongs to another item and must stay closed to
        // the drop.
        Assert.False(l.itemShadowS[0].GetComponent<Collider>()!.Enabled, "another item's outline took the drop");
        p.MoveTo(item.Transform.Position, item.Transform.Position + new Vector3(0f, 2f, 0f), 8);
        p.Release();

        Assert.Equal(scale.X, item.Transform.LocalScale.X, 4);
        Assert.Equal(scale.Y, item.Transform.LocalScale.Y, 4);
        Assert.Equal(order, renderer.SortingOrder);
        Assert.False(outline.GetComponent<Collider>()!.Enabled);
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void StoppedTool_RunsItsPress_ButNeitherFollowsNorGlides()
    {
        var p = UnpackingPlay.Load("level1");
        var l = p.L;
        var box = l.box!;
        p.StepUntil(() => box.GetComponent<Collider>()!.Enabled, 120);
        var at = box.Transform.Position;
        p.Press(box);
        // The press itself switches the collider off, which shows that the tool's press action ran
        // even though the tool does not follow the pointer.
        Assert.False(box.GetComponent<Collider>()!.Enabled);
        p.MoveTo(at, at + new Vector3(3f, 0f, 0f), 6);
        p.Release();
        // A release three units away would set isDone if the tool were going to glide home.
        Assert.False(box.GetComponent<level3DragTool>()!.isDone);
        // Only the opening shake moves it; it is back where it rests.
        p.Rt.StepSeconds(0.3f);
        Assert.True(UnpackingPlay.Near(at, box.Transform.Position, 0.02f));
        Assert.True(box.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void HeldButtons_StayPut_AndTheChestPieceKeepsToItsBox()
    {
        var p = UnpackingPlay.Build("level2", rt => UnpackingFixture.Build(rt, "level2", typeof(level3)));
        // How the juicer's button and the chest piece move is their stages' own rows: only those are listed here.
        p.L.AddStage(new CareStage("holds", nameof(level3.juicerCome), new DragRows { Holds = [.. level3.Juice.Rows.Holds, .. level3.CheckUp.Rows.Holds] }));
        var button = UnpackingFixture.Tool(p.Rt, "btnJuicer", new Vector3(2f, 2f, 0f));
        var chest = UnpackingFixture.Tool(p.Rt, "stetho2", new Vector3(-5f, -1f, 0f));
        p.Rt.StepFrames(1);

        p.Press(button);
        p.MoveTo(button.Transform.Position, new Vector3(5f, -2f, 0f), 6);
        // Compared exactly: a held button must not drift at all, even with the pointer several
        // units away.
        Assert.Equal(new Vector3(2f, 2f, 0f), button.Transform.Position);
        p.Release();

        p.Press(chest);
        p.MoveTo(chest.Transform.Position, new Vector3(3f, 4f, 0f), 6);
        // The pointer goes past the box on both axes, so the piece stops at the upper corner. With
        // the opposite corner below, x stays within -5.56 to -4.46 and y within -1.37 to -0.88.
        Assert.Equal(new Vector3(-4.46f, -0.88f, 0f), chest.Transform.Position);
        p.MoveTo(chest.Transform.Position, new Vector3(-9f, -4f, 0f), 6);
        Assert.Equal(new Vector3(-5.56f, -1.37f, 0f), chest.Transform.Position);
        p.Release();
    }

    [Fact]
    public void Contacts_FireOnTheDraggedSideOnly_ADropOnce_AStayEveryStep()
    {
        // The level is built as the derived type because the stage added below is named after
        // platesCome, which level3 itself lacks.
        var p = UnpackingPlay.Build("level1", rt => UnpackingFixture.Build(rt, "level1", typeof(level3WithPlates)));
        var l = (level3WithPlates)p.L;
        var calls = new List<string>();
        l.AddStage(new CareStage("plates", nameof(level3WithPlates.platesCome), new DragRows
        {
            Contacts =
            [
                new(ContactMoment.Drop, DragMatch.Named("veg"), DragMatch.Named("plate"), (_, tool, target) => calls.Add($"{tool.Name}>{target.Name}")),
                new(ContactMoment.Drop, DragMatch.Named("plate"), DragMatch.Named("frypan"), (_, tool, target) => calls.Add($"{tool.Name}>{target.Name}")),
                new(ContactMoment.Stay, DragMatch.Named("plate"), DragMatch.Named("frypan"), (_, _, _) => calls.Add("stir")),
            ],
        }));
        // A plate waiting as a target: a trigger with its own drag tool.
        var plate = UnpackingFixture.Tool(p.Rt, "plate", new Vector3(2f, 0f, 0f), trigger: true);
        // Without its body the plate is only a target with a trigger collider; the carried veg is
        // the side that brings a body to the contact.
        p.Rt.Destroy(plate.GetComponent<RigidBody>());
        var veg = UnpackingFixture.Tool(p.Rt, "veg", new Vector3(-2f, 0f, 0f));
        p.Rt.StepFrames(1);

        p.Drag(veg, plate, 12);
        p.Rt.StepFrames(2);
        Assert.Equal(new[] { "veg>plate" }, calls);

        // A plate carried as a tool onto the pan and held there: one drop, then a stay every step.
        var pan = p.Rt.CreateObject("frypan");
        pan.Transform.Position = new Vector3(-3f, 3f, 0f);
        pan.AddComponent<BoxCollider>().IsTrigger = true;
        var carried = UnpackingFixture.Tool(p.Rt, "plate", new Vector3(-3f, -3f, 0f));
        p.Rt.StepFrames(1);
        // Cleared so that the first entry afterwards comes from carrying the plate, which lets the
        // order of drop and stir be checked.
        calls.Clear();
        p.Press(carried);
        p.MoveTo(carried.Transform.Position, pan.Transform.Position, 12);
        // Attached once the plate is already over the pan, with the stirs so far noted next to it,
        // so both counts cover the same physics steps. Counting steps avoids assuming that 30
        // frames make 30 steps.
        var counter = pan.AddComponent<StepCounter>();
        var stirs = calls.Count(c => c == "stir");
        p.Rt.StepFrames(30);
        Assert.Equal(counter.Steps, calls.Count(c => c == "stir") - stirs);
        p.Release();
        // The drop has to come before the first stir, and staying on the pan must not repeat it.
        Assert.Equal("plate>frypan", calls[0]);
        Assert.Equal(1, calls.Count(c => c == "plate>frypan"));
        Assert.DoesNotContain("veg>plate", calls);
    }

    /// <summary>
    /// Counts the physics steps that run while it is attached, as the measure for the stay contact.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }

    // Stands in for a stage that another part of the game adds to level3.
#pragma warning disable CS0108, CS0109, CS0114
    public class level3WithPlates : level3
    {
        /// <summary>
        /// The stage needs a coroutine to name, but the test needs only its drag rows, so this one
        /// ends at once.
        /// </summary>
        public IEnumerator platesCome()
        {
            yield break;
        }
    }
#pragma warning restore CS0108, CS0109, CS0114
}
