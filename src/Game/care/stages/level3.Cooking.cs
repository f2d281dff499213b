using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Cooking: cut four vegetables and carry each piece to the plate, tip the plate into the pan,
// turn the stove on, stir until the bar fills, lift the noodles into the bowl and feed the girl
// three spoonfuls; then the same cutting runs again for two fruits, which lead to the juicer.
public partial class level3
{
    /// <summary>Share of what is left to cook that one physics step of stirring adds.</summary>
    public const float StirStep = 0.006f;

    /// <summary>The food is cooked (and the glass full) once the progress reaches this.</summary>
    public const float CookedAt = 0.9f;

    /// <summary>Spoonfuls the girl eats.</summary>
    public const int Spoonfuls = 3;

    /// <summary>The vegetables of the cooking turn come first in veg; the fruits follow.</summary>
    public const int VegetableCount = 4;

    /// <summary>Everything veg holds: the vegetables, then the fruits of the juice turn.</summary>
    public const int ItemsToCut = 6;

    /// <summary>
    /// Where a plate waits while things are cut: on the worktop, right of the board, in the board's
    /// frame (the kitchen). A plate resting on the wall would hang in the air.
    /// </summary>
    public static readonly Vector3 PlateRest = new(-0.6f, -2.45f, 0f);

    /// <summary>Where a full plate waits for the stove or the juicer: on the counter in front of the stove, in the same frame.</summary>
    public static readonly Vector3 PlateByTheStove = new(-5.85f, -2.6f, 0f);

    /// <summary>The children of the kitchen's objects the stages reach; CookingSet creates them under these names.</summary>
    public static class CookingParts
    {
        /// <summary>A plate's cut pieces, one per item at the item's index.</summary>
        public static readonly ChildName PlatePieces = new("plate", "pieces", static l => [l.plate, l.plateF]);
        public static readonly ChildName PanOil = new("frypan", "oil", static l => [l.frypan]);
        public static readonly ChildName OilShine = new("oil", "shine", static l => [PanOil.In(l.frypan)]);
        public static readonly ChildName PanVegetables = new("frypan", "vegetables", static l => [l.frypan]);
        public static readonly ChildName PanNoodles = new("frypan", "noodles", static l => [l.frypan]);
        public static readonly ChildName StoveBurner = new("stove", "burner", static l => [l.stove]);
        public static readonly ChildName MixerLoad = new("mixer", "carried", static l => [l.mixer]);
        public static readonly ChildName BowlFood = new("bowl", "food", static l => [l.bowl]);
        public static readonly ChildName Spoonful = new("spoon", "spoonful", static l => [l.spoon]);
    }

    public static readonly CareStage Cooking = new("cooking", nameof(cuttingBoardCome), level3DragTool.CookingRows)
    {
        Parts =
        [
            CookingParts.PlatePieces, CookingParts.PanOil, CookingParts.OilShine, CookingParts.PanVegetables, CookingParts.PanNoodles,
            CookingParts.StoveBurner, CookingParts.MixerLoad, CookingParts.BowlFood, CookingParts.Spoonful,
        ],
    };

    public IEnumerator cuttingBoardCome()
    {
        yield return Wait.Seconds(0.5f);
        if (isJuiceTurn)
        {
            TakeFruitPlate();
            Slide(girl!, 16.32f, 0.37f, 0.5f);
            yield return Wait.Seconds(0.5f);
        }
        bg2?.SetActive(false);
        table3?.SetActive(false);
        table2?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        Slide(cuttingBoard!, -5.11f, -0.98f, 0.3f);
        yield return Wait.Seconds(0.3f);
        Slide(veg[knifeCounter], -0.91f, 0.35f, 0.3f);
        yield return Wait.Seconds(0.3f);
        SlideToRest(plate!, PlateRest);
        Slide(knife!, -7.31f, -2.72f, 0.3f);
        yield return Wait.Seconds(0.3f);
        MakeReady(knife);
        ShowHand(knife, -0.2f, 0.7f);
    }

