using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Plays the game without a pointer. A focus ring stands on one live thing; arrows and Tab move
/// it, Enter and Space act on it, and every act is a press, drag and release of a pointer of its
/// own fed through the same input as the mouse, so a key does exactly what a finger does. With
/// scanning on, the ring steps by itself and one switch chooses.
/// </summary>
public sealed partial class FocusNavigator : IInputOverlay
{
    /// <summary>How long a carried item takes to glide to its place.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>Frames the item rests over its place before it is let go, so a physics step sees it arrive.</summary>
    public const int SettleFrames = 4;

    /// <summary>Frames after a pick-up in which its places may still appear (a tray shows once the item is lifted).</summary>
    public const int PlaceWaitFrames = 3;

    public const float DefaultScanSeconds = 1.5f;
    public const float MinScanSeconds = 0.8f;
    public const float MaxScanSeconds = 4f;

    /// <summary>The longest a latched hold lasts, should its task never finish.</summary>
    public const float LatchLimitSeconds = 20f;

    /// <summary>How long the brake is pressed when the switch lets go of the pedal.</summary>
    public const float BrakeSeconds = 0.6f;

    private readonly Runtime runtime;
    private readonly List<FocusTarget> targets = new();
    private SceneObject? focusedObject;
    private FocusTarget? focused;
    private SceneObject? carried;
    private Vector2 carryPoint;
    private int carriedFrames;
    private bool tapWithoutPlace;
    private IEnumerator<bool>? moves;
    private bool virtualHeld;
    private Vector2 virtualPosition;
    private bool realHeldBefore;
    private float scanClock;
    private float scanSeconds = DefaultScanSeconds;
    private NavKeys keysHeld;
    private bool switchHeld;
    private bool switchDown;
    private bool followGame = true;
    private NavKeys queuedKeys;
    private bool queuedSwitch;
    private float queuedAge = float.MaxValue;

    /// <summary>How long a press made during a move is kept for when the move ends.</summary>
    public const float QueueSeconds = 0.25f;

    internal FocusNavigator(Runtime runtime) => this.runtime = runtime;

    /// <summary>The game's side: which things are live and where an item goes.</summary>
    public IFocusProvider? Provider { get; set; }

    /// <summary>A key was used since the pointer last was: the ring shows.</summary>
    public bool Engaged { get; private set; }

    /// <summary>The ring steps by itself and one switch chooses.</summary>
    public bool Scanning { get; set; }

    /// <summary>Seconds the scanning ring stays on each thing.</summary>
    public float ScanSeconds
    {
        get => scanSeconds;
        set => scanSeconds = Math.Clamp(float.IsFinite(value) ? value : DefaultScanSeconds, MinScanSeconds, MaxScanSeconds);
    }

    /// <summary>One press of the switch holds a rub or a hold task until it is done (or a second press).</summary>
    public bool Latch { get; set; }

    /// <summary>Whether the ring shows now.</summary>
    public bool RingShown => (Engaged || Scanning) && focused is not null;

    /// <summary>What the ring stands on, or null when it does not show (nor when what it stood on went this frame).</summary>
    public FocusTarget? Focused => RingShown && StillThere(focused!) ? focused : null;

    // Things change after the input step: a tapped box switches its collider off in the same frame.
    private bool StillThere(FocusTarget t) =>
        !t.Object.IsDestroyed && t.Object.ActiveInHierarchy
        && (t.Kind == FocusKind.Place ? carried is not null && t.Object.GetComponent<Collider>() is not { Enabled: false } : Reaches(t, t.PressPoint));

    /// <summary>The item the keys are carrying, or null.</summary>
    public SceneObject? Carried => carried is { IsDestroyed: false } ? carried : null;

    /// <summary>Where the item the keys carry shows (screen pixels), so it can be marked as in hand; null when none is.</summary>
    public (Vector2 Min, Vector2 Max)? CarriedRect => Carried is { } c && TryRect(c, out var r) ? r : null;

    /// <summary>The live things the ring moves among now (the places of a carried item while one is).</summary>
    public IReadOnlyList<FocusTarget> Targets => targets;

    /// <summary>The keys' pointer is pressing, gliding or holding right now.</summary>
    public bool Busy => moves is not null || carried is not null;

    /// <summary>Real seconds since the ring last moved, for its animation.</summary>
    public float RingAge { get; private set; }

