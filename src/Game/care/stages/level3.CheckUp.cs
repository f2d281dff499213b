using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Doctor check-up: the tool strip slides in; the child wipes the girl's nose, takes her temperature,
// listens to her chest and measures her blood pressure, each step handing over to the next.
public partial class level3
{
    /// <summary>Where the tool strip stops (local x) for each group of tools: check-up, then treatment.</summary>
    public static readonly float[] StripStops = [0f, -7.35f, -14f, -21f];

    /// <summary>How long the strip takes to slide to its next stop.</summary>
    public const float StripSlide = 0.8f;

    /// <summary>Share of what is left that one contact step of rubbing, listening or measuring adds.</summary>
    public const float ProgressRate = 0.009f;

    /// <summary>A rubbing, listening or measuring step is finished once its progress reaches this.</summary>
    public const float ProgressDone = 0.9f;

    /// <summary>Where the thermometer is held while it reads (local to its place on the strip).</summary>
    public static readonly Vector3 ThermoReading = new(-2.88f, 6.78f, 0f);

    /// <summary>The children of the check-up's objects the stage reaches; CheckUpSet creates them under these names.</summary>
    public static class CheckUpParts
    {
        /// <summary>The thermometer's glow while it measures, and its reading, which stays once taken.</summary>
        public static readonly ChildName ThermoMeasuring = new("thermometer", "measuring", static l => [l.thermometer]);
        public static readonly ChildName ThermoReadingShown = new("thermometer", "reading", static l => [l.thermometer]);
    }

    /// <summary>The check-up follows the unpacking in the doctor's level and hands over to the next stage of its list.</summary>
    public static readonly CareStage CheckUp = new("check-up", nameof(treatmentWorking), level3DragTool.CheckUpRows)
    {
        Parts = [CheckUpParts.ThermoMeasuring, CheckUpParts.ThermoReadingShown],
    };

    public IEnumerator treatmentWorking()
    {
        yield return Wait.Seconds(0.5f);
        table1?.SetActive(false);
        table3?.SetActive(true);
        bg2?.SetActive(false);
        Runtime.Tweens.MoveTo(girl!, new TweenArgs { Position = new Vector3(-5.41f, -0.99f, 0f), Time = 0.5f, Ease = Ease.Linear, IsLocal = true });
        yield return Wait.Seconds(0.5f);
        noseParticle?.Play();
        StartRoutine(nameof(tissueBlink2));
    }

    public IEnumerator tissueBlink2() => DoctorHint(0.5f, StripStops[0], tissue2, new Vector2(0f, 0.2f));

    public IEnumerator thermoBlink() => DoctorHint(1f, null, thermometer, new Vector2(0f, 0.5f));

    public IEnumerator stethoBlink() => DoctorHint(1f, StripStops[1], stetho, new Vector2(0f, 0.5f));

    public IEnumerator stetho2Blink() => DoctorHint(1f, null, stetho2, new Vector2(-1f, 1f));

    public IEnumerator bpBlink() => DoctorHint(1f, null, bp, new Vector2(0f, 0.5f));

    public IEnumerator bp2Blink() => DoctorHint(1f, null, bp2, new Vector2(0f, 0.5f));

    /// <summary>One contact step of wiping the nose.</summary>
    public void tissueApply2()
    {
        if (rubSound is { IsPlaying: false }) rubSound.Play();
        if (!DoctorProgressStep()) return;
        DoctorTakeOver(tissue2, dummyNose);
        tissue2!.Transform.Rotation = Quaternion.Identity;
        // The used tissue fades on its way back into the box; the next one stays peeking out.
        Runtime.Tweens.FadeTo(tissue2, new TweenArgs { Alpha = 0f, Time = 1.2f, IncludeChildren = false });
        Runtime.Tweens.MoveTo(tissue2, new TweenArgs { Position = Vector3.Zero, Time = 0.4f, Ease = Ease.EaseInCubic, IsLocal = true });
        noseParticle?.SceneObject.SetActive(false);
        ResetDoctorProgress();
        DoctorBurstAt(dummyNose);
        rubSound?.Stop();
        StartRoutine(nameof(thermoBlink));
    }

    public void thermometerApply() => StartRoutine(nameof(checkTemprature));

    public IEnumerator checkTemprature()
    {
        var t = thermometer!;
        DoctorTakeOver(t, dummyThermo);
        CheckUpParts.ThermoMeasuring.In(t)?.SetActive(true);
        Runtime.Tweens.MoveTo(t, new TweenArgs { Position = ThermoReading, Time = 0.3f, Ease = Ease.EaseInCubic, IsLocal = true });
        Runtime.Tweens.ScaleTo(t, new TweenArgs { Scale = new Vector3(1f, 1f, 0f), Time = 0.3f, Ease = Ease.EaseInCubic });
        t.Transform.Rotation = Quaternion.Identity;
        yield return Wait.Seconds(0.3f);
        thermoSound?.Play();
        yield return Wait.Seconds(2.5f);
        CheckUpParts.ThermoReadingShown.In(t)?.SetActive(true);
        yield return Wait.Seconds(1f);
        thermoSound?.Stop();
        CheckUpParts.ThermoMeasuring.In(t)?.SetActive(false);
        Runtime.Tweens.MoveTo(t, new TweenArgs { Position = Vector3.Zero, Time = 0.3f, Ease = Ease.EaseInCubic, IsLocal = true });
        t.Transform.Rotation = Quaternion.Identity;
        Runtime.Tweens.ScaleTo(t, new TweenArgs { Scale = new Vector3(1f, 1f, 0f), Time = 0.3f, Ease = Ease.EaseInCubic });
        yield return Wait.Seconds(0.5f);
        // The reading stays on the thermometer.
        DoctorBurstAt(dummyThermo);
        StartRoutine(nameof(stethoBlink));
    }

