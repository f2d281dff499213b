using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Makeup: the child picks a colour, the category's brush comes in, and the colour shows only where
// the brush has passed (a sprite mask per piece); the status bar fills piece by piece. A tick
// closes the category; the tick that closes the sixth one starts the level-up.
public partial class level3
{
    /// <summary>The salon opens when the girl sits at the mirror; the nail salon is reached from its grid.</summary>
    public static readonly CareStage Makeup = new("makeup", nameof(makeupGirlCome), level3DragTool.MakeupRows)
    {
        Parts =
        [
            SalonParts.Colour, SalonParts.Masks, SalonParts.ZoomedStickerTop, SalonParts.ZoomedStickerBottom,
            SalonParts.NailPolish, SalonParts.NailStickerTop, SalonParts.NailStickerBottom, SalonParts.BrushTip,
        ],
    };

    /// <summary>The children of the salon's objects the makeup and the nail salon reach; MakeupSet and NailSalonSet create them under these names.</summary>
    public static class SalonParts
    {
        /// <summary>Every category's layer (on her face, and the zoomed nail for the polish): the colour being brushed, and its mask pieces.</summary>
        public static readonly ChildName Colour = new("makeupArray[*]", "colour", static l => l.makeupArray);
        public static readonly ChildName Masks = new("makeupArray[*]", "masks", static l => l.makeupArray);

        /// <summary>The zoomed nail's two sticker layers.</summary>
        public static readonly ChildName ZoomedStickerTop = new("makeupArray[polish]", "stickerTop", static l => [Entry(l.makeupArray, PolishCategory)]);
        public static readonly ChildName ZoomedStickerBottom = new("makeupArray[polish]", "stickerBottom", static l => [Entry(l.makeupArray, PolishCategory)]);

        /// <summary>Each nail of the hand: its polish and its two stickers, hidden until put on.</summary>
        public static readonly ChildName NailPolish = new("nails[*]", "polish", static l => l.nails);
        public static readonly ChildName NailStickerTop = new("nails[*]", "stickerTop", static l => l.nails);
        public static readonly ChildName NailStickerBottom = new("nails[*]", "stickerBottom", static l => l.nails);

        /// <summary>A brush's tip, the part that touches the mask pieces.</summary>
        public static readonly ChildName BrushTip = new("brushesArray[*]", "brushCollider", static l => l.brushesArray);
    }

    /// <summary>Where the girl sits at the mirror (local to the level's world).</summary>
    public static readonly Vector3 MirrorSeat = new(-5.75f, -2.26f, 0f);

    /// <summary>A brush's working place, and its two parking places out of view (local to the brushes' root).</summary>
    public static readonly Vector3 BrushAtWork = Vector3.Zero;
    public static readonly Vector3 BrushParked = new(-20f, 0f, 0f);
    public static readonly Vector3 BrushPutAway = new(-10f, -5f, 0f);

    /// <summary>How much the pressed button of a row grows, and how much a brush shrinks each time it finishes.</summary>
    public const float ButtonGrowth = 0.04f;
    public const float BrushShrink = 0.1f;

    /// <summary>The category of the nail polish, painted on the zoomed nail of the finger view.</summary>
    public const int PolishCategory = 5;

    /// <summary>The last category the tick closes; the tick past it starts the level-up.</summary>
    public const int LastCategory = 5;

    /// <summary>The girl's size at the mirror (scene data), so her face is big enough to brush; zero keeps her size.</summary>
    public Vector3 mirrorScale;

    // The level-up celebrates once: the panel stays up and its own buttons lead on.
    private bool levelUpStarted;

    public IEnumerator makeupGirlCome()
    {
        yield return Wait.Seconds(0.5f);
        bg2?.SetActive(false);
        table1?.SetActive(false);
        table2?.SetActive(false);
        table3?.SetActive(true);
        Runtime.Tweens.MoveTo(girl!, new TweenArgs { Position = MirrorSeat, Time = 0.4f, Ease = Ease.Linear, IsLocal = true });
        if (mirrorScale != Vector3.Zero) Runtime.Tweens.ScaleTo(girl!, new TweenArgs { Scale = mirrorScale, Time = 0.4f, Ease = Ease.Linear });
        yield return Wait.Seconds(0.4f);
        StartRoutine(nameof(decGridCome));
    }

    /// <summary>
    /// Enlarges the pressed button of a row and returns the one enlarged before to the row's size;
    /// pressing the enlarged one again changes nothing.
    /// </summary>
    public void IncreaseSize2(SceneObject obj, SceneObject parent) => Enlarge(obj, parent, ref tempSize2);

