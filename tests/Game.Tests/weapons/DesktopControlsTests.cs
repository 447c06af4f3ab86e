/*
 * Feeds scripted mouse and key input to desktop_controls and checks that the rifle, the zoom dial
 * and the in-game menu respond. The steps form one session and build on each other: zoom in, turn
 * the wheel, fire, pause and resume, then reload. Shot counts and zoom positions therefore carry
 * over from one step to the next.
 */
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.weapons;

public class DesktopControlsTests
{
    [Fact]
    public void Mouse_and_keys_drive_the_same_operations_as_the_touch_controls()
    {
        using var f = new RifleFixture(clipSize: 5);
        var dialObj = new GameObject("dial");
        var dial = dialObj.AddComponent<radial_slider_zoom>();
        f.Host.World.Add(dialObj);
        var controls = new GameObject("controls");
        controls.AddComponent<desktop_controls>();
        f.Host.World.Add(controls);
        var input = InputState.Of(f.Host).Script!;
        var gui = f.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
        f.Host.RunSeconds(0.3f);

        // Press and release each get a frame of their own. Zooming must still be on after the
        // release, so the button toggles and need not be held.
        input.SetButton(MouseButton.Right, true);
        f.Host.RunFrames(1);
        input.SetButton(MouseButton.Right, false);
        f.Host.RunFrames(1);
        Assert.True(Gun.Zooming);

        input.Scroll(2);
        f.Host.RunFrames(2);
        float reach = f.Gun.zoom_threshold;
        // The expected slider value is worked out from zero, where the zoom starts, with the gun's
        // own threshold as the upper reach.
        float twoUp = ZoomStops.Step(0f, 2, reach);
        Assert.Equal(twoUp, f.Gun.value_radial_slider, 3);
        Assert.Equal(ZoomStops.Figure(0f, reach) + 2, ZoomStops.Figure(twoUp, reach));
        Assert.Equal(ZoomStops.FieldOfView(twoUp, reach), f.Camera.FieldOfView, 3);
        Assert.Equal(f.Gun.value_radial_slider, dial._value);
        // the wheel also steps the scope, which sets the scoped look speed
        Assert.Equal(2, Gun.IndexZoom);
        input.Scroll(-1);
        f.Host.RunFrames(2);
        Assert.Equal(1, Gun.IndexZoom);
        Assert.Equal(ZoomStops.Step(twoUp, -1, reach), f.Gun.value_radial_slider, 3);

        input.SetKey(Key.Space, true);
        f.Host.RunSeconds(1f);
        input.SetKey(Key.Space, false);
        Assert.Equal(2, f.Shots);

        input.SetKey(Key.Escape, true);
        f.Host.RunFrames(1);
        input.SetKey(Key.Escape, false);
        f.Host.RunFrames(1);
        Assert.Equal(1, gui.Mode);
        Assert.Equal(0f, f.Host.Time.Scale);
        // Fire is held for 60 frames while the menu is open, and the count must stay at the two
        // shots fired before it.
        input.SetKey(Key.Space, true);
        f.Host.RunFrames(60);
        input.SetKey(Key.Space, false);
        Assert.Equal(2, f.Shots);
        input.SetKey(Key.Escape, true);
        f.Host.RunFrames(1);
        input.SetKey(Key.Escape, false);
        Assert.Equal(0, gui.Mode);

        f.Host.RunSeconds(1f);
        // Two shots have been fired from a clip of five, so there is room to reload.
        input.SetKey(Key.R, true);
        f.Host.RunFrames(1);
        input.SetKey(Key.R, false);
        f.Host.RunFrames(1);
        Assert.Equal(4, f.Gun.gunState);
    }
}
