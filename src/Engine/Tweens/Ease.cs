/*
 * Selects the formula EaseCurves.Evaluate runs; EaseCurves.Parse matches scene text to these
 * member names ignoring case, so renaming one breaks data that uses it, and a new one needs its
 * own case.
 */
namespace LittleCarers.Engine;

/// <summary>Ease curves by name: linear, spring, punch and the in/out/inOut families.</summary>
public enum Ease
{
    Linear,
    Spring,
    Punch,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
}
