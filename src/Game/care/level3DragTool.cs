using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

/// <summary>
/// Makes a care-level object touchable: it follows the finger, glides back when let go, and
/// tells the level controller which tool met which target, by object names and tags.
/// </summary>
public partial class level3DragTool : Component
{
    /// <summary>Glide home speed in world units per frame (per frame, not per second).</summary>
    public const float GlideStep = 0.3f;

    /// <summary>Drawing order of a held object, above everything resting in the level.</summary>
    public const int HeldOrder = 50;

    public bool isStop;
    public bool isDone;
    public int itemOrder;
    public Vector3 startPos;
    public SceneObject? dragged;
    public Sprite? tempSprite;

    private static level3? Level => level3.instance;

    protected override void OnCreate() => startPos = Transform.Position;

    protected override void OnPointerDown()
    {
        isDone = false;
        workedThisPress = false;
        startPos = Transform.Position;
        SetPulse(SceneObject, false);
        var l = Level;
        if (l is null) return;
        l.clickSound?.Play();
        TouchRows(l, pressed: true);
        GlowTargets(l, true);
    }

    protected override void OnPointerDrag()
    {
        isDone = false;
        if (isStop) return;
        var camera = Runtime.MainCamera;
        if (camera is null) return;
        var world = camera.ScreenToWorld(Runtime.Input.PointerPosition);
        var (x, y) = (world.X, world.Y);
        var own = Transform.Position;
        var hold = HoldOf(Level);
        var pinned = hold?.Pinned == true;
        if (pinned) (x, y) = (own.X, own.Y);
        if (hold?.Clamp is { } box)
        {
            x = Math.Clamp(x, box.MinX, box.MaxX);
            y = Math.Clamp(y, box.MinY, box.MaxY);
        }
        Transform.Position = new Vector3(x, y, own.Z);
        // What the finger carries is drawn lifted above it, so the finger does not hide it; while it
        // works on her (a rub, a hold) it is drawn where it touches, or lifted it would cover her eyes.
        if (!pinned) Lift(Runtime.Time.FrameCount - workedAtFrame > WorkLingerFrames);
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        SetPulse(SceneObject, false);
    }

    protected override void OnPointerUp()
    {
        Lift(false);
        if (Level is { } held) GlowTargets(held, false);
        if (isStop) return;
        if (Level is { } l) TouchRows(l, pressed: false);
        isDone = true;
        // Let go away from every target: a soft "not here" as it glides home. A pause in the middle of
        // rubbing or holding on her is no mistake, so that release stays silent.
        if (!isStop && !workedThisPress && IsActiveAndEnabled && Vector3.Distance(Transform.Position, startPos) > NotHereDistance)
            SoundsManagerr.instance?.failSound?.Play();
    }

    /// <summary>How far from home a let-go tool must be to count as put down in the wrong place (world units).</summary>
    public const float NotHereDistance = 0.6f;

    protected override void OnFrame()
    {
        if (!isDone) return;
        var here = Transform.Position;
        if (Vector3.Distance(here, startPos) > GlideStep)
        {
            Transform.Position = MathF2.MoveTowards(here, startPos, GlideStep);
            return;
        }
        // Set outright, so a parent's matrix round trip cannot leave it a hair short.
        Transform.Position = startPos;
        isDone = false;
    }

