/*
 * Plays level 2's check-up and treatment headless, through simulated pointer input, and checks the
 * level's objects, sounds and progress after each step. AtCheckUp first unpacks the six items,
 * then the long test goes through tissue, thermometer, stethoscope, blood pressure, syrup, spoon
 * and oxygen mask in that order, since a tool is offered only when the step before it is done.
 * Listen covers the two steps where a piece is held on the body, and ContactCount measures contact
 * in physics steps. Two shorter tests check the treatment data and the placing of targets and
 * tools without playing.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Care;

public class DoctorTests
{
    /// <summary>
    /// Where the girl sits during the check-up. The playthrough expects the game to bring her here,
    /// and the layout test puts her here by hand because it skips the unpacking.
    /// </summary>
    private static readonly Vector3 GirlPlace = new(-5.41f, -0.99f, 0f);

    /// <summary>
    /// One long test, because each step starts from the state the previous one left. The numbers
    /// given to StepUntil are upper bounds, so a step that never comes fails its assertion instead
    /// of hanging the run.
    /// </summary>
    [Fact]
    public void Doctor_PlaysThrough_LikeAChild()
    {
        var p = AtCheckUp();
        var l = p.L;

        // The check-up opens: the clinic counter, the girl beside the tools, her runny nose, the strip sliding in.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.tissue2!), 240), "the tissue was never offered");
        Assert.True(l.table3!.ActiveSelf && !l.table1!.ActiveSelf && !l.bg2!.ActiveSelf);
        Assert.True(UnpackingPlay.Near(GirlPlace, l.girl!.Transform.LocalPosition));
        Assert.True(l.noseParticle!.IsPlaying);
        Assert.True(UnpackingPlay.Near(Vector3.Zero, l.group1!.Transform.LocalPosition));
        AssertHint(p, l.tissue2!, 0f, 0.2f);
        // The hand already points at the tissue while its sprite is still off; picking it up is
        // what turns the sprite on.
        Assert.False(l.tissue2!.GetComponent<SpriteRenderer>()!.Enabled);

        // Wiping: the tissue shows once picked up; lifted halfway, the progress waits for it.
        var wipes = Count(l.dummyNose!, "tissue2");
        // The counter is attached before this press, so contact is counted from the first touch.
        p.Press(l.tissue2!);
        Assert.True(l.tissue2!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(l.clickSound!.IsPlaying);
        p.MoveTo(l.tissue2!.Transform.Position, l.dummyNose!.Transform.Position, 15);
        Rub(p, l.dummyNose!.Transform.Position, 60);
        Assert.True(l.rubSound!.IsPlaying);
        p.Release();
        // The range shows that wiping has clearly begun but is not finished, which makes the pause
        // below a real test of kept progress.
        var kept = l.fillValue;
        Assert.InRange(kept, 0.1f, 0.85f);
        Assert.False(l.rubSound.IsPlaying);
        // The condition is never true, so this simply lets 40 frames pass with the tissue
        // released; its result is not needed.
        p.StepUntil(() => false, 40);
        Assert.Equal(kept, l.fillValue);
        Assert.Equal(kept, l.statusSlider!.Value);
        p.Press(l.tissue2!);
        p.MoveTo(l.tissue2!.Transform.Position, l.dummyNose!.Transform.Position, 15);
        Assert.True(p.StepUntil(() => !l.noseParticle.SceneObject.ActiveSelf, 600), "the nose was never wiped");
        // The count covers both holds together. Reaching exactly 255 shows that the pause neither
        // added contact steps nor threw away earlier ones.
        Assert.Equal(FullSteps, wipes.Stays);
        AssertStepReset(l);
        Assert.False(l.rubSound.IsPlaying);
        p.Release();

        // The thermometer reads at her mouth in five steps; its reading stays on it.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.thermometer!), 120));
        AssertHint(p, l.thermometer!, 0f, 0.5f);
        p.Press(l.thermometer!);
        Assert.Equal(1.2f, l.thermometer!.Transform.LocalScale.X, 3);
        // Once the thermometer is held, the hint hand leaves the tool and points above the target,
        // at an offset of 0.1 and 1.3 from it.
        Assert.True(UnpackingPlay.Near(l.dummyThermo!.Transform.Position + new Vector3(0.1f, 1.3f, 0f), l.handIndi!.Transform.Position));
        p.MoveTo(l.thermometer.Transform.Position, l.dummyThermo.Transform.Position, 20);
        // Checked before the release: arriving at the target starts the measuring, not letting go.
        Assert.True(l.thermometer.GetComponent<level3DragTool>()!.isStop, "the thermometer did not start measuring at her mouth");
        Assert.True(l.thermometer.Transform.GetChild(0).SceneObject.ActiveSelf);
        p.Release();
        Assert.True(p.StepUntil(() => l.thermoSound!.IsPlaying, 30));
        Assert.True(UnpackingPlay.Near(level3.ThermoReading, l.thermometer.Transform.LocalPosition));
        // Child 1 is the reading and must stay on to the end of the level. Child 0 is on only
        // while measuring, and is off again once the sound stops.
        Assert.True(p.StepUntil(() => l.thermometer.Transform.GetChild(1).SceneObject.ActiveSelf, 200));
        Assert.True(p.StepUntil(() => !l.thermoSound!.IsPlaying, 90));
        Assert.False(l.thermometer.Transform.GetChild(0).SceneObject.ActiveSelf);

        // The stethoscope goes on her chest; the chest piece listens while it is held there.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.stetho!), 200));
        // The strip has slid to its next stop, which brings the next pair of tools into view.
        // StripStops holds the strip's local x for each stop.
        Assert.True(UnpackingPlay.Near(new Vector3(level3.StripStops[1], 0f, 0f), l.group1.Transform.LocalPosition));
        AssertHint(p, l.stetho!, 0f, 0.5f);
        p.Drag(l.stetho!, l.dummyStetho!);
        // Dropping the tool swaps it: stetho is hidden, while stetho2 and the machine appear. The
        // piece held from here on is stetho2, so the later hint and contact checks use that
        // object.
        Assert.False(l.stetho!.ActiveSelf);
        Assert.True(l.stethoMachine!.ActiveSelf && l.stetho2!.ActiveSelf);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.stetho2!), 90));
        AssertHint(p, l.stetho2!, -1f, 1f);
        // A finished step shows itself by hiding the chest piece, so that is the condition Listen
        // waits for.
        Listen(p, l, l.stetho2!, l.dummyStetho!, l.stethoSound!, l.stethoMachine!, () => !l.stetho2!.ActiveSelf, clamped: true);
        Assert.True(l.stetho!.ActiveSelf && !l.stethoMachine.ActiveSelf);

        // The blood-pressure kit goes on her arm; the pump measures while it is held.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.bp!), 120));
        p.Drag(l.bp!, l.dummyBp!);
        Assert.True(l.bpMachine!.ActiveSelf && l.bp2!.ActiveSelf && !l.bp!.ActiveSelf);
        // The pump appears right on the arm target, so it is in place before it is pressed and
        // need not be dragged there.
        Assert.True(UnpackingPlay.Near(l.bp2.Transform.Position, l.dummyBp!.Transform.Position));
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.bp2!), 90));
        AssertHint(p, l.bp2!, 0f, 0.5f);
        Listen(p, l, l.bp2!, l.dummyBp!, l.bpSound!, l.bpMachine!, () => !l.bp2!.ActiveSelf, clamped: false);
        Assert.False(l.stethoSound!.IsPlaying || l.bpSound!.IsPlaying);

        // Treatment: the syrup is poured onto the spoon by the table's clip.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.syrup!), 200));
        Assert.True(UnpackingPlay.Near(new Vector3(level3.StripStops[2], 0f, 0f), l.group1.Transform.LocalPosition));
        AssertHint(p, l.syrup!, -1f, 1f);
        // Looked up before the pour so that the same drop can be followed: it appears during the
        // pour and must be gone after she has eaten.
        var drop = l.spoon2!.Transform.Find("syrupDrop")!.SceneObject;
        p.Drag(l.syrup!, l.spoon2!);
        var table = l.tableItems!.GetComponent<Animation>()!;
        Assert.True(table.IsPlayingClip(level3.SyrupClip));
        Assert.True(p.StepUntil(() => l.pourSound!.IsPlaying, 40));
        Assert.True(p.StepUntil(() => drop.ActiveSelf, 90), "no syrup landed on the spoon");
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.spoon2!), 200));
        AssertHint(p, l.spoon2!, -0.3f, 1f);
        // Zero is the bottle's resting place relative to its parent, so the clip must have brought
        // it home and not left it at the spoon.
        Assert.True(UnpackingPlay.Near(Vector3.Zero, l.syrup!.Transform.LocalPosition), "the bottle did not go back onto the strip");

        // She takes the spoon: the open mouth while she eats, then her smile.
        var (smile, open, sick) = (l.lips[0], l.lips[1], l.lips[2]);
        // The order in lips matters: 0 is the smile, 1 the open mouth, 2 the sick mouth. Only the
        // sick one shows before the medicine; while she eats, smile and open mouth are both drawn,
        // and afterwards the smile alone remains.
        Assert.True(sick.ActiveSelf && !Drawn(smile) && !Drawn(open));
        p.Drag(l.spoon2!, l.dummyMouth!);
        Assert.True(table.IsPlayingClip(level3.SpoonClip));
        Assert.True(p.StepUntil(() => l.characterAnimator!.IsInState(level3.EatState), 40));
        Assert.True(Drawn(smile) && Drawn(open) && !sick.ActiveSelf && l.drinkSound!.IsPlaying);
        Assert.True(p.StepUntil(() => l.characterAnimator!.IsInState(level3.BreatheState), 200));
        Assert.True(Drawn(smile) && !open.ActiveSelf && !sick.ActiveSelf && !drop.ActiveSelf);
        var sickFace = l.girl.Transform.Find("figure/sickFace")!.SceneObject.GetComponent<SpriteRenderer>()!;
        // The fade is read from the sprite's alpha, with a small tolerance instead of an exact
        // zero.
        Assert.True(sickFace.Color.A < 0.01f, "her fever did not fade with the medicine");

        // The mask goes on her face, the machine comes and its button is offered.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.oxygenMask!), 200));
        Assert.True(UnpackingPlay.Near(new Vector3(level3.StripStops[3], 0f, 0f), l.group1.Transform.LocalPosition));
        AssertHint(p, l.oxygenMask!, 0f, 0.5f);
        p.Drag(l.oxygenMask!, l.maskCollider!);
        // The mask on her face is not the dragged object: oxygenMask is hidden and the sprite on
        // maskCollider is switched on in its place.
        Assert.False(l.oxygenMask!.ActiveSelf);
        Assert.True(l.maskMachine!.ActiveSelf && l.maskCollider!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.oxyBtn!), 90));
        // The button gets the hint hand, but its pulsing is left unchecked.
        AssertHint(p, l.oxyBtn!, 0.3f, 1.3f, pulses: false);

        // Holding the oxygen button fills the slider a step a frame; letting go keeps the value.
        p.Press(l.oxyBtn!);
        Assert.True(l.isMaskWorking && l.maskParticle!.IsPlaying && l.maskSound!.IsPlaying && !l.handIndi.ActiveSelf);
        // The press itself already counts as one filling frame, so 199 more make the 200 steps
        // expected below.
        p.Rt.StepFrames(199);
        p.Release();
        var half = l.statusSlider.Value;
        Assert.Equal(200 * level3.OxygenStep, half, 3);
        Assert.False(l.isMaskWorking || l.maskParticle.IsPlaying || l.maskSound.IsPlaying);
        Assert.True(l.handIndi.ActiveSelf);
        p.Rt.StepFrames(30);
        Assert.Equal(half, l.statusSlider.Value);
        p.Press(l.oxyBtn!);
        // 200 frames from the first hold plus the one taken by this second press. The limit of 400
        // ends the loop if the mask never finishes.
        var held = 200 + 1;
        while (l.isMaskWorking && held < 400)
        {
            p.Rt.StepFrames(1);
            held++;
        }
        // 360 filling frames in all, and maskDone on the next one, which ends the hold at once.
        Assert.Equal(361, held);
        Assert.False(l.statusSlider.SceneObject.ActiveSelf);
        Assert.Equal(0f, l.statusSlider.Value);
        // The button is still held down here, and a finished mask must not start filling again
        // under the same press.
        p.Rt.StepFrames(60);
        Assert.False(l.isMaskWorking || l.statusSlider.SceneObject.ActiveSelf);
        p.Release();
        Assert.False(l.handIndi.ActiveSelf);

        // The level ends: the next button pulses, confetti and cheer; the mask stays on her face to the end.
        Assert.True(p.StepUntil(() => l.confetti!.ActiveSelf, 120));
        Assert.True(l.cheerSound!.IsPlaying);
        Assert.True(p.StepUntil(() => l.NextBtn!.GetComponent<ScaleHelper2>()!.Enabled, 60));
        // A long wait after the ending, so that a late reset of the mask, its machine or the
        // reading would be caught by the checks below.
        p.Rt.StepFrames(5 * 60);
        Assert.True(l.maskCollider.GetComponent<SpriteRenderer>()!.Enabled, "the mask left her face");
        Assert.False(l.oxygenMask.ActiveSelf, "a second mask is back on the strip");
        Assert.True(l.maskMachine.ActiveSelf);
        Assert.True(l.thermometer.Transform.GetChild(1).SceneObject.ActiveSelf, "the temperature reading did not stay");
        // Pressing the button after the level has ended must not start the oxygen again.
        p.Press(l.oxyBtn!);
        Assert.False(l.isMaskWorking);
        // Covers the whole playthrough, unpacking included: a single warning or error in the log
        // fails the test even when each step looked right.
        Assert.DoesNotContain(p.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The untouched level has to pass first, which ties each later exception to the one thing the
    /// test changed.
    /// </summary>
    [Fact]
    public void Treatment_NeedsThreeMouthShapes_AndItsClips()
    {
        var l = UnpackingPlay.Load("level2").L;
        l.CheckTreatmentData();
        var lips = l.lips;
        l.lips = lips[..2];
        Assert.Contains("3 mouth shapes", Assert.Throws<EngineException>(l.CheckTreatmentData).Message);
        // The full set goes back before the table is removed; otherwise the missing mouth shape
        // could raise the second exception instead of the missing clip.
        l.lips = lips;
        l.tableItems = null;
        Assert.Contains("syrupMove", Assert.Throws<EngineException>(l.CheckTreatmentData).Message);
    }

    /// <summary>
    /// Checks the layout directly, without playing, so a moved target or tool is reported here by
    /// name and stop.
    /// </summary>
    [Fact]
    public void ChestTarget_LiesInsideTheChestPiecesBox_AndEveryToolRestsOnScreen()
    {
        var p = UnpackingPlay.Load("level2");
        var l = p.L;
        l.girl!.Transform.LocalPosition = GirlPlace;
        var chest = l.dummyStetho!.Transform.Position;
        // The same box that Listen uses for the clamped chest piece. If the target lay outside it,
        // the piece could not be brought onto the target's centre.
        Assert.InRange(chest.X, -5.56f, -4.46f);
        Assert.InRange(chest.Y, -1.37f, -0.88f);
        var stops = new (int Stop, SceneObject?[] Tools)[]
        {
            (0, [l.tissue2, l.thermometer]),
            (1, [l.stetho, l.bp]),
            (2, [l.syrup, l.spoon2]),
            (3, [l.oxygenMask]),
        };
        foreach (var (stop, tools) in stops)
        {
            // Tools move with the strip, so each one is judged at the stop where it is used. It
            // must rest more than 60 pixels from every screen edge to be easy to grab.
            l.group1!.Transform.LocalPosition = new Vector3(level3.StripStops[stop], 0f, 0f);
            foreach (var tool in tools)
            {
                var s = p.ScreenOf(tool!);
                Assert.True(s.X > 60 && s.X < p.Rt.Screen.Width - 60 && s.Y > 60 && s.Y < p.Rt.Screen.Height - 60, $"{tool!.Name} rests off screen at stop {stop}: {s}");
            }
        }
        // The thermometer reads at her mouth.
        l.group1!.Transform.LocalPosition = Vector3.Zero;
        // ThermoReading is a position relative to the thermometer's parent, so it is turned into a
        // world position before being measured against the mouth. The strip is put back first
        // because the loop left it at the last stop.
        var holder = l.thermometer!.Transform.Parent!;
        var reading = holder.TransformPoint(level3.ThermoReading);
        Assert.InRange(Vector3.Distance(reading, l.dummyMouth!.Transform.Position), 0f, 1.5f);
    }

    /// <summary>From nothing, a rubbing, listening or measuring step finishes on its 255th contact step.</summary>
    private const int FullSteps = 255;

    /// <summary>Plays level 2's unpacking through the pointer until the check-up takes over.</summary>
    internal static UnpackingPlay AtCheckUp()
    {
        // Starts from the shelf phase that the unpacking tests set up, so both test classes share
        // the same way in.
        var p = UnpackingTests.ShelfPhase("level2");
        var l = p.L;
        for (var n = 0; n < 6; n++)
        {
            var item = l.itemS![n];
            // Being offered is not enough: the item must also have grown to its resting scale. The
            // limit of 0.699 lets a value just under 0.7 pass despite float rounding.
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item) && item.Transform.LocalScale.X >= 0.699f, 240));
            p.Drag(item, l.itemShadowS![n]);
            // The placed item has to vanish before the next is handled. After the sixth the method
            // returns at once, so the caller still waits for the first tool to be offered.
            Assert.True(p.StepUntil(() => !item.ActiveSelf, 60));
        }
        return p;
    }

    /// <summary>Holds the chest piece or the pump on its target, lifts it once halfway, then holds it to the end.</summary>
    private static void Listen(UnpackingPlay p, level3 l, SceneObject piece, SceneObject target, AudioSource sound, SceneObject machine, Func<bool> done, bool clamped)
    {
        // Counting starts before the first press and runs through both holds, so the total at the
        // end covers the whole step.
        var steps = Count(target, piece.Name);
        var anim = machine.GetComponent<Animation>()!;
        p.Press(piece);
        Assert.Equal(1.1f, piece.Transform.LocalScale.X, 3);
        // Taken after the press, as the spot the pump must keep while the finger moves away.
        var from = piece.Transform.Position;
        // For 45 frames the pointer drifts slowly, ending 0.88 right and 0.44 down from the start,
        // then it jumps to (3, 3). Both a small slip and a large one must leave the piece on its
        // target.
        for (var i = 0; i < 90; i++)
        {
            // The finger wanders far off; the chest piece stays in its box on the chest, the pump stays put.
            var to = i < 45 ? from + new Vector3(0.02f * i, -0.01f * i, 0f) : new Vector3(3f, 3f, 0f);
            p.Input.MoveTo(p.ScreenOf(to));
            p.Rt.StepFrames(1);
            var at = piece.Transform.Position;
            if (clamped)
            {
                Assert.InRange(at.X, -5.56f, -4.46f);
                Assert.InRange(at.Y, -1.37f, -0.88f);
            }
            else
            {
                Assert.True(UnpackingPlay.Near(from, at));
            }
            // The machine starts with its sound and only when the sound is not already playing.
            if (sound.IsPlaying && sound.TimePosition > 0.05f)
                Assert.True(MathF.Abs(anim.ClipTime - sound.TimePosition) < 0.05f, $"the machine restarted while its sound played ({anim.ClipTime} / {sound.TimePosition})");
        }
        // Still running although the pointer is far away: holding the piece is what counts, not
        // where the finger is.
        Assert.True(anim.IsPlaying);
        p.Release();
        var kept = l.fillValue;
        // Partly filled, neither empty nor done, so the 40 idle frames below can show that
        // progress is kept while nothing is held.
        Assert.InRange(kept, 0.1f, 0.85f);
        Assert.False(anim.IsPlaying);
        p.StepUntil(() => false, 40);
        Assert.Equal(kept, l.fillValue);
        p.Press(piece);
        Assert.True(p.StepUntil(done, 600), $"{piece.Name} never finished");
        // Exactly 255 over both holds: lifting the piece costs no progress, and the idle time adds
        // none.
        Assert.Equal(FullSteps, steps.Stays);
        AssertStepReset(l);
        p.Release();
    }

    private static void Rub(UnpackingPlay p, Vector3 at, int frames)
    {
        // Moves the pointer in a small ellipse, 0.15 wide and 0.05 high to each side of the point.
        // At 0.4 radians a frame one turn takes about 16 frames, so the 60 frames of the wiping
        // step make nearly four turns.
        for (var i = 0; i < frames; i++)
        {
            p.Input.MoveTo(p.ScreenOf(at + new Vector3(0.15f * MathF.Sin(i * 0.4f), 0.05f * MathF.Cos(i * 0.4f), 0f)));
            p.Rt.StepFrames(1);
        }
    }

    private static void AssertHint(UnpackingPlay p, SceneObject tool, float dx, float dy, bool pulses = true)
    {
        // dx and dy are the world offset of the hand from the tool, and differ from tool to tool.
        // Pass pulses as false to skip the ScaleHelper2 check.
        var l = p.L;
        Assert.True(l.handIndi!.ActiveSelf, $"no hand over {tool.Name}");
        Assert.True(UnpackingPlay.Near(tool.Transform.Position + new Vector3(dx, dy, 0f), l.handIndi.Transform.Position), $"the hand is not over {tool.Name}");
        if (pulses) Assert.True(tool.GetComponent<ScaleHelper2>()!.Enabled, $"{tool.Name} does not pulse");
    }

    private static void AssertStepReset(level3 l)
    {
        // The wiping, listening and measuring steps share fillValue and the slider, so each must
        // leave both at zero and the slider hidden for the next one.
        Assert.Equal(0f, l.fillValue);
        Assert.Equal(0f, l.statusSlider!.Value);
        Assert.False(l.statusSlider.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An active object can still have its sprite switched off, so both have to hold before it
    /// counts as seen.
    /// </summary>
    private static bool Drawn(SceneObject o) => o.ActiveSelf && o.GetComponent<SpriteRenderer>()!.Enabled;

    // On the target, which stays in the scene when the finishing step hides the tool.
    private static ContactCount Count(SceneObject target, string tool)
    {
        // No frame runs between adding the counter and naming its tool, so no contact is missed.
        var c = target.AddComponent<ContactCount>();
        c.Tool = tool;
        return c;
    }

    /// <summary>Counts the physics steps in which a tool's contact with this target lasts.</summary>
    public sealed class ContactCount : Component
    {
        public string Tool = "";
        public int Stays;

        protected override void OnTriggerStay(Collider other)
        {
            // Other colliders may touch the target too; comparing names keeps them out of the
            // count. It grows by one for each physics step of contact, not for each touch.
            if (other.SceneObject.Name == Tool) Stays++;
        }
    }
}
