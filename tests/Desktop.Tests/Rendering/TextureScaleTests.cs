/*
 * Checks how the texture store turns a viewport height into a texture scale, and a sprite's size
 * into whole pixels at that scale.
 */
using LittleCarers.Desktop.Art;
using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Tests.Rendering;

public class TextureScaleTests
{
    /// <summary>
    /// The height over 1080 is rounded up to a sixth: 721 is just over 4 sixths, so it gives 5/6.
    /// </summary>
    [Theory]
    [InlineData(720, 4 / 6f)]
    [InlineData(1080, 1f)]
    [InlineData(2160, 1f)]
    [InlineData(721, 5 / 6f)]
    [InlineData(540, 3 / 6f)]
    [InlineData(10, 1 / 6f)]
    public void Scale_FollowsTheWindowsLines_InSixths_NeverAboveTheArt(int viewportHeight, float scale) =>
        Assert.Equal(scale, TextureStore.ScaleFor(viewportHeight), 4);

    [Fact]
    public void PixelSize_IsTheSpritesSizeAtTheScale_RoundedUp_AtLeastOnePixel()
    {
        using var store = new TextureStore(new ArtCache(null), new RecordingLog());
        Assert.True(store.SetScale(TextureStore.ScaleFor(720)));
        // Setting the scale already in force answers false.
        Assert.False(store.SetScale(TextureStore.ScaleFor(720)));

        Assert.Equal((1280, 720), store.PixelSize(new Sprite("bg", 1920, 1080)));
        // 128 × 4/6 is 85.3, hence 86.
        Assert.Equal((86, 1), store.PixelSize(new Sprite("line", 128, 1)));
    }
}
