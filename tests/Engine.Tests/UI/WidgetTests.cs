/*
 * Checks images, masks, keyed labels, sliders and toggles, plus the geometry of radial fills. The
 * geometry tests call RadialFill directly and measure the points it writes. The drawing tests
 * build widgets on a UiFixture canvas and compare the draw list with worked numbers. Touch tests
 * go through hit testing or scripted taps.
 */
using System.Numerics;
using Marksman.Engine.UI;

namespace Marksman.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The NaN row matters because Math.Clamp hands NaN back unchanged, so a plain clamp in the
    /// setter would fail here.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_held_between_zero_and_one(float set, float expected)
    {
        var image = new GameObject().AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(0.25f, 0, true)]
    [InlineData(0.5f, 2, false)]
    [InlineData(0.8f, 1, true)]
    [InlineData(1f, 3, false)]
    [InlineData(0.1f, 0, false)]
    public void A_radial_fan_covers_the_fill_amount_of_the_rect(float amount, int origin, bool clockwise)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(amount, origin, clockwise, fan);
        // Sums the triangles that share fan[0]. The absolute value makes turning direction
        // irrelevant, and since the points lie in a unit square the total is directly the share
        // covered. For 0.1 the sector turns 36 degrees from an edge midpoint, giving 0.5 * 0.5 *
        // tan(36°) / 2, about 0.091, which is within the 0.06 allowed.
        float area = 0f;
        for (int i = 1; i < n - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        // a sector's share of a square is not its angle's share except at multiples of 45 degrees;
        // these cases all end on a corner or an edge midpoint, where it is
        if (amount is 0.25f or 0.5f or 1f) Assert.Equal(amount, area, 3);
        else Assert.InRange(area, amount - 0.06f, amount + 0.06f);
        foreach (var p in fan[..n])
        {
            Assert.InRange(p.X, -1e-4f, 1.0001f);
            Assert.InRange(p.Y, -1e-4f, 1.0001f);
        }
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_chosen_way()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(0.25f, 0, clockwise: true, fan);
        // from the bottom centre clockwise (seen on screen, y up) a quarter ends at the left edge
        Assert.Equal(0.5f, fan[1].X, 4);
        Assert.Equal(0f, fan[1].Y, 4);
        Assert.Equal(0f, fan[n - 1].X, 4);
        Assert.Equal(0.5f, fan[n - 1].Y, 4);
        // No fill must yield zero points, even though the span still holds the quarter built
        // above.
        Assert.Equal(0, RadialFill.Build(0f, 0, true, fan));
    }

    [Fact]
    public void Filled_images_draw_only_their_share_and_empty_ones_draw_nothing()
    {
        using var f = new UiFixture();
        var bar = UiFactory.Image(UiFactory.Widget(f.Canvas, "health", Vector2.Zero, Vector2.Zero, new Vector2(300f, 24f), Vector2.Zero), UiColor.White);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.15f;
        var list = f.Ui.BuildDrawList(1280, 800);
        var quad = Assert.Single(list.Commands.ToArray());
        // 15% of the 300 px width is 45. The draw list counts y downwards, so the canvas's bottom
        // left corner is (0, 800), and the bottom left pivot lies 24 px below the quad's own top.
        Assert.Equal(45f, quad.Size.X, 3);
        Assert.Equal(new Vector2(0f, 800f), quad.Position);
        Assert.Equal(new Vector2(0f, 24f), quad.Origin);

        bar.FillMethod = FillMethod.Radial360;
        list = f.Ui.BuildDrawList(1280, 800);
        Assert.Equal(UiDrawKind.Fan, list.Commands[0].Kind);

        bar.FillAmount = 0f;
        Assert.Equal(0, f.Ui.BuildDrawList(1280, 800).Count);
    }

    [Fact]
    public void Masks_clip_their_children_in_the_draw_list()
    {
        using var f = new UiFixture();
        var view = UiFactory.Widget(f.Canvas, "view", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        view.GameObject.AddComponent<RectMask>();
        UiFactory.Image(UiFactory.Widget(view.GameObject, "row", Vector2.Zero, Vector2.Zero, new Vector2(100f, 300f), Vector2.Zero), UiColor.White);
        UiFactory.Image(UiFactory.Widget(f.Canvas, "after", Vector2.One, Vector2.Zero, new Vector2(10f, 10f), Vector2.One), UiColor.White);
        var kinds = f.Ui.BuildDrawList(1280, 800).Commands.ToArray().Select(c => c.Kind);
        // The last quad comes after PopClip, which shows that the mask's clip ends with its
        // children and does not reach a later sibling.
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.Quad, UiDrawKind.PopClip, UiDrawKind.Quad }, kinds);
        // the part of the row outside the mask takes no touches
        f.Ui.Layout(1280, 800);
        Assert.NotNull(f.Ui.HitTest(new Vector2(50f, 50f)));
        // The row is 300 px high, so y = 250 lies on it but above the 100 px mask; only clipping
        // can make this miss.
        Assert.Null(f.Ui.HitTest(new Vector2(50f, 250f)));
    }

    private sealed class Words : ITextCatalog
    {
        public int Version { get; set; }
        public string Language = "en";

        /// <summary>
        /// Knows one word in one language. For the rest it returns false, and the label then falls
        /// back to its own text, as the first assertion of the test below expects.
        /// </summary>
        public bool TryGet(string key, out string text)
        {
            text = Language == "ru" && key == "pause" ? "ПАУЗА" : "";
            return text.Length > 0;
        }
    }

    [Fact]
    public void Keyed_texts_show_the_catalog_words_and_follow_a_language_change()
    {
        using var f = new UiFixture();
        var words = new Words();
        f.Ui.Catalog = words;
        var text = UiFactory.Label(f.Canvas, "PAUSE");
        text.Key = "pause";
        Assert.Equal("PAUSE", f.Ui.BuildDrawList(1280, 800).Commands[0].String);

        words.Language = "ru";
        // Language is a field of this fake that the UI cannot see, so the raised Version is what
        // announces the change through ITextCatalog.
        words.Version++;
        Assert.Equal("ПАУЗА", f.Ui.BuildDrawList(1280, 800).Commands[0].String);
        Assert.Equal("ПАУЗА", text.Shown);
    }

    [Fact]
    public void Sliders_clamp_snap_and_move_their_fill_and_handle()
    {
        using var f = new UiFixture();
        var slider = UiFactory.Slider(f.Canvas, "s", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 40f), UiColor.Black, UiColor.White, UiColor.White);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        slider.MinValue = 0.1f;
        slider.Value = 0.05f;
        Assert.Equal(0.1f, slider.Value);
        slider.Value = 0.6f;
        // The fill's anchor follows the normalized value: (0.6 - 0.1) / (1 - 0.1), about 0.556,
        // and not the raw 0.6.
        Assert.Equal(0.5f / 0.9f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(slider.NormalizedValue, slider.HandleRect!.AnchorMin.X, 4);
        slider.SetValueWithoutNotify(0.9f);
        // The 0.05 was reported as the clamped 0.1, and the silent 0.9 left no entry.
        Assert.Equal(new[] { 0.1f, 0.6f }, changes);

        slider.WholeNumbers = true;
        // The upper limit must rise first, or 3.4 would be clamped to the old maximum of 1 before
        // it could snap to 3.
        slider.MaxValue = 10f;
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_only_while_on()
    {
        using var f = new UiFixture();
        var toggle = UiFactory.Toggle(f.Canvas, "music", new Vector2(0.5f), Vector2.Zero, 60f, UiColor.Black, UiColor.White, "Music");
        f.Frame();
        Assert.False(toggle.Checkmark!.Enabled);
        // The toggle is anchored at the middle of the 1280 x 800 window, which is (640, 400). A
        // click needs both the press and the release, each in a frame of its own.
        f.Down(0, 640f, 400f);
        f.Up(0);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        f.Down(0, 640f, 400f);
        f.Up(0);
        Assert.False(toggle.IsOn);
    }
}
