using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Bath time: she walks into the bathroom; the child holds the tap until the tub is full and she
// hops in; the shampoo poured on her hair foams it, the sponge rubbed over her shoulders soaps
// them, the shower held over her rinses all the foam away, and the towel wraps her hair. She
// settles into the warm water and the level ends with her celebration.
public partial class level3
{
    /// <summary>The bath opens as she walks in.</summary>
    public static readonly CareStage Bath = new("bath", nameof(bathGirlCome), level3DragTool.BathRows, static l => l.TapProgress());

    /// <summary>Where she comes in from, where she waits beside the tub, and where she sits in it (local).</summary>
    public static readonly Vector3 BathDoor = new(-12f, -0.5f, 0f);
    public static readonly Vector3 BathSide = new(-7.3f, -0.5f, 0f);
    public static readonly Vector3 BathHopTop = new(-4.2f, 1.6f, 0f);
    // High enough that her feet stay inside the tub, above its bottom edge between its feet.
    public static readonly Vector3 BathSeat = new(-1.6f, -0.5f, 0f);

    /// <summary>Where a bath tool waits for the child (on the shelf) and where it comes from and goes (local to its holder's parent).</summary>
    public static readonly Vector3 ToolShelf = new(6.3f, -1.5f, 0f);
    public static readonly Vector3 ToolAway = new(12f, -1.5f, 0f);

    /// <summary>What a held frame of the tap adds to the bar, and what a physics step of rubbing or rinsing adds.</summary>
    public const float TapStep = 0.005f;
    public const float RubStep = 0.012f;

    /// <summary>Where the water stands in the tub, empty and full (local y of bathWater).</summary>
    public float waterLow = -2.2f;
    public float waterHigh = -1.3f;

    public SceneObject? tap;
    public SceneObject? tapWater;
    public SceneObject? bathWater;
    public SceneObject? shampoo;
    public SceneObject? sponge;
    public SceneObject? shower;
    public SceneObject? towel;
    public SceneObject? dummyHead;
    public SceneObject? dummyBody;
    public SceneObject? foamHair;
    public SceneObject? foamBody;
    public SceneObject? towelTurban;

    /// <summary>Her clothes, off once she sits in the water.</summary>
    public SceneObject? bathClothes;
    public ParticleEffect? bathBubbles;
    public ParticleEffect? showerDrops;
    public AudioSource? waterSound;
    public AudioSource? splashSound;
    public AudioSource? foamSound;
    public AudioSource? towelSound;
    public bool isTapRunning;

    // Which tool is being rubbed on her now (the sponge, then the shower), so a step counts for it alone.
    private SceneObject? rubbing;

    public IEnumerator bathGirlCome()
    {
        yield return WalkIn(BathDoor, BathSide, 1.4f);
        StartRoutine(nameof(dollExp));
        yield return Wait.Seconds(0.6f);
        MakeReady(tap);
        SetPulse(tap, true);
        ShowHand(tap, -0.2f, 0.9f);
    }

    /// <summary>The tap is held: water runs and the tub fills frame by frame until it is let go or full.</summary>
    public void tapOn()
    {
        if (isTapRunning || tap?.GetComponent<level3DragTool>() is not { isStop: false }) return;
        HideHand();
        isTapRunning = true;
        tapWater?.SetActive(true);
        waterSound?.Play();
        statusSlider?.SceneObject.SetActive(true);
    }

    /// <summary>The tap is let go before the tub is full: the water stops and keeps its level.</summary>
    public void tapOff()
    {
        if (!isTapRunning) return;
        isTapRunning = false;
        tapWater?.SetActive(false);
        waterSound?.Stop();
        ShowHand(tap, -0.2f, 0.9f);
    }

