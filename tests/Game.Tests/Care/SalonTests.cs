using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class SalonTests
{
    private static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) <= eps;

    private static bool Armed(SceneObject piece) =>
        piece.ActiveSelf && piece.GetComponent<CircleCollider>()!.Enabled && !piece.GetComponent<SpriteMask>()!.Enabled;

    [Fact]
    public void Salon_PlaysThrough_FromTheBox_ToTheLevelUp()
    {
        var p = SalonPlay.AtTheMirror();
        var l = p.L;
        var bar = l.statusSlider!;

        // The girl sits at the mirror; the face row and exactly one grid show, and the row scrolls once top to bottom.
        Assert.True(Near(l.girl!.Transform.LocalPosition, level3.MirrorSeat));
        Assert.True(l.table3!.ActiveSelf && !l.table1!.ActiveSelf && !l.bg2!.ActiveSelf);
        Assert.Equal(1, p.ShownGrids);
        Assert.Same(l.gridBtn1!.Transform.GetChild(1).SceneObject.GetComponent<ScrollBar>(), l.sb);
        p.AssertButtonsFitAFinger("the face");

        // A colour of the eye shadow: its brush comes in and every piece is armed.
        var colour = p.Ui("salon/decGrid0/Content/2");
        p.Tap(colour);
        Assert.True(Near(colour.Transform.LocalScale, new Vector3(1.04f)));
        Assert.Same(colour.Transform, l.circle2!.Transform.Parent);
        p.Tap(colour);
        Assert.True(Near(colour.Transform.LocalScale, new Vector3(1.04f)), "the enlarged button grew again");
        p.Wait(0.4f);
        Assert.True(Near(l.brush!.Transform.LocalPosition, level3.BrushAtWork));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(Armed(p.Piece(0, i))));

        // Half brushed: two of four pieces, the colour shows only there and the bar stands at a half.
        var right = p.PiecePlaces(0, 2, 2);
        p.Brush(l.brush, right);
        Assert.Equal(2, l.MaskCounter);
        Assert.Equal(0.5f, bar.Value, 3);
        var layer = p.Colour(0).GetComponent<SpriteRenderer>()!;
        Assert.True(SpriteMasks.ShowsAt(layer, new Vector2(right[0].X, right[0].Y)), "the colour does not show where the brush passed");
        var unbrushed = p.Piece(0, 0).Transform.Position;
        Assert.False(SpriteMasks.ShowsAt(layer, new Vector2(unbrushed.X, unbrushed.Y)), "the colour shows where the brush never went");

        // Another colour re-arms every piece, but the half-filled bar keeps its value.
        p.Tap("salon/decGrid0/Content/5");
        Assert.Equal(0, l.MaskCounter);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(Armed(p.Piece(0, i))));
        Assert.Equal(0.5f, bar.Value, 3);
        p.Wait(0.4f);
        var scale = l.brush!.Transform.LocalScale;
        p.Brush(l.brush, p.PiecePlaces(0, 0, 4), release: false);
        // Finished: the makeup stays on the layer's own picture, the brush shrank and goes away, the bar is reset.
        var done = l.makeupArray[0].GetComponent<SpriteRenderer>()!;
        Assert.True(done.Enabled);
        Assert.Same(l.decSprites1[5], done.Sprite);
        Assert.False(p.Colour(0).ActiveSelf);
        Assert.True(Near(l.brush.Transform.LocalScale, scale - new Vector3(level3.BrushShrink), 1e-4f));
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal(0f, bar.Value);
        p.H.Release();
        p.Wait(0.8f);
        Assert.True(Near(l.brush.Transform.LocalPosition, level3.BrushPutAway));

        // The tick slides the grid away and counts the category done.
        p.Tap("salon/tickBtnM");
        p.Wait(0.4f);
        Assert.Equal(1, l.GridNumber);
        Assert.True(Near(l.decGrids[0].Transform.Position, l.pos!.Transform.Position + new Vector3(20f, 0f, 0f)));

        // Blush half brushed, then the nails open: the half-brushed colour goes, the finished eye shadow stays.
        p.Tap("salon/gridBtn1/Content/1");
        Assert.Equal(1, p.ShownGrids);
        p.Tap("salon/decGrid1/Content/1");
        p.Wait(0.4f);
        p.Brush(l.brush!, p.PiecePlaces(1, 3, 1));
        Assert.Equal(1, l.MaskCounter);
        p.Tap("salon/gridBtn1/Content/5");
        Assert.True(l.hand!.ActiveSelf && l.bg3!.ActiveSelf && l.tickBtn1!.ActiveSelf && !l.gridBtn1!.ActiveSelf);
        Assert.Equal(0, p.ShownGrids);
        Assert.False(p.Colour(1).ActiveSelf);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(p.Piece(1, i).ActiveSelf));
        Assert.Equal((0, false), (l.MaskCounter, bar.SceneObject.ActiveSelf));
        Assert.True(done.Enabled);
        Assert.Equal(level3.PolishCategory, l.GridNumber);
        // Back to the face, at the first category.
        p.Tap("nailSalon/tickBtn1");
        Assert.Equal(0, l.GridNumber);
        Assert.True(l.decGrids[0].ActiveSelf && l.gridBtn1.ActiveSelf && !l.hand.ActiveSelf);
        Assert.Equal(1, p.ShownGrids);

        // The other face categories, each brushed to full and closed with the tick.
        for (var k = 1; k <= 3; k++)
        {
            p.Tap($"salon/gridBtn1/Content/{k}");
            p.Tap($"salon/decGrid{k}/Content/{k + 2}");
            p.Wait(0.4f);
            p.BrushAll(k);
            Assert.Same(l.decGrids[k].Transform.GetChild(0).GetChild(k + 2).SceneObject, l.circle2!.Transform.Parent!.SceneObject);
            Assert.True(l.makeupArray[k].GetComponent<SpriteRenderer>()!.Enabled, $"category {k} did not stay on");
            p.Tap("salon/tickBtnM");
        }
        // The lenses are a tap.
        p.Tap("salon/gridBtn1/Content/4");
        p.Tap("salon/decGrid4/Content/3");
        Assert.Same(l.decSprites5[3], l.lens!.GetComponent<SpriteRenderer>()!.Sprite);
        p.Tap("salon/tickBtnM");
        Assert.Equal(5, l.GridNumber);

        // The nails: each chosen, painted and given two stickers.
        p.Tap("salon/gridBtn1/Content/5");
        p.AssertButtonsFitAFinger("the hand");
        // The nails' markers are touched in the world: each a button's size (135 canvas units, 1.25 world units), none over another.
        var boxes = l.circles.Select(c =>
        {
            var size = c.GetComponent<BoxCollider>()!.Size * new Vector2(c.Transform.LossyScale.X, c.Transform.LossyScale.Y);
            var at = new Vector2(c.Transform.Position.X, c.Transform.Position.Y);
            return (Min: at - size / 2f, Max: at + size / 2f, Size: size);
        }).ToList();
        Assert.All(boxes, b => Assert.True(b.Size.X >= 1.25f && b.Size.Y >= 1.25f, $"a marker is {b.Size}"));
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Min.X < boxes[j].Max.X && boxes[j].Min.X < boxes[i].Max.X && boxes[i].Min.Y < boxes[j].Max.Y && boxes[j].Min.Y < boxes[i].Max.Y,
                    $"markers {i} and {j} overlap");
        for (var n = 0; n < 5; n++) DoNail(p, n, polish: n, top: n, bottom: 7 - n);
        Assert.All(l.circles, c => Assert.False(c.GetComponent<SpriteRenderer>()!.Enabled));

        // A painted nail chosen again shows bare when zoomed, keeps its look on the hand, and a new polish takes its stickers off.
        var nail0 = l.nails[0].Transform;
        p.Tap(l.circles[0]);
        Assert.False(l.makeupArray[level3.PolishCategory].Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.True(nail0.GetChild(1).SceneObject.ActiveSelf);
        p.Tap("nailSalon/decGrid5/Content/6");
        Assert.False(nail0.GetChild(0).SceneObject.ActiveSelf || nail0.GetChild(1).SceneObject.ActiveSelf || nail0.GetChild(2).SceneObject.ActiveSelf);
        p.Wait(0.4f);
        p.BrushAll(level3.PolishCategory);
        Assert.Same(l.decSprites6[6], nail0.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(nail0.GetChild(1).SceneObject.ActiveSelf);
        p.Tap("nailSalon/tickBtn2");
        Assert.True(l.hand.ActiveSelf && !l.tickBtn2!.ActiveSelf);

        // The tick past the last category celebrates, once.
        p.Tap("salon/tickBtnM");
        Assert.Equal(6, l.GridNumber);
        p.Wait(1.6f);
        Assert.True(l.levelUp!.ActiveSelf);
        // In front of her face: the hand view, the category column and the tick are gone from over the panel.
        Assert.False(l.hand.ActiveSelf || l.gridBtn1!.ActiveSelf || l.gridBtn2!.ActiveSelf || p.Ui("salon/tickBtnM").ActiveSelf);
        Assert.True(l.FinaleStarted && l.confetti!.ActiveSelf);
    }

    private static void DoNail(SalonPlay p, int n, int polish, int top, int bottom)
    {
        var l = p.L;
        p.Tap(l.circles[n]);
        Assert.Equal(n, l.currentNail);
        Assert.True(l.finger!.ActiveSelf && !l.hand!.ActiveSelf && l.gridBtn2!.ActiveSelf && l.decGrids[5].ActiveSelf && !l.tickBtn1!.ActiveSelf);
        Assert.Same(l.defaultNail, l.makeupArray[5].GetComponent<SpriteRenderer>()!.Sprite);
        p.Tap($"nailSalon/decGrid5/Content/{polish}");
        p.Wait(0.4f);
        p.BrushAll(level3.PolishCategory);
        var nail = l.nails[n].Transform;
        Assert.Same(l.decSprites6[polish], nail.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(nail.GetChild(0).SceneObject.ActiveSelf && l.tickBtn2!.ActiveSelf);
        p.Tap("nailSalon/gridBtn2/Content/6");
        Assert.Equal(1, p.ShownGrids);
        p.AssertButtonsFitAFinger("the finger");
        p.Tap($"nailSalon/decGrid6/Content/{top}");
        p.Tap("nailSalon/gridBtn2/Content/7");
        p.Tap($"nailSalon/decGrid7/Content/{bottom}");
        Assert.Same(l.decSprites7[top], nail.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(l.decSprites8[bottom], nail.GetChild(2).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(l.decSprites8[bottom], l.decoIems[7].GetComponent<SpriteRenderer>()!.Sprite);
        p.Tap("nailSalon/tickBtn2");
        Assert.True(l.hand.ActiveSelf && !l.finger.ActiveSelf);
    }
}
