/*
 * Checks that a running game stands still under the exit dialog or the parental gate and goes on
 * from the same point afterwards. BirdInFlight and QuizPlay bring a real round into motion; each
 * test then opens the overlay, lets time pass and compares what it sees with a value taken before.
 * In the bird game the hold shows as a time scale of 0, and closing the overlay brings the earlier
 * scale back.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.FlappyBird;
using LittleCarers.Game.Shell;
using LittleCarers.Game.Tests.Minigames.Quiz;

namespace LittleCarers.Game.Tests.Shell;

public class OverlayHoldTests
{
    private static readonly Vector2 Anywhere = new(640, 300);

    private static TestHarness BirdInFlight()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("FlappyBird");
        h.Frames(1);
        h.PressAtScreen(Anywhere);
        h.Release();
        // Held in the air with nothing to bump, so the round runs on until the test stops it.
        var bird = h.Find("Bird");
        bird.GetComponent<CircleCollider>()!.Enabled = false;
        bird.GetComponent<RigidBody>()!.GravityScale = 0.05f;
        h.Seconds(3.5f);
        return h;
    }

    /// <summary>
    /// Takes the bird, the ground and the pooled columns together. The positions are copied as
    /// values, so later movement does not alter an earlier snapshot.
    /// </summary>
    private static Vector3[] Positions(TestHarness h) =>
        new[] { h.Find("Bird"), h.Find("Ground0") }.Concat(h.Get<ColumnPool>("ColumnPool").columns).Select(o => o.Transform.Position).ToArray();

    [Fact]
    public void UnderTheExitDialog_TheBirdGameStandsStill_TapsDoNotFlap_AndNoPicksUpWhereItWas()
    {
        var h = BirdInFlight();
        h.PressBack();
        Assert.True(ExitPanel.Instance!.IsDialogShown);
        var before = Positions(h);
        // Eight taps spread over four seconds; one that reached the bird would make it flap and
        // change the snapshot.
        for (var i = 0; i < 8; i++)
        {
            h.PressAtScreen(Anywhere);
            h.Release();
            h.Seconds(0.5f);
        }
        Assert.Equal(before, Positions(h));
        Assert.False(GameControl.instance!.gameOver);
        Assert.Equal(0f, h.Time.TimeScale);

        h.Tap("ExitPanel/Dialog/No");
        Assert.Equal(1f, h.Time.TimeScale);
        h.Frames(10);
        Assert.NotEqual(before, Positions(h));
    }

    [Fact]
    public void UnderTheExitDialog_TheQuizTimerWaits()
    {
        var q = QuizPlay.Open();
        q.Play();
        q.H.Seconds(0.5f);
        q.H.PressBack();
        // Read only once the dialog is up, so a change over the next four seconds could come only
        // from a timer still running.
        var bar = q.Gm.slider!.Value;
        q.H.Seconds(4f);
        Assert.Equal(bar, q.Gm.slider!.Value);
        q.H.Tap("ExitPanel/Dialog/No");
        q.H.Seconds(0.5f);
        Assert.True(q.Gm.slider!.Value < bar, "the timer runs on after no");
    }

    [Fact]
    public void EscapeWhileTheGateAsks_ClosesTheGate_AndOpensNothingUnderIt()
    {
        var h = BirdInFlight();
        var gate = ParentalGate.Instance!;
        // Half speed, not 1, tells a gate that restores the earlier scale from one that simply
        // sets it to 1.
        h.Time.TimeScale = 0.5f;
        gate.Ask(() => { });
        h.Frames(1);
        Assert.Equal(0f, h.Time.TimeScale);
        h.PressBack();
        Assert.False(gate.IsOpen);
        Assert.False(ExitPanel.Instance!.IsDialogShown);
        // The game's own time scale comes back as it was.
        Assert.Equal(0.5f, h.Time.TimeScale);
        // A few more frames would reveal a dialog opened late by the same key press.
        h.Frames(3);
        Assert.False(ExitPanel.Instance!.IsDialogShown);

        // With the gate shut, Escape asks as ever.
        h.PressBack();
        Assert.True(ExitPanel.Instance!.IsDialogShown);
    }
}
