/*
 * Tests clip playback through the Animation component and the state machine in Animator, by
 * stepping a runtime and reading back transforms, sprites and colours. Clips address their targets
 * by a path relative to the object that holds the component, with an empty path for the object
 * itself. A frame lasts a sixtieth of a second, so frame counts convert directly to clip times.
 * Component names are written in full where the test namespace would otherwise hide the Animation
 * class.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Animation;

public class AnimationTests
{
    /// <summary>
    /// Receives clip events: playback finds Chop by its name and passes it the event's string,
    /// which is kept in order.
    /// </summary>
    private sealed class Marker : Component
    {
        public List<string> Calls = new();
        public void Chop(string which) => Calls.Add(which);
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { StrictHandlers = true });

    [Fact]
    public void Clip_SetsItsPropertiesAtKeyTimes()
    {
        var rt = NewRuntime();
        var hand = rt.CreateObject("hand");
        var finger = rt.CreateObject("finger", hand.Transform);
        var sr = finger.AddComponent<SpriteRenderer>();
        var tip = rt.CreateObject("tip", finger.Transform);
        var open = new Sprite("open", 10, 10);
        var shut = new Sprite("shut", 10, 10);
        // One clip mixes every kind of track used here, with targets at three depths, so a single
        // run shows that they share one clock.
        var clip = new AnimationClip("hadnIndication")
            .LocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
            .LocalRotation("finger", KeyInterpolation.Stepped, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 30)))
            .LocalScale("finger/tip", (0f, Vector3.One), (1f, new Vector3(3, 3, 1)))
            .Color("finger", (0f, Color.White), (1f, new Color(1, 0, 0, 0)))
            .Sprite("finger", (0f, open), (0.5f, shut))
            .Active("finger/tip", (0f, true), (0.75f, false));
        var anim = hand.AddComponent<LittleCarers.Engine.Animation>();
        anim.AddClip(new AnimationClip("idle"));
        anim.AddClip(clip);
        anim.SetClip("hadnIndication");
        anim.Play();
        // No frame has been stepped yet, so Play itself must apply the keys at time zero.
        Assert.Same(open, sr.Sprite);

        // Fifteen frames bring the clip to 0.25 s. Position is a quarter of 2, scale is 1 + 2 ×
        // 0.25 = 1.5 and alpha has dropped to 0.75, while the stepped rotation still holds its
        // first key.
        rt.StepFrames(15);
        Assert.Equal(0.5f, hand.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, finger.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(1.5f, tip.Transform.LocalScale.X, 3);
        Assert.Equal(0.75f, sr.Color.A, 3);

        // At 0.5 s the stepped rotation and the sprite switch to their second keys; the tip's key
        // at 0.75 s is still ahead.
        rt.StepFrames(15);
        Assert.Equal(30f, finger.Transform.LocalEulerAngles.Z, 2);
        Assert.Same(shut, sr.Sprite);
        Assert.True(tip.ActiveSelf);

        rt.StepFrames(15);
        Assert.False(tip.ActiveSelf);

        // 75 frames in all make 1.25 s, past the one-second end. Playback stops and the last key
        // values stay in place.
        rt.StepFrames(30);
        Assert.False(anim.IsPlaying);
        Assert.Equal(new Vector3(2, 0, 0), hand.Transform.LocalPosition);
        Assert.Equal(new Color(1, 0, 0, 0), sr.Color);
    }

    /// <summary>
    /// After 1.25 s of a one-second clip, looping is 0.25 into its second pass, while ping-pong is
    /// on its way back at 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrap.Loop, 0.25f)]
    [InlineData(AnimationWrap.PingPong, 0.75f)]
    public void Wrap_DecidesWhereTheClipIsAfterItsEnd(AnimationWrap wrap, float expectedX)
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        var anim = o.AddComponent<LittleCarers.Engine.Animation>();
        anim.AddClip(new AnimationClip("slide", wrap).LocalPosition("", (0f, Vector3.Zero), (1f, Vector3.UnitX)));
        anim.Play();
        rt.StepSeconds(1.25f);
        Assert.True(anim.IsPlaying);
        Assert.Equal(expectedX, o.Transform.LocalPosition.X, 2);
        // Stop leaves the object where it is and does not rewind it.
        anim.Stop();
        rt.StepSeconds(0.5f);
        Assert.Equal(expectedX, o.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Clip_WithAWrongPath_FailsWhenPlayed()
    {
        var rt = NewRuntime();
        var anim = rt.CreateObject("o").AddComponent<LittleCarers.Engine.Animation>();
        anim.AddClip(new AnimationClip("bad").LocalPosition("nobody", (0f, Vector3.Zero)));
        // The clip was added without complaint; its path is resolved only when it plays.
        Assert.Throws<EngineException>(() => anim.Play("bad"));
        Assert.Throws<EngineException>(() => anim.Play("missing"));
        Assert.Throws<EngineException>(() => anim.SetClip("missing"));
    }

    [Fact]
    public void Events_CallTheNamedMethodAsPlaybackPassesThem()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("knife");
        var marker = o.AddComponent<Marker>();
        var anim = o.AddComponent<LittleCarers.Engine.Animation>();
        // The clip has no tracks, so its length is set by hand. The event falls at 0.5, 1.5 and
        // 2.5 s, which makes three calls within 2.6 s.
        anim.AddClip(new AnimationClip("cutting0", AnimationWrap.Loop) { Length = 1f }.Event(0.5f, nameof(Marker.Chop), "a"));
        anim.Play();
        rt.StepSeconds(2.6f);
        Assert.Equal(new[] { "a", "a", "a" }, marker.Calls);
    }

    [Fact]
    public void Animator_PlaysStatesByName_AndMovesToTheNextWhenAClipEnds()
    {
        var rt = NewRuntime();
        var doll = rt.CreateObject("doll");
        var animator = doll.AddComponent<Animator>();
        var breathe = new AnimationClip("breathe").LocalScale("", (0f, Vector3.One), (1f, new Vector3(1.1f, 1.1f, 1)));
        var smile = new AnimationClip("smile").LocalRotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 10)));
        animator.AddState("dollBreathe", breathe, loop: true);
        animator.AddState("dollExp1", smile, next: "dollBreathe");
        // Play has not been called: the first state added is the one the animator starts in.
        rt.StepSeconds(0.5f);
        Assert.True(animator.IsInState("dollBreathe"));
        animator.Play("dollExp1");
        // Slightly longer than the half-second smile, so its next state must have taken over.
        rt.StepSeconds(0.55f);
        Assert.True(animator.IsInState("dollBreathe"));
        // The breathing clip writes only scale, so the rotation keeps the smile's last key.
        Assert.Equal(10f, doll.Transform.LocalEulerAngles.Z, 2);
        rt.StepSeconds(1.5f);
        Assert.True(animator.IsInState("dollBreathe"));
        Assert.Throws<EngineException>(() => animator.Play("dollExp9"));
    }

    [Fact]
    public void DisabledAnimator_StopsWritingTheTransform()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("tool");
        var animator = o.AddComponent<Animator>();
        animator.AddState("idle", new AnimationClip("bob", AnimationWrap.Loop).LocalPosition("", (0f, Vector3.Zero), (1f, Vector3.UnitY)), loop: true);
        rt.StepSeconds(0.3f);
        animator.Enabled = false;
        // Placed off the clip's path, where x stays 0, so any write by the animator would show.
        o.Transform.LocalPosition = new Vector3(5, 5, 0);
        rt.StepSeconds(0.5f);
        Assert.Equal(new Vector3(5, 5, 0), o.Transform.LocalPosition);
        animator.Enabled = true;
        rt.StepFrames(1);
        Assert.NotEqual(new Vector3(5, 5, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Animator_TriggersAndBools_TakeTheirTransitions()
    {
        var rt = NewRuntime();
        var bird = rt.CreateObject("bird");
        var animator = bird.AddComponent<Animator>();
        // A clip without tracks is enough, and can be shared, because this test looks only at
        // which state is current.
        var still = new AnimationClip("still");
        animator.AddState("Fly", still, loop: true);
        animator.AddState("Flap", new AnimationClip("flap") { Length = 0.2f }, next: "Fly");
        animator.AddState("Dead", still);
        animator.AddState("Award", still, loop: true);
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, "Flap", Trigger: "Flap"));
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, "Dead", Trigger: "Die"));
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, "Award", Bool: "Award"));
        rt.StepFrames(1);
        animator.SetTrigger("Flap");
        // The transition is taken inside SetTrigger, without waiting for a frame.
        Assert.True(animator.IsInState("Flap"));
        // Outlasts the 0.2 s flap, so the state's next link leads back to Fly.
        rt.StepSeconds(0.25f);
        Assert.True(animator.IsInState("Fly"));
        animator.SetBool("Award", true);
        Assert.True(animator.IsInState("Award"));
        rt.StepFrames(3);
        Assert.True(animator.IsInState("Award"));
        // The Award bool is still true, yet the trigger must win and the bird must stay out of
        // Award.
        animator.SetTrigger("Die");
        Assert.True(animator.IsInState("Dead"));
    }
}