    void IInputOverlay.Apply(InputSnapshot now, InputState state)
    {
        var delta = runtime.Time.UnscaledFrameDelta;
        RingAge += delta;
        var realHeld = now.PointerHeld;
        var realDown = realHeld && !realHeldBefore;
        realHeldBefore = realHeld;
        var down = state.KeysDown;
        keysHeld = now.Keys;
        if (Provider?.GameTakesArrows(runtime) == true)
        {
            down &= ~NavKeys.Arrows;
            keysHeld &= ~NavKeys.Arrows;
        }
        const NavKeys switchKeys = NavKeys.Confirm | NavKeys.Act | NavKeys.Switch;
        if (Scanning)
        {
            // Every key and a click anywhere are the one switch; the real pointer presses nothing itself.
            switchDown = (down & switchKeys) != 0 || realDown;
            switchHeld = (keysHeld & switchKeys) != 0 || realHeld;
            now.PointerHeld = false;
        }
        else
        {
            switchDown = false;
            switchHeld = false;
            if (realDown)
            {
                // The finger takes over: whatever the keys held is let go, and the ring hides.
                Engaged = false;
                if (Busy)
                {
                    // What the keys held is let go this frame, off the screen so no button under it clicks;
                    // the finger's own press lands on the next.
                    CancelMoves();
                    now.PointerHeld = false;
                    now.PointerPosition = new Vector2(-1, -1);
                    return;
                }
            }
            if (down != NavKeys.None && !Engaged)
            {
                // The first key only shows the ring, on the thing the game points at; the next one acts.
                Engaged = true;
                focusedObject = null;
                followGame = true;
                followWait = FollowWaitSeconds;
                RingAge = 0;
                down = NavKeys.None;
            }
        }
        down |= Repeats(delta);
        if (Engaged || Scanning || Busy) Refresh();
        // The move under way takes its step first, so a key pressed the frame it ends starts the next one at once.
        var stepped = moves is not null && moves.MoveNext();
        if (!stepped) moves = null;
        // A press made while a short move (a pick-up) finishes is kept a moment, not lost.
        if (moves is not null)
        {
            if ((down & (switchKeys | NavKeys.Next | NavKeys.Previous)) != 0 || switchDown) (queuedKeys, queuedSwitch, queuedAge) = (down, switchDown, 0f);
        }
        else if (queuedAge < QueueSeconds && (queuedKeys != NavKeys.None || queuedSwitch))
        {
            down |= queuedKeys;
            switchDown |= queuedSwitch;
            queuedKeys = NavKeys.None;
            queuedSwitch = false;
        }
        queuedAge += delta;
        if (moves is null)
        {
            if (Scanning) Scan(delta, now);
            else if (Engaged) Keys(down, now);
            if (moves is not null && !moves.MoveNext()) moves = null;
        }
        DrivePointer(now);
    }

    /// <summary>An arrow or Tab held down steps again after this long, then at <see cref="RepeatSeconds"/>.</summary>
    public const float RepeatDelaySeconds = 0.5f;

    public const float RepeatSeconds = 0.25f;

    private float heldFor;

    // A held arrow (or a gamepad's stick leaning) keeps stepping, as a held key types.
    private NavKeys Repeats(float delta)
    {
        const NavKeys steps = NavKeys.Arrows | NavKeys.Next | NavKeys.Previous;
        var held = keysHeld & steps;
        if (held == NavKeys.None || Scanning)
        {
            heldFor = 0;
            return NavKeys.None;
        }
        var before = heldFor;
        heldFor += delta;
        if (heldFor < RepeatDelaySeconds) return NavKeys.None;
        var n = (int)((heldFor - RepeatDelaySeconds) / RepeatSeconds);
        var m = before < RepeatDelaySeconds ? -1 : (int)((before - RepeatDelaySeconds) / RepeatSeconds);
        return n > m ? held : NavKeys.None;
    }

