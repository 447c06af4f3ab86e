/*
 * Follows one breath hold from the Shift key to the view of a zoomed rifle. The key drives
 * BreathHoldTarget to 0 and sets HoldingBreath; when HoldSeconds run out the view turns to
 * OutOfBreath with the key still down, and releasing the key brings the target back to 1.
 */
using Marksman.Content.Player;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Content.Weapons;
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.weapons;

public class HoldBreathTests
{
    [Fact]
    public void The_breath_key_holds_through_the_rifle_until_the_breath_runs_out()
    {
        using var host = new GameHost();
        host.Progress.SetInt("weapon_sel_1", 1);
        var gui = new GameObject("gui") { Tag = "ingamegui" };
        var screen = gui.AddComponent<InGameGUI>();
        host.World.Add(gui);
        foreach (var part in WeaponRig.SceneParts()) host.World.Add(part);
        var rig = PlayerTemplates.FirstPerson(1, ThemeCatalog.Desert);
        var handdle = WeaponRig.Arm(rig, 1, SoundBank.Of(host));
        host.World.Add(rig);
        rig.SetActive(true);
        host.RunSeconds(0.5f);
        // Mode 0 is set by hand because a HUD in another mode counts as paused.
        screen.Mode = 0;
        handdle.Zoom();
        var view = handdle.CurrentGun!.FPSmotor!;
        var input = InputState.Of(host).Script!;

        input.SetKey(Key.LeftShift, true);
        host.RunFrames(2);
        Assert.Equal(0f, view.BreathHoldTarget);
        Assert.True(view.HoldingBreath);
        // stability 1 holds for three seconds, then the scope sways harder until the breath is back
        host.RunSeconds(view.HoldSeconds - 0.2f);
        Assert.True(view.HoldingBreath);
        // The earlier wait stopped 0.2 seconds short of the limit, so 0.4 more lands about 0.2
        // seconds past it.
        host.RunSeconds(0.4f);
        Assert.True(view.OutOfBreath);
        Assert.False(view.HoldingBreath);

        input.SetKey(Key.LeftShift, false);
        host.RunFrames(2);
        Assert.Equal(1f, view.BreathHoldTarget);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