    public void knifeMoveFun() => StartRoutine(nameof(knifeMove));

    public IEnumerator knifeMove()
    {
        var item = veg[knifeCounter];
        EnableCollider(item, false);
        TakeOver(knife);
        tableItems!.GetComponent<Animation>()!.Play("cutting" + knifeCounter.ToString(CultureInfo.InvariantCulture));
        knifeSound?.Play();
        yield return Wait.Seconds(1.2f);
        knifeSound?.Stop();
        if (starExp is not null)
        {
            starExp.Transform.Position = item.Transform.Position;
            starExp.Play();
        }
        yield return Wait.Seconds(0.4f);
        completion?.Play();
        StartRoutine(nameof(vegBlink));
    }

    public IEnumerator vegBlink()
    {
        yield return Wait.Seconds(0.8f);
        var item = veg[knifeCounter];
        MakeReady(item);
        ShowHand(item, -0.4f, 1f);
    }

    public void vegMoveFun(SceneObject item, SceneObject collision) => StartRoutine(vegMove(item, collision));

    public IEnumerator vegMove(SceneObject obj, SceneObject collision)
    {
        EnableCollider(collision, false);
        TakeOver(obj);
        Runtime.Tweens.MoveTo(obj, new TweenArgs { Position = collision.Transform.Position, Time = 0.4f });
        yield return Wait.Seconds(0.4f);
        dragSound?.Play();
        obj.SetActive(false);
        var pieces = CookingParts.PlatePieces.In(collision)!;
        // The pieces are a list in item order (not parts of their own): the one of the item just cut shows.
        Child(pieces, knifeCounter)?.SetActive(true);
        Runtime.Tweens.PunchScale(pieces, new TweenArgs { Amount = new Vector3(0.2f, 0.2f, 0.1f), Time = 0.4f });
        yield return Wait.Seconds(0.3f);
        BurstAt(plate!.Transform.Position);
        var cut = knifeCounter;
        knifeCounter++;
        if (cut == VegetableCount - 1)
        {
            yield return Wait.Seconds(0.5f);
            Slide(cuttingBoard!, 15.11f, -0.98f, 0.3f);
            yield return Wait.Seconds(0.2f);
            SlideToRest(plate, PlateByTheStove);
            Slide(knife!, -17.31f, -2.72f, 0.3f);
            yield return Wait.Seconds(0.2f);
            StartRoutine(nameof(stoveCome));
        }
        if (knifeCounter == ItemsToCut && isJuiceTurn)
        {
            yield return Wait.Seconds(0.5f);
            Slide(cuttingBoard!, 15.11f, -0.98f, 0.3f);
            yield return Wait.Seconds(0.2f);
            SlideToRest(plate, PlateByTheStove);
            Slide(knife!, -17.31f, -2.72f, 0.3f);
            yield return Wait.Seconds(0.2f);
            StageDone(Cooking);
            yield break;
        }
        // After the fourth vegetable this lays out the first fruit while board and knife are away;
        // the hand follows the plate once the stove is in.
        Slide(veg[knifeCounter], -0.91f, 0.35f, 0.3f);
        yield return Wait.Seconds(0.3f);
        MakeReady(knife);
        ShowHand(knife, -0.2f, 0.7f);
    }

    public IEnumerator stoveCome()
    {
        yield return Wait.Seconds(0.5f);
        SlideToRest(plate!, PlateByTheStove);
        Slide(stove!, -5.95f, 0.02f, 0.3f);
        yield return Wait.Seconds(0.3f);
        StartRoutine(nameof(plateBlink));
    }

    public IEnumerator plateBlink()
    {
        yield return Wait.Seconds(0.5f);
        MakeReady(plate);
        ShowHand(plate, -0.2f, 0.7f);
    }

    public void putVegInFryPan() => StartRoutine(nameof(vegMoveInpan));