    private void Refresh()
    {
        if (runtime.Scenes.PressesBlocked && !Busy)
        {
            // A scene just shown takes no press yet: nothing is live, and the ring waits with it.
            targets.Clear();
            focused = null;
            return;
        }
        Collect(targets);
        var pointed = targets.Find(t => t.Preferred);
        // After an act the ring goes where the game points next, as soon as it points somewhere.
        if (followGame && pointed is not null && pointed.Object != focusedObject)
        {
            Land(pointed);
            return;
        }
        var again = focusedObject is null ? null : targets.Find(t => t.Object == focusedObject);
        if (again is not null)
        {
            focused = again;
            followWait = 0;
            return;
        }
        // What it stood on is gone: give the game a moment to point at what comes next before
        // settling on the thing nearest the middle (a play button, not the way home in a corner).
        focused = null;
        focusedObject = null;
        if (targets.Count == 0) return;
        if (followGame && carried is null && followWait < FollowWaitSeconds && Provider?.PointsTheWay(runtime) == true)
        {
            followWait += runtime.Time.UnscaledFrameDelta;
            return;
        }
        if ((pointed ?? Middle()) is { } next) Land(next);
    }

    /// <summary>How long the ring waits, hidden, for the game to point at something after an act.</summary>
    public const float FollowWaitSeconds = 2f;

    private float followWait;

    private void Land(FocusTarget t)
    {
        focused = t;
        focusedObject = t.Object;
        scanClock = 0;
        RingAge = 0;
        followWait = 0;
    }

    private FocusTarget? Middle()
    {
        var centre = new Vector2(runtime.Screen.Width, runtime.Screen.Height) / 2;
        FocusTarget? best = null;
        foreach (var t in targets)
        {
            if (Provider is not null && !Provider.LandsOn(runtime, t)) continue;
            // Its own home (the scan's way to put it back) is offered, never chosen for the child.
            if (carried is not null && t.Object == carried) continue;
            if (best is null || Vector2.DistanceSquared(t.Centre, centre) < Vector2.DistanceSquared(best.Centre, centre)) best = t;
        }
        return best;
    }

    private void Keys(NavKeys down, InputSnapshot now)
    {
        if (carried is not null && now.BackDown)
        {
            // Escape puts the carried item back; the back key is not passed on.
            SwallowBack(now);
            PutBack();
            return;
        }
        if ((down & NavKeys.Next) != 0) Step(+1);
        else if ((down & NavKeys.Previous) != 0) Step(-1);
        else if ((down & NavKeys.Up) != 0) Go(new Vector2(0, 1));
        else if ((down & NavKeys.Down) != 0) Go(new Vector2(0, -1));
        else if ((down & NavKeys.Left) != 0) Go(new Vector2(-1, 0));
        else if ((down & NavKeys.Right) != 0) Go(new Vector2(1, 0));
        if (focused is null)
        {
            if ((down & (NavKeys.Confirm | NavKeys.Act | NavKeys.Switch)) != 0) Provider?.NothingLive(runtime);
            return;
        }
        if ((down & NavKeys.Confirm) != 0) Confirm(focused);
        // The grown-up's switch key, scanning off, works as Space.
        else if ((down & (NavKeys.Act | NavKeys.Switch)) != 0) Act(focused);
    }

    private void Scan(float delta, InputSnapshot now)
    {
        if (carried is not null && now.BackDown)
        {
            SwallowBack(now);
            PutBack();
            return;
        }
        if (switchDown && focused is not null)
        {
            Choose(focused);
            return;
        }
        scanClock += delta;
        if (scanClock < scanSeconds) return;
        Step(+1);
    }

    private static void SwallowBack(InputSnapshot now)
    {
        now.BackDown = false;
        now.BackHeld = false;
    }

    /// <summary>The ring to the next live thing in reading order (or the one before), round the end.</summary>
    private void Step(int by)
    {
        if (targets.Count == 0) return;
        var i = focused is null ? -1 : targets.IndexOf(focused);
        var next = targets[((i < 0 ? (by > 0 ? -1 : 0) : i) + by + targets.Count) % targets.Count];
        MoveTo(next);
    }

    // The nearest live thing that way; across the way counts double, so a row is followed.
    private void Go(Vector2 way)
    {
        if (focused is null || targets.Count == 0) return;
        FocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var t in targets)
        {
            if (t == focused) continue;
            var d = t.Centre - focused.Centre;
            var along = Vector2.Dot(d, way);
            var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (along <= 1f || across > along * 2.5f) continue;
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        if (best is not null) MoveTo(best);
    }

    private void MoveTo(FocusTarget t)
    {
        followGame = false;
        scanClock = 0;
        if (t == focused) return;
        focused = t;
        focusedObject = t.Object;
        RingAge = 0;
        Provider?.Moved(runtime, t);
    }

