using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Doctor treatment: syrup is poured onto the spoon and fed to the girl, then the oxygen mask goes
// on her face and the child holds the oxygen button until the slider is full; the level ends.
public partial class level3
{
    /// <summary>The clips of tableItems that pour the syrup and carry the spoon to the mouth.</summary>
    public const string SyrupClip = "syrupMove";
    public const string SpoonClip = "spoon2Move";

    /// <summary>The girl's animator states while she takes the spoon and afterwards.</summary>
    public const string EatState = "eat";
    public const string BreatheState = "girlBreathe";

    /// <summary>How many mouth shapes the feeding uses: 0 after, 1 open while eating, 2 before.</summary>
    public const int LipShapes = 3;

    /// <summary>Progress added per held frame of the oxygen button.</summary>
    public const float OxygenStep = 0.0027f;

    /// <summary>The treatment follows the check-up in the doctor's level; it runs the oxygen's bar itself.</summary>
    public static readonly CareStage Treatment = new("treatment", nameof(syrupCome), level3DragTool.TreatmentRows, static l => l.OxygenProgress());

    public IEnumerator syrupCome() => DoctorHint(1f, StripStops[2], syrup, new Vector2(-1f, 1f));

    public void syrupMoveFun() => StartRoutine(nameof(syrupMove));

    public IEnumerator syrupMove()
    {
        DoctorTakeOver(syrup, spoon2);
        PlayTreatmentClip(SyrupClip);
        yield return Wait.Seconds(0.5f);
        pourSound?.Play();
        yield return Wait.Seconds(1.5f);
        pourSound?.Stop();
        yield return Wait.Seconds(0.5f);
        DoctorBurstAt(spoon2);
        StartRoutine(nameof(spoon2Blink));
    }

    public IEnumerator spoon2Blink() => DoctorHint(0.8f, null, spoon2, new Vector2(-0.3f, 1f));

    public void spoon2MoveFun() => StartRoutine(nameof(spoon2Move));

    public IEnumerator spoon2Move()
    {
        DoctorTakeOver(spoon2, dummyMouth);
        PlayTreatmentClip(SpoonClip);
        yield return Wait.Seconds(0.5f);
        drinkSound?.Play();
        Lip(2)?.SetActive(false);
        ShowLip(0, true);
        ShowLip(1, true);
        characterAnimator?.Play(EatState);
        yield return Wait.Seconds(3f);
        characterAnimator?.Play(BreatheState);
        drinkSound?.Stop();
        Lip(1)?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        ShowLip(1, false);
        DoctorBurstAt(dummyMouth);
        yield return Wait.Seconds(0.5f);
        StartRoutine(nameof(OxyMaskCome));
    }

    public IEnumerator OxyMaskCome() => DoctorHint(0.3f, StripStops[3], oxygenMask, new Vector2(0f, 0.5f));

    /// <summary>The mask touches the face: it is put on, the oxygen machine comes, and the button is offered.</summary>
    public void maskPlaceOnMouth()
    {
        DoctorTakeOver(oxygenMask, maskCollider);
        oxygenMask!.SetActive(false);
        maskMachine?.SetActive(true);
        ShowDoctorRenderer(maskCollider, true);
        StartRoutine(nameof(maskIndi));
    }

    public IEnumerator maskIndi()
    {
        yield return Wait.Seconds(0.5f);
        completion?.Play();
        // Where the effect last stood: the mask's burst is not moved, nor remembered.
        if (explosion is { Length: > 0 }) explosion[Runtime.Random.RangeExclusive(0, explosion.Length)].Play();
        yield return Wait.Seconds(0.5f);
        ShowHand(oxyBtn, 0.3f, 1.3f);
        EnableCollider(oxyBtn, true);
        if (oxyBtn?.GetComponent<level3DragTool>() is { } drag) drag.isStop = false;
    }

    /// <summary>The oxygen button is held: the stage's per-frame step fills the slider.</summary>
    public void maskWorking()
    {
        HideHand();
        isMaskWorking = true;
        maskParticle?.Play();
        maskSound?.Play();
    }

    /// <summary>The oxygen button is let go before the slider is full; it keeps its value.</summary>
    public void maskWorkingStop()
    {
        handIndi?.SetActive(true);
        isMaskWorking = false;
        maskParticle?.Stop();
        maskSound?.Stop();
    }

    public IEnumerator maskDone()
    {
        isMaskWorking = false;
        maskParticle?.Stop();
        maskSound?.Stop();
        HideHand();
        ResetDoctorProgress();
        EnableCollider(oxyBtn, false);
        if (oxyBtn?.GetComponent<level3DragTool>() is { } drag) drag.isStop = true;
        DoctorBurstAt(dummyMouth);
        // The mask she was given stays on her face to the end: she breathes easily with it on.
        yield return Wait.Seconds(0.5f);
        StartFinale();
    }

    // While the oxygen button is held the bar fills; the frame after it passes the mark the mask is done.
    private void OxygenProgress()
    {
        if (!isMaskWorking || statusSlider is null) return;
        if (statusSlider.Value > DoneThreshold)
        {
            StartStage(nameof(maskDone));
            return;
        }
        statusSlider.SceneObject.SetActive(true);
        statusSlider.Value += OxygenStep;
    }

    /// <summary>Checks what the feeding needs of the scene: the three mouth shapes and the two clips.</summary>
    public void CheckTreatmentData()
    {
        if (lips is null || lips.Length < LipShapes || lips.Take(LipShapes).Any(l => l?.GetComponent<SpriteRenderer>() is null))
            throw new EngineException($"the treatment needs {LipShapes} mouth shapes with pictures in lips, it has {lips?.Length ?? 0}");
        var clips = tableItems?.GetComponent<Animation>();
        foreach (var clip in new[] { SyrupClip, SpoonClip })
            if (clips?.GetClip(clip) is null) throw new EngineException($"the treatment needs the clip '{clip}' on tableItems");
        if (characterAnimator is null || !characterAnimator.States.ContainsKey(EatState) || !characterAnimator.States.ContainsKey(BreatheState))
            throw new EngineException($"the treatment needs the girl's states '{EatState}' and '{BreatheState}'");
    }

    private void PlayTreatmentClip(string clip)
    {
        if (tableItems?.GetComponent<Animation>() is not { } anim) return;
        anim.SetClip(clip);
        anim.Play();
    }

    private SceneObject? Lip(int index) => Entry(lips, index);

    private void ShowLip(int index, bool on) => ShowDoctorRenderer(Lip(index), on);

    private static void ShowDoctorRenderer(SceneObject? o, bool on)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } r) r.Enabled = on;
    }
}
