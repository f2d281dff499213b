using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// The category grid shared by the makeup, the nails and the dressing: a row of category buttons
// switches between item grids (exactly one shown), each scrolled once through as a hint; an item
// button puts its picture on (decApply) and a dragged piece of clothing dresses the girl (ApplyDress).
public partial class level3
{
    /// <summary>The state the girl reacts with ends in this idle state, per scene.</summary>
    public const string BreatheAfterReaction = "dollBreathe";

    /// <summary>The name of the badge a category button wears once tried.</summary>
    public const string TriedBadge = "tried";

    // Where each grid rests, so a grid the tick slid away comes back when its category is chosen again.
    private readonly Dictionary<SceneObject, Vector3> gridHomes = new();

    public IEnumerator decGridCome()
    {
        yield return Wait.Seconds(0.1f);
        gridBtns?.SetActive(true);
        ShowGrid(0);
        sb = ScrollBarOf(gridBtns);
        ScrollHint();
    }

    /// <summary>The per-step call of the scroll hint's value tween: the bar follows the value.</summary>
    public void tweenOnUpdateCallBack2(float newValue)
    {
        if (sb is not null) sb.Value = newValue;
    }

    public void IncreaseSize(SceneObject obj, SceneObject parent) => Enlarge(obj, parent, ref tempSize);

    public void decgridIn1()
    {
        if (PressedIndex(out var button) is not { } index) return;
        if (Runtime.Scenes.ActiveSceneName == "level3")
            foreach (var b in brushesArray)
                if (b is not null) b.Transform.LocalPosition = BrushParked;
        clickSound?.Play();
        IncreaseSize(button, button.Transform.Parent?.SceneObject ?? button);
        if (Entry(decGrids, index) is not { } grid)
        {
            Runtime.Log.Warning($"category button '{button.Name}' has no grid; the grid shown stays");
            return;
        }
        btnSelected = current = GridNumber = index;
        CurrentGrid = grid.GetComponent<ScrollView>();
        PlayAt(clickEffect, button);
        PutOn(circle1, button, new Vector3(0.06f, 0.06f, 0f));
        // A category's "tried" badge stays in front of the ring that marks it chosen.
        for (var i = 0; i < button.Transform.ChildCount; i++)
            if (button.Transform.GetChild(i).SceneObject is { Name: TriedBadge } badge)
            {
                badge.Transform.SetAsLastSibling();
                break;
            }
        foreach (var g in decGrids) g?.SetActive(false);
        ShowGrid(index);
        sb = ScrollBarOf(grid);
        ScrollHint();
    }

    public void decApply()
    {
        if (PressedIndex(out var button) is not { } index) return;
        IncreaseSize2(button, button.Transform.Parent?.SceneObject ?? button);
        decoSelected = index;
        PlayAt(clickEffect, button);
        PutOn(tick, button, new Vector3(0.9f, 0.9f, 0f));
        var item = Entry(decoIems, btnSelected);
        var sprites = btnSelected <= 7 ? ColourSprites(btnSelected) : decSprites1;
        if (item is null || !InRange(sprites, decoSelected))
        {
            Runtime.Log.Warning($"item '{button.Name}' of category {btnSelected} has nothing to put on; it is skipped");
            return;
        }
        completion?.Play();
        if (PickEffect() is { } effect)
        {
            applyEffect = effect;
            effect.Transform.Position = item.Transform.Position;
            effect.Play();
        }
        item.SetActive(true);
        Runtime.Tweens.PunchScale(item, new TweenArgs { Amount = new Vector3(0.1f, 0.1f, 0.1f), Time = 1f });
        var sprite = sprites![decoSelected];
        SetSprite(item, sprite);
        switch (btnSelected)
        {
            case 3:
                if (Entry(decoIems, 5) is { } twin)
                {
                    SetSprite(twin, sprite);
                    twin.SetActive(true);
                }
                break;
            case 6:
            case 7:
                tickBtn2?.SetActive(true);
                if ((btnSelected == 6 ? SalonParts.NailStickerTop : SalonParts.NailStickerBottom).In(Entry(nails, currentNail)) is { } sticker)
                {
                    sticker.SetActive(true);
                    SetSprite(sticker, sprite);
                }
                break;
        }
    }

