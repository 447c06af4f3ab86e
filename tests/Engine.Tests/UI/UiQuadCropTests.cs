using System.Numerics;
using Marksman.Engine.UI;

namespace Marksman.Engine.Tests.UI;

public class UiQuadCropTests
{
    private static UiTexture WithOpaqueBlock(int x0, int y0, int x1, int y1)
    {
        var tex = new UiTexture("block", 16, 16);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) tex.SetPixel(x, y, new UiColor(255, 255, 255, 40));
        return tex;
    }

    [Fact]
    public void Visible_bounds_hold_every_texel_that_shows_a_texel_wider_and_follow_changes()
    {
        var tex = WithOpaqueBlock(4, 2, 8, 5);
        Assert.Equal(new UiRect(3, 1, 6, 5), tex.VisibleBounds);

        tex.SetPixel(15, 15, new UiColor(0, 0, 0, 1));
        tex.MarkChanged();
        Assert.Equal(new UiRect(3, 1, 13, 15), tex.VisibleBounds);

        Assert.Equal(default, new UiTexture("clear", 4, 4).VisibleBounds);
    }

    [Fact]
    public void A_cropped_quad_covers_the_same_screen_pixels_for_what_shows()
    {
        // a 16-texel source drawn 64 px wide with its pivot in the middle: 4 px per texel
        var source = new UiRect(0, 0, 16, 16);
        var size = new Vector2(64, 64);
        var origin = new Vector2(32, 32);
        Assert.True(UiQuadCrop.ToVisible(ref source, ref size, ref origin, new UiRect(3, 1, 6, 5)));

        Assert.Equal(new UiRect(3, 1, 6, 5), source);
        Assert.Equal(new Vector2(24, 20), size);
        // texel 3 sat 12 px right of the old top left, so the pivot is now 12 px nearer the new one
        Assert.Equal(new Vector2(20, 28), origin);
    }

    [Theory]
    [InlineData(0, 0, 16, 16, true)]    // all of it shows: nothing changes
    [InlineData(20, 20, 4, 4, false)]   // the region holds none of what shows
    [InlineData(0, 0, 0, 0, false)]     // a clear texture
    public void Whole_and_empty_cases(float x, float y, float w, float h, bool drawn)
    {
        var source = new UiRect(0, 0, 16, 16);
        var size = new Vector2(64, 64);
        var origin = new Vector2(32, 32);
        Assert.Equal(drawn, UiQuadCrop.ToVisible(ref source, ref size, ref origin, new UiRect(x, y, w, h)));
        if (drawn) Assert.Equal(new Vector2(64, 64), size);
    }
}
