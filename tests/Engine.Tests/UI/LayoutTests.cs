/*
 * Checks where widgets land on screen after layout, in pixels measured from the bottom-left
 * corner. Each test builds widgets on a UiFixture's canvas, runs Layout or BuildDrawList for a
 * window size, and only then reads ScreenBounds or tests a point, since those results come from
 * the latest pass. The canvas has a 1280 x 800 reference and is scaled by the smaller of the two
 * window ratios, so sizes shrink with the window but are never stretched unevenly.
 */
using System.Numerics;
using Marksman.Engine.UI;

namespace Marksman.Engine.Tests.UI;

public class LayoutTests
{
    // (window, anchor, pivot, offset, size) -> expected screen rect in pixels (x, y from the bottom-left)
    public static IEnumerable<object[]> Cases => new[]
    {
        // reference window: canvas units are pixels
        new object[] { 1280, 800, 1f, 1f, 1f, 1f, -20f, -20f, 160f, 160f, 1100f, 620f, 160f, 160f },
        new object[] { 1280, 800, 0f, 0f, 0f, 0f, 10f, 10f, 300f, 24f, 10f, 10f, 300f, 24f },
        new object[] { 1280, 800, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 350f, 200f, 100f },
        // half size: everything halves (fit the reference)
        new object[] { 640, 400, 1f, 1f, 1f, 1f, -20f, -20f, 160f, 160f, 550f, 310f, 80f, 80f },
        // wide window: height ratio 1, top-right corner follows the right edge
        new object[] { 1920, 800, 1f, 1f, 1f, 1f, -20f, -20f, 160f, 160f, 1740f, 620f, 160f, 160f },
        new object[] { 1920, 800, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 200f, 60f, 860f, 40f, 200f, 60f },
        // tall window: width ratio 0.5 wins; the canvas is 1280 x 2400 units
        new object[] { 640, 1200, 0.5f, 1f, 0.5f, 1f, 0f, 0f, 200f, 100f, 270f, 1150f, 100f, 50f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_offset_place_the_rect_on_screen(int w, int h, float ax, float ay, float px, float py,
        float ox, float oy, float sw, float sh, float ex, float ey, float ew, float eh)
    {
        using var f = new UiFixture(w, h);
        // The lower-left corner is window size x anchor + scale x (offset - pivot x size). In the
        // first case x is 1280 - 20 - 160 = 1100. In a 640 x 1200 window the scale is min(0.5,
        // 1.5) = 0.5, so the top-centred widget starts at 320 - 0.5 x 100 = 270.
        var rt = UiFactory.Widget(f.Canvas, "w", new Vector2(ax, ay), new Vector2(ox, oy), new Vector2(sw, sh), new Vector2(px, py));
        f.Ui.Layout(w, h);
        var b = rt.ScreenBounds;
        Assert.Equal(ex, b.X, 3);
        Assert.Equal(ey, b.Y, 3);
        Assert.Equal(ew, b.Width, 3);
        Assert.Equal(eh, b.Height, 3);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_when_the_window_resizes()
    {
        using var f = new UiFixture(1280, 800);
        // Hung from the top-left corner, the panel covers x 20 to 420 and y 580 to 780. The inner
        // rect is inset by 10 on each side, which gives (30, 590, 380, 180).
        var panel = UiFactory.Widget(f.Canvas, "panel", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(400f, 200f), new Vector2(0f, 1f));
        var inner = UiFactory.Stretched(panel.GameObject, "inner", 10f);
        f.Ui.Layout(1280, 800);
        Assert.Equal(new UiRect(30f, 590f, 380f, 180f), inner.ScreenBounds);

        // Both ratios are now 0.5, so position and size halve without either widget being touched.
        f.Ui.Layout(640, 400);
        var b = inner.ScreenBounds;
        Assert.Equal(15f, b.X, 3);
        Assert.Equal(295f, b.Y, 3);
        Assert.Equal(190f, b.Width, 3);
        Assert.Equal(90f, b.Height, 3);
    }

    [Fact]
    public void Changes_to_a_parent_reach_cached_children_on_the_next_layout()
    {
        using var f = new UiFixture();
        var panel = UiFactory.Widget(f.Canvas, "panel", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        // Pinned by its top-right corner to the panel's, the child starts at 100 - 10 = 90.
        var child = UiFactory.Widget(panel.GameObject, "child", Vector2.One, Vector2.Zero, new Vector2(10f, 10f), Vector2.One);
        f.Ui.Layout(1280, 800);
        Assert.Equal(90f, child.ScreenBounds.X, 3);

        // Only the parent changes here and in the scaling step below; the child's stored rect has
        // to be recomputed all the same.
        panel.AnchoredPosition = new Vector2(50f, 0f);
        f.Ui.Layout(1280, 800);
        Assert.Equal(140f, child.ScreenBounds.X, 3);

        // The panel scales about its pivot, the lower-left corner at (50, 0). The child's local
        // corner at (90, 90) goes to (50 + 180, 180), and its side doubles to 20.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        f.Ui.Layout(1280, 800);
        Assert.Equal(new UiRect(230f, 180f, 20f, 20f), Round(child.ScreenBounds));
    }

    [Fact]
    public void Rotation_about_the_pivot_turns_the_rect_and_its_hit_area()
    {
        using var f = new UiFixture();
        // The pivot is the middle of the left end, placed at (640, 400). Unturned, the bar covers
        // x 640 to 840; after a quarter turn it covers x 630 to 650 and y 400 to 600.
        var knob = UiFactory.Widget(f.Canvas, "knob", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 20f), new Vector2(0f, 0.5f));
        UiFactory.Image(knob, UiColor.White);
        knob.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        f.Ui.Layout(1280, 800);
        // a bar pointing right from the centre now points up
        Assert.True(knob.ContainsScreenPoint(new Vector2(640f, 580f)));
        // This point lies inside the unturned bar, so a hit test that ignored rotation would
        // accept it.
        Assert.False(knob.ContainsScreenPoint(new Vector2(780f, 400f)));
    }

    [Fact]
    public void Inactive_panels_are_not_laid_out_drawn_or_hit()
    {
        using var f = new UiFixture();
        var panel = UiFactory.Panel(f.Canvas, "panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        UiFactory.Label(panel.GameObject, "hello");
        // BuildDrawList also runs the layout. The three widgets are the canvas, the panel and its
        // label; hiding the panel takes the label with it and leaves the canvas, which draws
        // nothing.
        f.Ui.BuildDrawList(1280, 800);
        Assert.Equal(3, f.Ui.WidgetCount);
        Assert.NotNull(f.Ui.HitTest(new Vector2(640f, 400f)));

        panel.GameObject.SetActive(false);
        var list = f.Ui.BuildDrawList(1280, 800);
        Assert.Equal(1, f.Ui.WidgetCount);
        Assert.Equal(0, list.Count);
        Assert.Null(f.Ui.HitTest(new Vector2(640f, 400f)));
    }

    /// <summary>
    /// Scaling can leave tiny float errors, and UiRect is compared exactly, so the values are
    /// rounded to whole pixels first.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