    public IEnumerator vegMoveInpan()
    {
        EnableCollider(frypan, false);
        TakeOver(plate);
        Slide(plate!, -4.66f, 3.88f, 0.4f);
        yield return Wait.Seconds(0.4f);
        plate!.Transform.EulerAngles = new Vector3(0f, 0f, 56f);
        yield return Wait.Seconds(0.1f);
        dragSound?.Play();
        var pieces = CookingParts.PlatePieces.In(plate)!;
        Slide(pieces, -1.68f, 0.82f, 0.4f);
        yield return Wait.Seconds(0.4f);
        pieces.SetActive(false);
        CookingParts.PanVegetables.In(frypan)?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        plate.Transform.EulerAngles = Vector3.Zero;
        Slide(plate, 12.66f, 3.88f, 0.4f);
        yield return Wait.Seconds(0.2f);
        BurstAt(frypan!.Transform.Position);
        yield return Wait.Seconds(1f);
        StartRoutine(nameof(stoveIndi));
    }

    public IEnumerator stoveIndi()
    {
        yield return Wait.Seconds(0.5f);
        // The knob is pressed, never dragged: it stays stopped.
        EnableCollider(stoveBtn, true);
        stoveBtn!.GetComponent<level3DragTool>()!.isStop = true;
        ShowHand(stoveBtn, -0.2f, 0.7f);
    }

    public void StoveOn()
    {
        EnableCollider(stoveBtn, false);
        stoveBtn!.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
        stoveSound?.Play();
        tableItems!.GetComponent<Animation>()!.Play("stoveTemp");
        StartRoutine(nameof(mixerBlink));
    }

    public IEnumerator mixerBlink()
    {
        yield return Wait.Seconds(0.5f);
        Slide(mixer!, -5.37f, 3.66f, 0.3f);
        yield return Wait.Seconds(0.3f);
        MakeReady(mixer);
        ShowHand(mixer, -0.2f, 0.7f);
    }

    /// <summary>One physics step of stirring; the progress stays when the mixer is lifted.</summary>
    public void mixerRub()
    {
        var raw = CookingParts.PanOil.In(frypan);
        var vegetables = CookingParts.PanVegetables.In(frypan);
        var noodles = CookingParts.PanNoodles.In(frypan);
        if (rubSound is not { IsPlaying: true })
        {
            rubSound?.Play();
            smokeParticle?.Play();
            foreach (var layer in new[] { vegetables, noodles })
                if (layer is not null) Runtime.Tweens.ShakePosition(layer, new TweenArgs { Amount = new Vector3(0f, 0.08f, 0f), Time = 0.2f });
        }
        statusSlider!.SceneObject.SetActive(true);
        fillValue += (1f - fillValue) * StirStep;
        statusSlider.Value = fillValue;
        var v = statusSlider.Value;
        SetAlpha(raw, 1f - v);
        SetAlpha(CookingParts.OilShine.In(raw), 1f - v);
        FadeChildren(vegetables, 1f - v);
        FadeChildren(noodles, v);
        if (fillValue < CookedAt) return;

        EnableCollider(frypan, false);
        TakeOver(mixer);
        SetAlpha(raw, 0f);
        SetAlpha(CookingParts.OilShine.In(raw), 0f);
        FadeChildren(vegetables, 0f);
        FadeChildren(noodles, 1f);
        Slide(mixer!, -5.37f, 3.66f, 0.2f, Ease.EaseInCubic);
        statusSlider.Value = 0f;
        fillValue = 0f;
        statusSlider.SceneObject.SetActive(false);
        smokeParticle?.Stop();
        stoveSound?.Stop();
        var burner = CookingParts.StoveBurner.In(stove)!;
        burner.GetComponent<SpriteRenderer>()!.Enabled = true;
        foreach (var child in burner.Transform.Children) child.SceneObject.SetActive(false);
        BurstAt(frypan!.Transform.Position);
        completion?.Play();
        rubSound?.Stop();
        StartRoutine(nameof(bowlCome));
    }

    public IEnumerator bowlCome()
    {
        yield return Wait.Seconds(1f);
        Slide(bowl!, -5.86f, -2.74f, 0.3f);
        yield return Wait.Seconds(0.3f);
        MakeReady(mixer);
        ShowHand(mixer, -0.2f, 0.7f);
        isBowlTurn = true;
    }