    /// <summary>Enter: tap a button, pick an item up, drop the carried one on the place in focus.</summary>
    private void Confirm(FocusTarget t)
    {
        switch (t.Kind)
        {
            case FocusKind.Place when carried is not null:
                Start(CarryTo(t, keep: null));
                break;
            case FocusKind.Item:
                PickUp(t, tapWithoutPlace: true);
                break;
            case FocusKind.Swipe:
                Start(Swipe(t));
                break;
            case FocusKind.Pedal:
                Start(Pedal(t, () => (keysHeld & NavKeys.Confirm) != 0));
                break;
            default:
                Start(Tap(t.PressPoint));
                break;
        }
    }

    /// <summary>Space: like Enter, but a rub or a hold lasts while Space is held.</summary>
    private void Act(FocusTarget t)
    {
        bool Held() => (keysHeld & (NavKeys.Act | NavKeys.Switch)) != 0;
        switch (t.Kind)
        {
            case FocusKind.Place when carried is not null:
                Start(CarryTo(t, Held));
                break;
            case FocusKind.Item:
                Start(ItemHeld(t, Held, carryOn: false));
                break;
            case FocusKind.Swipe:
                Start(Swipe(t));
                break;
            case FocusKind.Pedal:
                Start(Pedal(t, Held));
                break;
            default:
                Start(PressWhile(t.PressPoint, Held));
                break;
        }
    }

    /// <summary>The one switch: what it chooses lasts while it is held, or with the latch until done.</summary>
    private void Choose(FocusTarget t)
    {
        var keep = SwitchKeep(t.Kind == FocusKind.Place ? carried : t.Object);
        switch (t.Kind)
        {
            case FocusKind.Place when carried is not null && t.Object == carried:
                PutBack();
                break;
            case FocusKind.Place when carried is not null:
                Start(CarryTo(t, keep));
                break;
            case FocusKind.Item:
                Start(ItemHeld(t, keep, carryOn: true));
                break;
            case FocusKind.Swipe:
                Start(Swipe(t));
                break;
            case FocusKind.Pedal:
                Start(Pedal(t, () => switchHeld));
                break;
            default:
                Start(PressWhile(t.PressPoint, () => switchHeld));
                break;
        }
    }

    // Held while the switch is, or latched: until a second press, the thing stops being live, or the limit.
    private Func<bool> SwitchKeep(SceneObject? item)
    {
        if (!Latch) return () => switchHeld;
        var since = 0f;
        var first = true;
        return () =>
        {
            since += runtime.Time.UnscaledFrameDelta;
            if (first)
            {
                first = false;
                return true;
            }
            if (switchDown || since > LatchLimitSeconds) return false;
            return item is null || Provider is null || Provider.IsLive(runtime, item);
        };
    }

    private void PickUp(FocusTarget t, bool tapWithoutPlace)
    {
        followGame = true;
        moves = null;
        carried = t.Object;
        carryPoint = t.PressPoint;
        carriedFrames = 0;
        this.tapWithoutPlace = tapWithoutPlace;
        focusedObject = null;
    }

    private void PutBack()
    {
        carried = null;
        focusedObject = null;
        Start(ReleaseAt(carryPoint));
    }

    private void Start(IEnumerator<bool> m)
    {
        followGame = true;
        moves = m;
        RingAge = 0;
    }

    private void CancelMoves()
    {
        moves = null;
        carried = null;
        focusedObject = null;
        virtualHeld = false;
    }

    // The keys' pointer for this frame: a move in progress, else the carried item held where it was taken.
    private void DrivePointer(InputSnapshot now)
    {
        if (moves is not null)
        {
            now.PointerHeld = virtualHeld;
            now.PointerPosition = virtualPosition;
            if (now.BackDown) SwallowBack(now);
            return;
        }
        if (carried is null) return;
        if (carried.IsDestroyed || !carried.ActiveInHierarchy)
        {
            // The game took the item away (it reached its place by itself): nothing is held any more.
            CancelMoves();
            return;
        }
        carriedFrames++;
        if (carriedFrames > PlaceWaitFrames && tapWithoutPlace && !targets.Exists(t => t.Kind == FocusKind.Place))
        {
            // Nowhere to take it: Enter was a tap.
            tapWithoutPlace = false;
            PutBack();
            if (!moves!.MoveNext()) moves = null;
            DrivePointer(now);
            return;
        }
        now.PointerHeld = true;
        now.PointerPosition = carryPoint;
        virtualHeld = true;
        virtualPosition = carryPoint;
    }
}
