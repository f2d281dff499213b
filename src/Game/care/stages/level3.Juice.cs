using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Juice: the lid comes off the juicer's jug, the cut fruit goes in, the lid goes back, the child
// holds the button until the bar fills (the stage's own per-frame step), pours the juice
// into the glass and gives it to the girl; the level ends with the cheer and the confetti.
public partial class level3
{
    /// <summary>Share of what is left to pour that one physics step of pouring adds.</summary>
    public const float PourStep = 0.014f;

    /// <summary>The juicer shakes about z by this many degrees, once every ShakeTime seconds, while it works.</summary>
    public const float JuicerShake = 3f;

    public const float JuicerShakeTime = 0.3f;

    /// <summary>Progress added to the status slider per held frame of the juicer.</summary>
    public const float JuicerStep = 0.002f;

    /// <summary>Held frames, over as many presses as the child likes, that bring the bar past the mark; the juice is done on the next one.</summary>
    public static readonly int JuicerHeldFrames = FramesToPass(JuicerStep);

    /// <summary>The children of the juice's objects the stage reaches; JuiceSet creates them under these names.</summary>
    public static class JuiceParts
    {
        public static readonly ChildName JugFruit = new("jugJuicer", "fruitJ", static l => [l.jugJuicer]);
        public static readonly ChildName JugWhirl = new("jugJuicer", "working", static l => [l.jugJuicer]);
        public static readonly ChildName JugStream = new("jugJuicer", "stream", static l => [l.jugJuicer]);
        public static readonly ChildName FruitPulp = new("fruitJ", "pulp", static l => [l.fruitJ]);
        public static readonly ChildName GlassDrink = new("glass", "juiceG", static l => [l.glass]);
        public static readonly ChildName GlassStraw = new("glass", "straw", static l => [l.glass]);
    }

    public static readonly CareStage Juice = new("juice", nameof(juicerCome), level3DragTool.JuiceRows, static l => l.JuicerProgress())
    {
        Parts =
        [
            CookingParts.PlatePieces, JuiceParts.JugFruit, JuiceParts.JugWhirl, JuiceParts.JugStream,
            JuiceParts.FruitPulp, JuiceParts.GlassDrink, JuiceParts.GlassStraw,
        ],
    };

    public IEnumerator juicerCome()
    {
        yield return Wait.Seconds(0.5f);
        Slide(plate!, -6.91f, -2.13f, 0.3f);
        yield return Wait.Seconds(0.4f);
        Slide(juicer!, -4.32f, -1.15f, 0.5f, Ease.EaseOutBack);
        yield return Wait.Seconds(0.5f);
        StartRoutine(nameof(capIndi));
    }

    public IEnumerator capIndi()
    {
        yield return Wait.Seconds(0.5f);
        MakeReady(cap);
        ShowHand(cap, -0.9f, 0.7f);
    }

    public void capOpenFun() => StartRoutine(nameof(capOpen));

    public IEnumerator capOpen()
    {
        EnableCollider(capDummy, false);
        TakeOver(cap);
        Slide(cap!, 1.6f, -7.79f, 0.4f);
        yield return Wait.Seconds(0.4f);
        dragSound?.Play();
        yield return Wait.Seconds(0.4f);
        BurstAt(cap!.Transform.Position);
        yield return Wait.Seconds(1f);
        StartRoutine(nameof(plateBlinkF));
    }

    public IEnumerator plateBlinkF()
    {
        yield return Wait.Seconds(0.5f);
        MakeReady(plate);
        ShowHand(plate, -0.9f, 0.7f);
    }

    public void putFruitInJuicer() => StartRoutine(nameof(putFruit));

