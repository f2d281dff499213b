using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Care;

/// <summary>
/// The drag piece of the dress-up: on a grid button (tag "tool") a press fills the one drag copy
/// (`dragged`) with the button's picture and the name of its body slot, and the copy follows the
/// finger in the world; on the copy (tag "dummy") a contact with the girl's part of the same name
/// dresses her. Without a copy it is a plain draggable object that glides home when let go.
/// </summary>
public class Drag3 : Component
{
    /// <summary>Glide home speed, in the object's own (canvas or world) units per second.</summary>
    public const float GlideSpeed = 700f;

    /// <summary>Where the girl of the dress-up rests, and where she zooms in for the head items.</summary>
    public static readonly Vector3 GirlRest = new(-5.43f, -2.41f, 0f);
    public static readonly Vector3 GirlZoomed = new(-5.43f, -6.82f, 0f);
    public const float RestScale = 0.46f;
    public const float ZoomScale = 0.68f;

    public bool isStop;
    public bool isDone;
    public SceneObject? dragged;
    public Vector3 startPos;

    private static level3? Level => level3.instance;

    // What the level had dressed when this piece was picked up, and where: a piece carried away and let go
    // without dressing her says "not here".
    [NotCopied] private int dressedAtPress;
    [NotCopied] private Vector3 pressedAt;

    protected override void OnCreate() => startPos = Transform.LocalPosition;

    protected override void OnPointerDown()
    {
        isDone = false;
        startPos = Transform.LocalPosition;
        SoundsManagerr.instance?.PickSound?.Play();
        if (Tag != "tool" || dragged is null || Level is not { } l) return;
        if (!int.TryParse(Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            Runtime.Log.Warning($"dress-up button '{Name}' is not an item index; nothing is picked up");
            return;
        }
        l.decoNUmber = index;
        dressedAtPress = l.DressApplied;
        pressedAt = PointerWorld();
        dragged.Name = Transform.Parent?.SceneObject.Name ?? dragged.Name;
        if (dragged.GetComponent<UIImage>() is { } copyImage) copyImage.Enabled = true;
        var copy = dragged.GetComponent<SpriteRenderer>();
        if (copy is not null) copy.Enabled = true;
        if (l.CurrentGrid is { } grid) grid.Vertical = false;
        if (dragged.GetComponent<Collider>() is { } hit) hit.Enabled = true;
        if (copy is not null && GetComponent<UIImage>() is { } own) copy.Sprite = own.Sprite;
        // The copy starts under the finger, not where the last one was let go.
        dragged.Transform.Position = PointerWorld();
        if (Runtime.Scenes.ActiveSceneName == "level4")
        {
            var head = l.GridNumber is 1 or 3 or 4;
            ZoomGirl(l, head ? GirlZoomed : GirlRest, head ? ZoomScale : RestScale);
        }
    }

    protected override void OnPointerDrag()
    {
        isDone = false;
        if (isStop) return;
        var world = PointerWorld();
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        GetComponent<Animation>()?.Stop();
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        if (GetComponent<ScaleHelper2>() is { } pulse) pulse.Enabled = false;
        if (GetComponent<RotateHelper>() is { } turn) turn.Enabled = false;
    }

    protected override void OnPointerUp()
    {
        if (!isStop) isDone = true;
        var l = Level;
        if (Tag == "tool")
        {
            if (l?.CurrentGrid is { } grid) grid.Vertical = true;
            if (dragged is not null)
            {
                if (l is not null && l.DressApplied == dressedAtPress && Vector3.Distance(PointerWorld(), pressedAt) > level3DragTool.NotHereDistance)
                    SoundsManagerr.instance?.failSound?.Play();
                if (dragged.GetComponent<Collider>() is { } hit) hit.Enabled = false;
                if (dragged.GetComponent<UIImage>() is { } copyImage) copyImage.Enabled = false;
                if (dragged.GetComponent<SpriteRenderer>() is { } copy) copy.Enabled = false;
            }
        }
        // A level without a dress-up girl has nothing to bring back.
        if (l is not null) ZoomGirl(l, GirlRest, RestScale);
    }

    protected override void OnFrame()
    {
        if (isDone)
        {
            var here = Transform.LocalPosition;
            var step = GlideSpeed * Runtime.Time.DeltaTime;
            if (Vector3.Distance(here, startPos) <= step)
            {
                Transform.LocalPosition = startPos;
                isDone = false;
            }
            else Transform.LocalPosition = MathF2.MoveTowards(here, startPos, step);
        }
        var input = Runtime.Input;
        if (input.PointerHeld && dragged is not null)
        {
            var world = PointerWorld();
            dragged.Transform.Position = new Vector3(world.X, world.Y, 0f);
        }
        if (input.PointerUp && dragged is { Tag: "dummy" })
        {
            if (dragged.GetComponent<Collider>() is { } hit) hit.Enabled = false;
            if (Runtime.Scenes.ActiveSceneName == "level4" && Level?.CurrentGrid is { } grid) grid.Vertical = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name == Name && Runtime.Scenes.ActiveSceneName == "level4" && Level is { } l)
            l.ApplyDress(SceneObject, other.SceneObject);
    }

    private Vector3 PointerWorld()
    {
        var camera = Runtime.MainCamera;
        return camera is null ? Transform.Position : camera.ScreenToWorld(Runtime.Input.PointerPosition);
    }

    private void ZoomGirl(level3 l, Vector3 at, float scale)
    {
        if (l.CurrentGirl is not { } girl) return;
        Runtime.Tweens.MoveTo(girl, new TweenArgs { Position = at, Time = 0.5f, Ease = Ease.Linear, IsLocal = true });
        Runtime.Tweens.ScaleTo(girl, new TweenArgs { Scale = new Vector3(scale, scale, scale), Time = 1f, Ease = Ease.Linear });
    }
}
