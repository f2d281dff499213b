/*
 * Plays level 1's cooking, from cutting the vegetables to drinking the juice, and pins down the
 * order and the step counts of its stages. Unpacked and StoveOn bring a level to a known step;
 * CookAndFeed and then FruitInJuicer carry it on, in that order, since each begins where the one
 * before leaves off. StepUntil runs frames until a condition holds or its limit is reached, so an
 * item is pressed only once it is offered. Where a count must be exact, a test calls the contact
 * method itself instead of dragging. The last test checks positions alone.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Care;

public class CookingTests
{
    /// <summary>From the first tap on the box to the level's end, only through the pointer.</summary>
    [Fact]
    public void Level1_CooksAndMakesJuice_ToTheEnd_LikeAChild()
    {
        var p = Level1Play.Unpacked();
        var l = p.L;
        // Kept now because l.plate refers to plateF once the juice turn begins, and the vegetable
        // plate is checked again after that.
        var vegetablePlate = l.plate!;
        Assert.Equal("plateF", l.plateF!.Name);
        p.AssertHandedOver();

        // Cutting: the knife on each vegetable plays its own clip, the piece lands on the plate.
        for (var k = 0; k < level3.VegetableCount; k++)
        {
            // Offered is not enough: the knife must also have settled at its home, as the hand's
            // place below is measured from there.
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.knife!) && Level1Play.AtRest(l.knife!, Level1Play.KnifeHome), 300));
            Assert.True(UnpackingPlay.Near(Level1Play.Off(l.knife!, -0.2f, 0.7f), l.handIndi!.Transform.Position));
            p.Drag(l.knife!, l.veg[k]);
            // The clip's name carries the item's index, so vegetable 0 must play cutting0 and
            // vegetable 3 cutting3.
            Assert.True(l.tableItems!.GetComponent<Animation>()!.IsPlayingClip("cutting" + k));
            Assert.True(l.knifeSound!.IsPlaying);
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.veg[k]), 300));
            p.Drag(l.veg[k], l.plate!);
            Assert.True(p.StepUntil(() => !l.veg[k].ActiveSelf, 60));
            // The carried vegetable is hidden and a piece on the plate is shown in its place. The
            // plate's first child holds those pieces in the same order as veg, so a reordered
            // child would show the wrong one.
            Assert.True(l.plate!.Transform.GetChild(0).GetChild(k).SceneObject.ActiveSelf, $"piece {k} is not on the plate");
        }
        // After the fourth the knife waits off-screen with the first fruit until the plate asks to be tipped.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.plate!), 300));
        Assert.True(UnpackingPlay.Near(new Vector3(-5.95f, 0.02f, 0f), l.stove!.Transform.LocalPosition));
        // The four vegetables take indices 0 to 3, so 4 is the first fruit, laid out long before
        // its turn.
        Assert.True(UnpackingPlay.Near(new Vector3(-0.91f, 0.35f, 0f), l.veg[4].Transform.LocalPosition));
        p.Drag(l.plate!, l.frypan!);
        // The pan's children are addressed by position: 1 holds the raw vegetables and 2 the
        // cooked noodles.
        Assert.True(p.StepUntil(() => l.frypan!.Transform.GetChild(1).SceneObject.ActiveSelf, 120), "the vegetables did not go into the pan");
        Assert.True(p.StepUntil(() => l.stoveBtn!.GetComponent<Collider>()!.Enabled, 300));
        p.Tap(l.stoveBtn!);
        // The angle may be read back as 270 instead of -90, so values above 180 have 360 taken off
        // first: 270 - 360 = -90.
        Assert.Equal(-90f, l.stoveBtn!.Transform.EulerAngles.Z > 180f ? l.stoveBtn.Transform.EulerAngles.Z - 360f : l.stoveBtn.Transform.EulerAngles.Z, 3);
        Assert.True(l.stoveSound!.IsPlaying);
        Assert.True(l.tableItems!.GetComponent<Animation>()!.IsPlayingClip("stoveTemp"));

        // Stirring, interrupted: the bar keeps its value while the mixer is away.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.mixer!), 120));
        Level1Play.Stir(p, 120);
        var kept = l.fillValue;
        // Finishing the food resets fillValue to 0, so the lower bound also proves that these
        // strokes did not cook it already.
        Assert.InRange(kept, 0.2f, 0.89f);
        p.Rt.StepFrames(60);
        Assert.Equal(kept, l.fillValue);
        Assert.Equal(kept, l.statusSlider!.Value);
        Assert.True(l.statusSlider.SceneObject.ActiveSelf);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.mixer!), 60));
        Level1Play.CookAndFeed(p);
        Assert.False(l.statusSlider.SceneObject.ActiveSelf);
        // Child 1 is the burner. Cooking switches off its children, but its own picture has to
        // stay.
        Assert.True(l.stove!.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);

        // The juice turn: the girl leaves, both plates bear the name "plate".
        Assert.True(p.StepUntil(() => l.isJuiceTurn, 400));
        Assert.Equal(0, l.foodCount);
        // The juice turn swaps the field, so the cutting and tipping steps that work on l.plate
        // now work on the fruit plate.
        Assert.Same(l.plateF, l.plate);
        Level1Play.FruitInJuicer(p);
        Assert.Equal(level3.ItemsToCut, l.knifeCounter);
        // Two objects share this name from here on, so only the references tell them apart.
        Assert.Equal("plate", vegetablePlate.Name);
        Assert.Equal("plate", l.plateF!.Name);

        // The juicer in two presses: the bar stays up between them, the shake and the buzzing stop.
        Level1Play.HoldButton(p, 200);
        Assert.False(l.isJuicerWorking);
        var held = l.statusSlider.Value;
        // 200 held frames at 0.002 each make 0.4.
        Assert.InRange(held, 0.39f, 0.41f);
        var buzzes = p.Device.Vibrations;
        // 200 frames last about 3.3 seconds: a buzz on the press and one after each full second
        // give 4, with 3 allowed for a beat that falls at the edge.
        Assert.InRange(buzzes, 3, 4);
        p.Rt.StepFrames(120);
        Assert.Equal(held, l.statusSlider.Value);
        Assert.True(l.statusSlider.SceneObject.ActiveSelf);
        // Two seconds have passed without a buzz, longer than the one-second beat, so the routine
        // has really stopped and is not just between beats.
        Assert.Equal(buzzes, p.Device.Vibrations);
        Assert.False(p.Rt.Tweens.IsTweening(l.juicer!));
        Assert.True(Level1Play.NearlyUpright(l.juicer!));
        // Together 500 frames, above the roughly 486 needed. The surplus does no harm, because the
        // button is stopped once the juice is done.
        Level1Play.HoldButton(p, 300);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.jugJuicer!), 120), "the jug was not offered after juicing");
        Assert.Equal(1f, l.juiceJ!.GetComponent<SpriteRenderer>()!.Color.A);

        // Pouring, lifted once: the jug tips while held and the hand goes to the tray's place.
        p.Press(l.jugJuicer!);
        // The tilt comes with the press, before the jug has moved at all.
        Assert.Equal(level3DragTool.JugTilt, l.jugJuicer!.Transform.EulerAngles.Z, 3);
        Assert.True(UnpackingPlay.Near(Level1Play.Off(l.tray!, 0f, 1f), l.handIndi!.Transform.Position));
        p.MoveTo(l.jugJuicer.Transform.Position, l.glass!.Transform.Position, 10);
        p.Rt.StepFrames(40);
        // The jug is lifted off the glass while still held, so contact ends before the release and
        // the amount read next is final.
        p.MoveTo(l.glass.Transform.Position, l.glass.Transform.Position + new Vector3(0f, 4f, 0f), 5);
        var poured = l.fillValue;
        // A full glass sets fillValue back to 0, so this range shows a glass that is partly filled
        // and not finished.
        Assert.InRange(poured, 0.2f, 0.89f);
        p.Release();
        Assert.True(Level1Play.NearlyUpright(l.jugJuicer));
        Assert.False(l.pourSound!.IsPlaying);
        // Child 4 of the jug is shown only while juice runs out, so it must go with the release.
        Assert.False(l.jugJuicer.Transform.GetChild(4).SceneObject.ActiveSelf);
        p.Rt.StepFrames(60);
        Assert.Equal(poured, l.fillValue);
        p.Press(l.jugJuicer);
        p.MoveTo(l.jugJuicer.Transform.Position, l.glass.Transform.Position, 10);
        // The tool is stopped while the finger is still down; the test lets go only afterwards, as
        // a child who holds on too long would.
        Assert.True(p.StepUntil(() => l.jugJuicer.GetComponent<level3DragTool>()!.isStop, 300), "the glass never filled");
        p.Release();
        Assert.Equal(1f, l.juiceG!.GetComponent<SpriteRenderer>()!.Color.A);

        // The girl drinks and the level ends with the next-level pulse, the cheer and the confetti.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.glass), 300), "the glass was not offered at the girl");
        p.Drag(l.glass, l.dummyMouth!);
        Assert.True(p.StepUntil(() => l.characterAnimator!.IsInState("eat"), 30));
        // The confetti marks the end: the cheer and its sound are checked in that same frame,
        // while the arrow's pulse may follow up to 60 frames later.
        Assert.True(p.StepUntil(() => l.confetti!.ActiveSelf, 400), "the level did not end");
        Assert.True(l.cheerSound!.IsPlaying);
        Assert.True(l.characterAnimator!.IsInState(level3.CheerState(0)));
        Assert.True(p.StepUntil(() => l.NextBtn!.GetComponent<ScaleHelper2>()!.Enabled, 60), "the next arrow does not pulse");
    }

    /// <summary>
    /// While things are cut, each plate rests on the worktop beside the board (its bottom on the
    /// counter, never in the air on the wall); full, it waits on the counter by the stove, and it
    /// still tips its load into the pan and the jug.
    /// </summary>
    [Fact]
    public void Plates_RestOnTheWorktop_WhileThingsAreCut()
    {
        var p = Level1Play.Unpacked();
        var l = p.L;
        // Its bottom on the top half of the counter picture: below is the front with its drawers.
        void OnTheWorktop(string when)
        {
            var counter = l.table2!.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(l.table2.ActiveInHierarchy, "no worktop " + when);
            // Y grows upwards, so the range runs from the middle of the counter picture to its top
            // edge. With a counter from -5 to -1 the plate's bottom would have to lie between -3
            // and -1.
            Assert.InRange(l.plate!.GetComponent<SpriteRenderer>()!.Bounds.Min.Y, (counter.Min.Y + counter.Max.Y) / 2f, counter.Max.Y);
        }
        void RestsOnTheCounter(int k)
        {
            // Waits for the plate's slide to end as well as the knife's, since bounds taken in
            // mid-slide say nothing about where it rests.
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.knife!) && Level1Play.AtRest(l.knife!, Level1Play.KnifeHome) && !p.Rt.Tweens.IsTweening(l.plate!), 600), $"no plate at rest for item {k}");
            OnTheWorktop("for item " + k);
            var plate = l.plate!.GetComponent<SpriteRenderer>()!.Bounds;
            var board = l.cuttingBoard!.GetComponent<SpriteRenderer>()!.Bounds;
            // The plate's left edge must be past the board's right edge, so the two do not overlap
            // at all in X.
            Assert.True(plate.Min.X > board.Max.X, $"the plate ({plate.Min.X}) lies on the board (to {board.Max.X}) for item {k}");
            Assert.True(plate.Max.X < CameraView.Of(p.Rt).HalfWidth, $"the plate is off the right edge for item {k}");
        }
        for (var k = 0; k < level3.VegetableCount; k++)
        {
            RestsOnTheCounter(k);
            Level1Play.CutAndCarry(p, k);
        }
        // Full, it waits on the counter in front of the stove.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.plate!) && !p.Rt.Tweens.IsTweening(l.plate!), 300));
        // The same rule is checked at a second place, because the full plate has moved from beside
        // the board to the stove.
        OnTheWorktop("by the stove");
        p.Drag(l.plate!, l.frypan!);
        // Asked straight after the drop, as the lean is brief; after the wait for the vegetables
        // the plate might be upright again.
        TipsOver(l.frypan!);
        Assert.True(p.StepUntil(() => l.frypan!.Transform.GetChild(1).SceneObject.ActiveSelf, 120), "the vegetables did not go into the pan");
        Assert.True(p.StepUntil(() => l.stoveBtn!.GetComponent<Collider>()!.Enabled, 300));
        p.Tap(l.stoveBtn!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.mixer!), 120));
        Level1Play.CookAndFeed(p);
        Assert.True(p.StepUntil(() => l.isJuiceTurn, 400));
        // The fruits continue the numbering at 4 and 5. l.plate is the fruit plate by now, so the
        // same helper measures the other plate.
        for (var k = level3.VegetableCount; k < level3.ItemsToCut; k++)
        {
            RestsOnTheCounter(k);
            Level1Play.CutAndCarry(p, k);
        }
        // The lid has to be laid aside first: the plate is offered for the jug only after that.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.cap!), 300));
        p.Drag(l.cap!, l.capDummy!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.plate!), 300));
        p.Drag(l.plate!, l.jugJuicer!);
        TipsOver(l.jugJuicer!);
        Assert.True(p.StepUntil(() => level3.JuiceParts.JugFruit.In(l.jugJuicer)!.ActiveSelf, 120), "the fruit did not go into the jug");

        // Reads l.plate when it is called, so it covers the vegetable plate over the pan and later
        // the fruit plate over the jug.
        void TipsOver(SceneObject into) =>
            Assert.True(p.StepUntil(() => !Level1Play.NearlyUpright(l.plate!), 60), $"the plate did not tip into {into.Name}");
    }

    /// <summary>Stirring is counted per contact step: the 382nd leaves the food raw, the 383rd cooks it, whatever the breaks.</summary>
    [Fact]
    public void Stirring_CooksOnThe383rdContactStep_AndNotBefore()
    {
        var p = Level1Play.StoveOn();
        var l = p.L;
        var stepsBefore = 0;
        for (var i = 0; i < 382; i++)
        {
            // One call stands for one frame of contact between mixer and pan. Calling it directly
            // keeps the count free of how the pointer moves.
            l.mixerRub();
            stepsBefore++;
            // A break mid-way: frames pass with the mixer lifted; nothing is lost.
            if (i == 150) p.Rt.StepFrames(30);
        }
        Assert.Equal(382, stepsBefore);
        Assert.True(l.fillValue < level3.CookedAt, $"cooked early at {l.fillValue}");
        Assert.True(l.statusSlider!.SceneObject.ActiveSelf);
        // The bowl's turn must not have begun yet; it is waited for at the end, as it follows the
        // cooking with a delay.
        Assert.False(l.isBowlTurn);
        // The 383rd step passes CookedAt and finishes within the same call: the bar is emptied and
        // hidden, both sounds stop and the mixer is locked. The juicer differs here, as it
        // finishes one frame after passing its mark.
        l.mixerRub();
        Assert.Equal(0f, l.fillValue);
        Assert.False(l.statusSlider.SceneObject.ActiveSelf);
        Assert.False(l.rubSound!.IsPlaying);
        Assert.False(l.stoveSound!.IsPlaying);
        Assert.True(l.mixer!.GetComponent<level3DragTool>()!.isStop);
        var noodles = l.frypan!.Transform.GetChild(2);
        Assert.All(noodles.Children, c => Assert.Equal(1f, c.SceneObject.GetComponent<SpriteRenderer>()!.Color.A));
        // The swap from raw to cooked is done with alpha: the noodles' parts go to 1 while child 0
        // of the pan goes to 0.
        Assert.Equal(0f, l.frypan.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color.A);
        var burner = l.stove!.Transform.GetChild(1);
        Assert.All(burner.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.True(p.StepUntil(() => l.isBowlTurn, 120));
    }

    /// <summary>The shake and the steam start again only in a step in which the stirring stroke has ended.</summary>
    [Fact]
    public void StirringShake_RestartsOnlyWhenTheStrokeHasEnded()
    {
        var p = Level1Play.StoveOn();
        var l = p.L;
        var vegetables = l.frypan!.Transform.GetChild(1).SceneObject;
        l.mixerRub();
        Assert.True(l.rubSound!.IsPlaying);
        Assert.True(l.smokeParticle!.IsPlaying);
        Assert.True(p.Rt.Tweens.IsTweening(vegetables));
        // Long enough for the shake to end, short enough for the rubbing sound to go on. Only in
        // that gap can the test tell that the sound, and not the shake, holds back a restart.
        p.Rt.StepFrames(15);
        Assert.False(p.Rt.Tweens.IsTweening(vegetables));
        l.mixerRub();
        Assert.False(p.Rt.Tweens.IsTweening(vegetables), "the pan shook again while the stroke was still heard");
        // With the sound over, the next contact counts as a new stroke and may shake the pan
        // again.
        Assert.True(p.StepUntil(() => !l.rubSound.IsPlaying, 60));
        l.mixerRub();
        Assert.True(p.Rt.Tweens.IsTweening(vegetables));
    }

    /// <summary>The juicer counts held frames across presses: one short of its count leaves fruit showing, the last passes the mark, the next completes.</summary>
    [Fact]
    public void Juicer_NeedsItsHeldFrames_AcrossPresses()
    {
        var p = Level1Play.StoveOn();
        var l = p.L;
        Level1Play.CookAndFeed(p);
        // FruitInJuicer needs the juice turn that CookAndFeed leads to, so the two cannot change
        // places.
        Level1Play.FruitInJuicer(p);
        var fruit = l.fruitJ!.Transform;
        var firstPiece = fruit.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        // The last child is the pulp, the one piece the fade leaves out; the first stands for
        // those that do fade.
        var pulp = fruit.GetChild(fruit.ChildCount - 1).SceneObject.GetComponent<SpriteRenderer>()!;

        const int firstPress = 300;
        Level1Play.HoldButton(p, firstPress);
        p.Rt.StepFrames(10);
        // 300 plus the rest makes one frame less than the full count. The ten frames between the
        // presses must add nothing.
        Level1Play.HoldButton(p, level3.JuicerHeldFrames - 1 - firstPress);
        Assert.True(l.statusSlider!.Value <= level3.DoneThreshold, $"{level3.JuicerHeldFrames - 1} frames already passed the mark ({l.statusSlider.Value})");
        // The alpha is 1 minus the bar, so a bar just under 0.97 leaves about 0.03.
        Assert.InRange(firstPiece.Color.A, 0.02f, 0.04f);
        Assert.Equal(1f, pulp.Color.A);
        Assert.True(l.fruitJ.ActiveSelf);

        // The press's own frame counts as a held one, so this press alone takes the bar over the
        // mark.
        p.Press(l.btnJuicer!);
        Assert.True(l.statusSlider.Value > level3.DoneThreshold);
        Assert.True(l.isJuicerWorking);
        // The frame after the mark completes the juice, with the button still down: fruit hidden,
        // juice at full alpha, bar emptied.
        p.Rt.StepFrames(1);
        Assert.False(l.isJuicerWorking);
        Assert.False(l.fruitJ.ActiveSelf);
        Assert.Equal(0f, firstPiece.Color.A);
        Assert.Equal(1f, pulp.Color.A);
        Assert.Equal(1f, l.juiceJ!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(0f, l.statusSlider.Value);
        Assert.False(l.statusSlider.SceneObject.ActiveSelf);
        Assert.False(p.Rt.Tweens.IsTweening(l.juicer!));
        Assert.True(Level1Play.NearlyUpright(l.juicer!));
        var buzzes = p.Device.Vibrations;
        // Letting go after the juice is done does nothing: the button is stopped.
        p.Release();
        p.Rt.StepFrames(120);
        Assert.Equal(buzzes, p.Device.Vibrations);
        Assert.False(l.juicerSound!.IsPlaying);
        // The hand may be showing somewhere else for the next step. What must not happen is a
        // release that points it back at the button, so both conditions are denied together.
        Assert.False(l.handIndi!.ActiveSelf && UnpackingPlay.Near(Level1Play.Off(l.btnJuicer!, -0.5f, 0.5f), l.handIndi.Transform.Position));
    }

    /// <summary>The juicer's shake loops while the button is held and ends with the release; the buzzing stops with it.</summary>
    [Fact]
    public void JuicerShake_Loops_UntilTheButtonIsLetGo()
    {
        var p = Level1Play.StoveOn();
        var l = p.L;
        Level1Play.CookAndFeed(p);
        Level1Play.FruitInJuicer(p);
        p.Press(l.btnJuicer!);
        // 100 frames are about 1.7 seconds: well past a single shake, and past one beat of the
        // buzzing, which gives the 2 vibrations below.
        p.Rt.StepFrames(100);
        Assert.True(p.Rt.Tweens.IsTweening(l.juicer!), "the shake did not loop past its first 0.3 s");
        Assert.True(l.juicerParticle!.IsPlaying);
        Assert.True(l.jugJuicer!.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(2, p.Device.Vibrations);
        p.Release();
        Assert.False(p.Rt.Tweens.IsTweening(l.juicer!));
        Assert.True(Level1Play.NearlyUpright(l.juicer!));
        Assert.False(l.juicerParticle.IsPlaying);
        // Let go before the juice is done, the hand comes back to ask for another press.
        Assert.True(l.handIndi!.ActiveSelf);
        // Three seconds, long enough for three more buzzes if the routine were still running.
        p.Rt.StepFrames(180);
        Assert.Equal(2, p.Device.Vibrations);
    }

    /// <summary>Pouring is counted per contact step: the glass is full on the 164th.</summary>
    [Fact]
    public void Pouring_FillsTheGlassOnThe164thContactStep()
    {
        var p = Level1Play.StoveOn();
        var l = p.L;
        Level1Play.CookAndFeed(p);
        Level1Play.FruitInJuicer(p);
        // Slightly more than the juicer's count of about 486 and the one frame that completes it,
        // so the jug is sure to be offered next.
        Level1Play.HoldButton(p, 490);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.jugJuicer!), 120));
        // 163 contact steps leave the glass just short. Pouring ends at the same CookedAt mark as
        // stirring but with larger steps, 164 against 383.
        for (var i = 0; i < 163; i++) l.juicePourFun();
        Assert.True(l.fillValue < level3.CookedAt);
        Assert.True(l.jugJuicer!.Transform.GetChild(4).SceneObject.ActiveSelf);
        // The last step finishes in the call itself: fillValue is reset, the jug is locked, and
        // the juice is gone from the jug and full in the glass.
        l.juicePourFun();
        Assert.Equal(0f, l.fillValue);
        Assert.True(l.jugJuicer.GetComponent<level3DragTool>()!.isStop);
        Assert.False(l.jugJuicer.Transform.GetChild(4).SceneObject.ActiveSelf);
        Assert.Equal(0f, l.juiceJ!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(1f, l.juiceG!.GetComponent<SpriteRenderer>()!.Color.A);
    }

    /// <summary>The lid's hand points at its rest before the fruit is in, at the jug after.</summary>
    [Fact]
    public void LidPress_PointsAtTheRest_ThenAtTheJug()
    {
        var p = Level1Play.StoveOn();
        var l = p.L;
        Level1Play.CookAndFeed(p);
        // Both fruits must be cut and on the plate before the lid is offered.
        for (var k = level3.VegetableCount; k < level3.ItemsToCut; k++) Level1Play.CutAndCarry(p, k);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.cap!), 300));
        p.Press(l.cap!);
        Assert.True(UnpackingPlay.Near(Level1Play.Off(l.capDummy!, -0.9f, 1f), l.handIndi!.Transform.Position));
        // Only the place the lid is meant for can receive it: the rest's collider is on and the
        // jug's is off, so the lid cannot be dropped back on the jug too early.
        Assert.True(l.capDummy!.GetComponent<Collider>()!.Enabled);
        Assert.False(l.jugJuicer!.GetComponent<Collider>()!.Enabled);
        p.MoveTo(l.cap!.Transform.Position, l.capDummy.Transform.Position, 10);
        p.Release();
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.plate!), 300));
        p.Drag(l.plate!, l.jugJuicer);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.cap!), 300));
        // The same press means something else now: with the lid open and the fruit in, the hand
        // and the active collider move to the jug.
        Assert.True(l.iscapOpen);
        p.Press(l.cap!);
        Assert.True(UnpackingPlay.Near(Level1Play.Off(l.jugJuicer, -0.9f, 1f), l.handIndi.Transform.Position));
        Assert.True(l.jugJuicer.GetComponent<Collider>()!.Enabled);
        p.Release();
    }

    /// <summary>
    /// Each row gives a field of level3, an x and y in the space of that object's parent, and
    /// whether the place should be in view. The numbers are written out here and not read from the
    /// controller, so a place changed in the level has to be changed here too.
    /// </summary>
    public static TheoryData<string, float, float, bool> Places() => new()
    {
        { "cuttingBoard", -5.11f, -0.98f, true }, { "cuttingBoard", 15.11f, -0.98f, false },
        { "knife", -7.31f, -2.72f, true }, { "knife", -17.31f, -2.72f, false },
        { "plate", -0.6f, -2.45f, true }, { "plate", -5.85f, -2.6f, true }, { "plate", -4.66f, 3.88f, true }, { "plate", 12.66f, 3.88f, false },
        { "plateF", -6.91f, -2.13f, true }, { "plateF", -5.94f, 4.76f, true }, { "plateF", -12.66f, 3.88f, false },
        { "stove", -5.95f, 0.02f, true }, { "stove", -12.95f, 0.02f, false },
        { "mixer", -5.37f, 3.66f, true }, { "mixer", -5.38f, -1.32f, true }, { "mixer", 12.66f, -2f, false },
        { "bowl", -5.86f, -2.74f, true }, { "bowl", -5.72f, -1.47f, true }, { "bowl", 12.72f, -1.47f, false },
        { "girl", -5.32f, 0.37f, true }, { "girl", 16.32f, 0.37f, false },
        { "juicer", -4.32f, -1.15f, true }, { "juicer", 14.32f, -1.15f, false },
        { "glass", -7.05f, -1.89f, true }, { "glass", -5.72f, -2.12f, true }, { "glass", 15.36f, -0.9f, false },
    };

    /// <summary>Every place the stages send things to is in view, clear of the screen's edges; every parking place is out of sight.</summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void KitchenPlaces_AreInView_OrOutOfSight(string field, float x, float y, bool inView)
    {
        var p = UnpackingPlay.Load("level1");
        // Found by name through reflection, so it has to be a public field. Renaming one compiles
        // without complaint and fails only when this runs.
        var o = (SceneObject)typeof(level3).GetField(field)!.GetValue(p.L)!;
        // The stages move things in their parent's space, while the camera's view is in world
        // units, so the point is converted before it is compared.
        var centre = o.Transform.Parent!.TransformPoint(new Vector3(x, y, 0f));
        var view = CameraView.Of(p.Rt);
        var half = new Vector2(view.HalfWidth, view.OrthographicSize);
        // The size is the sprite's own size times its scale in the world. An object with no sprite
        // of its own is taken to be 3.2 by 7.2.
        var size = o.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } ? sprite.Size * new Vector2(o.Transform.LossyScale.X, o.Transform.LossyScale.Y) : new Vector2(3.2f, 7.2f);
        var reach = size / 2f;
        // In view, the centre must keep 0.5 units from the side edges and lie between top and
        // bottom. Parked, the whole width must be outside: with half a view of 9 and an item 4
        // wide, the centre has to be beyond 9 + 2 = 11.
        if (inView)
            Assert.True(MathF.Abs(centre.X) < half.X - 0.5f && MathF.Abs(centre.Y) < half.Y, $"{field} at ({x}, {y}) lands at {centre}, at the edge of the view");
        else
            Assert.True(MathF.Abs(centre.X) - reach.X > half.X, $"{field} parked at ({x}, {y}) still shows at {centre}");
    }
}
