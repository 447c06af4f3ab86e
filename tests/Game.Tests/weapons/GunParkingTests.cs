/*
 * Drives a running rifle rig with GunParking added through the two view-switch messages. The
 * third-person message ends the zoom and leaves the gun in state 100, where a shot request spawns
 * nothing; the first-person message brings back state 0 and clears the static alarm flag.
 */
using Marksman.Content.Player;

namespace Marksman.Game.Tests.weapons;

public class GunParkingTests
{
    [Fact]
    public void The_walk_puts_the_gun_away_and_the_next_position_takes_it_up_with_a_fresh_alarm()
    {
        using var f = new RifleFixture(clipSize: 3);
        f.Rig.AddComponent<GunParking>();
        f.Host.RunSeconds(0.3f);
        f.Handdle.Zoom();
        f.Gun.Shoot();
        f.Host.RunFrames(2);
        Assert.True(Gun.Zooming);
        Assert.True(Gun.flag_alarmed);

        f.Rig.SendMessage("switch_to_3rd_person");
        Assert.False(Gun.Zooming);
        Assert.Equal(100, f.Gun.gunState);
        // parked, the gun ignores the fire button
        int shots = f.Shots;
        // A full second passes first, so the refused shot cannot be blamed on the wait between two
        // shots.
        f.Host.RunSeconds(1f);
        f.Gun.Shoot();
        Assert.Equal(shots, f.Shots);

        f.Rig.SendMessage("switch_to_ist_person", f.Rig.Transform);
        Assert.Equal(0, f.Gun.gunState);
        Assert.False(Gun.flag_alarmed);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }
}
