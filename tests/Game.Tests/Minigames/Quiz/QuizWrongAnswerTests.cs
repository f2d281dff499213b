/*
 * Checks what a wrong tap in the quiz does to the cards, the marks and the score. One test drives
 * a single question through QuizPlay: a lone wrong tap is followed frame by frame until its marks
 * go, then wrong and right are tapped one after the other. The second half needs the first to have
 * left the same question open, since it reuses the same card indexes.
 */
namespace LittleCarers.Game.Tests.Minigames.Quiz;

public class QuizWrongAnswerTests
{
    [Fact]
    public void AWrongTap_CrossesThatCard_RingsTheRightOne_ForAMoment_AndTheRingedCardThenScores()
    {
        var q = QuizPlay.Open();
        q.Play();
        var right = q.RightButton();
        // Two places on, wrapped round the four cards, can't be the right card: right 3 gives
        // wrong 1.
        var wrong = (right + 2) % 4;
        var card = q.H.Find($"{QuizPlay.Answers}/{wrong}");
        // The resting place has to be read before the tap, since the shake moves the card from it.
        var rest = card.Transform.LocalPosition;
        q.H.Tap($"{QuizPlay.Answers}/{wrong}");
        var furthest = 0f;
        for (var f = 0; f < 30; f++)
        {
            furthest = Math.Max(furthest, System.Numerics.Vector3.Distance(rest, card.Transform.LocalPosition));
            // The last pass takes its sample without stepping, so 30 samples span 29 frames and
            // the check below sees the same frame as the last sample.
            if (f < 29) q.H.Frames(1);
        }
        // It shakes where it stands, never over its neighbours.
        Assert.InRange(furthest, 1f, 30f);
        Assert.True(System.Numerics.Vector3.Distance(rest, card.Transform.LocalPosition) < 0.01f, "it comes back to its place");
        for (var i = 0; i < 4; i++)
        {
            // Comparing with i == wrong checks both sides at once: that card's mark is on and the
            // other three are off.
            Assert.Equal(i == wrong, q.Gm.wrongMarks[i].ActiveInHierarchy);
            Assert.Equal(i == right, q.Gm.rightMarks[i].ActiveInHierarchy);
        }
        q.H.Seconds(0.7f);
        Assert.DoesNotContain(q.Gm.wrongMarks.Concat(q.Gm.rightMarks), m => m.ActiveInHierarchy);

        // Tapped again, wrong then right in quick succession, as a child sweeps the cards.
        q.H.Tap($"{QuizPlay.Answers}/{wrong}");
        q.H.Tap($"{QuizPlay.Answers}/{right}");
        // One point after both taps: the wrong tap neither scores nor blocks the right one
        // straight after it.
        Assert.Equal(1, q.Gm._score);
        // The lone miss still showed its marks after 29 frames, nearly half a second, so this
        // shorter wait expects the right tap to take them away early.
        q.H.Seconds(0.4f);
        Assert.DoesNotContain(q.Gm.wrongMarks.Concat(q.Gm.rightMarks), m => m.ActiveInHierarchy);
    }
}
