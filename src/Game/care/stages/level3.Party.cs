using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Getting ready for a party: she walks into her room, the category row and its item grids open
// beside her, and each tapped item goes on (decApply). Every category tried fills a sixth of the
// bar and ticks its button; once all six are tried the grids go, she steps forward dressed up,
// the bunting drops and the party begins: cheer, confetti and the next-level pulse.
public partial class level3
{
    /// <summary>The party opens as she walks in; the grid's item buttons call partyItemOn after decApply.</summary>
    public static readonly CareStage Party = new("party", nameof(partyGirlCome), DragRows.None);

    /// <summary>Where she comes in from (off the left of the view), where she dresses, and where she shows off the result (local).</summary>
    public static readonly Vector3 PartyDoor = new(-12f, -0.6f, 0f);
    public static readonly Vector3 PartySpot = new(-3.6f, -0.5f, 0f);
    public static readonly Vector3 PartyShowOff = new(0f, -0.5f, 0f);

    /// <summary>How many categories the party has; every one must be tried.</summary>
    public const int PartyCategories = 6;

    /// <summary>The badge each category button shows once that category is tried, by category.</summary>
    public SceneObject[] triedMarks = Array.Empty<SceneObject>();

    /// <summary>The garland that drops over the room when she is ready.</summary>
    public SceneObject? bunting;

    /// <summary>The party blower: as she arrives and when the party starts.</summary>
    public AudioSource? partySound;

    // The categories tried so far; the party starts once, with the sixth.
    private readonly HashSet<int> categoriesTried = new();
    private bool partyStarted;

    /// <summary>Categories tried so far (each counted once however often it is tried).</summary>
    public int PartyTried => categoriesTried.Count;

    public IEnumerator partyGirlCome()
    {
        yield return WalkIn(PartyDoor, PartySpot, 1.6f);
        partySound?.Play();
        StartRoutine(nameof(dollExp));
        btnSelected = current = GridNumber = 0;
        CurrentGrid = Entry(decGrids, 0)?.GetComponent<ScrollView>();
        yield return decGridCome();
        // An empty bar from the start: it is the goal, filled a category at a time.
        statusSlider?.SceneObject.SetActive(true);
    }

    /// <summary>An item of the current category went on (after decApply): that category counts once, and the sixth starts the party.</summary>
    public void partyItemOn()
    {
        if (PressedIndex(out _) is not { } index || !InRange(ColourSprites(btnSelected), index)) return;
        if (btnSelected >= PartyCategories || !categoriesTried.Add(btnSelected)) return;
        if (Entry(triedMarks, btnSelected) is { } mark)
        {
            mark.SetActive(true);
            Runtime.Tweens.PunchScale(mark, new TweenArgs { Amount = new Vector3(0.5f, 0.5f, 0f), Time = 0.5f });
        }
        dragSound3?.Play();
        fillValue = categoriesTried.Count / (float)PartyCategories;
        if (statusSlider is not null)
        {
            statusSlider.SceneObject.SetActive(true);
            statusSlider.Value = fillValue;
        }
        if (categoriesTried.Count < PartyCategories || partyStarted) return;
        partyStarted = true;
        StartRoutine(nameof(partyReady));
    }

    public IEnumerator partyReady()
    {
        // Her reaction to the last piece plays out first.
        yield return Wait.Seconds(1.8f);
        ResetSlider();
        gridBtns?.SetActive(false);
        foreach (var g in decGrids) g?.SetActive(false);
        circle1?.SetActive(false);
        tick?.SetActive(false);
        Runtime.Tweens.MoveTo(girl!, new TweenArgs { Position = PartyShowOff, Time = 0.8f, Ease = Ease.EaseInOutSine, IsLocal = true });
        if (bunting is not null)
        {
            var hung = bunting.Transform.LocalPosition;
            bunting.Transform.LocalPosition = hung + new Vector3(0f, 3f, 0f);
            bunting.SetActive(true);
            Runtime.Tweens.MoveTo(bunting, new TweenArgs { Position = hung, Time = 0.8f, Ease = Ease.EaseOutBack, IsLocal = true });
        }
        yield return Wait.Seconds(0.8f);
        partySound?.Play();
        BurstAt(girl!.Transform.Position + new Vector3(0f, 1f, 0f));
        yield return Wait.Seconds(0.4f);
        StartFinale();
    }
}
