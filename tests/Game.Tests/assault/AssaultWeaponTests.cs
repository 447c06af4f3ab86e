/*
 * Runs the machine gun and the walking route of the assault in a bare AssaultField, by holding the
 * "RT" button and stepping time. Gun builds a weapon with short clips of known length, and the
 * waits in the tests are worked out from those lengths. The gun tests check how rounds move from
 * reserve to magazine, how cases are reused and when the trigger counts; the last test checks
 * where the player stops and what the vehicle gun is told.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.assault;

public class AssaultWeaponTests
{
    private static machinegun Gun(AssaultField f, int reserve, int inMagazine, int perReload)
    {
        var go = new GameObject("gun");
        new GameObject("model", go.Transform);
        var clips = go.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The lengths set the timing the tests rely on: a shot lasts 0.1 seconds and a reload one
        // second.
        foreach (var (name, length) in new[] { ("fire", 0.1f), ("reload", 1f), ("ready", 0.1f), ("hide", 0.1f) })
            clips.AddClip(new ClipBuilder(name, length).Move("model", (0f, 0f, 0f, 0f), (length, 0f, 0f, 0.01f)).Build());
        var gun = go.AddComponent<machinegun>();
        gun.ammo = reserve;
        gun.currentammo = inMagazine;
        gun.ammoToReload = perReload;
        gun.bullet8 = new GameObject("round 8", go.Transform);
        f.Add(go);
        return gun;
    }

    [Fact]
    public void Reloads_take_what_the_reserve_has_and_the_short_reload_becomes_the_new_size()
    {
        using var f = new AssaultField();
        var gun = Gun(f, reserve: 25, inMagazine: 0, perReload: 20);
        // The magazine starts empty, so the gun reloads without a button press; a second and a
        // half covers the one-second reload clip.
        f.Host.RunSeconds(1.5f);
        // Of the 25 in reserve 20 go into the magazine, which leaves 5.
        Assert.Equal((20, 5, 20), (gun.currentammo, gun.ammo, gun.ammoToReload));

        var input = InputState.Of(f.Host);
        input.PressButton("RT");
        // twenty shots of a tenth of a second, then the second reload is under way
        f.Host.RunSeconds(2.5f);
        Assert.True(gun.isreloading);
        // Only 5 were left for a reload of 20, so the magazine gets 5, the reserve drops to 0 and
        // ammoToReload shrinks from 20 to 5.
        Assert.Equal((5, 0, 5), (gun.currentammo, gun.ammo, gun.ammoToReload));

        // The trigger is still held, so the last five rounds are fired as well and nothing is left
        // to reload from.
        f.Host.RunSeconds(2f);
        Assert.Equal(0, gun.currentammo);
        Assert.False(gun.canfire);
        Assert.False(gun.canreload);
        input.ReleaseButton("RT");
        f.Host.RunFrames(2);
        // With the same empty reserve, canreload was false under the held trigger and is true
        // again two frames after its release.
        Assert.True(gun.canreload);
    }

    [Fact]
    public void A_long_burst_throws_out_the_same_few_cases_again_instead_of_new_ones()
    {
        using var f = new AssaultField();
        var gun = Gun(f, reserve: 0, inMagazine: 60, perReload: 60);
        gun.shell = Content.Assault.ShellCase.Template;
        gun.shellPos = gun.Transform;
        f.Host.RunSeconds(0.3f);
        InputState.Of(f.Host).PressButton("RT");
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            f.Host.RunFrames(1);
            // Looks every frame, so that no case can come and go between two looks; the set keeps
            // a reused object as a single entry.
            foreach (var c in f.Host.World.FindObjectsOfType<Content.Explosives.TimedRemoval>()) seen.Add(c.GameObject);
        }

        int shots = 60 - gun.currentammo;
        // Guards the checks below: with only a few shots fired, a small number of cases would
        // prove nothing.
        Assert.True(shots >= 40, $"{shots} shots");
        // a case lies two seconds: about twenty are about at once, and those are handed out again
        Assert.InRange(seen.Count, 1, 24);
        Assert.Contains(seen, c => c.ReuseCount > 0);
    }

    [Fact]
    public void A_shot_takes_one_round_and_the_trigger_fires_only_while_the_mission_runs()
    {
        using var f = new AssaultField();
        var gun = Gun(f, reserve: 100, inMagazine: 30, perReload: 30);
        f.Host.RunSeconds(0.3f);
        // Any mode but 0 would do for the idea, but 1 is what is checked: half a second of held
        // trigger, enough for several shots, takes no round.
        f.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!.Mode = 1;
        var input = InputState.Of(f.Host);
        input.PressButton("RT");
        f.Host.RunSeconds(0.5f);
        Assert.Equal(30, gun.currentammo);

        f.Host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!.Mode = 0;
        // The trigger is still held when Mode returns to 0. The few frames until the release are
        // shorter than one 0.1-second shot, so exactly one round goes, from 30 to 29.
        f.Host.RunFrames(2);
        input.ReleaseButton("RT");
        f.Host.RunFrames(1);
        Assert.Equal(29, gun.currentammo);
        // the eighth cartridge shows while eight or more are in
        Assert.True(gun.bullet8!.ActiveSelf);
    }

    [Fact]
    public void The_route_starts_at_the_first_point_after_the_container_and_stops_at_the_last()
    {
        using var f = new AssaultField();
        var route = f.At("route", Vector3.Zero, "player_move_points");
        var points = new[] { new Vector3(0, 0, 10), new Vector3(4, 0, 20), new Vector3(0, 0, 30) };
        foreach (var p in points) new GameObject("point", route.Transform).Transform.Position = p;
        // The gun hangs on a child of the object tagged "Enemy", so the player's position has to
        // reach below the tagged object.
        var vehicle = f.At("humvee", new Vector3(50, 0, 50), "Enemy");
        var gunObject = new GameObject("turret", vehicle.Transform);
        var vehicleGun = gunObject.AddComponent<enemy_weapon_controller>();
        var player = f.At("player", new Vector3(0, 0, -5), "Player");
        var move = player.AddComponent<Player_move_assult>();

        f.Host.RunSeconds(1.5f);
        // The player began at z -5 and has been brought to the first point by himself, without a
        // call to move_to_next_point.
        Assert.Equal(points[0], player.Transform.Position);
        Assert.Equal(1, move.current_point);
        Assert.False(move.start_moving);
        Assert.Equal(points[0], vehicleGun.player_pos);

        move.move_to_next_point();
        f.Host.RunSeconds(1f);
        move.move_to_next_point();
        f.Host.RunSeconds(1f);
        // One call more than there are points left: the index goes from 1 to 2 to 3 and then stays
        // at 3. The container takes index 0, which is why points[2] belongs to 3.
        move.move_to_next_point();
        f.Host.RunSeconds(1f);
        Assert.Equal(3, move.current_point);
        Assert.Equal(points[2], player.Transform.Position);
        Assert.Equal(points[2], vehicleGun.player_pos);
    }
}
