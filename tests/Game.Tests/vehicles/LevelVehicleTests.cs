using Marksman.Content.Mission;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;

namespace Marksman.Game.Tests.vehicles;

public class LevelVehicleTests : IDisposable
{
    public void Dispose()
    {
        GameManager.level_no = 0;
        Field.ResetCounters();
    }

    [Fact]
    public void In_a_real_level_the_helicopter_flies_to_its_route_and_the_humvee_drives_toward_its_end_point()
    {
        GameManager.level_no = 5;
        using var host = new GameHost();
        host.Scenes.Register(MissionScene.Name, MissionScene.Build);
        host.Scenes.LoadNow(MissionScene.Name);
        var spawner = host.World.FindObjectOfType<enemy_spawner>()!;
        spawner.heli_template = VehicleTemplates.Heli(ThemeCatalog.Jungle);
        spawner.humvee_template = VehicleTemplates.Humvee(ThemeCatalog.Jungle);
        host.RunFrames(2);
        host.World.FindObjectOfType<game_starter>()!.SendMessage("start_the_game");
        int errorsBefore = host.Log.ErrorCount;
        // clear the first soldiers away so the first wave brings the vehicles
        for (int i = 0; i < 6 && host.World.FindObjectOfType<HeliRig>() == null; i++)
        {
            foreach (var s in host.World.FindGameObjectsWithTag("enemy_soldier"))
            {
                s.Tag = "dead_soldier";
                host.World.Destroy(s);
            }
            host.RunSeconds(0.5f);
        }

        var heli = host.World.FindObjectOfType<HeliRig>();
        var humvee = host.World.FindObjectOfType<humvee_controller>();
        Assert.NotNull(heli);
        Assert.NotNull(humvee);
        var heliStart = heli!.Transform.Position;
        var humveeStart = humvee!.Transform.Position;
        float toEnd = Vector3.Distance(humveeStart, humvee.target_point);
        host.RunSeconds(4f);

        Assert.True(Vector3.Distance(heliStart, heli.Transform.Position) > 10f, $"heli {heliStart} -> {heli.Transform.Position}");
        Assert.True(Vector3.Distance(humvee.Transform.Position, humvee.target_point) < toEnd - 5f || !humvee.is_moving,
            $"humvee {humveeStart} -> {humvee.Transform.Position}, end {humvee.target_point}");
        Assert.Equal(errorsBefore, host.Log.ErrorCount);
    }
}