    public IEnumerator putFruit()
    {
        TakeOver(plate);
        Slide(plate!, -5.94f, 4.76f, 0.4f);
        yield return Wait.Seconds(0.4f);
        plate!.Transform.EulerAngles = new Vector3(0f, 0f, -55f);
        yield return Wait.Seconds(0.1f);
        dragSound?.Play();
        var pieces = CookingParts.PlatePieces.In(plate)!;
        Slide(pieces, 1.52f, 1.2f, 0.4f);
        yield return Wait.Seconds(0.4f);
        pieces.SetActive(false);
        var fruit = JuiceParts.JugFruit.In(jugJuicer)!;
        fruit.SetActive(true);
        Slide(fruit, -0.2f, -1.11f, 0.4f);
        yield return Wait.Seconds(0.5f);
        plate.Transform.EulerAngles = Vector3.Zero;
        Slide(plate, -12.66f, 3.88f, 0.4f);
        yield return Wait.Seconds(0.2f);
        BurstAt(jugJuicer!.Transform.Position);
        yield return Wait.Seconds(1f);
        StartRoutine(nameof(capIndi2));
    }

    public IEnumerator capIndi2()
    {
        iscapOpen = true;
        yield return Wait.Seconds(0.5f);
        MakeReady(cap);
        ShowHand(cap, -0.9f, 0.7f);
    }

    public void capCLoseFun() => StartRoutine(nameof(capCLose));

    public IEnumerator capCLose()
    {
        EnableCollider(jugJuicer, false);
        TakeOver(cap);
        Slide(cap!, 1.6f, 1.7f, 0.4f);
        yield return Wait.Seconds(0.5f);
        dragSound?.Play();
        yield return Wait.Seconds(0.4f);
        BurstAt(cap!.Transform.Position);
        yield return Wait.Seconds(0.5f);
        StartRoutine(nameof(btnJuicerIndi));
    }

    public IEnumerator btnJuicerIndi()
    {
        yield return Wait.Seconds(0.5f);
        ShowHand(btnJuicer, -0.5f, 0.5f);
        handIndi!.Transform.EulerAngles = Vector3.Zero;
        MakeReady(btnJuicer);
    }

    /// <summary>The juicer button goes down: the juicer works, shakes and buzzes until it is let go.</summary>
    public void JuiceWorkingFun()
    {
        HideHand();
        isJuicerWorking = true;
        juicerSound?.Play();
        juicerParticle?.Play();
        JuiceParts.JugWhirl.In(jugJuicer)?.SetActive(true);
        Runtime.Tweens.ShakeRotation(juicer!, new TweenArgs { Amount = new Vector3(0f, 0f, JuicerShake), Time = JuicerShakeTime, Loop = LoopType.Loop });
        StartRoutine(nameof(vibrateDevice));
    }

    /// <summary>The button comes up before the juice is done: everything stops, the bar keeps its value.</summary>
    public void JuicerWorkingStopFun()
    {
        juicerParticle?.Stop();
        isJuicerWorking = false;
        juicerSound?.Stop();
        handIndi?.SetActive(true);
        StandJuicerUp();
        StopRoutine(nameof(vibrateDevice));
    }

    public IEnumerator juicerDoneN()
    {
        TakeOver(btnJuicer);
        JuiceParts.JugFruit.In(jugJuicer)?.SetActive(false);
        JuiceParts.JugWhirl.In(jugJuicer)?.SetActive(false);
        isJuicerWorking = false;
        juicerParticle?.Stop();
        juicerSound?.Stop();
        HideHand();
        StandJuicerUp();
        StopRoutine(nameof(vibrateDevice));
        statusSlider!.Value = 0f;
        statusSlider.SceneObject.SetActive(false);
        BurstAt(juicer!.Transform.Position);
        yield return Wait.Seconds(0.8f);
        StartRoutine(nameof(jugJuicerBlink));
    }

    public IEnumerator jugJuicerBlink()
    {
        yield return Wait.Seconds(0.3f);
        Slide(glass!, -7.05f, -1.89f, 0.5f);
        yield return Wait.Seconds(0.7f);
        MakeReady(jugJuicer);
        ShowHand(jugJuicer, -0.6f, 0.3f);
    }