    /// <summary>A piece of clothing dragged onto the girl's part of the same name dresses it.</summary>
    /// <summary>How many pieces the dress-up has put on her, so a piece let go elsewhere can tell.</summary>
    public int DressApplied { get; private set; }

    public void ApplyDress(SceneObject obj, SceneObject collision)
    {
        DressApplied++;
        completion?.Play();
        if (collision.GetComponent<SpriteRenderer>() is { } worn) worn.Enabled = true;
        Runtime.Tweens.PunchScale(collision, new TweenArgs { Amount = new Vector3(1.1f, 1.1f, 1f), Time = 0.5f });
        var sprites = collision.Name switch
        {
            "bag" => decSprites1,
            "crown" => decSprites2,
            "dress" => decSprites3,
            "earRing" => decSprites4,
            "necklace" => decSprites5,
            "dressH" => decSprites6,
            "shoes" => decSprites7,
            _ => null,
        };
        if (sprites is not null)
        {
            if (InRange(sprites, decoNUmber)) SetSprite(collision, sprites[decoNUmber]);
            else Runtime.Log.Warning($"'{collision.Name}' has no picture {decoNUmber}; it keeps its own");
        }
        if (PickEffect() is { } effect)
        {
            applyEffect = effect;
            effect.Transform.Position = collision.Transform.Position;
            effect.Play();
        }
        if (obj.GetComponent<SpriteRenderer>() is { } copy) copy.Enabled = false;
        // The dress-up has no other answer from her: she is pleased with every piece she is given.
        if (Runtime.Scenes.ActiveSceneName == "level4")
        {
            dollExpFun();
            NoteDressWorn(collision.Name);
        }
    }

    /// <summary>Starts the girl's reaction; buttons bind this, as a binding cannot start a routine.</summary>
    public void dollExpFun() => StartRoutine(nameof(dollExp));

    public IEnumerator dollExp()
    {
        var r = Runtime.Random.Range(0, 2);
        if (InRange(dollExpSound, r)) dollExpSound[r].Play();
        characterAnimator?.Play("dollExp" + Runtime.Random.Range(1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return Wait.Seconds(1.7f);
        characterAnimator?.Play(BreatheAfterReaction);
        var scene = Runtime.Scenes.ActiveSceneName;
        if (scene == "level3") characterAnimator?.Play(BreatheAfterReaction + " 1");
        else if (scene == "level6") characterAnimator?.Play(BreatheAfterReaction + " 4");
    }

    // Set the scroll bar to the top, then run it down to the bottom over a second: the grid shows all it holds.
    private void ScrollHint()
    {
        if (sb is null) return;
        sb.Value = 1f;
        // A hint already running starts over (a same request alone would let it run on).
        Runtime.Tweens.Stop(SceneObject, TweenKind.Value);
        Runtime.Tweens.ValueTo(SceneObject, new TweenArgs
        {
            From = 1f,
            To = 0f,
            Time = 1f,
            Ease = Ease.Linear,
            OnUpdate = nameof(tweenOnUpdateCallBack2),
            OnUpdateTarget = SceneObject,
        });
    }

    /// <summary>Shows a category's grid at its own place (a grid slid away by the tick comes back).</summary>
    private void ShowGrid(int index)
    {
        if (Entry(decGrids, index) is not { } grid) return;
        var home = GridHome(grid);
        Runtime.Tweens.Stop(grid);
        grid.Transform.LocalPosition = home;
        grid.SetActive(true);
    }

    /// <summary>Where a grid rests, noted before anything moves it.</summary>
    private Vector3 GridHome(SceneObject grid)
    {
        if (!gridHomes.TryGetValue(grid, out var home))
        {
            home = grid.Transform.LocalPosition;
            gridHomes[grid] = home;
        }
        return home;
    }

    // The bar its scroll view was given when the grid was built; a grid without one has none.
    private static ScrollBar? ScrollBarOf(SceneObject? o) => o?.GetComponent<ScrollView>()?.VerticalScrollBar;

    private static void SetSprite(SceneObject o, Sprite sprite)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
        else if (o.GetComponent<UIImage>() is { } img) img.Sprite = sprite;
    }
}
