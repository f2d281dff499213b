/*
 * Checks when a particle effect emits, how its particles age, and when it counts as playing,
 * emitting or alive. NewEffect makes a seeded runtime and an effect whose particles live 0.5 to 1
 * second; the tests rely on those limits to know when none can have died yet and when none can be
 * left. Time moves only through the Step calls, while Emit, Clear and hiding the object show in
 * ParticleCount at once.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Particles;

public class ParticleEffectTests
{
    private static (Runtime, ParticleEffect) NewEffect(int seed = 3)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = seed });
        var fx = rt.CreateObject("sparkle").AddComponent<ParticleEffect>();
        fx.LifetimeMin = 0.5f;
        fx.LifetimeMax = 1f;
        fx.SpeedMin = 1f;
        fx.SpeedMax = 3f;
        fx.Spread = 360f;
        fx.Gravity = new Vector2(0, -5);
        fx.Emitter = EmitterShape.Circle;
        return (rt, fx);
    }

    private static Particle[] Run(int seed)
    {
        var (rt, fx) = NewEffect(seed);
        fx.Rate = 20;
        fx.Bursts.Add(new ParticleBurst(0f, 10));
        fx.Play();
        // Rate gives 20 * 0.5 = 10 particles and the burst another 10. Half a second is also the
        // shortest lifetime, so the count of 20 holds only while nothing has died; a longer run
        // would break it.
        rt.StepSeconds(0.5f);
        return fx.Particles.ToArray();
    }

    [Fact]
    public void SameSeed_EmitsTheSameParticles_OtherSeedDoesNot()
    {
        var a = Run(3);
        var b = Run(3);
        Assert.Equal(20, a.Length);
        Assert.Equal(a, b);
        Assert.NotEqual(a, Run(4));
    }

    [Fact]
    public void OneShot_EmitsItsBurstsAndRate_ThenEndsWhenTheLastParticleDies()
    {
        var (rt, fx) = NewEffect();
        fx.Looping = false;
        fx.Duration = 1f;
        fx.Rate = 10;
        fx.Bursts.Add(new ParticleBurst(0.5f, 5));
        fx.Play();
        // Just before the burst at 0.5 s, the rate alone has given 4 or 5 particles.
        rt.StepSeconds(0.45f);
        Assert.InRange(fx.ParticleCount, 4, 5);
        rt.StepSeconds(0.1f);
        Assert.True(fx.ParticleCount >= 9);
        // At 1.05 s the duration is over, so emission has ended, but particles born late are still
        // alive and keep IsPlaying true.
        rt.StepSeconds(0.5f);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        // The last particle is born by 1 s and lives 1 s at most, so at 2.15 s none can remain.
        rt.StepSeconds(1.1f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Stop_EndsEmission_AndLetsTheParticlesLiveOut()
    {
        var (rt, fx) = NewEffect();
        fx.Rate = 50;
        fx.Play();
        rt.StepSeconds(0.5f);
        var live = fx.ParticleCount;
        fx.Stop();
        // Stop clears IsPlaying at once, unlike a one-shot that runs out, which stays playing
        // until its last particle dies. IsAlive is what tells that particles remain.
        Assert.False(fx.IsPlaying);
        rt.StepFrames(1);
        Assert.InRange(fx.ParticleCount, 1, live);
        Assert.True(fx.IsAlive);
        rt.StepSeconds(1.1f);
        Assert.Equal(0, fx.ParticleCount);
        // Emit works on a stopped effect and adds its particles without waiting for a frame.
        fx.Emit(7);
        Assert.Equal(7, fx.ParticleCount);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void EmissionOff_StopsRateAndBursts_ButNotEmit()
    {
        var (rt, fx) = NewEffect();
        fx.EmissionEnabled = false;
        fx.Bursts.Add(new ParticleBurst(0f, 10));
        fx.Play();
        rt.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        fx.Emit(50);
        Assert.Equal(50, fx.ParticleCount);
    }

    [Fact]
    public void Particles_FallWithGravity_AndTakeTheirColourAndSizeOverLife()
    {
        var (rt, fx) = NewEffect();
        fx.SpeedMin = fx.SpeedMax = 0f;
        fx.LifetimeMin = fx.LifetimeMax = 1f;
        fx.Emitter = EmitterShape.Point;
        fx.SizeMin = fx.SizeMax = 0.4f;
        fx.EndSizeFactor = 0f;
        fx.StartColor = Color.White;
        fx.EndColor = new Color(1, 1, 1, 0);
        fx.SceneObject.Transform.Position = new Vector3(2, 3, 0);
        fx.Emit(1);
        rt.StepSeconds(0.5f);
        // At half its life the particle has size 0.4 * 0.5 = 0.2 and alpha 0.5. Stepping falls
        // slightly further than the exact 0.625: at 1/60 s a frame it would be 0.646. Both heights
        // round to 2.4, which is why Y is compared to one decimal.
        var p = fx.Particles[0];
        Assert.Equal(2f, p.Position.X, 4);
        // Velocity-then-position steps: y = 3 - 5 * dt^2 * n(n+1)/2.
        Assert.Equal(3f - 5f * 0.5f * 0.5f / 2f, p.Position.Y, 1);
        Assert.Equal(0.2f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
    }

    [Fact]
    public void Effect_StandsStillWhileTimeIsFrozen_AndHidingClearsIt()
    {
        var (rt, fx) = NewEffect();
        fx.Rate = 20;
        fx.Play();
        rt.StepSeconds(0.3f);
        // ToArray takes a copy to compare with later. A second of running time would age or end
        // these particles, so equality shows that nothing moved.
        var snapshot = fx.Particles.ToArray();
        rt.Time.TimeScale = 0;
        rt.StepSeconds(1f);
        Assert.Equal(snapshot, fx.Particles.ToArray());
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }
}