    // The bath's own frame: while the tap is held the tub fills; the frame after the bar passes the mark it is full.
    private void TapProgress()
    {
        if (!isTapRunning || statusSlider is null) return;
        if (statusSlider.Value > DoneThreshold)
        {
            // Once: the tub is full and the tap is no longer running.
            isTapRunning = false;
            StartRoutine(nameof(tubFull));
            return;
        }
        statusSlider.Value += TapStep;
        if (bathWater is not null)
        {
            var at = bathWater.Transform.LocalPosition;
            bathWater.Transform.LocalPosition = at with { Y = waterLow + (waterHigh - waterLow) * statusSlider.Value };
        }
    }

    public IEnumerator tubFull()
    {
        isTapRunning = false;
        TakeOver(tap);
        SetPulse(tap, false);
        HideHand();
        tapWater?.SetActive(false);
        waterSound?.Stop();
        ResetSlider();
        completion?.Play();
        if (bathWater is not null) BurstAt(bathWater.Transform.Position + new Vector3(0f, 1f, 0f));
        yield return Wait.Seconds(0.6f);
        // She hops over the rim and sits down in the water.
        characterAnimator?.Play(CareLevelBreathe);
        Runtime.Tweens.MoveTo(girl!, new TweenArgs { Position = BathHopTop, Time = 0.45f, Ease = Ease.EaseOutQuad, IsLocal = true });
        yield return Wait.Seconds(0.45f);
        Runtime.Tweens.MoveTo(girl!, new TweenArgs { Position = BathSeat, Time = 0.45f, Ease = Ease.EaseInQuad, IsLocal = true });
        yield return Wait.Seconds(0.45f);
        splashSound?.Play();
        if (bathClothes?.GetComponent<SpriteRenderer>() is { } clothes) clothes.Enabled = false;
        if (bathBubbles is not null && bathWater is not null)
        {
            bathBubbles.Transform.Position = girl!.Transform.Position + new Vector3(0f, -0.6f, 0f);
            bathBubbles.Play();
        }
        StartRoutine(nameof(dollExp));
        yield return Wait.Seconds(0.8f);
        yield return OfferBathTool(shampoo);
    }

    public void shampooOnFun() => StartRoutine(nameof(shampooOn));

    public IEnumerator shampooOn()
    {
        TakeOver(shampoo);
        SetPulse(shampoo, false);
        var overHead = dummyHead!.Transform.Position + new Vector3(0.9f, 1.3f, 0f);
        Runtime.Tweens.MoveTo(shampoo!, new TweenArgs { Position = overHead, Time = 0.3f, Ease = Ease.EaseOutQuad });
        Runtime.Tweens.RotateTo(shampoo!, new TweenArgs { Rotation = new Vector3(0f, 0f, 130f), Time = 0.3f, Ease = Ease.EaseOutQuad });
        yield return Wait.Seconds(0.3f);
        foamSound?.Play();
        ShowFoam(foamHair, 1f, 0.9f);
        yield return Wait.Seconds(1f);
        BurstAt(dummyHead.Transform.Position);
        completion?.Play();
        yield return PutBathToolAway(shampoo);
        yield return OfferBathTool(sponge);
    }

    /// <summary>The sponge stays on her shoulders: a step of soaping; full, the sponge is done.</summary>
    public void spongeRub()
    {
        if (!Rub(sponge, foamBody, soaping: true)) return;
        StartRoutine(SpongeDone());
    }

    /// <summary>The shower stays over her: a step of rinsing; full, she is clean.</summary>
    public void showerRinse()
    {
        if (!Rub(shower, null, soaping: false)) return;
        StartRoutine(ShowerDone());
    }

    public void towelOnFun() => StartRoutine(nameof(towelOn));

    public IEnumerator towelOn()
    {
        TakeOver(towel);
        SetPulse(towel, false);
        towel!.SetActive(false);
        towelSound?.Play();
        if (towelTurban is not null)
        {
            towelTurban.SetActive(true);
            Runtime.Tweens.PunchScale(towelTurban, new TweenArgs { Amount = new Vector3(0.3f, 0.3f, 0f), Time = 0.6f });
            BurstAt(towelTurban.Transform.Position);
        }
        completion?.Play();
        yield return Wait.Seconds(0.6f);
        StartFinale();
    }

