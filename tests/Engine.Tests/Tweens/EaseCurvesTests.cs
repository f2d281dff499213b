/*
 * Checks the easing functions against values worked out by hand, against rules that hold for whole
 * groups of curves, and checks the reading of their names. Evaluate maps progress from 0 to 1 to a
 * share of the way, which may go below 0 or above 1 for curves that overshoot.
 */
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Tweens;

public class EaseCurvesTests
{
    /// <summary>
    /// Each row is curve, progress and expected share. EaseInOutQuad at 0.25 is 2 * 0.25 * 0.25 =
    /// 0.125. An "in" curve is its "out" partner mirrored, in(t) = 1 - out(1 - t): EaseOutElastic
    /// at 0.1 gives 1.25, so EaseInElastic at 0.9 gives -0.25.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.EaseInQuad, 0.5f, 0.25f },
        { Ease.EaseOutQuad, 0.5f, 0.75f },
        { Ease.EaseInOutQuad, 0.25f, 0.125f },
        { Ease.EaseInOutQuad, 0.75f, 0.875f },
        { Ease.EaseInCubic, 0.5f, 0.125f },
        { Ease.EaseOutCubic, 0.5f, 0.875f },
        { Ease.EaseInOutCubic, 0.25f, 0.0625f },
        { Ease.EaseInQuart, 0.5f, 0.0625f },
        { Ease.EaseOutQuart, 0.5f, 0.9375f },
        { Ease.EaseInQuint, 0.5f, 0.03125f },
        { Ease.EaseOutQuint, 0.5f, 0.96875f },
        { Ease.EaseInSine, 0.5f, 0.29289f },
        { Ease.EaseOutSine, 0.5f, 0.70711f },
        { Ease.EaseInOutSine, 0.5f, 0.5f },
        { Ease.EaseInOutSine, 0.25f, 0.14645f },
        { Ease.EaseInExpo, 0.5f, 0.03125f },
        { Ease.EaseOutExpo, 0.5f, 0.96875f },
        { Ease.EaseInOutExpo, 0.5f, 0.5f },
        { Ease.EaseInCirc, 0.5f, 0.13397f },
        { Ease.EaseOutCirc, 0.5f, 0.86603f },
        { Ease.EaseInBack, 0.5f, -0.08770f },
        { Ease.EaseOutBack, 0.5f, 1.08770f },
        { Ease.EaseInOutBack, 0.5f, 0.5f },
        { Ease.EaseOutBounce, 0.5f, 0.765625f },
        { Ease.EaseInBounce, 0.5f, 0.234375f },
        { Ease.EaseOutBounce, 0.2f, 0.3025f },
        { Ease.EaseInOutBounce, 0.5f, 0.5f },
        { Ease.EaseOutElastic, 0.1f, 1.25f },
        { Ease.EaseInElastic, 0.9f, -0.25f },
    };

    /// <summary>
    /// Compared to four decimals, because the irrational values in the table are rounded to five.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Curve_HasKnownValue(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Fact]
    public void EveryCurve_RunsFromStartToEnd_ExceptPunchWhichComesBack()
    {
        // Goes through the enum itself, so a newly added curve is checked here without a change to
        // the test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
            Assert.Equal(ease == Ease.Punch ? 0f : 1f, EaseCurves.Evaluate(ease, 1f), 5);
        }
    }

    [Fact]
    public void Overshooting_Curves_GoPastTheEnd()
    {
        var peakSpring = 0f;
        var peakPunch = 0f;
        // Samples progress in steps of 0.01 with both ends included; a peak between two samples is
        // slightly missed, which the checks below leave room for.
        for (var i = 0; i <= 100; i++)
        {
            peakSpring = MathF.Max(peakSpring, EaseCurves.Evaluate(Ease.Spring, i / 100f));
            peakPunch = MathF.Max(peakPunch, EaseCurves.Evaluate(Ease.Punch, i / 100f));
        }
        Assert.True(peakSpring > 1.1f, $"spring peaks at {peakSpring}");
        Assert.Equal(1f, peakPunch, 2);
    }

    /// <summary>
    /// The first letter may be small or capital: "easeOutBack" and "EaseInOutSine" both find their
    /// curve.
    /// </summary>
    [Theory]
    [InlineData("easeOutBack", Ease.EaseOutBack)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("EaseInOutSine", Ease.EaseInOutSine)]
    [InlineData("spring", Ease.Spring)]
    public void Parse_ReadsNamesAsSceneDataWritesThem(string name, Ease expected) =>
        Assert.Equal(expected, EaseCurves.Parse(name));

    /// <summary>
    /// A misspelled name is an error, not a silent fall back to some default curve.
    /// </summary>
    [Fact]
    public void Parse_UnknownName_Throws() => Assert.Throws<EngineException>(() => EaseCurves.Parse("easeSideways"));
}
