using System.Numerics;

namespace LittleCarers.Engine;

// The keys' pointer, frame by frame: each move sets where it is and whether it is down, then yields a frame.
public sealed partial class FocusNavigator
{
    /// <summary>Seconds a rubbing tool takes to go once round its figure of eight on the target.</summary>
    public const float RubRoundSeconds = 1.2f;

    /// <summary>The farthest a rub strays from the target's middle, screen pixels.</summary>
    public const float RubReachPixels = 110f;

    private static int FramesFor(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds * GameTime.FrameRate - 1e-4f));

    private IEnumerator<bool> Tap(Vector2 p)
    {
        virtualPosition = p;
        virtualHeld = true;
        yield return true;
        virtualHeld = false;
        yield return true;
    }

    private IEnumerator<bool> ReleaseAt(Vector2 p)
    {
        virtualPosition = p;
        virtualHeld = false;
        yield return true;
    }

    private IEnumerator<bool> PressWhile(Vector2 p, Func<bool> keep)
    {
        virtualPosition = p;
        virtualHeld = true;
        yield return true;
        while (keep()) yield return true;
        virtualHeld = false;
        yield return true;
    }

    // Picked up where it lies; then carried to its first place and held there (Space), left in the
    // hand for the scan to choose a place (one switch), or held where it is when it has no place.
    private IEnumerator<bool> ItemHeld(FocusTarget t, Func<bool> keep, bool carryOn)
    {
        carried = t.Object;
        carryPoint = t.PressPoint;
        carriedFrames = 0;
        tapWithoutPlace = false;
        focusedObject = null;
        virtualPosition = carryPoint;
        virtualHeld = true;
        yield return true;
        for (var i = 0; i < PlaceWaitFrames; i++) yield return true;
        var place = targets.Find(p => p.Kind == FocusKind.Place && p.Object != carried);
        if (place is not null)
        {
            if (carryOn) yield break;
            var carry = CarryTo(place, keep);
            while (carry.MoveNext()) yield return true;
            yield break;
        }
        while (keep()) yield return true;
        carried = null;
        virtualHeld = false;
        yield return true;
    }

    // A short glide, as if carried, then a rest over the place; a rub goes round in a small circle while it lasts.
    private IEnumerator<bool> CarryTo(FocusTarget place, Func<bool>? keep)
    {
        var from = carried is not null ? carryPoint : virtualPosition;
        var frames = FramesFor(GlideSeconds);
        for (var i = 1; i <= frames; i++)
        {
            var to = PointOn(place, out _);
            // Eased, so it sets off and arrives gently.
            var k = i / (float)frames;
            k = k * k * (3 - 2 * k);
            virtualPosition = Vector2.Lerp(from, to, k);
            virtualHeld = true;
            yield return true;
        }
        for (var i = 0; i < SettleFrames; i++)
        {
            virtualPosition = PointOn(place, out _);
            yield return true;
        }
        if (keep is not null)
        {
            // A rub goes over the target as a finger would, in a slow figure of eight across most of it.
            var angle = 0f;
            while (keep())
            {
                var centre = PointOn(place, out var half);
                angle += MathF.Tau / FramesFor(RubRoundSeconds);
                var reach = Vector2.Min(half * 0.45f, new Vector2(RubReachPixels));
                virtualPosition = centre + new Vector2(MathF.Sin(angle) * reach.X, MathF.Sin(2 * angle) * reach.Y * 0.8f);
                yield return true;
            }
        }
        virtualHeld = false;
        carried = null;
        focusedObject = null;
        yield return true;
    }

    // A stroke through the thing from its upper left to its lower right, following it as it flies.
    private IEnumerator<bool> Swipe(FocusTarget t)
    {
        var frames = FramesFor(0.12f);
        var c = PointOn(t, out var half);
        var r = MathF.Max(half.X, 50f) * 1.4f;
        virtualPosition = c + new Vector2(-r, r * 0.4f);
        virtualHeld = true;
        yield return true;
        for (var i = 1; i <= frames; i++)
        {
            c = PointOn(t, out _);
            virtualPosition = Vector2.Lerp(c + new Vector2(-r, r * 0.4f), c + new Vector2(r, -r * 0.4f), i / (float)frames);
            yield return true;
        }
        virtualHeld = false;
        yield return true;
    }

    // The gas while the key is held; letting go brakes a moment.
    private IEnumerator<bool> Pedal(FocusTarget t, Func<bool> held)
    {
        var press = PressWhile(t.PressPoint, held);
        while (press.MoveNext()) yield return true;
        if (t.Partner is not { IsDestroyed: false, ActiveInHierarchy: true } brake) yield break;
        var b = new FocusTarget(brake, FocusKind.Item);
        if (!Locate(b)) yield break;
        var left = FramesFor(BrakeSeconds);
        var brakePress = PressWhile(b.PressPoint, () => --left > 0);
        while (brakePress.MoveNext()) yield return true;
    }

    // The middle of the thing now (it may move), and its half size.
    private Vector2 PointOn(FocusTarget t, out Vector2 half)
    {
        if (!t.Object.IsDestroyed && TryRect(t.Object, out var rect))
        {
            half = (rect.Max - rect.Min) / 2;
            return (rect.Min + rect.Max) / 2;
        }
        half = (t.Rect.Max - t.Rect.Min) / 2;
        return t.Centre;
    }
}