    // The first hold row of the level's stages that fits this object, if any.
    private HoldRow? HoldOf(level3? l)
    {
        if (l is null) return null;
        var o = SceneObject;
        foreach (var stage in l.stages)
            foreach (var row in stage.Rows.Holds)
                if (row.Tool.Fits(o)) return row;
        return null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Level is { } l) ContactRows(l, other.SceneObject, ContactMoment.Drop);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Level is { } l) ContactRows(l, other.SceneObject, ContactMoment.Stay);
    }

    private void Lift(bool raised)
    {
        var lift = GetComponent<DrawnLift>();
        if (lift is null && !raised) return;
        lift ??= SceneObject.AddComponent<DrawnLift>();
        lift.Raised = raised;
    }

    /// <summary>The tag of the slots and outlines a held item is matched to.</summary>
    public const string MatchTag = "Finish";

    // While held, the slots and outlines this item can land on pulse; only once the press rows
    // have shown them and switched on their colliders, so an item lights only its own place.
    private void GlowTargets(level3 l, bool on)
    {
        if (!on)
        {
            foreach (var g in glowing) if (!g.IsDestroyed) g.Enabled = false;
            glowing.Clear();
            return;
        }
        var o = SceneObject;
        foreach (var collider in Runtime.FindObjectsOfType<Collider>())
        {
            var target = collider.SceneObject;
            if (!collider.IsActiveAndEnabled || target.Tag != MatchTag || target.GetComponent<SpriteRenderer>() is null) continue;
            if (!l.stages.Any(stage => stage.Rows.Contacts.Any(row => row.Tool.Fits(o) && row.Target.Fits(target)))) continue;
            var glow = target.GetComponent<GlowPulse>() ?? target.AddComponent<GlowPulse>();
            glow.Enabled = true;
            glowing.Add(glow);
        }
    }

    [NotCopied] private readonly List<GlowPulse> glowing = new();

    // Whether this press has rubbed or held the tool on its target (a contact row that runs while it lasts).
    [NotCopied] private bool workedThisPress;
    [NotCopied] private int workedAtFrame = int.MinValue / 2;

    /// <summary>Frames a tool stays drawn where it touches after its last contact with its target (physics steps are not every frame).</summary>
    public const int WorkLingerFrames = 3;

    // Every row of the level's stages whose test matches runs, stage by stage in playing order.
    private void TouchRows(level3 l, bool pressed)
    {
        var o = SceneObject;
        foreach (var stage in l.stages)
            foreach (var row in pressed ? stage.Rows.Press : stage.Rows.Release)
                if (row.Tool.Fits(o)) row.Run(this, l);
    }

    // Rows read this object as the dragged one, so a target that is also a tool never fires by being touched.
    private void ContactRows(level3 l, SceneObject other, ContactMoment moment)
    {
        var o = SceneObject;
        foreach (var stage in l.stages)
            foreach (var row in stage.Rows.Contacts)
            {
                if (row.Moment != moment || !row.Tool.Fits(o) || !row.Target.Fits(other)) continue;
                if (moment == ContactMoment.Stay && Runtime.Input.PointerHeld)
                {
                    workedThisPress = true;
                    workedAtFrame = Runtime.Time.FrameCount;
                }
                l.HideHand();
                row.Run(l, o, other);
            }
    }

    /// <summary>Shows the hand over this object again 0.3 s after it was let go away from its target.</summary>
    public IEnumerator handIndication(SceneObject target)
    {
        yield return Wait.Seconds(0.3f);
        var hand = Level?.handIndi;
        if (hand is null) yield break;
        hand.SetActive(true);
        if (HandAnimation(hand) is { } anim && anim.GetClip(HandClip) is not null) anim.Play(HandClip);
        // A tool let go far away is still gliding home now: point where it lands, not at the empty spot it passes.
        var at = target == SceneObject ? startPos : target.Transform.Position;
        hand.Transform.Position = at + new Vector3(0f, 1f, 0f);
    }

    /// <summary>The hand's pointing clip.</summary>
    public const string HandClip = "hadnIndication";

    private static Animation? HandAnimation(SceneObject hand) => level3.HandPicture.In(hand)?.GetComponent<Animation>();

    private void PointBack() => StartRoutine(handIndication(SceneObject));

    private void RaiseOrder()
    {
        if (GetComponent<SpriteRenderer>() is not { } r) return;
        itemOrder = r.SortingOrder;
        r.SortingOrder = HeldOrder;
    }

    private void RestoreOrder()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = itemOrder;
    }

    private void Grow(float by)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X + by, s.Y + by, s.Z);
    }

    /// <summary>The entry a name-indexed object stands for, or null when its name is not an index into the array.</summary>
    private SceneObject? Indexed(SceneObject?[]? array)
    {
        if (array is null || !int.TryParse(Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            || n >= array.Length)
        {
            Runtime.Log.Warning($"'{Name}' ({Tag}) is not an index of its target list; its target stays as it is");
            return null;
        }
        return array[n];
    }
}