    public void makeUpClick()
    {
        if (!SelectButton(out var pressed)) return;
        ClearMakeupInProgress();
        var entry = Entry(makeupArray, GridNumber);
        if (entry is null || ColourSprites(GridNumber) is not { } colours || !InRange(colours, current))
        {
            Runtime.Log.Warning($"colour button '{pressed.Name}' of category {GridNumber} has no colour; nothing is brushed");
            return;
        }
        if (GridNumber == PolishCategory)
        {
            var zoomed = Entry(makeupArray, PolishCategory);
            SalonParts.ZoomedStickerTop.In(zoomed)?.SetActive(false);
            SalonParts.ZoomedStickerBottom.In(zoomed)?.SetActive(false);
            var nail = Entry(nails, currentNail);
            SalonParts.NailPolish.In(nail)?.SetActive(false);
            SalonParts.NailStickerTop.In(nail)?.SetActive(false);
            SalonParts.NailStickerBottom.In(nail)?.SetActive(false);
        }
        var layer = LayerColour(GridNumber);
        layer?.SetActive(true);
        if (layer?.GetComponent<SpriteRenderer>() is { } paint) paint.Sprite = colours[current];

        maskMakeUp = MaskGroup(GridNumber);
        if (maskMakeUp is not null)
            foreach (var piece in Pieces(maskMakeUp))
            {
                piece.SetActive(true);
                if (piece.GetComponent<SpriteMask>() is { } mask) mask.Enabled = false;
                if (piece.GetComponent<CircleCollider>() is { } hit) hit.Enabled = true;
            }

        brush = Entry(brushesArray, GridNumber);
        if (brush is not null)
        {
            EnableCollider(brush, true);
            SetPulse(brush, true);
            if (brush.GetComponent<level3DragTool>() is { } tool) tool.isStop = false;
        }
        foreach (var b in brushesArray)
            if (b is not null) b.Transform.LocalPosition = BrushParked;
        if (brush is not null)
            Runtime.Tweens.MoveTo(brush, new TweenArgs { Position = BrushAtWork, Time = 0.3f, Ease = Ease.Linear, IsLocal = true });
        MaskCounter = 0;
    }

    /// <summary>The brush's tip touches one mask piece: it counts once, the colour shows there and the bar grows.</summary>
    public void brushRub(SceneObject collision)
    {
        // A piece of another category (or one already counted) is not part of this arming.
        if (maskMakeUp is null || collision.Transform.Parent?.SceneObject != maskMakeUp) return;
        if (collision.GetComponent<CircleCollider>() is not { Enabled: true } hit) return;
        MaskCounter++;
        NoteSalonTry();
        if (rubSound is { IsPlaying: false }) rubSound.Play();
        if (makeupParticle is not null)
        {
            makeupParticle.Play();
            makeupParticle.Transform.Position = collision.Transform.Position;
        }
        if (collision.GetComponent<SpriteMask>() is { } mask) mask.Enabled = true;
        hit.Enabled = false;

        var n = Pieces(maskMakeUp).Count;
        if (statusSlider is not null)
        {
            statusSlider.SceneObject.SetActive(true);
            // The slider clamps to 1: a half-brushed bar from an earlier colour never runs past full.
            statusSlider.Value += 1f / n;
        }
        if (MaskCounter < n) return;
        CategoryBrushed();
    }

    // The last piece is brushed: the makeup stays on the entry's own picture and the brush is put away.
    private void CategoryBrushed()
    {
        if (brush is not null)
        {
            EnableCollider(SalonParts.BrushTip.In(brush), false);
            EnableCollider(brush, false);
            if (brush.GetComponent<level3DragTool>() is { } tool) tool.isStop = true;
        }
        DisarmPieces(maskMakeUp);
        var layer = LayerColour(GridNumber);
        layer?.SetActive(false);
        var done = Entry(makeupArray, GridNumber)?.GetComponent<SpriteRenderer>();
        if (done is not null)
        {
            done.Enabled = true;
            done.Sprite = layer?.GetComponent<SpriteRenderer>()?.Sprite;
        }
        if (brush is not null)
        {
            var s = brush.Transform.LocalScale;
            brush.Transform.LocalScale = new Vector3(s.X - BrushShrink, s.Y - BrushShrink, s.Z - BrushShrink);
            Runtime.Tweens.MoveTo(brush, new TweenArgs { Position = BrushPutAway, Time = 0.7f, Ease = Ease.Linear, IsLocal = true });
        }
        ResetSlider();
        if (Entry(makeupArray, GridNumber) is { } entry) BurstAtMakeup(entry);
        SoundsManagerr.instance?.speakingSound();
        makeupParticle?.Stop();
        completion?.Play();
        rubSound?.Stop();
        if (GridNumber == PolishCategory)
        {
            if (SalonParts.NailPolish.In(Entry(nails, currentNail)) is { } polish)
            {
                polish.SetActive(true);
                if (polish.GetComponent<SpriteRenderer>() is { } r) r.Sprite = done?.Sprite;
            }
            tickBtn2?.SetActive(true);
        }
    }