    public void stethoPlace()
    {
        DoctorTakeOver(stetho, dummyStetho);
        stethoMachine?.SetActive(true);
        stetho!.SetActive(false);
        stetho2?.SetActive(true);
        StartRoutine(nameof(stetho2Blink));
    }

    /// <summary>One contact step of listening to the chest.</summary>
    public void stethoWorking() => MachineStep(stethoSound, stethoMachine, stetho2, stetho, dummyStetho, () => StartStage(nameof(bpBlink)));

    public void bpPlace()
    {
        DoctorTakeOver(bp, dummyBp);
        bpMachine?.SetActive(true);
        bp!.SetActive(false);
        bp2?.SetActive(true);
        // The pump lies on its target, so holding it is a lasting contact.
        if (dummyBp is not null && bp2 is not null) dummyBp.Transform.Position = bp2.Transform.Position;
        StartRoutine(nameof(bp2Blink));
    }

    /// <summary>One contact step of measuring the blood pressure, the check-up's last: then the next stage of the list begins.</summary>
    public void bpWorking() => MachineStep(bpSound, bpMachine, bp2, bp, dummyBp, () => StageDone(CheckUp));

    /// <summary>
    /// Listening and measuring: the sound and the machine start only while the sound is not playing;
    /// once the progress is full the piece in use goes and its tool returns to the strip.
    /// </summary>
    private void MachineStep(AudioSource? sound, SceneObject? machine, SceneObject? piece, SceneObject? tool, SceneObject? target, Action next)
    {
        var anim = machine?.GetComponent<Animation>();
        if (sound is { IsPlaying: false })
        {
            sound.Play();
            anim?.Play();
        }
        if (!DoctorProgressStep()) return;
        DoctorTakeOver(piece, target);
        piece!.Transform.Rotation = Quaternion.Identity;
        piece.SetActive(false);
        machine?.SetActive(false);
        tool!.SetActive(true);
        tool.Transform.LocalScale = Vector3.One;
        Runtime.Tweens.MoveTo(tool, new TweenArgs { Position = Vector3.Zero, Time = 0.4f, Ease = Ease.EaseInCubic, IsLocal = true });
        ResetDoctorProgress();
        anim?.Stop();
        DoctorBurstAt(target);
        sound?.Stop();
        next();
    }

    /// <summary>
    /// A hint: after its wait (and the strip's slide, when it has one) the tool is made ready, pulses,
    /// and the hand points at it.
    /// </summary>
    private IEnumerator DoctorHint(float firstWait, float? stripTo, SceneObject? tool, Vector2 handOffset)
    {
        yield return Wait.Seconds(firstWait);
        if (stripTo is { } x)
        {
            Runtime.Tweens.MoveTo(group1!, new TweenArgs { Position = new Vector3(x, 0f, 0f), Time = StripSlide, Ease = Ease.EaseInCubic, IsLocal = true });
            yield return Wait.Seconds(StripSlide);
        }
        EnableCollider(tool, true);
        if (tool?.GetComponent<level3DragTool>() is { } drag) drag.isStop = false;
        SetPulse(tool, true);
        ShowHand(tool, handOffset.X, handOffset.Y);
    }

    /// <summary>
    /// One step of a lasting contact: the slider shows the progress, which keeps what it had when
    /// the contact broke. True when the step is finished.
    /// </summary>
    private bool DoctorProgressStep()
    {
        statusSlider?.SceneObject.SetActive(true);
        fillValue += (1f - fillValue) * ProgressRate;
        if (statusSlider is not null) statusSlider.Value = fillValue;
        return fillValue >= ProgressDone;
    }

    private void ResetDoctorProgress()
    {
        if (statusSlider is not null)
        {
            statusSlider.Value = 0f;
            statusSlider.SceneObject.SetActive(false);
        }
        fillValue = 0f;
    }

    /// <summary>The stage takes the tool from the child: neither it nor its target answers contacts any more.</summary>
    private static void DoctorTakeOver(SceneObject? tool, SceneObject? target)
    {
        EnableCollider(target, false);
        EnableCollider(tool, false);
        if (tool?.GetComponent<level3DragTool>() is { } drag) drag.isStop = true;
    }

    /// <summary>The doctor's effect burst: a random completion effect at the object, with the completion sound.</summary>
    private void DoctorBurstAt(SceneObject? at)
    {
        completion?.Play();
        if (explosion is not { Length: > 0 }) return;
        applyEffect = explosion[Runtime.Random.RangeExclusive(0, explosion.Length)];
        if (at is not null) applyEffect.Transform.Position = at.Transform.Position;
        applyEffect.Play();
    }
}
