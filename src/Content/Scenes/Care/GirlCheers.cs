using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Each girl's own happy dance for a level's finale ("cheer0" … "cheer3", by the girl chosen):
/// a double hop, a twirl (she turns: her width folds through nothing and back), a wiggle, and a
/// twirling hop. They move her figure from its rest place and end in the state given.
/// </summary>
public static class GirlCheers
{
    /// <summary>How high she hops, in the figure's own units.</summary>
    public const float HopHeight = 0.9f;

    public static void Add(CareLevelContext ctx, string figure, Vector3 rest, string next)
    {
        var animator = ctx.Level.characterAnimator!;
        var one = Vector3.One;
        var up = new Vector3(0f, HopHeight, 0f);
        var squash = new Vector3(1.08f, 0.9f, 1f);
        var stretch = new Vector3(0.94f, 1.08f, 1f);
        var thin = new Vector3(0.08f, 1.02f, 1f);

        animator.AddState(level3.CheerState(0), new AnimationClip(level3.CheerState(0))
            .LocalPosition(figure, (0f, rest), (0.15f, rest), (0.4f, rest + up), (0.65f, rest), (0.8f, rest), (1.05f, rest + up * 0.8f), (1.3f, rest), (1.6f, rest))
            .LocalScale(figure, (0f, one), (0.15f, squash), (0.3f, stretch), (0.55f, one), (0.7f, squash), (0.85f, stretch), (1.2f, one), (1.35f, squash), (1.6f, one)), next: next);

        animator.AddState(level3.CheerState(1), new AnimationClip(level3.CheerState(1))
            .LocalScale(figure, (0f, one), (0.3f, thin), (0.6f, one), (0.9f, thin), (1.2f, one), (1.6f, one))
            .LocalPosition(figure, (0f, rest), (0.6f, rest + up * 0.35f), (1.2f, rest), (1.6f, rest)), next: next);

        animator.AddState(level3.CheerState(2), new AnimationClip(level3.CheerState(2))
            .LocalRotation(figure, (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, 9f)), (0.45f, new Vector3(0, 0, -9f)), (0.7f, new Vector3(0, 0, 9f)), (0.95f, new Vector3(0, 0, -9f)), (1.2f, Vector3.Zero), (1.6f, Vector3.Zero))
            .LocalPosition(figure, (0f, rest), (0.32f, rest + up * 0.3f), (0.57f, rest), (0.82f, rest + up * 0.3f), (1.1f, rest), (1.6f, rest)), next: next);

        animator.AddState(level3.CheerState(3), new AnimationClip(level3.CheerState(3))
            .LocalPosition(figure, (0f, rest), (0.15f, rest), (0.55f, rest + up * 1.1f), (0.95f, rest), (1.6f, rest))
            .LocalScale(figure, (0f, one), (0.15f, squash), (0.35f, thin), (0.55f, one), (0.75f, thin), (0.95f, squash), (1.15f, one), (1.6f, one)), next: next);
    }
}
