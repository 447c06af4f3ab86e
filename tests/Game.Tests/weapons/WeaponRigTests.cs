/*
 * Tests the first-person rig as WeaponRig.Arm equips it from the weapon catalogue, using real
 * templates in a GameHost. Most tests go through ArmedRig, which builds the scene, places a sand
 * bank ahead and runs half a second before handing back the rig and its GunHanddle. Saved progress
 * and game_data levels are set before that call, so the guns start up with them. The tests then
 * shoot, switch or zoom through the handler, and run frames to let the effects appear.
 */
using Marksman.Content.Player;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Content.Weapons;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.weapons;

public class WeaponRigTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_armed_rig_holds_the_equipped_gun_and_toggles_to_the_launcher(int selected)
    {
        using var host = new GameHost();
        host.Progress.SetInt("weapon_sel_1", selected);
        host.Progress.SetInt("rocket_count", 3);
        game_data.Instance.ist_clip_size = 3;
        var (rig, handdle) = ArmedRig(host, selected);

        // The guns stand in catalogue order, so the selected number indexes both arrays.
        Assert.Equal(WeaponCatalog.Count, handdle.Guns.Length);
        Assert.Same(handdle.Guns[selected], handdle.CurrentGun);
        Assert.Equal(WeaponCatalog.All[selected].SemiAuto, handdle.CurrentGun!.SemiAuto);
        Assert.True(handdle.CurrentGun.GameObject.ActiveSelf);
        Assert.Single(handdle.Guns, g => g.GameObject.ActiveSelf);
        Assert.NotNull(handdle.CurrentGun.Transform.FindPath("raise/model")!.Find("right hand"));
        // The clip level of 3 gives the bolt-action rifles three rounds, while the semi-automatic
        // ones hold 160 regardless.
        Assert.Equal(WeaponCatalog.All[selected].SemiAuto ? 160 : 3, handdle.CurrentGun.Clip);

        // the aim passes out of the player's own capsule and meets the bank ahead
        var eye = handdle.FPScamera!;
        // Pixel (640, 400) is the centre of a 1280 by 800 screen, and the mask leaves out layer 8
        // alone.
        var ray = eye.ScreenPointToRay(new Vector2(640, 400), 1280, 800);
        Assert.True(Marksman.Engine.Physics.Physics.Raycast(ray.Origin, ray.Direction, out var hit, 1500f, ~(1 << 8)));
        Assert.Equal("bank", hit.GameObject.Name);

        handdle.Shoot();
        host.RunSeconds(0.5f);
        // The shot is counted in different places: a semi-automatic gun goes from 160 to 159 in
        // Clip, a bolt-action one from 3 to 2 in AmmoIn.
        if (WeaponCatalog.All[selected].SemiAuto) Assert.Equal(159, handdle.CurrentGun.Clip);
        else Assert.Equal(2, handdle.CurrentGun.AmmoIn);
        Assert.True(Gun.flag_alarmed);
        Assert.Equal(0, host.Log.ErrorCount);

        rig.SendMessage("SwitchGun");
        Assert.True(handdle.CurrentGun!.is_rocket_launcher);
        Assert.Equal(3, handdle.CurrentGun.AmmoPack);
        host.RunSeconds(1.2f);
        handdle.Shoot();
        // The launcher writes the saved rocket count within the Shoot call, so it reads 2 before
        // another frame has run.
        Assert.Equal(2, host.Progress.GetInt("rocket_count"));
        host.RunSeconds(0.2f);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_machine_gun_fires_while_held_spins_its_barrels_and_misses_cost_nothing()
    {
        using var host = new GameHost();
        // The machine gun is looked up by its flag, so the test does not depend on its place in
        // the catalogue.
        int storm = Array.FindIndex(WeaponCatalog.All, w => w.MachineGun);
        host.Progress.SetInt("weapon_sel_1", storm);
        game_data.Instance.ist_clip_size = 1;
        var (rig, handdle) = ArmedRig(host, storm);

        var gun = handdle.CurrentGun!;
        Assert.True(gun.is_machine_gun);
        Assert.Equal(100, gun.Clip);
        var barrels = gun.rot!.Transform;
        var rest = barrels.LocalRotation;
        // Holding the trigger means calling Shoot on every frame. Sixty frames make one second,
        // and the range of 9 to 11 rounds allows for one round either way at the ends.
        for (int frame = 0; frame < 60; frame++)
        {
            handdle.Shoot();
            host.RunFrames(1);
        }
        // ten rounds a second for as long as the trigger is held, every one into the bank
        Assert.InRange(100 - gun.Clip, 9, 11);
        Assert.NotEqual(rest, barrels.LocalRotation);
        Assert.True(gun.lerper > 0.5f);
        Assert.Equal(0f, rig.GetComponent<player_damage_controller>()!.overall_damage);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_scope_raised_late_in_the_frame_never_shows_the_rifle_inside_the_scope()
    {
        using var host = new GameHost();
        var gui = new GameObject("gui") { Tag = "ingamegui" };
        gui.AddComponent<InGameGUI>();
        host.World.Add(gui);
        foreach (var part in WeaponRig.SceneParts()) host.World.Add(part);
        var rig = PlayerTemplates.FirstPerson(1, ThemeCatalog.Snow);
        var handdle = WeaponRig.Arm(rig, 1, SoundBank.Of(host));
        host.World.Add(rig);
        rig.SetActive(true);
        host.RunSeconds(1f);
        var weaponView = handdle.FPScamera!.GameObject.GetComponent<FirstPersonView>()!.WeaponCamera!;
        Assert.True(weaponView.Enabled);

        // the button or key that raises the scope is read after the gun's own frame has run
        var late = new GameObject("late press");
        // This object joins the world after the rig, so its update comes after the gun's. The
        // single frame run next must already have the weapon camera off.
        late.AddComponent<PressOnce>().Press = handdle.Zoom;
        host.World.Add(late);
        host.RunFrames(1);

        Assert.True(Gun.Zooming);
        Assert.False(weaponView.Enabled);
    }

    /// <summary>
    /// Calls its action on its first update and then clears it, so that later frames do not press
    /// again.
    /// </summary>
    private sealed class PressOnce : Behaviour
    {
        public Action? Press;

        protected override void OnUpdate()
        {
            Press?.Invoke();
            Press = null;
        }
    }

    /// <summary>A first-person rig armed with <paramref name="selected"/>, half a second into play, a sand bank 30 m ahead.</summary>
    private static (GameObject rig, GunHanddle handdle) ArmedRig(GameHost host, int selected)
    {
        var gui = new GameObject("gui") { Tag = "ingamegui" };
        gui.AddComponent<InGameGUI>();
        host.World.Add(gui);
        foreach (var part in WeaponRig.SceneParts()) host.World.Add(part);
        var wall = new GameObject("bank") { Tag = "sand" };
        // The box is 1 m thick, so its near face stands at z = 29.5, and its 10 m sides leave the
        // level aim well inside it.
        wall.Transform.Position = new Vector3(0, 1.6f, 30);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
        host.World.Add(wall);
        var rig = PlayerTemplates.FirstPerson(selected, ThemeCatalog.Desert);
        rig.Transform.Position = new Vector3(0, 1, 0);
        var handdle = WeaponRig.Arm(rig, selected, SoundBank.Of(host));
        host.World.Add(rig);
        rig.SetActive(true);
        // The limits are sent only once the rig is in the world and active, and the half second
        // that follows lets the gun get ready to fire.
        rig.SendMessage("new_limits", new Vector3(60, -60, 0));
        host.RunSeconds(0.5f);
        return (rig, handdle);
    }
}
