using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// The doll's house: the room turns into a house with dark silhouettes and its nine pieces of
// furniture come in batches (0–1, 2–3, 4–5, 6–8), each dragged onto its silhouette. Then the girl
// comes to the play corner, where a toy dropped on her makes her play with it for five seconds.
public partial class level3
{
    /// <summary>Where the girl plays in the play corner (local to her parent).</summary>
    public static readonly Vector3 PlaySeat = new(-5.05f, -0.78f, 0f);

    /// <summary>How long the girl plays with a toy.</summary>
    public const float ToyPlaySeconds = 5f;

    /// <summary>The girl's idle state in the play corner, between toys.</summary>
    public const string PlayIdleState = "girlBreathePlay";

    /// <summary>The state the girl plays toy n with is this followed by n.</summary>
    public const string PlayToyState = "playToy";

    /// <summary>Level 4's house, after its unpacking; the toy play and dress-up follow it (DressUp says when the level ends).</summary>
    public static readonly CareStage House = new("house", nameof(houseZoomInCome), level3DragTool.HouseRows);

    public IEnumerator houseZoomInCome()
    {
        yield return Wait.Seconds(0.5f);
        bg2?.SetActive(false);
        table1?.SetActive(false);
        table2?.SetActive(true);
        houseShadow?.SetActive(true);
        gridHouse?.SetActive(true);
        StartRoutine(nameof(itemHBlink));
    }

    public IEnumerator itemHBlink()
    {
        yield return Wait.Seconds(0.5f);
        OfferPiece(itemHCounter);
        OfferPiece(itemHCounter + 1);
    }

    public void itemHMoveFun(SceneObject item, SceneObject collision) => StartRoutine(itemHMove(item, collision));

    public IEnumerator itemHMove(SceneObject item, SceneObject collision)
    {
        yield return PutOnto(item, collision, 0.4f);
        dragSound3?.Play();
        item.SetActive(false);
        if (collision.GetComponent<SpriteRenderer>() is { } silhouette) silhouette.Color = Color.White;
        Runtime.Tweens.PunchScale(collision, new TweenArgs { Amount = new Vector3(0.2f, 0.2f, 0.1f), Time = 0.4f });
        yield return Wait.Seconds(0.3f);
        if (houseShadow is not null) BurstAt(houseShadow.Transform.Position);
        // Whichever piece of a batch lands last offers the next batch.
        itemHCounter++;
        switch (itemHCounter)
        {
            case 6:
                yield return Wait.Seconds(0.5f);
                for (var k = 6; k <= 8; k++) OfferPiece(k);
                break;
            case 2:
            case 4:
                yield return Wait.Seconds(0.5f);
                StartRoutine(nameof(itemHBlink));
                break;
            case 9:
                yield return Wait.Seconds(1.8f);
                yield return Wait.Seconds(1.8f);
                StartStage(nameof(playGirlCome));
                break;
        }
    }

    public IEnumerator playGirlCome()
    {
        yield return Wait.Seconds(0.1f);
        houseShadow?.Transform.Parent?.SceneObject.SetActive(false);
        gridHouse?.SetActive(false);
        bg2?.SetActive(false);
        table1?.SetActive(false);
        table2?.SetActive(false);
        bg3?.SetActive(true);
        Runtime.Tweens.MoveTo(girl!, new TweenArgs { Position = PlaySeat, Time = 0.4f, Ease = Ease.Linear, IsLocal = true });
        yield return Wait.Seconds(0.4f);
        foreach (var toy in toysArray) toy?.SetActive(true);
        // Reached with all nine pieces placed, or coming back from the mini-games to a house done before.
        NoteHouseFurnished();
        // The dress-up row opens beside her in the play corner.
        StageDone(House);
    }

    public void playWithToy(SceneObject currentToy)
    {
        EnableCollider(tCollider, false);
        EnableCollider(currentToy, false);
        StopToySounds();
        ToysBack();
        // A toy's name is its number, 1 up to the count of toy sounds; any other name has no play.
        if (!int.TryParse(currentToy.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            || n < 1 || n > toySound.Length)
        {
            Runtime.Log.Warning($"toy '{currentToy.Name}' is not a toy number from 1 to {toySound.Length}; it goes back to its place");
            return;
        }
        currentToy.SetActive(false);
        TakeOver(currentToy);
        tCounter = n;
        StopRoutine(nameof(DollPlayAni));
        StartRoutine(nameof(DollPlayAni));
    }

    public IEnumerator DollPlayAni()
    {
        characterAnimator?.Play(PlayToyState + tCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (InRange(toySound, tCounter - 1)) toySound[tCounter - 1]?.Play();
        yield return Wait.Seconds(ToyPlaySeconds);
        characterAnimator?.Play(PlayIdleState);
        if (PickEffect() is { } effect)
        {
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Play();
        }
        completion?.Play();
        HideHand();
        StopToySounds();
        ToysBack();
        NoteToyPlayed();
    }

    /// <summary>Shows a piece of furniture and lets the child take it.</summary>
    private void OfferPiece(int index)
    {
        if (Entry(itemH, index) is not { } piece) return;
        piece.SetActive(true);
        MakeReady(piece);
    }

    private void StopToySounds()
    {
        foreach (var s in toySound) s?.Stop();
    }

    // Every toy back on its place, shown and free to be taken.
    private void ToysBack()
    {
        foreach (var toy in toysArray)
        {
            if (toy is null) continue;
            toy.SetActive(true);
            toy.Transform.LocalPosition = Vector3.Zero;
            MakeReady(toy);
        }
    }
}