    public void LensApply()
    {
        if (!SelectButton(out var pressed)) return;
        if (!InRange(decSprites5, current))
        {
            Runtime.Log.Warning($"lens button '{pressed.Name}' has no lens; the eyes stay as they are");
            return;
        }
        if (lens?.GetComponent<SpriteRenderer>() is { } eyes) eyes.Sprite = decSprites5[current];
        NoteSalonTry();
        completion?.Play();
        if (lens is not null) BurstAtMakeup(lens);
        SoundsManagerr.instance?.speakingSound();
    }

    // Which categories the child has tried (a colour brushed, a lens chosen, a nail polished): only those the tick closes.
    [NotCopied] private readonly bool[] salonTried = new bool[LastCategory + 1];

    /// <summary>Whether the child has tried the category open now, so the tick may close it.</summary>
    public bool SalonCategoryTried => GridNumber > LastCategory || salonTried[Math.Max(GridNumber, 0)];

    private void NoteSalonTry()
    {
        if (GridNumber >= 0 && GridNumber <= LastCategory) salonTried[GridNumber] = true;
    }

    /// <summary>
    /// Closes the current category once the child has tried it: its grid slides away, the brush is put
    /// away, she reacts and the next category counts. Untried, the tick only wobbles with a "not yet".
    /// </summary>
    public void tickBtnMPress()
    {
        if (!SalonCategoryTried)
        {
            if (Runtime.UI.CurrentSelection is { } pressed) NotYet(pressed);
            return;
        }
        dollExpFun();
        ResetSlider();
        if (Entry(decGrids, GridNumber) is { } grid && pos is not null)
        {
            GridHome(grid);
            Runtime.Tweens.MoveTo(grid, new TweenArgs { Position = pos.Transform.Position + new Vector3(20f, 0f, 0f), Time = 0.3f, Ease = Ease.Linear });
        }
        DisarmPieces(maskMakeUp);
        LayerColour(GridNumber)?.SetActive(false);
        if (brush is not null)
        {
            // Closed half brushed, the brush is put away as a finished one is: out of reach too.
            EnableCollider(SalonParts.BrushTip.In(brush), false);
            EnableCollider(brush, false);
            if (brush.GetComponent<level3DragTool>() is { } tool) tool.isStop = true;
            Runtime.Tweens.MoveTo(brush, new TweenArgs { Position = BrushPutAway, Time = 0.4f, Ease = Ease.Linear, IsLocal = true });
        }
        GridNumber++;
        if (GridNumber > LastCategory && !levelUpStarted)
        {
            levelUpStarted = true;
            SalonFinale();
        }
    }

    // The salon ends in front of the face she made up: the hand and finger views close, the category
    // column, the grids and the tick go (they would draw over the panel), then her finale and the level-up.
    private void SalonFinale()
    {
        hand?.SetActive(false);
        finger?.SetActive(false);
        bg3?.SetActive(false);
        tickBtn1?.SetActive(false);
        tickBtn2?.SetActive(false);
        gridBtn1?.SetActive(false);
        gridBtn2?.SetActive(false);
        gridBtns?.SetActive(false);
        foreach (var g in decGrids) g?.SetActive(false);
        if (brush is not null) brush.Transform.LocalPosition = BrushParked;
        Runtime.UI.CurrentSelection?.SetActive(false);
        StartFinale();
        StartRoutine(nameof(levelUpCall));
    }

    // ---- shared by the makeup, the nails and the category grid ----

    /// <summary>
    /// The pressed button (the current selection) grows in its row, becomes `current`, clicks,
    /// sparkles and wears the selection ring. False when no button with an index name is pressed.
    /// </summary>
    private bool SelectButton(out SceneObject pressed)
    {
        pressed = null!;
        if (PressedIndex(out var button) is not { } index) return false;
        pressed = button;
        IncreaseSize2(button, button.Transform.Parent?.SceneObject ?? button);
        current = index;
        clickSound?.Play();
        PlayAt(clickEffect, button);
        PutOn(circle2, button, new Vector3(0.06f, 0.06f, 0f));
        return true;
    }

