/*
 * Checks how touches and mouse clicks are shared between the UI and the game. UiFixture feeds
 * scripted input and runs frames; a finger that begins on a widget belongs to the UI until it
 * lifts, and any other finger is passed on to the game. Input.TouchCount shows just the game's
 * share, AllTouchCount every finger, so comparing the two reveals who owns a touch. Most tests
 * start from OneButton, whose log records button events in the order they fire.
 */
using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Engine.Tests.UI;

public class RoutingTests
{
    /// <summary>
    /// The fixture is returned undisposed, so the caller must dispose of it. The button covers x
    /// 540 to 740 and y 350 to 450, which is what the touch positions in the tests rely on.
    /// </summary>
    private static (UiFixture f, Button button, List<string> log) OneButton()
    {
        var f = new UiFixture();
        // 200 x 100 button centred at (640, 400)
        var button = UiFactory.Button(f.Canvas, "fire", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f), UiColor.White, "FIRE");
        var log = new List<string>();
        button.Pressed += _ => log.Add("down");
        button.Released += _ => log.Add("up");
        button.Click += () => log.Add("click");
        // A first frame lays the button out; without it the button would have no screen rect for a
        // touch to hit.
        f.Frame();
        return (f, button, log);
    }

    [Fact]
    public void The_topmost_widget_wins_and_children_without_a_handler_pass_hits_to_their_button()
    {
        using var f = new UiFixture();
        var back = UiFactory.Panel(f.Canvas, "back", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 600f));
        var under = UiFactory.Button(f.Canvas, "under", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f), UiColor.White);
        var over = UiFactory.Button(f.Canvas, "over", new Vector2(0.5f), new Vector2(100f, 0f), new Vector2(200f, 200f), UiColor.White, "label");
        // Along y = 400 the panel covers x 340 to 940, the lower button 540 to 740 and the upper
        // one 640 to 840. At 700 all three overlap and the one added last wins; 560 leaves the
        // lower button and 400 only the panel.
        f.Ui.Layout(1280, 800);

        Assert.Same(over.GetComponent<RectTransform>(), f.Ui.HitTest(new Vector2(700f, 400f)));
        Assert.Same(under.GetComponent<RectTransform>(), f.Ui.HitTest(new Vector2(560f, 400f)));
        Assert.Same(back.GetComponent<RectTransform>(), f.Ui.HitTest(new Vector2(400f, 400f)));
        Assert.Null(f.Ui.HitTest(new Vector2(100f, 100f)));

        // the label text sits on top of its button but takes no touches: the press reaches the button
        f.Down(0, 740f, 400f);
        Assert.True(over.IsPressed);
        Assert.False(under.IsPressed);
    }

    [Theory]
    [InlineData(640f, 400f, true)]   // centre
    [InlineData(740f, 400f, true)]   // right edge of the circle
    [InlineData(725f, 485f, false)]  // the rect's corner, outside the circle
    public void Round_widgets_take_touches_only_inside_their_circle(float x, float y, bool hit)
    {
        using var f = new UiFixture();
        var dial = UiFactory.Button(f.Canvas, "dial", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f), UiColor.White);
        // The circle has a radius of 100 and includes its edge. The point (725, 485) is 85 off on
        // both axes, about 120 from the centre, so it is in the rect but not in the circle.
        dial.GetComponent<Image>()!.HitShape = HitShape.Ellipse;
        f.Ui.Layout(1280, 800);
        Assert.Equal(hit, f.Ui.HitTest(new Vector2(x, y)) != null);
    }

    [Fact]
    public void Canvases_are_hit_by_sort_order_even_after_it_changes()
    {
        using var f = new UiFixture();
        var top = UiFactory.Canvas("top", sortOrder: 5);
        f.Host.World.Add(top);
        var low = UiFactory.Button(f.Canvas, "low", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f), UiColor.White);
        var high = UiFactory.Button(top, "high", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f), UiColor.White);
        f.Ui.Layout(1280, 800);
        Assert.Same(high.GetComponent<RectTransform>(), f.Ui.HitTest(new Vector2(640f, 400f)));
        Assert.NotSame(low.GetComponent<RectTransform>(), f.Ui.HitTest(new Vector2(640f, 400f)));

        // Raises the first canvas above the other's 5. The layout that follows is what the new
        // order is checked after.
        f.Canvas.GetComponent<Canvas>()!.SortOrder = 9;
        f.Ui.Layout(1280, 800);
        Assert.Same(low.GetComponent<RectTransform>(), f.Ui.HitTest(new Vector2(640f, 400f)));
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_stays_with_it_and_never_reaches_the_game()
    {
        var (f, button, log) = OneButton();
        // Here the underscore is a real variable, not a discard, so the fixture is disposed of
        // when the test ends.
        using var _ = f;

        f.Down(3, 640f, 400f);
        Assert.Equal(new[] { "down" }, log);
        // Ownership goes by finger id, not by position in the touch list, hence the id 3 for the
        // only finger.
        Assert.True(f.Ui.OwnsTouch(3));
        Assert.Equal(0, f.Input.TouchCount);
        Assert.Equal(1, f.Input.AllTouchCount);

        // dragging far off the button keeps the finger the button's
        f.Move(3, 100f, 100f);
        Assert.Equal(0, f.Input.TouchCount);
        Assert.True(button.IsPressed);

        f.Up(3);
        Assert.Equal(new[] { "down", "up" }, log);
        // A lifted game touch would still be listed as Ended in this frame, so 0 shows that the
        // release was hidden from the game as well.
        Assert.Equal(0, f.Input.TouchCount);
        Assert.Equal(0, f.Ui.OwnedTouchCount);
    }

    [Fact]
    public void A_touch_that_begins_elsewhere_reaches_the_game_even_when_it_crosses_a_button()
    {
        var (f, button, log) = OneButton();
        using var _ = f;

        f.Down(1, 100f, 100f);
        Assert.Equal(1, f.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, f.Input.GetTouch(0).Phase);
        // Now over the button, but ownership was settled when the finger went down, so the button
        // must not react.
        f.Move(1, 640f, 400f);
        Assert.Equal(1, f.Input.TouchCount);
        Assert.Equal(TouchPhase.Moved, f.Input.GetTouch(0).Phase);
        f.Up(1);
        Assert.Equal(TouchPhase.Ended, f.Input.GetTouch(0).Phase);
        Assert.Empty(log);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(650f, 410f, true)]   // lifted over the button
    [InlineData(1000f, 400f, false)] // slid off before lifting
    public void A_click_needs_the_finger_to_lift_over_the_button(float liftX, float liftY, bool clicks)
    {
        var (f, button, log) = OneButton();
        using var _ = f;
        f.Down(0, 640f, 400f);
        f.Move(0, liftX, liftY);
        f.Up(0);
        Assert.Equal(clicks ? 1 : 0, button.ClickCount);
        // The release is reported before the click, and sliding off loses only the click: the
        // button still gets its "up".
        Assert.Equal(clicks ? new[] { "down", "up", "click" } : new[] { "down", "up" }, log);
    }

    [Fact]
    public void A_mouse_click_shorter_than_a_frame_is_one_click()
    {
        var (f, button, log) = OneButton();
        using var _ = f;
        f.Script.MoveMouse(new System.Numerics.Vector2(640f, 400f));
        // Press and release are scripted together, before any frame has run. The input spreads
        // them over two frames, down in the first and up in the second, so neither is lost. The
        // third frame shows that no second click follows.
        f.Script.TapButton(MouseButton.Left);
        f.Frame();
        Assert.True(f.Input.GetMouseButtonDown(MouseButton.Left));
        f.Frame();
        Assert.True(f.Input.GetMouseButtonUp(MouseButton.Left));
        f.Frame();
        Assert.Equal(1, button.ClickCount);
        Assert.Equal(new[] { "down", "up", "click" }, log);
    }

    [Fact]
    public void A_cancelled_touch_releases_without_a_click()
    {
        var (f, button, log) = OneButton();
        using var _ = f;
        f.Down(0, 640f, 400f);
        // The finger is still over the button, where an ordinary lift would click, so the missing
        // click is due to the cancellation alone.
        f.Script.CancelTouches();
        f.Frame();
        Assert.Equal(new[] { "down", "up" }, log);
        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void Two_fingers_are_routed_each_on_its_own()
    {
        var (f, button, log) = OneButton();
        using var _ = f;
        // Both touches are scripted before one Frame, so they begin together. GetTouch(0) counts
        // only the game's touches, which is why index 0 is finger 1.
        f.Script.TouchDown(0, new Vector2(640f, 400f));
        f.Script.TouchDown(1, new Vector2(100f, 700f));
        f.Frame();
        Assert.Equal(1, f.Input.TouchCount);
        Assert.Equal(1, f.Input.GetTouch(0).FingerId);
        Assert.Equal(2, f.Input.AllTouchCount);
        Assert.True(button.IsPressed);
    }

    [Fact]
    public void A_disabled_button_ignores_touches_but_still_keeps_them_from_the_game()
    {
        var (f, button, log) = OneButton();
        using var _ = f;
        // A disabled button still takes ownership of the finger. Otherwise a tap on it would fall
        // through and act in the game behind.
        button.Interactable = false;
        f.Down(0, 640f, 400f);
        f.Up(0);
        Assert.Empty(log);
        Assert.Equal(0, f.Input.TouchCount);
        Assert.Equal(new UiColor(200, 200, 200, 128), button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Pressed_tint_shows_while_the_finger_is_down()
    {
        var (f, button, _) = OneButton();
        using var __ = f;
        var image = button.GetComponent<Image>()!;
        Assert.Equal(UiColor.White, image.Tint);
        f.Down(0, 640f, 400f);
        Assert.Equal(button.PressedTint, image.Tint);
        f.Up(0);
        Assert.Equal(UiColor.White, image.Tint);
    }

    [Fact]
    public void Hiding_a_held_button_drops_the_press_and_the_finger_never_becomes_a_game_touch()
    {
        var (f, button, log) = OneButton();
        using var _ = f;
        f.Down(0, 640f, 400f);
        // The press is dropped at once, before another frame runs, and without an "up" event. The
        // finger stays withheld from the game until it lifts, even though its button is gone.
        button.GameObject.SetActive(false);
        Assert.False(button.IsPressed);
        f.Move(0, 650f, 400f);
        Assert.Equal(new[] { "down" }, log);
        Assert.Equal(0, f.Input.TouchCount);
        f.Up(0);
        Assert.Equal(0, f.Input.TouchCount);
        Assert.Equal(0, button.ClickCount);

        button.GameObject.SetActive(true);
        // A fresh touch works after the button returns, so no trace of the dropped press remains;
        // the second "down" comes from it.
        f.Down(0, 640f, 400f);
        Assert.Equal(new[] { "down", "down" }, log);
    }

    /// <summary>
    /// Its methods are private and called by nobody directly: they are reached by the name strings
    /// bound below, so renaming one breaks the test without a compile error.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();

        private void paused_btn_pressed() => Got.Add("paused");

        private void on_slider_change(float v) => Got.Add($"slider {v:0.##}");
    }

    [Fact]
    public void Clicks_and_slider_changes_send_their_bound_scene_messages()
    {
        var (f, button, _) = OneButton();
        using var __ = f;
        var target = new GameObject("gui");
        var receiver = target.AddComponent<Receiver>();
        f.Host.World.Add(target);
        button.SendOnClick(target, "paused_btn_pressed");
        var slider = UiFactory.Slider(f.Canvas, "s", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(400f, 40f),
            UiColor.Black, UiColor.White, UiColor.White);
        slider.SendOnValueChanged(target, "on_slider_change");
        // The slider was added after OneButton ran its frame, so it needs one of its own before it
        // can be touched.
        f.Frame();

        f.Down(0, 640f, 400f);
        f.Up(0);
        f.Down(1, 540f, 70f); // a quarter along the 400-wide slider starting at x 440
        // The press alone sets the slider: (540 - 440) / 400 = 0.25. The list also shows that the
        // click message arrived first and without an argument.
        Assert.Equal(new[] { "paused", "slider 0.25" }, receiver.Got);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }
}
