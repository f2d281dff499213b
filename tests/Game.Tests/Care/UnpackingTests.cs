/*
 * Plays the unpacking stage of the care levels headless and checks it against each level's plan of
 * tray and shelf quotas. The full playthrough goes by pointer through box, tray, shelves and
 * hand-over, waiting on the level's own state. Narrower tests enter further on: ShelfPhase drives
 * a real scene to its first shelf pair, while UnpackingFixture builds a bare level whose routines
 * are started directly. The phases must come in order, because they share one box and one
 * placement counter, itemPCounter, which goes back to zero between tray and shelves.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class UnpackingTests
{
    /// <summary>
    /// Each name must have a plan in UnpackingPlan, since the playthrough reads its quotas without
    /// a null check.
    /// </summary>
    public static TheoryData<string> Levels() => new() { "level1", "level2", "level3", "level4" };

    /// <summary>
    /// Each wait has a frame limit, so a level that stalls fails at the step where it stuck instead
    /// of hanging the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Unpacking_PlaysThrough_LikeAChild(string scene)
    {
        var p = UnpackingPlay.Load(scene);
        var l = p.L;
        // The loops run to the plan's quotas and not to the array lengths, because a level's item
        // arrays may hold more than its quota.
        var plan = UnpackingPlan.For(scene)!;
        var (trayQuota, shelfQuota) = (plan.Tray, plan.Shelf);
        var box = l.box!;
        var tray = l.tray!;

        // The box slides in and asks to be tapped.
        Assert.True(p.StepUntil(() => box.GetComponent<Collider>()!.Enabled, 120), "the box never became tappable");
        Assert.True(UnpackingPlay.Near(level3.BoxIn, box.Transform.LocalPosition));
        Assert.True(l.handIndi!.ActiveSelf);
        Assert.True(UnpackingPlay.Near(box.Transform.Position + new Vector3(-0.4f, 1f, 0f), l.handIndi.Transform.Position));
        p.Tap(box);
        Assert.True(box.Transform.GetChild(0).SceneObject.ActiveSelf && box.Transform.GetChild(1).SceneObject.ActiveSelf);

        // Tray phase: one item at a time into its slot.
        for (var i = 0; i < trayQuota; i++)
        {
            var item = l.itemPick![i];
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item), 240), $"item {i} was never offered");
            Assert.True(UnpackingPlay.Near(level3.TrayIn, tray.Transform.LocalPosition));
            Assert.True(UnpackingPlay.Near(item.Transform.Position + new Vector3(-0.4f, 0.4f, 0f), l.handIndi.Transform.Position));
            var slot = l.itemShadow![i];
            p.Drag(item, slot);
            Assert.True(p.StepUntil(() => !item.ActiveSelf, 60), $"item {i} did not land in the tray");
            // A tray slot carries the item's own picture from the start, so its tint turning white
            // is what shows that the item landed.
            Assert.Equal(Color.White, slot.GetComponent<SpriteRenderer>()!.Color);
            if (i == 3)
            {
                // The full tray is carried away and comes back empty.
                Assert.True(p.StepUntil(() => UnpackingPlay.Near(level3.TrayOut, tray.Transform.LocalPosition), 120));
                Assert.True(p.StepUntil(() => UnpackingPlay.Near(level3.TrayIn, tray.Transform.LocalPosition), 120));
                // The tray is emptied after its fourth item, so slots 0 to 3 must be hidden by the
                // time it is back for item 4.
                for (var k = 0; k < 4; k++) Assert.False(l.itemShadow[k].ActiveSelf, $"slot {k} was not emptied");
            }
        }
        Assert.True(p.StepUntil(() => l.itemPCounter == trayQuota, 30));

        // The tray leaves for good, the box asks again; the second tap closes it and sends it away.
        Assert.True(p.StepUntil(() => box.GetComponent<Collider>()!.Enabled, 240), "the box did not ask to be closed");
        Assert.True(UnpackingPlay.Near(level3.TrayOut, tray.Transform.LocalPosition));
        p.Tap(box);
        Assert.False(box.Transform.GetChild(0).SceneObject.ActiveSelf || box.Transform.GetChild(1).SceneObject.ActiveSelf);
        // The shelves count in the same itemPCounter as the tray, so it has to be zero before the
        // first shelf item lands or the shelf quota would be reached too early.
        Assert.True(p.StepUntil(() => UnpackingPlay.Near(level3.BoxOut, box.Transform.LocalPosition) && l.itemPCounter == 0, 120));

        // Shelf phase: two items at a time onto their own outlines.
        Assert.True(p.StepUntil(() => l.bg2!.ActiveSelf, 120));
        for (var n = 0; n < shelfQuota; n++)
        {
            var item = l.itemS![n];
            var outline = l.itemShadowS![n];
            // Items grow to a scale of 0.7 and outlines to 0.8; the limits sit just below to allow
            // for rounding. Waiting for the full size keeps the drag from starting on an item that
            // is still growing.
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item) && item.Transform.LocalScale.X >= 0.699f, 240), $"shelf item {n} was never offered");
            Assert.True(p.StepUntil(() => outline.Transform.LocalScale.X >= 0.799f, 30), $"outline {n} was not shown with its item");
            // Level 2 has six shelf items, a group of four and then a pair, so the first four
            // outlines must be gone when item 4 is offered.
            if (scene == "level2" && n == 4)
                for (var k = 0; k < 4; k++) Assert.True(l.itemShadowS[k].Transform.LocalScale.X <= 1e-3f, $"outline {k} still shows beside the last pair");
            p.Drag(item, outline);
            Assert.True(p.StepUntil(() => !item.ActiveSelf, 60), $"shelf item {n} did not land");
            // A shelf outline starts as a silhouette, so landing shows as a change of sprite,
            // unlike the tray slots, which only change their tint.
            Assert.Same(item.GetComponent<SpriteRenderer>()!.Sprite, outline.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.True(p.StepUntil(() => l.itemPCounter == shelfQuota, 30));

        // The last group is cleared and the level hands over to its next stage.
        Assert.True(p.StepUntil(() => Enumerable.Range(shelfQuota - 4, 4).All(k => l.itemShadowS![k].Transform.LocalScale.X <= 1e-3f), 120));
        // The check looks up the following stage in UnpackingPlay's StageBegan table, so a new
        // stage placed after the unpacking needs an entry there or the lookup throws.
        p.AssertHandedOver();
    }

    [Fact]
    public void Level2_ShelfOffersPairs_ThenTheLastPairWithOnlyTwoOutlines()
    {
        var p = ShelfPhase("level2");
        var l = p.L;
        PlaceShelfItem(p, 0);
        // One item of a pair placed: nothing new is offered.
        p.Rt.StepFrames(30);
        Assert.Equal(0f, l.itemS![2].Transform.LocalScale.X);
        PlaceShelfItem(p, 1);
        // The second of the pair offers the next pair at once, without a sound or a wait.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.itemS[2]) && UnpackingPlay.Offered(l.itemS[3]), 20));
        Assert.False(l.completion!.IsPlaying);
        PlaceShelfItem(p, 2);
        PlaceShelfItem(p, 3);
        // A finished group of four: the completion sound, then the last pair a second later.
        Assert.True(p.StepUntil(() => l.completion.IsPlaying, 30));
        Assert.False(UnpackingPlay.Offered(l.itemS[4]));
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.itemS[4]) && UnpackingPlay.Offered(l.itemS[5]), 90));
        // Gives the outlines time to finish growing or shrinking, since the count below takes a
        // scale above 0.5 as shown, between hidden at 0 and full at 0.8.
        p.Rt.StepFrames(15);
        var shown = Enumerable.Range(0, 6).Where(k => l.itemShadowS![k].Transform.LocalScale.X > 0.5f).ToArray();
        Assert.Equal(new[] { 4, 5 }, shown);
    }

    /// <summary>
    /// Skips the tray and most of the shelves by setting the level's state by hand, then starts the
    /// placing routines without a drag, which leaves only the timing of the hand-over to test.
    /// </summary>
    [Fact]
    public void HandOver_StartsTheNextStep_AtTheQuota()
    {
        // The scene name picks the plan, so the bare level is registered as level2 to get its
        // shelf quota of 6.
        var p = UnpackingPlay.Build("level2", rt => UnpackingFixture.Build(rt, "level2", typeof(level3WithTreatment)));
        var l = (level3WithTreatment)p.L;
        l.AddStage(level3WithTreatment.Treatment);
        p.StepUntil(() => l.box!.GetComponent<Collider>()!.Enabled, 120);
        l.bg2!.SetActive(true);
        // Stands for the first group already placed: the two placements below bring the count to
        // 5, which must start nothing, and then to 6, the quota.
        l.itemPCounter = 4;
        l.itemShadowS![4].Transform.LocalScale = new Vector3(0.8f, 0.8f, 0f);
        l.itemShadowS[5].Transform.LocalScale = new Vector3(0.8f, 0.8f, 0f);
        l.StartRoutine(l.itemPlace(l.itemS![4], l.itemShadowS[4]));
        p.Rt.StepSeconds(2f);
        Assert.Equal(0, l.TreatmentStarts);
        l.StartRoutine(l.itemPlace(l.itemS[5], l.itemShadowS[5]));
        // The next stage must begin between 1.5 and 1.7 seconds after the last placement starts:
        // not yet here, but once 0.2 seconds more have run.
        p.Rt.StepSeconds(0.4f + 1.1f);
        Assert.Equal(0, l.TreatmentStarts);
        p.Rt.StepSeconds(0.2f);
        Assert.Equal(1, l.TreatmentStarts);
        // Runs on well past the hand-over to catch a second start of the stage.
        p.Rt.StepSeconds(2f);
        Assert.Equal(1, l.TreatmentStarts);
    }

    /// <summary>
    /// For a slot turned by 10 degrees the quaternion's Z is sin(5°), about 0.08716, and 120 times
    /// that is about 10.459. The narrow range tells this from the plain angle of 10.
    /// </summary>
    [Fact]
    public void PlacedItem_TakesTheSlotAngle_As120TimesTheQuaternionZ()
    {
        var p = UnpackingPlay.Build("level1", rt => UnpackingFixture.Build(rt, "level1", typeof(level3)));
        var l = p.L;
        var slot = l.itemShadow![0];
        slot.SetActive(true);
        slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        var item = l.itemPick![0];
        l.StartRoutine(l.itemPutInTray(item, slot));
        // No frame is stepped after the routine starts, so rotateZ must be set before its first
        // yield.
        Assert.Equal(120f * MathF.Sin(5f * MathF.PI / 180f), l.rotateZ, 4);
        Assert.InRange(l.rotateZ, 10.45f, 10.46f);
    }

    [Fact]
    public void EveryLevelSet_HoldsItsQuota_AndOutlinesAreTheItemsOwnShapes()
    {
        foreach (var scene in new[] { "level1", "level2", "level3", "level4" })
        {
            var p = UnpackingPlay.Build(scene, rt => UnpackingFixture.Build(rt, scene, typeof(level3)));
            // L reads the static level3.instance, so it is fetched again after each scene is
            // built.
            var l = p.L;
            var plan = UnpackingPlan.For(scene)!;
            var (tray, shelf) = (plan.Tray, plan.Shelf);
            Assert.True(l.itemPick!.Length >= tray && l.itemShadow!.Length >= tray);
            Assert.True(l.itemS!.Length >= shelf && l.itemShadowS!.Length >= shelf);
            for (var n = 0; n < shelf; n++)
            {
                Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), l.itemS[n].Name);
                Assert.Equal("dummy2", l.itemS[n].Tag);
                var item = l.itemS[n].GetComponent<SpriteRenderer>()!.Sprite!;
                var outline = l.itemShadowS[n].GetComponent<SpriteRenderer>()!.Sprite!;
                Assert.Equal(item.Name + Content.ArtLibrary.SilhouetteSuffix, outline.Name);
                // Equal sizes keep the picture from jumping when a landed item's sprite replaces
                // the silhouette.
                Assert.Equal((item.Width, item.Height), (outline.Width, outline.Height));
            }
            for (var k = 0; k < tray; k++)
            {
                Assert.Equal("dummy1", l.itemPick[k].Tag);
                Assert.Equal("Finish", l.itemShadow[k].Tag);
                Assert.Same(l.itemPick[k].GetComponent<SpriteRenderer>()!.Sprite, l.itemShadow[k].GetComponent<SpriteRenderer>()!.Sprite);
                // Slots are children of the tray so that they travel with it when it slides in and
                // out.
                Assert.Same(l.tray, l.itemShadow[k].Transform.Parent!.SceneObject);
            }
        }
    }

    [Fact]
    public void Silhouette_KeepsEveryShape_InOneFlatColour()
    {
        var svg = Content.ArtLibrary.ReadSvg("unpack/level1/teapot" + Content.ArtLibrary.SilhouetteSuffix);
        var root = System.Xml.Linq.XElement.Parse(svg);
        var original = System.Xml.Linq.XElement.Parse(Content.ArtLibrary.ReadSvg("unpack/level1/teapot"));
        // The silhouette has exactly one element more than the picture it is made from, so a lost
        // shape changes the count.
        Assert.Equal(original.Descendants().Count() + 1, root.Descendants().Count());
        // Missing attributes and "none" paint nothing and are left out; whatever remains must come
        // down to a single colour.
        var paints = root.Descendants().SelectMany(e => new[] { (string?)e.Attribute("fill"), (string?)e.Attribute("stroke") })
            .Where(v => v is not null && v != "none").Distinct().ToArray();
        Assert.Equal(new[] { "#5A3A4A" }, paints);
        Assert.Equal(Content.ArtLibrary.SizeOf(original.ToString()), Content.ArtLibrary.SizeOf(svg));
    }

    /// <summary>Runs the level through the box and the tray until the shelf phase offers its first pair.</summary>
    internal static UnpackingPlay ShelfPhase(string scene)
    {
        var p = UnpackingPlay.Load(scene);
        var l = p.L;
        var trayQuota = UnpackingPlan.For(scene)!.Tray;
        p.StepUntil(() => l.box!.GetComponent<Collider>()!.Enabled, 120);
        p.Tap(l.box!);
        for (var i = 0; i < trayQuota; i++)
        {
            var item = l.itemPick![i];
            // Items come one at a time, so waiting for this offer also waits out the previous
            // landing and, after the fourth item, the change of tray.
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item), 240));
            p.Drag(item, l.itemShadow![i]);
        }
        Assert.True(p.StepUntil(() => l.box!.GetComponent<Collider>()!.Enabled, 240));
        p.Tap(l.box!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.itemS![0]) && l.itemS[0].Transform.LocalScale.X >= 0.699f, 240));
        return p;
    }

    /// <summary>
    /// Returns once the item is hidden, which marks its landing. What the level does in answer can
    /// come some frames later, so callers have to step on before checking it.
    /// </summary>
    private static void PlaceShelfItem(UnpackingPlay p, int n)
    {
        var item = p.L.itemS![n];
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item) && item.Transform.LocalScale.X >= 0.699f, 240));
        p.Drag(item, p.L.itemShadowS![n]);
        Assert.True(p.StepUntil(() => !item.ActiveSelf, 60));
    }

    // These stand in for steps that other parts of the game add to level3 (or have added).
#pragma warning disable CS0108, CS0109, CS0114
    /// <summary>A controller whose treatment step only counts that it was started.</summary>
    public class level3WithTreatment : level3
    {
        /// <summary>
        /// The stage holds its routine's name as text; nameof keeps the two in step when the method
        /// is renamed.
        /// </summary>
        public static readonly CareStage Treatment = new("treatment", nameof(treatmentWorking), DragRows.None);

        public int TreatmentStarts;

        public IEnumerator treatmentWorking()
        {
            // An iterator's body runs only when it is first advanced, so this counts routines that
            // really ran and not mere calls of the method.
            TreatmentStarts++;
            yield break;
        }
    }
#pragma warning restore CS0108, CS0109, CS0114
}
