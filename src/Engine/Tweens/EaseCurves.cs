/*
 * Turns a tween's linear progress into an eased fraction, which Tween uses to blend from start to
 * end values. Evaluate picks the formula: simple curves are written inline, while Out and InOut
 * derive the other two forms of a family from its ease-in curve. Bounce works the other way,
 * starting from its ease-out form. The only stored state is the punch scale, measured once when
 * the class is initialised; everything else depends on the arguments alone.
 */
namespace LittleCarers.Engine;

/// <summary>
/// The ease curves as fractions of the way from start to end: f(0) = 0 and f(1) = 1 for all but
/// punch, which rises, rings and settles back to 0. Back, elastic and spring overshoot.
/// </summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    // Scales the punch curve so its first swing reaches exactly 1.
    private static readonly float PunchNorm = 1f / PeakOf(RawPunch);

    /// <summary>The eased fraction at t in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Nothing clamps t, so the caller keeps it in range: the circular curves take the root of
        // a negative number beyond 1 and give NaN.
        switch (ease)
        {
            case Ease.Linear: return t;
            // The cosine is negative between t = 0.2 and 0.6, which lifts the result above 1: at
            // 0.4 it is 1 + 0.36 = 1.36.
            case Ease.Spring: return 1f - MathF.Cos(t * MathF.PI * 2.5f) * (1f - t) * (1f - t);
            case Ease.Punch: return RawPunch(t) * PunchNorm;
            case Ease.EaseInQuad: return t * t;
            case Ease.EaseOutQuad: return Out(t, static x => x * x);
            case Ease.EaseInOutQuad: return InOut(t, static x => x * x);
            case Ease.EaseInCubic: return t * t * t;
            case Ease.EaseOutCubic: return Out(t, static x => x * x * x);
            case Ease.EaseInOutCubic: return InOut(t, static x => x * x * x);
            case Ease.EaseInQuart: return t * t * t * t;
            case Ease.EaseOutQuart: return Out(t, static x => x * x * x * x);
            case Ease.EaseInOutQuart: return InOut(t, static x => x * x * x * x);
            case Ease.EaseInQuint: return t * t * t * t * t;
            case Ease.EaseOutQuint: return Out(t, static x => x * x * x * x * x);
            case Ease.EaseInOutQuint: return InOut(t, static x => x * x * x * x * x);
            case Ease.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.EaseInOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.EaseInExpo: return ExpoIn(t);
            case Ease.EaseOutExpo: return Out(t, ExpoIn);
            case Ease.EaseInOutExpo: return InOut(t, ExpoIn);
            case Ease.EaseInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.EaseOutCirc: return Out(t, static x => 1f - MathF.Sqrt(1f - x * x));
            case Ease.EaseInOutCirc: return InOut(t, static x => 1f - MathF.Sqrt(1f - x * x));
            case Ease.EaseInBack: return BackIn(t);
            case Ease.EaseOutBack: return Out(t, BackIn);
            case Ease.EaseInOutBack: return InOut(t, BackInOutHalf);
            case Ease.EaseInElastic: return ElasticIn(t);
            case Ease.EaseOutElastic: return Out(t, ElasticIn);
            case Ease.EaseInOutElastic: return InOut(t, ElasticIn);
            case Ease.EaseInBounce: return 1f - BounceOut(1f - t);
            case Ease.EaseOutBounce: return BounceOut(t);
            case Ease.EaseInOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            default: throw new EngineException($"unknown ease {ease}");
        }
    }

    /// <summary>An ease by its name as scene data writes it ("easeOutBack", "linear", "EaseInCubic").</summary>
    public static Ease Parse(string name)
    {
        // TryParse also accepts numeric text such as "99", so IsDefined is needed to reject values
        // without a member.
        if (Enum.TryParse<Ease>(name, ignoreCase: true, out var e) && Enum.IsDefined(e)) return e;
        throw new EngineException($"unknown ease curve '{name}'");
    }

    /// <summary>
    /// Runs the curve backwards and upside down: quad at 0.25 gives 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(float t, Func<float, float> inCurve) => 1f - inCurve(1f - t);

    /// <summary>
    /// Squeezes the curve into the first half and its mirror into the second; they meet at 0.5
    /// because inCurve(1) is 1. Quad at 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - inCurve(2f - 2f * t) / 2f;

    /// <summary>
    /// The power is still 2^-10, about 0.001, at t = 0, so the start is pinned to 0.
    /// </summary>
    private static float ExpoIn(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    private static float BackIn(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    // The in-out back curve uses a larger overshoot so each half swings as far as the plain one.
    private static float BackInOutHalf(float t)
    {
        // This half dips to about -0.2, which InOut halves to -0.1, the depth BackIn reaches.
        const float s = BackOvershoot * 1.525f;
        return t * t * ((s + 1f) * t - s);
    }

    private static float ElasticIn(float t)
    {
        // The formula gives about -0.0005 at 0, so both ends are pinned to exact values.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        const float shift = period / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / period);
    }

    private static float BounceOut(float t)
    {
        const float k = 7.5625f;
        // Each later arc is centred by its subtraction and bottoms out at its added constant,
        // touching 1 where arcs meet.
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // Three damped swings that die out exactly at t = 1.
    private static float RawPunch(float t) => t <= 0f || t >= 1f ? 0f : MathF.Sin(t * MathF.PI * 6f) * (1f - t) * (1f - t);

    private static float PeakOf(Func<float, float> f)
    {
        // Starting from 0 ignores negative swings; punch peaks near 0.846, making PunchNorm about
        // 1.18.
        var peak = 0f;
        for (var i = 1; i < 2000; i++) peak = MathF.Max(peak, f(i / 2000f));
        return peak;
    }
}
