using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class HouseTests
{
    private static bool Offered(SceneObject o) => HousePlay.Offered(o);

    private static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => HousePlay.Near(a, b, eps);

    private static Sprite[] Sheet(level3 l, int category) => category switch
    {
        0 => l.decSprites1,
        1 => l.decSprites2,
        2 => l.decSprites3,
        3 => l.decSprites4,
        4 => l.decSprites5,
        5 => l.decSprites6,
        _ => l.decSprites7,
    };

    [Fact]
    public void Level4_PlaysThrough_FromTheBox_ThroughTheHouseAndTheToys_ToAFullyDressedGirl()
    {
        var p = HousePlay.AtTheHouse();
        var l = p.L;
        var h = p.H;

        // The room has turned into the house: the first pair waits on the shelf, nothing else.
        Assert.True(p.StepUntil(() => Offered(l.itemH[0]) && Offered(l.itemH[1]), 240), "the first pair never came");
        Assert.True(l.gridHouse!.ActiveSelf && l.houseShadow!.ActiveSelf && l.table2!.ActiveSelf);
        Assert.False(l.table1!.ActiveSelf);
        Assert.All(l.itemH.Skip(2), piece => Assert.False(piece.ActiveSelf));

        // A piece held shows its own silhouette only; let go away from it, the silhouette hides and nothing lands.
        h.Press(l.itemH[0]);
        h.Frames(1);
        Assert.True(l.shadowH[0].ActiveSelf && l.shadowH[0].GetComponent<Collider>()!.Enabled);
        Assert.False(l.shadowH[1].ActiveSelf);
        h.DragTo(new Vector3(-2f, 3f, 0f), 8);
        h.Release();
        h.Seconds(1f);
        Assert.False(l.shadowH[0].ActiveSelf);
        Assert.Equal(0, l.itemHCounter);
        Assert.True(Offered(l.itemH[0]));

        // The silhouette of the second piece is turned: the piece turns to 120 × its quaternion's z.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        l.shadowH[1].Transform.LocalRotation = turned;
        // The second of the pair lands first: it alone offers nothing.
        p.Drag(l.itemH[1], l.shadowH[1]);
        h.Seconds(1.5f);
        Assert.Equal(1, l.itemHCounter);
        Assert.False(l.itemH[1].ActiveSelf);
        Assert.Equal(Color.White, l.shadowH[1].GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(120f * turned.Z, l.itemH[1].Transform.EulerAngles.Z, 1);
        Assert.False(l.itemH[2].ActiveSelf);

        // Whichever piece lands last offers the next pair, a second after it lands.
        p.Drag(l.itemH[0], l.shadowH[0]);
        h.Seconds(1.2f);
        Assert.False(l.itemH[2].ActiveSelf);
        Assert.True(p.StepUntil(() => Offered(l.itemH[2]) && Offered(l.itemH[3]), 40), "the second pair never came");
        Assert.False(l.itemH[4].ActiveSelf);

        // Both pieces of a pair in flight at once still offer the next pair once.
        p.Drag(l.itemH[2], l.shadowH[2]);
        p.Drag(l.itemH[3], l.shadowH[3]);
        Assert.True(p.StepUntil(() => Offered(l.itemH[4]) && Offered(l.itemH[5]), 200));
        p.Drag(l.itemH[4], l.shadowH[4]);
        p.Drag(l.itemH[5], l.shadowH[5]);
        // The sixth offers the last three at once.
        Assert.True(p.StepUntil(() => Offered(l.itemH[6]), 200));
        Assert.True(Offered(l.itemH[7]) && Offered(l.itemH[8]));
        Assert.Equal(6, l.itemHCounter);
        p.Drag(l.itemH[6], l.shadowH[6]);
        p.Drag(l.itemH[7], l.shadowH[7]);
        p.Drag(l.itemH[8], l.shadowH[8]);
        Assert.True(p.StepUntil(() => l.itemHCounter == 9, 60));
        Assert.All(l.shadowH, s => Assert.Equal(Color.White, s.GetComponent<SpriteRenderer>()!.Color));

        // 3.6 s after the ninth the girl comes to the play corner, the house goes and the toys wait.
        h.Seconds(3.5f);
        Assert.False(l.bg3!.ActiveSelf);
        h.Seconds(0.7f);
        Assert.True(l.bg3.ActiveSelf);
        Assert.False(l.gridHouse.ActiveSelf || l.table2.ActiveSelf || l.houseShadow.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(Near(l.girl!.Transform.LocalPosition, level3.PlaySeat));
        Assert.All(l.toysArray, t => Assert.True(Offered(t) && Near(t.Transform.LocalPosition, Vector3.Zero)));
        Assert.True(l.gridBtns!.ActiveSelf && l.decGrids[0].ActiveSelf);

        // A toy on her: she plays it with its sound; a second toy at once replaces the first.
        var animator = l.characterAnimator!;
        p.Drag(l.toysArray[0], l.tCollider!);
        Assert.Equal("playToy1", animator.CurrentState);
        Assert.True(l.toySound[0].IsPlaying);
        Assert.False(l.toysArray[0].ActiveSelf);
        Assert.True(h.Find("World/girl/heldToys/1").ActiveInHierarchy);
        h.Seconds(1.5f);
        p.Drag(l.toysArray[2], l.tCollider!);
        Assert.Equal("playToy3", animator.CurrentState);
        Assert.False(l.toySound[0].IsPlaying);
        Assert.True(l.toySound[2].IsPlaying);
        Assert.True(l.toysArray[0].ActiveSelf && Near(l.toysArray[0].Transform.LocalPosition, Vector3.Zero));
        Assert.False(h.Find("World/girl/heldToys/1").ActiveInHierarchy);
        // Five seconds from the second toy she puts it down; every toy is back and free to take.
        h.Seconds(4.6f);
        Assert.Equal("playToy3", animator.CurrentState);
        h.Seconds(0.5f);
        Assert.NotEqual("playToy3", animator.CurrentState);
        Assert.False(l.toySound[2].IsPlaying);
        Assert.All(l.toysArray, t => Assert.True(Offered(t) && Near(t.Transform.LocalPosition, Vector3.Zero)));

        // Every category dresses her part of its name, the head ones zooming in on her while the piece is held.
        var girl = l.CurrentGirl!;
        for (var c = 0; c < DressUpSet.Slots.Length; c++)
        {
            var item = (c + 2) % DressUpSet.ItemsPerCategory;
            h.Tap(p.Category(c));
            h.Frames(2);
            Assert.Equal(c, l.GridNumber);
            Assert.Equal([c], Enumerable.Range(0, l.decGrids.Length).Where(g => l.decGrids[g].ActiveSelf));
            Assert.Same(p.Category(c).Transform, l.circle1!.Transform.Parent);
            var button = p.Item(c, item);
            var home = button.Transform.LocalPosition;
            h.Press(button);
            h.Frames(70);
            var head = c is 1 or 3 or 4;
            Assert.True(Near(girl.Transform.LocalPosition, head ? Drag3.GirlZoomed : Drag3.GirlRest), $"category {c}: the girl is not where a held piece puts her");
            Assert.Equal(head ? Drag3.ZoomScale : Drag3.RestScale, girl.Transform.LocalScale.X, 3);
            Assert.True(p.Copy.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.False(l.CurrentGrid!.Vertical);
            h.DragTo(p.Part(c), 12);
            h.Frames(3);
            var part = p.Part(c).GetComponent<SpriteRenderer>()!;
            Assert.True(part.Enabled, $"category {c}: the part was not dressed");
            Assert.Same(Sheet(l, c)[item], part.Sprite);
            Assert.True(l.completion!.IsPlaying);
            h.Release();
            h.Frames(2);
            // She reacts to each piece; the last one, with the house furnished and a toy played with, starts her finale dance.
            Assert.Matches(c == DressUpSet.Slots.Length - 1 ? "^cheer0$" : "^dollExp[123]$", animator.CurrentState);
            Assert.False(p.Copy.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.True(Near(button.Transform.LocalPosition, home));
            Assert.True(l.CurrentGrid!.Vertical);
            h.Seconds(1.1f);
            Assert.True(Near(girl.Transform.LocalPosition, Drag3.GirlRest));
            Assert.Equal(Drag3.RestScale, girl.Transform.LocalScale.X, 3);
        }
        Assert.All(Enumerable.Range(0, DressUpSet.Slots.Length), c => Assert.True(p.Part(c).GetComponent<SpriteRenderer>()!.Enabled));
        Assert.DoesNotContain(h.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A piece held never hides where the others go: the hints of the places still free stay shown
    /// and are drawn over it (the bed carried over the wardrobe's place), while its own place shows
    /// the dark silhouette under it. A placed piece shows no hint of its own and lies under no other.
    /// </summary>
    [Fact]
    public void HeldPiece_LeavesTheFreePlacesHintsInSight_AndPlacedPiecesShowNone()
    {
        var p = HousePlay.AtTheHouse();
        var l = p.L;
        var h = p.H;
        var hints = Enumerable.Range(0, HouseSet.Pieces.Length).Select(i => h.Find("World/house/houseShadow/hint" + i)).ToArray();
        static SpriteRenderer R(SceneObject o) => o.GetComponent<SpriteRenderer>()!;
        static bool Overlap(SpriteRenderer a, SpriteRenderer b) =>
            a.Bounds.Min.X < b.Bounds.Max.X && b.Bounds.Min.X < a.Bounds.Max.X && a.Bounds.Min.Y < b.Bounds.Max.Y && b.Bounds.Min.Y < a.Bounds.Max.Y;

        // Let go away from its place, a piece's hint is back.
        Assert.True(p.StepUntil(() => Offered(l.itemH[0]), 400));
        h.Press(l.itemH[0]);
        h.Frames(1);
        Assert.False(hints[0].ActiveInHierarchy, "the hint of the piece held darkens it over its place");
        h.DragTo(new Vector3(-2f, 3f, 0f), 8);
        h.Release();
        h.Seconds(1f);
        Assert.True(hints[0].ActiveInHierarchy && !l.shadowH[0].ActiveSelf, "its hint is not back after a let-go away");

        var placed = new List<int>();
        for (var i = 0; i < HouseSet.Pieces.Length; i++)
        {
            var piece = l.itemH[i];
            Assert.True(p.StepUntil(() => Offered(piece), 400), $"piece {i} was never offered");
            h.Press(piece);
            h.Frames(1);
            if (i == 0)
            {
                // The bed carried over the wardrobe's place: the wardrobe's hint is drawn over it.
                h.DragTo(hints[1].Transform.Position, 12);
                h.Frames(3);
                Assert.True(Overlap(R(piece), R(hints[1])) && l.itemHCounter == 0, "the bed is not held over the wardrobe's place");
            }
            Assert.True(R(l.shadowH[i]).SortingOrder < R(piece).SortingOrder, $"piece {i}: its silhouette is not under it");
            Assert.False(hints[i].ActiveInHierarchy, $"piece {i}: its own hint is shown over its silhouette");
            for (var j = 0; j < hints.Length; j++)
            {
                if (j == i) continue;
                var free = !placed.Contains(j);
                Assert.True(free == hints[j].ActiveInHierarchy, $"piece {i} held: hint {j} shown {hints[j].ActiveInHierarchy}, place free {free}");
                if (free) Assert.True(R(hints[j]).SortingOrder > R(piece).SortingOrder, $"piece {i} held hides the hint of {j}");
            }
            h.DragTo(l.shadowH[i], 12);
            h.Frames(3);
            h.Release();
            Assert.True(p.StepUntil(() => l.itemHCounter == i + 1, 120), $"piece {i} did not land");
            placed.Add(i);
            Assert.False(hints[i].ActiveInHierarchy, $"placed piece {i} is darkened by its own hint");
            // Once its landing bounce is over.
            Assert.True(p.StepUntil(() => !h.Runtime.Tweens.IsTweening(l.shadowH[i]), 60));
            foreach (var k in placed)
                for (var j = 0; j < hints.Length; j++)
                    Assert.False(hints[j].ActiveInHierarchy && Overlap(R(hints[j]), R(l.shadowH[k])), $"the hint of {j} {R(hints[j]).Bounds} lies over placed piece {k} {R(l.shadowH[k]).Bounds}");
        }
    }

    [Fact]
    public void Level4_FromTheHub_StartsAtTheToys_WithThePlayCornerShown()
    {
        var p = HousePlay.FromTheHub();
        var l = p.L;
        Assert.Equal(0, p.H.Prefs.GetInt("isPlaying"));
        Assert.True(l.bg3!.ActiveSelf);
        Assert.False(l.table1!.ActiveSelf || l.gridHouse!.ActiveSelf || l.table2!.ActiveSelf);
        Assert.All(l.itemH, piece => Assert.False(piece.ActiveSelf));
        Assert.True(Near(l.girl!.Transform.LocalPosition, level3.PlaySeat));
        p.Drag(l.toysArray[1], l.tCollider!);
        Assert.Equal("playToy2", l.characterAnimator!.CurrentState);
        Assert.True(l.toySound[1].IsPlaying);
        p.Dress(2, 4);
        Assert.Same(l.decSprites3[4], p.Part(2).GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>A piece let go away from her, or on a part of another name, dresses nothing: the copy goes, the button stays.</summary>
    [Theory]
    [InlineData(2, null)]
    [InlineData(1, null)]
    [InlineData(2, 6)]
    public void DressItem_NotOnItsPart_DressesNothing_TheCopyVanishes_TheButtonStays(int category, int? droppedOn)
    {
        var p = HousePlay.FromTheHub();
        var l = p.L;
        var h = p.H;
        h.Tap(p.Category(category));
        h.Frames(2);
        var button = p.Item(category, 1);
        var (home, parent) = (button.Transform.LocalPosition, button.Transform.Parent);
        h.Press(button);
        h.Frames(70);
        if (droppedOn is { } other) h.DragTo(p.Part(other), 12);
        else h.DragTo(new Vector3(-1f, 3.2f, 0f), 12);
        h.Frames(3);
        h.Release();
        h.Frames(2);
        var copy = p.Copy;
        Assert.False(copy.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(copy.GetComponent<Collider>()!.Enabled);
        Assert.Same(parent, button.Transform.Parent);
        Assert.True(Near(button.Transform.LocalPosition, home));
        Assert.True(button.ActiveInHierarchy);
        Assert.All(Enumerable.Range(0, DressUpSet.Slots.Length), c => Assert.False(p.Part(c).GetComponent<SpriteRenderer>()!.Enabled));
        Assert.True(l.CurrentGrid!.Vertical);
        h.Seconds(1.1f);
        Assert.True(Near(l.CurrentGirl!.Transform.LocalPosition, Drag3.GirlRest));
    }

    [Fact]
    public void DressItem_WithoutTheZoomingGirl_StillPicksUpAndLetsGo()
    {
        var p = HousePlay.FromTheHub();
        p.L.CurrentGirl = null;
        var button = p.Item(0, 0);
        p.H.Press(button);
        p.H.Frames(2);
        Assert.True(p.Copy.GetComponent<SpriteRenderer>()!.Enabled);
        p.H.DragTo(new Vector3(-1f, 3.2f, 0f), 6);
        p.H.Release();
        p.H.Frames(2);
        Assert.False(p.Copy.GetComponent<SpriteRenderer>()!.Enabled);
    }

    /// <summary>A toy whose name is no toy number from 1 to the count of toy sounds is sent back, and nothing plays.</summary>
    [Theory]
    [InlineData("0")]
    [InlineData("5")]
    [InlineData("ball")]
    [InlineData("-1")]
    public void Toy_NamedOutsideItsSounds_GoesBack_AndNoPlayStarts(string name)
    {
        var p = HousePlay.FromTheHub();
        var l = p.L;
        var toy = l.toysArray[1];
        toy.Name = name;
        p.Drag(toy, l.tCollider!);
        Assert.NotEqual("playToy2", l.characterAnimator!.CurrentState);
        Assert.All(l.toySound, s => Assert.False(s.IsPlaying));
        p.H.Seconds(1f);
        Assert.True(toy.ActiveSelf && Near(toy.Transform.LocalPosition, Vector3.Zero) && Offered(toy));
        Assert.Contains(p.H.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"toy '{name}'"));
    }

    /// <summary>A Drag3 without a copy follows the finger and glides home in its own units (here a canvas's, 100 to a world unit).</summary>
    [Fact]
    public void PlainDrag3_LetGo_GlidesHome_At700OfItsOwnUnitsASecond()
    {
        var h = new TestHarness();
        var home = new Vector3(-300f, 100f, 0f);
        h.Build(rt =>
        {
            LittleCarers.Content.Scenes.SceneCamera.Main(rt);
            var canvas = rt.CreateObject("canvas");
            canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            var piece = rt.CreateObject("piece", canvas.Transform);
            piece.Transform.LocalPosition = home;
            piece.AddComponent<BoxCollider>().Size = new Vector2(100f, 100f);
            piece.AddComponent<Drag3>();
        });
        h.Frames(1);
        h.Press("canvas/piece");
        h.DragTo(new Vector3(2f, 1f, 0f), 8);
        var t = h.Find("canvas/piece").Transform;
        Assert.True(Near(t.Position, new Vector3(2f, 1f, 0f), 0.01f), $"it did not follow the finger: {t.Position}");
        h.Release();
        var away = Vector3.Distance(t.LocalPosition, home);
        Assert.True(away > 100f);
        h.Frames(1);
        Assert.Equal(away - Drag3.GlideSpeed * GameTime.FrameLength, Vector3.Distance(t.LocalPosition, home), 0.05f);
        h.Frames((int)MathF.Ceiling(away / (Drag3.GlideSpeed * GameTime.FrameLength)));
        Assert.Equal(home, t.LocalPosition);
        Assert.False(t.SceneObject.GetComponent<Drag3>()!.isDone);
    }
}