    public void putNoodelsInBowl() => StartRoutine(nameof(mixerMove));

    public IEnumerator mixerMove()
    {
        EnableCollider(bowl, false);
        TakeOver(mixer);
        Slide(mixer!, -5.38f, -1.32f, 0.3f);
        yield return Wait.Seconds(0.3f);
        CookingParts.MixerLoad.In(mixer)?.SetActive(false);
        CookingParts.BowlFood.In(bowl)?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        Slide(mixer, 12.66f, -2f, 0.4f);
        yield return Wait.Seconds(0.3f);
        Slide(stove!, -12.95f, 0.02f, 0.3f);
        yield return Wait.Seconds(0.2f);
        BurstAt(bowl!.Transform.Position);
        yield return Wait.Seconds(1f);
        StartRoutine(nameof(girlCome));
    }

    public IEnumerator girlCome()
    {
        yield return Wait.Seconds(0.5f);
        table1?.SetActive(false);
        table2?.SetActive(false);
        table3?.SetActive(true);
        Slide(bowl!, -5.72f, -1.47f, 0.4f);
        Resize(bowl, 0.6f, 0.4f);
        Slide(girl!, -5.32f, 0.37f, 0.4f);
        yield return Wait.Seconds(0.4f);
        StartRoutine(nameof(spoonBlink));
    }

    public IEnumerator spoonBlink()
    {
        spoon!.SetActive(true);
        yield return Wait.Seconds(0.5f);
        var food = CookingParts.Spoonful.In(spoon)!;
        food.Transform.LocalPosition = new Vector3(-1.16f, -0.62f, 0f);
        food.Transform.LocalScale = new Vector3(0.61f, 0.61f, 0f);
        food.SetActive(true);
        MakeReady(spoon);
        ShowHand(spoon, -0.7f, 0.5f);
    }

    public void spoonMoveFun() => StartRoutine(nameof(spoonMove));

    public IEnumerator spoonMove()
    {
        EnableCollider(dummyMouth, false);
        TakeOver(spoon);
        Slide(spoon!, 2.2f, 6.39f, 0.3f);
        yield return Wait.Seconds(0.3f);
        var food = CookingParts.Spoonful.In(spoon)!;
        Slide(food, -1.58f, -0.07f, 2.5f);
        Runtime.Tweens.ScaleTo(food, new TweenArgs { Scale = Vector3.Zero, Time = 2.5f });
        eatSound?.Play();
        characterAnimator?.Play("eat");
        yield return Wait.Seconds(3f);
        characterAnimator?.Play("girlBreathe");
        Slide(spoon, 1.4f, 1.81f, 0.3f, Ease.EaseInCubic);
        foodCount++;
        yield return Wait.Seconds(0.5f);
        if (foodCount < Spoonfuls)
        {
            StartRoutine(nameof(spoonBlink));
            yield break;
        }
        yield return Wait.Seconds(0.6f);
        Slide(bowl!, 12.72f, -1.47f, 0.4f);
        yield return Wait.Seconds(0.5f);
        BurstAt(dummyMouth!.Transform.Position);
        completion?.Play();
        foodCount = 0;
        yield return Wait.Seconds(0.5f);
        TakeFruitPlate();
        isJuiceTurn = true;
        StartRoutine(nameof(cuttingBoardCome));
    }

    // The fruit plate hangs in a lower frame of its own (for its tipping), so the rest is carried into the plate's frame.
    private void SlideToRest(SceneObject p, Vector3 rest)
    {
        var at = p.Transform.Parent!.InverseTransformPoint(cuttingBoard!.Transform.Parent!.TransformPoint(rest));
        Slide(p, at.X, at.Y, 0.3f);
    }

    // The fruit goes on the second plate, which takes over the first one's name (the drag tool pairs by name).
    private void TakeFruitPlate()
    {
        plate = plateF;
        plate!.Name = "plate";
    }
}
