
/*
 * Tests the on-screen weapon controls together with the gun state they show or change: the held
 * fire button, the cartridge icons and the rocket launcher's count. The button and launcher tests
 * run on RifleFixture where a real gun is needed, while the others build a bare host with just the
 * object under test.
 */
namespace Marksman.Game.Tests.weapons;

public class HudControlTests
{
    [Fact]
    public void Holding_the_fire_button_asks_for_a_shot_every_frame()
    {
        using var f = new RifleFixture(clipSize: 5);
        f.AimAtSky();
        var button = new GameObject("fire button");
        var fire = button.AddComponent<continous_clicked>();
        f.Host.World.Add(button);
        f.Host.RunSeconds(0.3f);

        fire.OnPointerDown(default);
        // About 102 frames ask for a shot, yet three are fired: the rifle's own cycle sets the
        // pace, and a clip of five is not used up.
        f.Host.RunSeconds(1.7f);
        fire.OnPointerUp(default, over: true);
        // The extra two seconds would let a further shot show up if the release had not ended the
        // requests.
        f.Host.RunSeconds(2f);

        Assert.Equal(3, f.Shots);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_fire_button_without_the_rig_says_so()
    {
        using var host = new GameHost();
        var button = new GameObject("fire button");
        var fire = button.AddComponent<continous_clicked>();
        host.World.Add(button);
        fire.OnPointerDown(default);
        host.RunFrames(2);

        Assert.Contains("Player object is not found", host.Log.Lines);
        // The complaint is logged once per frame while the button is held, so two frames give two
        // lines.
        Assert.Equal(2, host.Log.Lines.Count(l => l == "FPSInputController is not found on player"));
    }

    /// <summary>
    /// Icon n shows while n is no greater than the shots left, and the fired-bullet flourish
    /// appears once fewer are left than the clip holds: 3 of 3 gives no flourish, 1 of 3 does.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "1 2 3", false)]
    [InlineData(3, 1, "1", true)]
    [InlineData(3, 0, "", true)]
    [InlineData(2, 2, "1 2", false)]
    public void The_cartridge_icons_show_the_shots_left(int clip, int left, string shown, bool flourish)
    {
        using var host = new GameHost();
        game_data.Instance.ist_clip_size = clip;
        var hud = new GameObject("clip icons");
        var icons = new GameObject?[4];
        for (int i = 0; i < icons.Length; i++) icons[i] = new GameObject($"icon {i}", hud.Transform);
        var fired = new GameObject("fired", hud.Transform);
        fired.SetActive(false);
        var manager = hud.AddComponent<clip_size_manager>();
        manager.bullets = icons;
        manager.fired_bullet_anim = fired;
        host.World.Add(hud);
        manager.set_bullet_active(left);

        Assert.Equal(shown, string.Join(" ", Enumerable.Range(1, 3).Where(i => icons[i]!.ActiveSelf)));
        // Index 0 is no cartridge and stays on even with no shots left, which is why the joined
        // list starts at 1.
        Assert.True(icons[0]!.ActiveSelf);
        Assert.Equal(flourish, fired.ActiveSelf);
    }

    [Fact]
    public void A_launcher_spends_saved_rockets_and_rests_when_none_are_owned_or_loaded()
    {
        var model = new GameObject("rocket model");
        using var f = new RifleFixture(setUp: g =>
        {
            g.is_rocket_launcher = true;
            g.InfinityAmmo = false;
            g.rocket = model;
        });
        f.Host.World.Add(model);
        f.Host.Progress.SetInt("rocket_count", 2);
        // The fixture has already started the gun, so switching it off and on makes it pick up the
        // rocket count saved just above.
        f.Gun.GameObject.SetActive(false);
        f.Gun.GameObject.SetActive(true);
        f.Host.RunSeconds(0.3f);
        var gui = f.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
        Assert.Equal(2, f.Gun.AmmoPack);

        f.AimAtSoldier("sand");
        f.ShootWhenReady();
        // One shot takes the saved count from 2 to 1, and the HUD's copy has to follow it.
        Assert.Equal(1, f.Host.Progress.GetInt("rocket_count"));
        Assert.Equal(1, gui.rocket_count_temp);
        Assert.True(gui.rocket_flag);

        // nothing owned and nothing loaded: the launcher skips its frame, scope and all
        f.Gun.AmmoPack = 0;
        model.SetActive(false);
        f.Host.RunSeconds(1f);
        int state = f.Gun.gunState;
        // A zoom and a dial value are both waiting, so a field of view still at the fixture's 60
        // shows that the scope was skipped along with the firing.
        Gun.Zooming = true;
        f.Gun.fov_radial_slider_value(100f);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(state, f.Gun.gunState);
        Assert.Equal(60f, f.Camera.FieldOfView, 3);
    }
}
