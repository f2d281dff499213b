using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Care;

/// <summary>The end of a care level as a child meets it: once, after the last thing done, and never skipped past by a double tap.</summary>
public class FinaleTests
{
    private static int Heard(TestHarness h, string clip, ref long after)
    {
        var from = after;
        var fresh = h.Runtime.Audio.Voices.Count(v => v.Id > from && v.Clip.Name == clip);
        if (h.Runtime.Audio.Voices.Count > 0) after = Math.Max(after, h.Runtime.Audio.Voices.Max(v => v.Id));
        return fresh;
    }

    [Fact]
    public void ADoubleTapOnTheNextArrow_MovesExactlyOneLevel()
    {
        var h = WindowScript.PlayUpTo("level5", "play-level5.txt", "tap Canvas/NextBtn");
        var l = level3.instance!;
        Assert.True(h.FramesUntil(() => l.NextBtn!.GetComponent<ScaleHelper2>()!.Enabled, 300) < 300, "the party never ended");

        // Two taps two frames apart: the second lands where the next level's own arrow is.
        h.Tap("Canvas/NextBtn");
        Assert.Equal("level6", h.Runtime.Scenes.ActiveSceneName);
        h.Frames(2);
        h.Tap("Canvas/NextBtn");
        h.Seconds(1f);
        Assert.Equal("level6", h.Runtime.Scenes.ActiveSceneName);

        // Once the new scene has been shown for its guard, a tap is taken again.
        h.Tap("Canvas/NextBtn");
        Assert.Equal(SceneNames.LevelSelection, h.Runtime.Scenes.ActiveSceneName);

        // Level selection marks the party with a star, and only it: level 6 was never finished here.
        h.Frames(2);
        Assert.True(CareProgress.IsFinished(h.Prefs, "level5"));
        Assert.True(h.Find("Canvas/Levels/4/finished").ActiveInHierarchy);
        Assert.All(new[] { 0, 1, 2, 3, 5 }, i => Assert.False(h.Find($"Canvas/Levels/{i}/finished").ActiveInHierarchy));
    }

    public static TheoryData<int> ToyPlaces() => new() { 0, 3, 7 };

    /// <summary>
    /// Level 4's play corner (the house furnished before) ends when a toy has been played with and
    /// every category worn, whichever comes last, and only once, however much she plays on.
    /// </summary>
    [Theory]
    [MemberData(nameof(ToyPlaces))]
    public void Level4_EndsOnce_AfterItsLastCondition_WhateverTheOrder(int toyAt)
    {
        var p = HousePlay.FromTheHub();
        var h = p.H;
        var l = p.L;
        var steps = Enumerable.Range(0, Content.Scenes.Care.DressUpSet.Slots.Length).Select(c => (Action)(() => p.Dress(c, 1))).ToList();
        steps.Insert(toyAt, () =>
        {
            p.Drag(l.toysArray[1], l.tCollider!);
            h.Seconds(level3.ToyPlaySeconds + 0.2f);
        });
        // One category worn twice counts once.
        steps.Insert(1, () => p.Dress(0, 3));

        long seen = 0;
        Heard(h, "cheer", ref seen);
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i]();
            h.Seconds(1f);
            if (i < steps.Count - 1)
            {
                Assert.False(l.FinaleStarted, $"the level ended after step {i}, with {string.Join(", ", l.PlayCornerStillToDo())} still to do");
                Assert.False(l.confetti!.ActiveSelf);
            }
        }
        Assert.True(l.FinaleStarted);
        Assert.Empty(l.PlayCornerStillToDo());
        Assert.True(l.confetti!.ActiveSelf);
        Assert.True(l.NextBtn!.GetComponent<ScaleHelper2>()!.Enabled);
        Assert.True(CareProgress.IsFinished(h.Prefs, "level4"));
        Assert.Equal(1, Heard(h, "cheer", ref seen));

        // Playing on: more pieces and another toy, and no second celebration (listened to every frame).
        p.Dress(2, 4);
        Assert.Equal(0, Heard(h, "cheer", ref seen));
        p.Drag(l.toysArray[0], l.tCollider!);
        var again = 0;
        for (var f = 0; f < (level3.ToyPlaySeconds + 0.5f) * 60; f++)
        {
            h.Frames(1);
            again += Heard(h, "cheer", ref seen);
        }
        Assert.Equal(0, again);
    }
}
