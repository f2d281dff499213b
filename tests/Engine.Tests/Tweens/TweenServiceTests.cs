/*
 * Tests the tween service on a bare Runtime, stepped by hand so that every position can be worked
 * out from the frames run. A test asks rt.Tweens for a tween on an object, steps 60 frames to the
 * second and compares the object's transform or colour with the expected value. Covered are the
 * clock (time scale, overlay holds, pause, delay), the loops, the punches and shakes that return
 * to rest, the callbacks found by method name, and what happens when a tween is replaced, stopped
 * or loses its object.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Tweens;

public class TweenServiceTests
{
    /// <summary>
    /// Records callbacks in the order they arrive. The tweens find these methods by name on the
    /// target object, which is why their names and parameters matter.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Calls = new();
        public List<float> Values = new();

        public void Done() => Calls.Add("done");
        public void DoneWith(string arg) => Calls.Add("done:" + arg);
        public void Begun() => Calls.Add("begun");
        public void tweenOnUpdateCallBack2(float newValue) => Values.Add(newValue);
    }

    /// <summary>
    /// The fixed seed makes the random shakes the same on every run.
    /// </summary>
    private static Runtime NewRuntime() => new(new RuntimeOptions { StrictHandlers = true, RandomSeed = 5 });

    /// <summary>
    /// Compares by the length of the difference, not axis by axis, so small errors on several axes
    /// add up towards the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AnOverlayHold_StopsGameTweens_NotTheOverlaysOwn_AndGivesBackTheScaleTheGameSetMeanwhile()
    {
        var rt = NewRuntime();
        var game = rt.CreateObject("game");
        var dialog = rt.CreateObject("dialog");
        rt.Tweens.MoveTo(game, new TweenArgs { Position = new Vector3(2, 0, 0), Time = 1f });
        rt.Tweens.MoveTo(dialog, new TweenArgs { Position = new Vector3(2, 0, 0), Time = 1f, IgnoreTimeScale = true });
        object first = new(), second = new();
        rt.Time.HoldForOverlay(first);
        rt.Time.HoldForOverlay(second);
        // The same holder asks twice but releases once below. Holds are therefore kept per holder
        // and not counted per call.
        rt.Time.HoldForOverlay(second);
        rt.StepFrames(30);
        AssertNear(Vector3.Zero, game.Transform.Position);
        // 30 frames are half of the second, so the dialog is half way to 2, while the game's
        // object has not moved.
        AssertNear(new Vector3(1, 0, 0), dialog.Transform.Position, 1e-3f);
        Assert.Equal(0f, rt.Time.TimeScale);

        // The game pauses itself while the overlay is up: that is what it finds when the overlay goes.
        rt.Time.TimeScale = 0.5f;
        rt.Time.ReleaseOverlay(second);
        // The first holder is still there, so the scale reads 0 and the 0.5 set above is only
        // remembered.
        Assert.Equal(0f, rt.Time.TimeScale);
        rt.Time.ReleaseOverlay(first);
        Assert.Equal(0.5f, rt.Time.TimeScale);
        rt.StepFrames(60);
        // 60 frames at a scale of 0.5 are half a second of game time, which is half way to 2.
        AssertNear(new Vector3(1, 0, 0), game.Transform.Position, 1e-3f);
    }

    [Fact]
    public void MoveTo_ReachesTargetAfterItsTime_OnGameTime()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        rt.Tweens.MoveTo(o, new TweenArgs { Position = new Vector3(2, 0, 0), Time = 1f, Ease = Ease.Linear });
        rt.StepFrames(30);
        AssertNear(new Vector3(1, 0, 0), o.Transform.Position, 1e-3f);
        rt.Time.TimeScale = 0;
        // More than enough frames to finish the tween if it ran on real time.
        rt.StepFrames(100);
        AssertNear(new Vector3(1, 0, 0), o.Transform.Position, 1e-3f);
        rt.Time.TimeScale = 1;
        rt.StepFrames(30);
        AssertNear(new Vector3(2, 0, 0), o.Transform.Position);
        // A finished tween is taken off the object and does not stay behind at its end value.
        Assert.False(rt.Tweens.IsTweening(o));
    }

    [Fact]
    public void LocalMove_IsInParentSpace_WorldMoveIsNot()
    {
        var rt = NewRuntime();
        var parent = rt.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var local = rt.CreateObject("local", parent.Transform);
        var world = rt.CreateObject("world", parent.Transform);
        rt.Tweens.MoveTo(local, new TweenArgs { Position = new Vector3(1, 1, 0), Time = 0.5f, IsLocal = true });
        rt.Tweens.MoveTo(world, new TweenArgs { Position = new Vector3(1, 1, 0), Time = 0.5f });
        rt.StepSeconds(0.6f);
        // The local target (1, 1) is measured from the parent at x = 10 and ends at 11 in the
        // world. The world target ignores the parent.
        AssertNear(new Vector3(11, 1, 0), local.Transform.Position);
        AssertNear(new Vector3(1, 1, 0), world.Transform.Position);
    }

    [Fact]
    public void Delay_HoldsTheStart_AndTheStartValueIsReadWhenItBegins()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        rt.Tweens.RotateTo(o, new TweenArgs { Rotation = new Vector3(0, 0, 90), Time = 0.5f, Delay = 0.5f });
        rt.StepSeconds(0.25f);
        // Turned during the delay. Had the start been read at the request, the tween would begin
        // from 0 and this change would be lost.
        o.Transform.EulerAngles = new Vector3(0, 0, 45);
        rt.StepSeconds(0.25f);
        Assert.Equal(45f, o.Transform.EulerAngles.Z, 2);
        rt.StepSeconds(0.25f);
        // Half way from 45 to 90. Precision 0 compares rounded whole degrees.
        Assert.Equal(67.5f, o.Transform.EulerAngles.Z, 0);
        rt.StepSeconds(0.3f);
        Assert.Equal(90f, o.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void RotateTo_TurnsTheShortWayRound()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 0, 350);
        rt.Tweens.RotateTo(o, new TweenArgs { Rotation = new Vector3(0, 0, 10), Time = 1f });
        rt.StepSeconds(0.5f);
        // From 350 to 10 the short way is 20 degrees through zero, so half way is 0; the long way
        // would be at 180. The difference is taken as an angle because 359.9 and 0.1 are both
        // close enough.
        Assert.True(MathF.Abs(MathF2.DeltaAngle(o.Transform.EulerAngles.Z, 0f)) < 0.5f, $"at {o.Transform.EulerAngles.Z}");
    }

    [Fact]
    public void PingPongScale_PausedMidWay_FreezesAndResumesFromTheSameValue()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        rt.Tweens.ScaleTo(o, new TweenArgs { Scale = new Vector3(2, 2, 1), Time = 1f, Loop = LoopType.PingPong });
        // One second up from 1 to 2 and half a second back down gives 1.5.
        rt.StepSeconds(1.5f);
        // On the way back: half way down again.
        AssertNear(new Vector3(1.5f, 1.5f, 1), o.Transform.LocalScale, 2e-2f);
        rt.Tweens.Pause(o);
        var frozen = o.Transform.LocalScale;
        rt.StepSeconds(2f);
        Assert.Equal(frozen, o.Transform.LocalScale);
        Assert.True(rt.Tweens.IsTweening(o));
        rt.Tweens.Resume(o);
        rt.Step(GameTime.FrameLength);
        var next = o.Transform.LocalScale;
        // A frame moves the scale by 1/60, about 0.017. Had the 2 seconds of pause counted, the
        // jump would be far larger or the direction wrong.
        Assert.True(next.X < frozen.X && frozen.X - next.X < 0.02f, $"went from {frozen} to {next}");
        // The pause took no time off the tween: it is back at rest after 2 s of running, then up again.
        rt.StepFrames(29);
        AssertNear(new Vector3(1, 1, 1), o.Transform.LocalScale, 1e-3f);
        rt.StepFrames(60);
        AssertNear(new Vector3(2, 2, 1), o.Transform.LocalScale, 1e-3f);
    }

    [Fact]
    public void Loop_StartsOverFromTheStartValue()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        rt.Tweens.MoveTo(o, new TweenArgs { Position = new Vector3(1, 0, 0), Time = 1f, Loop = LoopType.Loop });
        rt.StepSeconds(1.25f);
        // The second round has run for a quarter of its time, starting from 0 again.
        Assert.Equal(0.25f, o.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(TweenKind.PunchScale)]
    [InlineData(TweenKind.PunchPosition)]
    [InlineData(TweenKind.PunchRotation)]
    public void Punch_PeaksNearTheAmount_AndReturnsToTheStart(TweenKind kind)
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        o.Transform.LocalPosition = new Vector3(1, 2, 0);
        o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // A rotation is punched about z alone, so the angle read below covers all of the movement.
        var args = new TweenArgs { Amount = kind == TweenKind.PunchRotation ? new Vector3(0, 0, 20) : new Vector3(0.1f, 0.4f, 0.1f), Time = 1f };
        Func<Vector3> read = kind switch
        {
            TweenKind.PunchScale => () => o.Transform.LocalScale,
            TweenKind.PunchPosition => () => o.Transform.LocalPosition,
            _ => () => new Vector3(0, 0, MathF2.DeltaAngle(0, o.Transform.EulerAngles.Z)),
        };
        // Taken before the punch, since both the peak and the return are measured from it.
        var start = read();
        if (kind == TweenKind.PunchScale) rt.Tweens.PunchScale(o, args);
        else if (kind == TweenKind.PunchPosition) rt.Tweens.PunchPosition(o, args);
        else rt.Tweens.PunchRotation(o, args);
        var peak = 0f;
        // 60 frames are the whole second of the tween. The peak is gathered frame by frame because
        // the strongest swing can come at any of them.
        for (var i = 0; i < 60; i++)
        {
            rt.Step(GameTime.FrameLength);
            peak = MathF.Max(peak, (read() - start).Length());
        }
        Assert.True(peak > 0.8f * args.Amount!.Value.Length(), $"peak {peak}");
        // Two more frames, so that rounding in the summed frame times cannot leave the tween a
        // hair short of its end.
        rt.StepFrames(2);
        AssertNear(start, read(), 1e-3f);
        Assert.False(rt.Tweens.IsTweening(o));
    }

    [Theory]
    [InlineData(TweenKind.ShakePosition)]
    [InlineData(TweenKind.ShakeScale)]
    [InlineData(TweenKind.ShakeRotation)]
    public void Shake_MovesWithinTheAmount_AndEndsAtTheStart(TweenKind kind)
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        o.Transform.Position = new Vector3(3, 1, 0);
        // One axis has an amount and the others are zero, so any movement on another axis shows up
        // as an error in the loop.
        var amount = kind == TweenKind.ShakeRotation ? new Vector3(0, 0, 3) : new Vector3(0, 0.2f, 0);
        var args = new TweenArgs { Amount = amount, Time = 0.3f };
        Func<Vector3> read = kind switch
        {
            TweenKind.ShakeScale => () => o.Transform.LocalScale,
            TweenKind.ShakePosition => () => o.Transform.Position,
            _ => () => new Vector3(0, 0, MathF2.DeltaAngle(0, o.Transform.EulerAngles.Z)),
        };
        var start = read();
        if (kind == TweenKind.ShakePosition) rt.Tweens.ShakePosition(o, args);
        else if (kind == TweenKind.ShakeScale) rt.Tweens.ShakeScale(o, args);
        else rt.Tweens.ShakeRotation(o, args);
        var moved = false;
        // 0.3 seconds are 18 frames. Stopping at 17 keeps every sample inside the shake.
        for (var i = 0; i < 17; i++)
        {
            rt.Step(GameTime.FrameLength);
            var d = read() - start;
            Assert.True(MathF.Abs(d.X) < 1e-3f && MathF.Abs(d.Y) <= amount.Y + 1e-4f && MathF.Abs(d.Z) <= amount.Z + 1e-3f, $"off by {d}");
            // Guards against a shake that stays within its bounds by not moving at all. One frame
            // with a visible offset is enough.
            moved |= d.Length() > 1e-3f;
        }
        Assert.True(moved);
        // Goes past frame 18, after which the offset must be gone.
        rt.StepFrames(3);
        AssertNear(start, read(), 1e-3f);
    }

    [Theory]
    [InlineData(TweenKind.ShakePosition, LoopType.None)]
    [InlineData(TweenKind.ShakePosition, LoopType.Loop)]
    [InlineData(TweenKind.ShakeRotation, LoopType.None)]
    [InlineData(TweenKind.ShakeRotation, LoopType.PingPong)]
    public void Shake_StandsStill_WhileTimeScaleIsZero(TweenKind kind, LoopType loop)
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        // Lasts a second, so the 12 frames run below end well inside the first round, whatever the
        // loop type.
        var args = new TweenArgs { Amount = new Vector3(0.3f, 0.3f, 4f), Time = 1f, Loop = loop };
        if (kind == TweenKind.ShakePosition) rt.Tweens.ShakePosition(o, args);
        else rt.Tweens.ShakeRotation(o, args);
        (Vector3, Quaternion) Pose() => (o.Transform.Position, o.Transform.LocalRotation);

        // Frozen before its first frame: it has not moved the object, and it still does not.
        rt.Time.TimeScale = 0;
        rt.StepFrames(10);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), Pose());

        // Frozen mid-shake: held at the offset of the last frame that had game time.
        rt.Time.TimeScale = 1;
        rt.StepFrames(12);
        var frozen = Pose();
        Assert.NotEqual((Vector3.Zero, Quaternion.Identity), frozen);
        rt.Time.TimeScale = 0;
        for (var i = 0; i < 20; i++)
        {
            rt.Step(GameTime.FrameLength);
            // Compared exactly, without a tolerance: a frozen shake may not draw a new offset on a
            // frame without game time.
            Assert.Equal(frozen, Pose());
        }
        Assert.True(rt.Tweens.IsTweening(o));

        // Time again: it jitters on.
        rt.Time.TimeScale = 1;
        rt.StepFrames(2);
        Assert.NotEqual(frozen, Pose());
    }

    [Fact]
    public void Completion_FiresOnceOnTheNamedMethod_WithItsArgument()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        var target = rt.CreateObject("target").AddComponent<Listener>();
        // The callbacks live on another object than the one that moves, hence the explicit
        // targets. The text given as parameter reaches DoneWith as its argument.
        rt.Tweens.MoveTo(o, new TweenArgs
        {
            Position = Vector3.One, Time = 0.2f,
            OnStart = nameof(Listener.Begun), OnStartTarget = target.SceneObject,
            OnComplete = nameof(Listener.DoneWith), OnCompleteTarget = target.SceneObject, OnCompleteParams = "box",
        });
        rt.StepSeconds(1f);
        // The second stepped is five times the tween's length, so a completion that fired again
        // would be listed here.
        Assert.Equal(new[] { "begun", "done:box" }, target.Calls);
    }

    [Fact]
    public void Completion_MayChainANewTweenOfTheSameKind()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("tray");
        Tween? second = null;
        // The new tween has the same object and kind as the one just ending. Clearing the old one
        // away must not take its successor with it.
        rt.Tweens.MoveTo(o, new TweenArgs
        {
            Position = new Vector3(-15, 0, 0), Time = 0.5f,
            OnCompleteAction = () => second = rt.Tweens.MoveTo(o, new TweenArgs { Position = new Vector3(-5, 0, 0), Time = 0.5f }),
        });
        rt.StepSeconds(0.5f);
        // Still at the first target: the chained tween exists but has not moved the object yet.
        Assert.Equal(-15f, o.Transform.Position.X, 3);
        Assert.True(second!.IsRunning);
        rt.StepSeconds(0.55f);
        Assert.Equal(-5f, o.Transform.Position.X, 3);
    }

    [Fact]
    public void RequestOnADestroyedObject_EndsAtOnce()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("box");
        rt.DestroyImmediate(o);
        var t = rt.Tweens.PunchScale(o, new TweenArgs { Amount = Vector3.One });
        // The caller gets a tween that has already ended, not null, so it can be asked about its
        // state as usual.
        Assert.False(t.IsRunning);
        rt.StepFrames(2);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void UnknownMethodName_FailsWhenTheTweenIsAskedFor()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        o.AddComponent<Listener>();
        // The object does have a Listener, so the misspelt name alone is at fault. It is looked up
        // at the request, before any frame runs.
        var e = Assert.Throws<EngineException>(() => rt.Tweens.MoveTo(o, new TweenArgs { Position = Vector3.One, OnComplete = "Dnoe" }));
        Assert.Contains("Dnoe", e.Message);
    }

    [Fact]
    public void ValueTo_HandsEachStepsValueToTheNamedMethod()
    {
        var rt = NewRuntime();
        var l = rt.CreateObject("level").AddComponent<Listener>();
        rt.Tweens.ValueTo(l.SceneObject, new TweenArgs { From = 1, To = 0, Time = 1f, OnUpdate = nameof(Listener.tweenOnUpdateCallBack2) });
        rt.StepSeconds(1.1f);
        // 66 frames are stepped but the tween lasts 60, and there is one call for each of those.
        Assert.Equal(60, l.Values.Count);
        // The first call comes after a frame has passed, so it hands over 1 - 1/60 and not the
        // start value. Entry 29 is the 30th frame, half way.
        Assert.Equal(1f - GameTime.FrameLength, l.Values[0], 3);
        Assert.Equal(0.5f, l.Values[29], 2);
        // Exactly 0, with no tolerance: the last step hands over the target itself.
        Assert.Equal(0f, l.Values[^1]);
    }

    [Fact]
    public void TweenOnDestroyedOrHiddenObject_StopsQuietly_WithoutCompletion()
    {
        var rt = NewRuntime();
        var gone = rt.CreateObject("gone");
        var hidden = rt.CreateObject("hidden");
        var listener = rt.CreateObject("l").AddComponent<Listener>();
        rt.Tweens.MoveTo(gone, new TweenArgs { Position = Vector3.One, Time = 0.5f, OnComplete = nameof(Listener.Done), OnCompleteTarget = listener.SceneObject });
        rt.Tweens.ScaleTo(hidden, new TweenArgs { Scale = Vector3.Zero, Time = 0.5f, OnComplete = nameof(Listener.Done), OnCompleteTarget = listener.SceneObject });
        // Lets both tweens get under way first, so that they are broken off in the middle.
        rt.StepFrames(5);
        rt.Destroy(gone);
        hidden.SetActive(false);
        rt.StepSeconds(1f);
        Assert.Empty(listener.Calls);
        Assert.Equal(0, rt.Tweens.Count);
        // Showing the object again must not revive its tween: the scale stays where hiding left
        // it.
        hidden.SetActive(true);
        var scale = hidden.Transform.LocalScale;
        rt.StepFrames(10);
        Assert.Equal(scale, hidden.Transform.LocalScale);
    }

    [Fact]
    public void RepeatedIdenticalRequest_DoesNotRestart_ADifferentOneTakesOver()
    {
        var rt = NewRuntime();
        var eye = rt.CreateObject("eye");
        eye.Transform.LocalPosition = new Vector3(1, 0, 0);
        var home = new TweenArgs { Position = Vector3.Zero, Time = 0.5f, IsLocal = true };
        // Asked for every frame, as a follower does while the finger is up.
        for (var i = 0; i < 15; i++)
        {
            // A new argument object on each frame, so requests are matched by their values and not
            // by reference.
            rt.Tweens.MoveTo(eye, new TweenArgs { Position = Vector3.Zero, Time = 0.5f, IsLocal = true });
            rt.Step(GameTime.FrameLength);
        }
        // 15 of 30 frames, so half way from 1 to 0. Starting over from the current place on each
        // request would leave it near 0.6.
        Assert.Equal(0.5f, eye.Transform.LocalPosition.X, 2);
        var first = rt.Tweens.Find(eye, TweenKind.Move);
        Assert.Same(first, rt.Tweens.MoveTo(eye, home));
        var other = rt.Tweens.MoveTo(eye, new TweenArgs { Position = new Vector3(0, 2, 0), Time = 0.5f, IsLocal = true });
        Assert.NotSame(first, other);
        // A request with another target ends the running tween of that kind and starts from where
        // the object is now.
        Assert.False(first!.IsRunning);
        rt.StepSeconds(0.6f);
        AssertNear(new Vector3(0, 2, 0), eye.Transform.LocalPosition);
    }

    [Fact]
    public void Punch_ReplacedByAnother_DoesNotLeaveItsOffsetBehind()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        rt.Tweens.PunchScale(o, new TweenArgs { Amount = new Vector3(0.2f, 0.2f, 0.1f), Time = 0.4f });
        rt.StepFrames(3);
        // Comes while the first punch still has the scale off its rest value. If that were taken
        // as the new start, the object would end at a scale other than 1.
        rt.Tweens.PunchScale(o, new TweenArgs { Amount = new Vector3(0.3f, 0.3f, 0.1f), Time = 0.4f });
        rt.StepSeconds(0.5f);
        AssertNear(Vector3.One, o.Transform.LocalScale, 1e-3f);
    }

    [Fact]
    public void Stop_KeepsTheCurrentValues()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        rt.Tweens.ShakeRotation(o, new TweenArgs { Amount = new Vector3(0, 0, 3), Time = 0.3f, Loop = LoopType.Loop });
        // Far beyond the 0.3 seconds of one round, which shows that the loop keeps the shake
        // going.
        rt.StepSeconds(2f);
        Assert.True(rt.Tweens.IsTweening(o));
        rt.Tweens.Stop(o);
        // Read right after the stop: the object keeps the offset it had and is not put back to its
        // start.
        var r = o.Transform.LocalRotation;
        rt.StepFrames(5);
        Assert.Equal(r, o.Transform.LocalRotation);
        Assert.False(rt.Tweens.IsTweening(o));
    }

    [Fact]
    public void ColorTo_TintsSpritesOfTheObjectAndChildren_AndColorables()
    {
        var rt = NewRuntime();
        var glass = rt.CreateObject("glass");
        var sr = glass.AddComponent<SpriteRenderer>();
        var child = rt.CreateObject("juice", glass.Transform).AddComponent<SpriteRenderer>();
        child.Color = new Color(1, 0, 0, 1);
        // Asked for on the parent, and the child's sprite fades along with it.
        rt.Tweens.FadeTo(glass, new TweenArgs { Alpha = 0f, Time = 1f });
        rt.StepSeconds(0.5f);
        Assert.Equal(0.5f, sr.Color.A, 2);
        // Alpha is blanked on both sides, so this compares the colour alone: a fade leaves the
        // child's red untouched.
        Assert.Equal(new Color(1, 0, 0, 0), child.Color with { A = 0 });
        rt.StepSeconds(0.6f);
        Assert.Equal(0f, child.Color.A);
        // An object with nothing to tint is refused at the request.
        Assert.Throws<EngineException>(() => rt.Tweens.ColorTo(rt.CreateObject("bare"), new TweenArgs { Color = Color.Black }));

        var image = rt.CreateObject("panel").AddComponent<UIImage>();
        rt.Tweens.ColorTo(image.SceneObject, new TweenArgs { Color = new Color(0, 0, 1, 1), Time = 0.5f });
        rt.StepSeconds(0.6f);
        Assert.Equal(new Color(0, 0, 1, 1), image.Color);
    }

    [Fact]
    public void Speed_SetsTheTimeFromTheDistance()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        // No time is given: 4 units at 2 a second take 2 seconds, so after one second the object
        // is at 2.
        rt.Tweens.MoveTo(o, new TweenArgs { Position = new Vector3(4, 0, 0), Speed = 2f });
        rt.StepSeconds(1f);
        Assert.Equal(2f, o.Transform.Position.X, 2);
        rt.StepSeconds(1.05f);
        Assert.Equal(4f, o.Transform.Position.X, 4);
    }
}
