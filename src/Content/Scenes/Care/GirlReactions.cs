using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The girl's reactions that dollExp plays (a hop, a sway or a stretch, each with a voice) and the
/// breathing she goes back to, shared by the levels whose stages react; and her walk into a room.
/// </summary>
public static class GirlReactions
{
    /// <summary>Adds "dollExp1" … "dollExp3", "dollBreathe" and the three voices; the level adds its own calmer idle.</summary>
    public static void Add(CareLevelContext ctx, string figure = "figure")
    {
        var animator = ctx.Level.characterAnimator!;
        var one = Vector3.One;
        animator.AddState("dollExp1", new AnimationClip("dollExp1")
            .LocalScale(figure, (0f, one), (0.25f, new Vector3(1.06f, 0.94f, 1f)), (0.5f, new Vector3(0.97f, 1.06f, 1f)), (0.8f, one)));
        animator.AddState("dollExp2", new AnimationClip("dollExp2")
            .LocalRotation(figure, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 4f)), (0.7f, new Vector3(0, 0, -4f)), (1f, Vector3.Zero)));
        animator.AddState("dollExp3", new AnimationClip("dollExp3")
            .LocalScale(figure, (0f, one), (0.4f, new Vector3(1.04f, 1.08f, 1f)), (0.9f, one)));
        Idle(ctx, level3.BreatheAfterReaction, 1.1f, 0.025f, figure);
        ctx.Level.dollExpSound =
        [
            ctx.Sound("dollExp0", SoundBank.ChirpHappy),
            ctx.Sound("dollExp1", SoundBank.ChirpGiggle),
            ctx.Sound("dollExp2", SoundBank.ChirpWow),
        ];
    }

    /// <summary>A looping breathing state: she grows from her feet by depth of her height every period.</summary>
    public static void Idle(CareLevelContext ctx, string state, float period, float depth, string figure = "figure") =>
        ctx.Level.characterAnimator!.AddState(state, new AnimationClip(state, AnimationWrap.PingPong)
            .LocalScale(figure, (0f, Vector3.One), (period, new Vector3(1f + depth / 2f, 1f + depth, 1f))), loop: true);

    /// <summary>Her walk (level3.WalkState): a rocking, bouncing step that loops until another state plays.</summary>
    public static void Walk(CareLevelContext ctx)
    {
        var step = new Vector3(1.02f, 0.96f, 1f);
        ctx.Level.characterAnimator!.AddState(level3.WalkState, new AnimationClip(level3.WalkState)
            .LocalRotation("figure", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, 3f)), (0.4f, Vector3.Zero), (0.6f, new Vector3(0, 0, -3f)), (0.8f, Vector3.Zero))
            .LocalScale("figure", (0f, Vector3.One), (0.1f, step), (0.2f, Vector3.One), (0.5f, step), (0.6f, Vector3.One), (0.8f, Vector3.One)), loop: true);
    }
}
