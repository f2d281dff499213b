/*
 * Measures what a frame costs in a runtime loaded with tweens and particle effects. Run has
 * Sampling take three rounds of Once; each builds a fresh runtime and scene, starts one looping
 * tween per item, steps through a warm-up and only then measures. Once throws if the number of
 * running tweens is off at the end, so no figure is reported for a lighter load. Both counts reach
 * Run through captured locals, which keep the last round's values.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>2,000 running tweens of every kind and 20 particle effects of 200 live particles each.</summary>
public static class MotionBench
{
    private const int Tweens = 2000;
    private const int Effects = 20;
    private const int ParticlesPerEffect = 200;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1500;

    public static void Run()
    {
        var tweens = 0.0;
        var particles = 0.0;
        var figures = Sampling.Take(3, () =>
        {
            var (m, t, p) = Once();
            tweens = t;
            particles = p;
            // Run reads these by position, so the order must match the reports below; the cast
            // keeps the fraction of a byte.
            return [m.MeanMs, m.FastestMs, (double)m.AllocatedBytes / MeasuredFrames];
        });
        Program.Report("motion.tweens", tweens, "tweens");
        Program.Report("motion.particles", particles, "particles");
        Program.Report("motion.frame_ms", figures[0], "ms");
        Program.Report("motion.frame_ms_fastest", figures[1], "ms");
        Program.Report("motion.alloc_bytes_per_frame", figures[2], "B");
    }

    private static (FrameMeasure Measure, int Tweens, int Particles) Once()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        var effects = new List<ParticleEffect>();
        rt.Scenes.Register("bench", r =>
        {
            var group = r.CreateObject("group");
            for (var i = 0; i < Tweens; i++)
            {
                var o = r.CreateObject("item", i % 2 == 0 ? group.Transform : null);
                o.AddComponent<SpriteRenderer>();
            }
            for (var i = 0; i < Effects; i++)
            {
                var fx = r.CreateObject("fx").AddComponent<ParticleEffect>();
                // Rate times the one-second lifetime gives 200, the same as the cap, so a
                // warmed-up effect holds steady while old particles die and new ones appear.
                fx.Rate = ParticlesPerEffect;
                fx.LifetimeMin = fx.LifetimeMax = 1f;
                fx.MaxParticles = ParticlesPerEffect;
                fx.Spread = 360f;
                fx.Gravity = new Vector2(0, -3);
                fx.EndSizeFactor = 0f;
                fx.EndColor = new Color(1, 1, 1, 0);
                fx.Emitter = EmitterShape.Circle;
                fx.PlayOnEnable = true;
                effects.Add(fx);
            }
        });
        rt.Scenes.LoadNow("bench");
        // Roots holds the 1,000 odd items; the even ones sit under the group and are appended.
        // Start therefore gets a place in this list, not the creation number.
        var objects = rt.Roots.Where(o => o.Name == "item").Concat(rt.Roots.First(o => o.Name == "group").Transform.Children.Select(c => c.SceneObject)).ToList();
        for (var i = 0; i < objects.Count; i++) Start(rt.Tweens, objects[i], i);

        const float delta = GameTime.FrameLength;
        rt.StepFrames(WarmupFrames, delta);

        var m = FrameMeasure.Take(rt, MeasuredFrames, delta);

        if (rt.Tweens.Count != Tweens) throw new InvalidOperationException($"{rt.Tweens.Count} tweens running, expected {Tweens}");
        return (m, rt.Tweens.Count, effects.Sum(e => e.ParticleCount));
    }

    // Every kind the game uses, all looping so the count stays put.
    private static void Start(TweenService tweens, SceneObject o, int i)
    {
        // The index alone decides the tween, so rounds are alike. For i = 9, Time is 0.5 + 2 * 0.1
        // = 0.7, the loop is Loop, the ease is 9 and 9 % 6 = 3 picks ColorTo. Scale, rotate and
        // punch fall on even indexes, so they are always PingPong.
        var args = new TweenArgs { Time = 0.5f + i % 7 * 0.1f, Loop = i % 2 == 0 ? LoopType.PingPong : LoopType.Loop, Ease = (Ease)(i % 33) };
        switch (i % 6)
        {
            case 0: args.Scale = new Vector3(1.2f, 1.2f, 1); tweens.ScaleTo(o, args); break;
            case 1: args.Position = new Vector3(i % 10, 2, 0); args.IsLocal = true; tweens.MoveTo(o, args); break;
            case 2: args.Rotation = new Vector3(0, 0, 45); tweens.RotateTo(o, args); break;
            case 3: args.Color = new Color(1, 0.5f, 0.5f, 0.5f); tweens.ColorTo(o, args); break;
            case 4: args.Amount = new Vector3(0.1f, 0.1f, 0); tweens.PunchScale(o, args); break;
            default: args.Amount = new Vector3(0, 0.1f, 0); tweens.ShakePosition(o, args); break;
        }
    }
}
