/*
 * Loads the showroom scene and lets its exhibits run by themselves, then checks what they did. One
 * test covers shooting, with a scripted key press for the muzzle; the other records positions and
 * the current skin after two frames and compares them three seconds later, to tell what moved from
 * what stayed.
 */
using Marksman.Content;
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.content;

public class ShowroomWorkbenchTests
{
    [Fact]
    public void The_plain_bullet_reaches_the_dummy_and_holding_f_flashes_the_held_rifles_muzzle()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        GameContent.Register(host);
        host.Scenes.LoadNow(ShowroomScene.Name);
        host.RunSeconds(4f);
        Assert.True(host.World.FindObjectOfType<ShowroomDummy>()!.Hits >= 1, "no round reached the dummy");
        Assert.Null(host.World.Find("hint arrow"));
        // Bullets past x = -4.5 must be gone by now, so a round that flies on beyond that limit
        // fails here.
        Assert.DoesNotContain(host.World.FindObjectsOfType<simple_bullet_mover>(), b => b.Transform.Position.X < -4.5f);

        var muzzle = host.World.FindObjectOfType<ShowroomMuzzle>()!;
        // The key goes down before the half second and up after it, so it counts as held
        // throughout; two to four flashes rule out both a single flash and one per frame.
        InputState.Of(host).Script!.SetKey(Key.F, true);
        host.RunSeconds(0.5f);
        InputState.Of(host).Script!.SetKey(Key.F, false);
        Assert.InRange(muzzle.Flashes, 2, 4);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_yards_helpers_slow_the_flag_leave_the_plinth_change_the_skin_and_seat_the_pilot()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        GameContent.Register(host);
        host.Scenes.LoadNow(ShowroomScene.Name);
        host.RunFrames(2);
        // These are taken after two frames, once the scene has started, and serve as the baseline
        // for the comparisons below.
        var stays = host.World.Find("stays behind")!.Transform.Position;
        var left = host.World.Find("left on the sand")!.Transform.Position;
        var rider = host.World.Find("rider")!.Transform.Position;
        var skin = host.World.Find("skin model")!.GetComponent<change_textures>()!;
        int before = skin.current;
        var pilot = host.World.Find("pilot")!.Transform;
        var boarded = pilot.Position;

        host.RunSeconds(3f);
        Assert.Equal(0.3f, host.World.Find("flag pole")!.GetComponent<Engine.Animation.ClipPlayer>()!["flag_sway"]!.Speed);
        // Having no parent and an unchanged position together show that it was detached where it
        // stood, not carried along first.
        Assert.Null(host.World.Find("stays behind")!.Transform.Parent);
        Assert.Equal(stays, host.World.Find("stays behind")!.Transform.Position);
        Assert.Equal(left, host.World.Find("left on the sand")!.Transform.Position);
        Assert.NotEqual(rider, host.World.Find("rider")!.Transform.Position);
        Assert.NotEqual(before, skin.current);
        // The pilot is seated by parenting, so being moved without becoming a child of the
        // helicopter is not enough.
        Assert.Same(host.World.FindWithTag("player_heli")!.Transform, pilot.Parent);
        Assert.NotEqual(boarded, pilot.Position);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
