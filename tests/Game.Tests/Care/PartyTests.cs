/*
 * Opens level 5, waits for the first item grid and then taps category buttons and items, checking
 * the progress bar, the marks, the worn sprites and the reactions. `Arrived` has to come first,
 * because `L` reads the static controller and the taps need a grid on screen. `TryItem` switches
 * category only when needed and then taps the item, and `Worn` reads back what she has on.
 * Progress counts distinct categories, and the sixth one starts the party.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Care;

/// <summary>Level 5, getting ready for the party, played through the pointer as a child would.</summary>
public class PartyTests
{
    private static level3 L => level3.instance!;

    /// <summary>
    /// Waits at most 240 frames. Reaching that limit counts as the grid not coming, hence the
    /// strict comparison.
    /// </summary>
    private static TestHarness Arrived()
    {
        var h = WindowScript.Open("level5");
        Assert.True(h.FramesUntil(() => L.decGrids[0].ActiveSelf, 4 * 60) < 4 * 60, "the first grid never came");
        return h;
    }

    /// <summary>
    /// The extra frame lets the game act on the tap before the caller asserts.
    /// </summary>
    private static void Tap(TestHarness h, string uiPath)
    {
        h.Tap("Canvas/party/" + uiPath);
        h.Frames(1);
    }

    /// <summary>
    /// An item can only be tapped in the grid on show, so its category is selected first; if it is
    /// already selected, the category button is left alone.
    /// </summary>
    private static void TryItem(TestHarness h, int category, int item)
    {
        if (category != L.btnSelected) Tap(h, $"gridBtns/Content/{category}");
        Tap(h, $"decGrid{category}/Content/{item}");
    }

    /// <summary>
    /// The index is a worn entry, not a category: category 3 fills entries 3 and 5, and category 5
    /// then replaces entry 5.
    /// </summary>
    private static Sprite? Worn(int entry) => L.decoIems[entry].GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void Party_FromHerArrival_ToTheConfetti_EveryCategoryTried()
    {
        var h = Arrived();
        // No box here: the unpacking handed over at once, and she walked in from the left to her place.
        Assert.Equal(1, h.Log.Count("level5: no box to unpack, its stages begin"));
        Assert.False(L.table1!.ActiveSelf);
        Assert.True(Vector3.Distance(level3.PartySpot, L.girl!.Transform.LocalPosition) < 0.01f);
        Assert.True(L.statusSlider!.SceneObject.ActiveSelf);
        Assert.Equal(0f, L.statusSlider.Value);
        Assert.All(L.decoIems, e => Assert.False(e.ActiveSelf));
        FingerButtons.AssertFit(h, "the party grid");

        // Serves as the sign that the party has begun: off while categories remain, on afterwards.
        var pulse = L.NextBtn!.GetComponent<ScaleHelper2>()!;
        // Item picked for each category, by position: category 3 gets item 2, so the balloons are
        // expected to be `decSprites4[2]`.
        int[] items = [1, 0, 3, 2, 0, 1];
        for (var k = 0; k < level3.PartyCategories; k++)
        {
            TryItem(h, k, items[k]);
            Assert.Equal(1, L.decGrids.Count(g => g.ActiveSelf));
            Assert.True(L.decoIems[k].ActiveSelf, $"category {k} put nothing on");
            Assert.True(L.triedMarks[k].ActiveSelf);
            // With k = 0 the bar is at 1/6, about 0.1667, and with k = 5 it is full.
            Assert.Equal((k + 1) / 6f, L.statusSlider.Value, 4);
            // The sixth category is left out because it completes the set. After each of the first
            // five, a full second passes to show that nothing starts early, not even with a delay.
            if (k < 5)
            {
                h.Seconds(1f);
                Assert.False(pulse.Enabled);
                Assert.False(L.confetti!.ActiveSelf);
            }
            if (k == 3)
            {
                // The balloons go into both hands: the same picture, the right one mirrored.
                Assert.Same(L.decSprites4[2], Worn(3));
                Assert.Same(L.decSprites4[2], Worn(5));
                Assert.True(L.decoIems[5].ActiveSelf);
                Assert.True(L.decoIems[5].GetComponent<SpriteRenderer>()!.FlipX);
            }
        }
        // The treat takes the right hand's balloon; the left one keeps hers.
        Assert.Same(L.decSprites6[1], Worn(5));
        Assert.Same(L.decSprites4[2], Worn(3));
        Assert.Same(L.decSprites1[1], Worn(0));

        // The party follows the last item with a delay, so it is awaited for up to 300 frames
        // before its confetti, sound and bunting are checked.
        Assert.True(h.FramesUntil(() => pulse.Enabled, 5 * 60) < 5 * 60, "the party never started");
        Assert.True(L.confetti!.ActiveSelf);
        Assert.True(L.cheerSound!.IsPlaying);
        Assert.True(L.bunting!.ActiveSelf);
        Assert.False(L.gridBtns!.ActiveSelf);
        Assert.All(L.decGrids, g => Assert.False(g.ActiveSelf));
        Assert.False(L.statusSlider.SceneObject.ActiveSelf);
        h.Seconds(1f);
        Assert.True(Vector3.Distance(level3.PartyShowOff, L.girl.Transform.LocalPosition) < 0.01f);
        // She keeps everything she was given.
        Assert.All(L.decoIems, e => Assert.True(e.ActiveSelf));

        h.Tap("Canvas/NextBtn");
        Assert.Equal("level6", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Category_CountsOnce_HoweverOftenItIsTried_AndChangesWhatSheWears()
    {
        // Three tries in category 0, the last two on the same item, still make one category and a
        // bar of 1/6.
        var h = Arrived();
        TryItem(h, 0, 0);
        TryItem(h, 0, 2);
        TryItem(h, 0, 2);
        Assert.Same(L.decSprites1[2], Worn(0));
        Assert.Equal(1, L.PartyTried);
        Assert.Equal(1 / 6f, L.statusSlider!.Value, 4);
        // Coming back to a category tried before changes her piece but not the bar.
        TryItem(h, 4, 1);
        // Going back to category 0 swaps entry 0 to item 3, while the count stays at the two
        // categories 0 and 4.
        TryItem(h, 0, 3);
        Assert.Same(L.decSprites1[3], Worn(0));
        Assert.Equal(2, L.PartyTried);
        Assert.Equal(2 / 6f, L.statusSlider.Value, 4);
        // Marks belong to the category and not to the count: two are tried, yet the second mark
        // stays off because category 1 was skipped.
        Assert.False(L.triedMarks[1].ActiveSelf);
    }

    [Fact]
    public void EachPiece_IsAnswered_WithSounds_ABurst_AndHerReaction()
    {
        var h = Arrived();
        h.Seconds(2f);
        // The total over the burst effects is taken just before the tap, so particles already in
        // the air cannot pass for the answer to it.
        var burstsBefore = L.explosion.Sum(e => e.ParticleCount);
        TryItem(h, 1, 0);
        Assert.True(L.completion!.IsPlaying);
        Assert.True(L.dragSound3!.IsPlaying);
        Assert.True(L.explosion.Sum(e => e.ParticleCount) > burstsBefore);
        // Only the prefix is compared, as the reaction may be one of several numbered states.
        Assert.StartsWith("dollExp", L.characterAnimator!.CurrentState);
        h.Seconds(1.8f);
        // Outside the bath her reaction ends in her ordinary breathing.
        Assert.Equal(level3.BreatheAfterReaction, L.characterAnimator.CurrentState);
    }
}
