using System.Collections;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>A quick grow and a slower shrink back, like a heart beat, then a short rest.</summary>
public class HeartBeatAnimationEffect : Component
{
    public float intensity = 1.1f;
    public float animSpeed = 1f;
    public float delay;

    public bool animationFlag;
    public float startScaleX;
    public float startScaleY;
    public float endScaleX;
    public float endScaleY;

    protected override void OnCreate() => TakeRestScale();

    // Whatever the scale is when enabled becomes the rest, even mid-beat.
    protected override void OnEnable() => TakeRestScale();

    private void TakeRestScale()
    {
        animationFlag = true;
        var s = Transform.LocalScale;
        startScaleX = s.X;
        startScaleY = s.Y;
        endScaleX = s.X * intensity;
        endScaleY = s.Y * intensity;
    }

    protected override void OnFrame()
    {
        if (!animationFlag) return;
        animationFlag = false;
        StartRoutine(Beat());
    }

    private IEnumerator Beat()
    {
        yield return Wait.Seconds(delay);
        var t = 0f;
        while (t <= 1f)
        {
            t += 5.5f * animSpeed * Time.DeltaTime;
            SetScale(startScaleX, startScaleY, endScaleX, endScaleY, t);
            yield return null;
        }
        if (Transform.LocalScale.X >= endScaleX)
        {
            var r = 0f;
            while (r <= 1f)
            {
                r += 2f * animSpeed * Time.DeltaTime;
                SetScale(endScaleX, endScaleY, startScaleX, startScaleY, r);
                yield return null;
            }
        }
        // A scale changed from outside leaves the beat off rest: the beating stops there.
        if (Transform.LocalScale.X <= startScaleX)
        {
            yield return Wait.Seconds(0.1f);
            animationFlag = true;
        }
    }

    private void SetScale(float ax, float ay, float bx, float by, float t)
    {
        var z = Transform.LocalScale.Z;
        Transform.LocalScale = new Vector3(SmoothStep(ax, bx, t), SmoothStep(ay, by, t), z);
    }

    /// <summary>a + (b − a)(3t² − 2t³) with t clamped to [0, 1].</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return a + (b - a) * (t * t * (3f - 2f * t));
    }
}