    /// <summary>One physics step of pouring; the progress stays when the jug is lifted away.</summary>
    public void juicePourFun()
    {
        if (pourSound is not { IsPlaying: true }) pourSound?.Play();
        JuiceParts.JugStream.In(jugJuicer)?.SetActive(true);
        statusSlider!.SceneObject.SetActive(true);
        fillValue += (1f - fillValue) * PourStep;
        statusSlider.Value = fillValue;
        SetAlpha(juiceJ, 1f - fillValue);
        SetAlpha(juiceG, fillValue);
        if (fillValue < CookedAt) return;

        EnableCollider(glass, false);
        TakeOver(jugJuicer);
        Slide(jugJuicer!, -0.03f, 5.42f, 0.5f);
        jugJuicer!.Transform.EulerAngles = Vector3.Zero;
        cap!.Transform.EulerAngles = Vector3.Zero;
        SetAlpha(juiceJ, 0f);
        SetAlpha(juiceG, 1f);
        statusSlider.Value = 0f;
        fillValue = 0f;
        statusSlider.SceneObject.SetActive(false);
        BurstAt(juicer!.Transform.Position);
        completion?.Play();
        pourSound?.Stop();
        JuiceParts.JugStream.In(jugJuicer)?.SetActive(false);
        StartRoutine(nameof(girlCome2));
    }

    public IEnumerator girlCome2()
    {
        yield return Wait.Seconds(0.5f);
        Slide(juicer!, 14.32f, -1.15f, 0.5f, Ease.EaseOutBack);
        yield return Wait.Seconds(0.5f);
        table2?.SetActive(false);
        table3?.SetActive(true);
        Slide(glass!, -5.72f, -2.12f, 0.4f);
        Resize(glass, 0.7f, 0.4f);
        Slide(girl!, -5.32f, 0.37f, 0.4f);
        yield return Wait.Seconds(0.4f);
        JuiceParts.GlassStraw.In(glass)?.SetActive(true);
        StartRoutine(nameof(glassBlink));
    }

    public IEnumerator glassBlink()
    {
        yield return Wait.Seconds(0.5f);
        MakeReady(glass);
        ShowHand(glass, -0.3f, 1f);
    }

    public void glassMoveFun() => StartRoutine(nameof(glassMove));

    public IEnumerator glassMove()
    {
        EnableCollider(dummyMouth, false);
        TakeOver(glass);
        Slide(glass!, -5.36f, -0.9f, 0.3f);
        yield return Wait.Seconds(0.3f);
        drinkSound?.Play();
        Runtime.Tweens.FadeTo(JuiceParts.GlassDrink.In(glass)!, new TweenArgs { Alpha = 0f, Time = 2.5f });
        characterAnimator?.Play("eat");
        yield return Wait.Seconds(3f);
        characterAnimator?.Play("girlBreathe");
        yield return Wait.Seconds(0.2f);
        Slide(glass, 15.36f, -0.9f, 0.8f);
        yield return Wait.Seconds(0.3f);
        StartFinale();
    }

    // The juicer's own frame: while its button is held the bar fills, the fruit fades and the juice
    // shows; the frame after the bar passes the mark the juice is done.
    private void JuicerProgress()
    {
        if (!isJuicerWorking || statusSlider is null) return;
        if (statusSlider.Value > DoneThreshold)
        {
            FadeFruit(0f);
            SetAlpha(juiceJ, 1f);
            StartStage(nameof(juicerDoneN));
            return;
        }
        statusSlider.SceneObject.SetActive(true);
        statusSlider.Value += JuicerStep;
        var v = statusSlider.Value;
        FadeFruit(1f - v);
        SetAlpha(juiceJ, v);
    }

    // Every piece of fruit but the pulp fades; the pulp stays in the jug.
    private void FadeFruit(float alpha)
    {
        if (fruitJ == null) return;
        foreach (var piece in fruitJ.Transform.Children)
            if (piece.SceneObject.Name != JuiceParts.FruitPulp.Name) SetAlpha(piece.SceneObject, alpha);
    }

    // Stopping every tween of the juicer also ends its looping shake.
    private void StandJuicerUp()
    {
        Runtime.Tweens.Stop(juicer!);
        juicer!.Transform.EulerAngles = Vector3.Zero;
    }
}