    /// <summary>The state she breathes in outside the reactions.</summary>
    public const string CareLevelBreathe = "girlBreathe";

    // One step of the sponge or the shower on her: the bar grows, foam comes (soaping) or goes (rinsing).
    // True once, on the step that fills the bar.
    private bool Rub(SceneObject? tool, SceneObject? foam, bool soaping)
    {
        if (tool is null || tool.GetComponent<level3DragTool>() is not { isStop: false } || statusSlider is null) return false;
        if (rubbing != tool)
        {
            rubbing = tool;
            fillValue = 0f;
        }
        if (rubSound is { IsPlaying: false }) rubSound.Play();
        var effect = soaping ? bathBubbles : showerDrops;
        if (effect is { IsPlaying: false })
        {
            effect.Transform.Position = tool.Transform.Position;
            effect.Play();
        }
        statusSlider.SceneObject.SetActive(true);
        fillValue = MathF.Min(1f, fillValue + RubStep);
        statusSlider.Value = fillValue;
        if (soaping) FadeChildren(foam, fillValue);
        else
        {
            FadeChildren(foamBody, 1f - fillValue);
            FadeChildren(foamHair, 1f - fillValue);
        }
        if (fillValue <= DoneThreshold) return false;
        TakeOver(tool);
        rubSound?.Stop();
        effect?.Stop();
        ResetSlider();
        return true;
    }

    private IEnumerator SpongeDone()
    {
        HideHand();
        completion?.Play();
        FadeChildren(foamBody, 1f);
        BurstAt(dummyBody!.Transform.Position);
        yield return PutBathToolAway(sponge);
        yield return OfferBathTool(shower);
    }

    private IEnumerator ShowerDone()
    {
        HideHand();
        FadeChildren(foamBody, 0f);
        FadeChildren(foamHair, 0f);
        completion?.Play();
        BurstAt(dummyHead!.Transform.Position);
        StartRoutine(nameof(dollExp));
        yield return PutBathToolAway(shower);
        yield return OfferBathTool(towel);
    }

    // A tool slides onto the shelf, pulses, and the hand points at it.
    private IEnumerator OfferBathTool(SceneObject? tool)
    {
        if (tool is null) yield break;
        tool.SetActive(true);
        tool.Transform.LocalPosition = ToolAway;
        Runtime.Tweens.MoveTo(tool, new TweenArgs { Position = ToolShelf, Time = 0.5f, Ease = Ease.EaseOutBack, IsLocal = true });
        yield return Wait.Seconds(0.5f);
        toolInSound?.Play();
        if (tool.GetComponent<level3DragTool>() is { } drag) drag.startPos = tool.Transform.Position;
        MakeReady(tool);
        SetPulse(tool, true);
        ShowHand(tool, -0.3f, 1f);
    }

    private IEnumerator PutBathToolAway(SceneObject? tool)
    {
        if (tool is null) yield break;
        Runtime.Tweens.RotateTo(tool, new TweenArgs { Rotation = Vector3.Zero, Time = 0.3f, Ease = Ease.Linear });
        Runtime.Tweens.MoveTo(tool, new TweenArgs { Position = ToolAway, Time = 0.6f, Ease = Ease.EaseInCubic, IsLocal = true });
        yield return Wait.Seconds(0.6f);
        tool.SetActive(false);
    }

    // Foam fades in over a time, every piece of the group alike.
    private void ShowFoam(SceneObject? foam, float alpha, float time)
    {
        if (foam is null) return;
        foam.SetActive(true);
        foreach (var piece in foam.Transform.Children)
            Runtime.Tweens.FadeTo(piece.SceneObject, new TweenArgs { Alpha = alpha, Time = time, Ease = Ease.Linear });
    }
}