    /// <summary>The index the pressed button bears as its name, or null (logged) when it bears none.</summary>
    private int? PressedIndex(out SceneObject button)
    {
        button = Runtime.UI.CurrentSelection!;
        if (button is null) return null;
        if (int.TryParse(button.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            return n;
        Runtime.Log.Warning($"button '{button.Name}' bears no index; the press is skipped");
        return null;
    }

    private static void Enlarge(SceneObject obj, SceneObject parent, ref Vector3 enlarged)
    {
        var s = obj.Transform.LocalScale;
        if (Vector3.Distance(s, enlarged) < 1e-4f) return;
        var row = parent.Transform;
        for (var i = 0; i < row.ChildCount; i++) row.GetChild(i).LocalScale = s;
        enlarged = s + new Vector3(ButtonGrowth);
        obj.Transform.LocalScale = enlarged;
    }

    /// <summary>A selection mark goes onto the button, over its middle, at the given local scale.</summary>
    private static void PutOn(SceneObject? mark, SceneObject button, Vector3 scale)
    {
        if (mark is null) return;
        mark.SetActive(true);
        mark.Transform.SetParent(button.Transform, keepWorld: true);
        mark.Transform.Position = button.Transform.Position;
        mark.Transform.LocalScale = scale;
    }

    private static void PlayAt(ParticleEffect? effect, SceneObject at)
    {
        if (effect is null) return;
        effect.Transform.Position = WorldOf(at);
        effect.Play();
    }

    // A widget's place in the world, so a burst plays over it; world objects are where they are.
    private static Vector3 WorldOf(SceneObject o) =>
        o.GetComponent<UIElement>() is { } ui && o.Runtime.MainCamera is { } cam
            ? cam.ScreenToWorld(ui.LocalToScreen(Vector2.Zero)) with { Z = 0f }
            : o.Transform.Position;

    private void BurstAtMakeup(SceneObject at)
    {
        if (PickEffect() is not { } effect) return;
        applyEffect = effect;
        effect.Transform.Position = at.Transform.Position;
        effect.Play();
    }

    private void ResetSlider()
    {
        fillValue = 0f;
        if (statusSlider is null) return;
        statusSlider.Value = 0f;
        statusSlider.SceneObject.SetActive(false);
    }

    /// <summary>The colour being brushed on a category's layer.</summary>
    private SceneObject? LayerColour(int category) => SalonParts.Colour.In(Entry(makeupArray, category));

    private SceneObject? MaskGroup(int category) => SalonParts.Masks.In(Entry(makeupArray, category));

    private static List<SceneObject> Pieces(SceneObject group)
    {
        var list = new List<SceneObject>();
        var t = group.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject is { Tag: "mask" } piece) list.Add(piece);
        return list;
    }

    private static void DisarmPieces(SceneObject? group)
    {
        if (group is null) return;
        foreach (var piece in Pieces(group))
        {
            piece.SetActive(false);
            if (piece.GetComponent<SpriteMask>() is { } mask) mask.Enabled = false;
            if (piece.GetComponent<CircleCollider>() is { } hit) hit.Enabled = false;
        }
    }

    /// <summary>Fills decSprites1, decSprites2 … of the first count categories from their sheets.</summary>
    public void SetColourSprites(int count, Func<int, Sprite[]> sheet)
    {
        for (var category = 0; category < count; category++)
        {
            var sprites = sheet(category);
            switch (category)
            {
                case 0: decSprites1 = sprites; break;
                case 1: decSprites2 = sprites; break;
                case 2: decSprites3 = sprites; break;
                case 3: decSprites4 = sprites; break;
                case 4: decSprites5 = sprites; break;
                case 5: decSprites6 = sprites; break;
                case 6: decSprites7 = sprites; break;
                case 7: decSprites8 = sprites; break;
                default: throw new EngineException($"no decSprites for category {category}");
            }
        }
    }

    /// <summary>The colours (or items) of a category: decSprites with the suffix category + 1.</summary>
    private Sprite[]? ColourSprites(int category) => category switch
    {
        0 => decSprites1,
        1 => decSprites2,
        2 => decSprites3,
        3 => decSprites4,
        4 => decSprites5,
        5 => decSprites6,
        6 => decSprites7,
        7 => decSprites8,
        _ => null,
    };

    private static bool InRange<T>(T[]? array, int index) => array is not null && index >= 0 && index < array.Length;
}
