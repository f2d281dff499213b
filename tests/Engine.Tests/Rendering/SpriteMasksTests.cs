/*
 * Checks at which points a sprite layer shows under the masks around it, by asking
 * SpriteMasks.ShowsAt instead of drawing. Build sets up the same scene for each test, with one
 * mask enabled and one not, and the tests then change masks or the layer's interaction and ask
 * again. No frame runs between a change and the question, so the answer has to follow the current
 * state at once.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Rendering;

public class SpriteMasksTests
{
    // A 4 × 4 unit layer at the origin that shows only inside masks, and two 1 × 1 masks on it.
    private static (Runtime Rt, SpriteRenderer Layer, SpriteMask Left, SpriteMask Right) Build()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var layer = rt.CreateObject("layer").AddComponent<SpriteRenderer>();
        // 100 pixels make one unit here, so 400 give the layer 4 units, from -2 to 2, and a mask's
        // 100 give it 1.
        layer.Sprite = new Sprite("layer", 400, 400);
        layer.MaskInteraction = MaskInteraction.VisibleInsideMask;
        SpriteMask Mask(string name, float x)
        {
            var o = rt.CreateObject(name);
            o.Transform.Position = new Vector3(x, 0, 0);
            var m = o.AddComponent<SpriteMask>();
            m.Sprite = new Sprite("dab", 100, 100);
            return m;
        }
        var left = Mask("left", -1f);
        var right = Mask("right", 1f);
        // Starts disabled, so the left mask, from x -1.5 to -0.5, is the only one that counts
        // until a test enables this one.
        right.Enabled = false;
        rt.StepFrames(1);
        return (rt, layer, left, right);
    }

    [Fact]
    public void MaskedLayer_ShowsOnlyInsideEnabledMasks()
    {
        var (_, layer, left, right) = Build();
        Assert.True(SpriteMasks.ShowsAt(layer, new Vector2(-1f, 0.3f)));
        Assert.False(SpriteMasks.ShowsAt(layer, new Vector2(1f, 0f)), "a disabled mask lets nothing through");
        Assert.False(SpriteMasks.ShowsAt(layer, new Vector2(0f, 0f)), "between the masks the layer is hidden");

        right.Enabled = true;
        Assert.True(SpriteMasks.ShowsAt(layer, new Vector2(1f, 0f)));
        left.SceneObject.SetActive(false);
        Assert.False(SpriteMasks.ShowsAt(layer, new Vector2(-1f, 0f)), "a mask on an inactive object lets nothing through");
        // A mask reaches past the layer's edge, but the layer is not drawn there.
        right.Transform.Position = new Vector3(2.2f, 0, 0);
        // The mask now covers x 1.7 to 2.7 and the layer ends at 2, so 2.4 is inside the mask but
        // off the layer.
        Assert.False(SpriteMasks.ShowsAt(layer, new Vector2(2.4f, 0f)));
    }

    [Theory]
    [InlineData(MaskInteraction.None, true, true)]
    [InlineData(MaskInteraction.VisibleOutsideMask, false, true)]
    [InlineData(MaskInteraction.VisibleInsideMask, true, false)]
    public void EachInteraction_ShowsWhereItShould(MaskInteraction interaction, bool insideMask, bool outsideMask)
    {
        var (_, layer, _, _) = Build();
        layer.MaskInteraction = interaction;
        Assert.Equal(insideMask, SpriteMasks.ShowsAt(layer, new Vector2(-1f, 0f)));
        // On the layer, which reaches up to y 2, but above both masks, which end at 0.5.
        Assert.Equal(outsideMask, SpriteMasks.ShowsAt(layer, new Vector2(0.9f, 1.5f)));
    }
}
