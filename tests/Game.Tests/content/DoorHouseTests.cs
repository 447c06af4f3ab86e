/*
 * Builds the surroundings of a level that has door houses, without the rest of the mission, and
 * checks that the doors open for a body that walks out. Level loads the scene and returns the host
 * with the first house; WalkOut then pushes a soldier-sized body through the doorway. The tests
 * note the doors' local positions while shut and compare them with those after the walk.
 */
using Marksman.Content.Levels;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.content;

public class DoorHouseTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The level must list at least one door
    /// house, or the helper itself fails.
    /// </summary>
    private static (GameHost host, GameObject house) Level(int level)
    {
        var host = new GameHost();
        var data = new LevelLibrary(host.Log).Get(level)!;
        Assert.NotEmpty(data.DoorHouses);
        var env = LevelEnvironment.For(data, host.Log);
        host.Scenes.Register("env", scene => scene.Add(env.Build()));
        host.Scenes.LoadNow("env");
        host.RunFrames(2);
        return (host, host.World.Find("door house 0")!);
    }

    /// <summary>A body the size of a soldier, moved by hand from just behind the doors out through the doorway.</summary>
    private static void WalkOut(GameHost host, GameObject house)
    {
        var walker = new GameObject("walker");
        walker.AddComponent<CapsuleCollider>().Radius = 0.3f;
        var body = walker.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        host.World.Add(walker);
        // Distances are along the house's own z axis, from the waiting place behind the doors to
        // 7, in steps of 0.1 with one frame each, so that the doors can notice the body on its
        // way. The 3 seconds afterwards let them finish moving.
        for (float z = 3f - DoorHouses.Inside; z < 7f; z += 0.1f)
        {
            walker.Transform.Position = house.Transform.TransformPoint(new System.Numerics.Vector3(0, 0.9f, z));
            host.RunFrames(1);
        }
        host.RunSeconds(3f);
    }

    [Fact]
    public void The_sliding_pair_stays_shut_while_its_soldier_waits_and_slides_apart_as_he_comes_out()
    {
        var (host, house) = Level(13);
        using var _ = host;
        var left = house.Transform.Find("left door")!;
        var right = house.Transform.Find("right door")!;
        var shut = (left.LocalPosition, right.LocalPosition);
        // The last spawn point of the level is taken as the house's soldier. He must stand within
        // 0.5 of where WalkOut begins, or the walk would prove nothing about him.
        var spawn = new LevelLibrary(host.Log).Get(13)!.SpawnPoints.Last().Pos.At(LevelEnvironment.For(new LevelLibrary(host.Log).Get(13)!, host.Log).GroundHeight);
        Assert.True(System.Numerics.Vector3.Distance(spawn, house.Transform.TransformPoint(new System.Numerics.Vector3(0, 0, 3f - DoorHouses.Inside))) < 0.5f,
            "the house's soldier does not wait behind its doors");
        host.RunSeconds(1f);
        Assert.Equal(shut, (left.LocalPosition, right.LocalPosition));
        // its flag sways at the lazy pace the clip-speed helper sets
        Assert.Equal(0.3f, house.Transform.Find("flag")!.GameObject.GetComponent<Engine.Animation.ClipPlayer>()![Content.Kit.FlagPole.SwayClip]!.Speed);

        WalkOut(host, house);
        // The two halves move 1.2 in opposite directions along local x, compared to two decimals.
        Assert.Equal(-1.2f, left.LocalPosition.X - shut.Item1.X, 2);
        Assert.Equal(1.2f, right.LocalPosition.X - shut.Item2.X, 2);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_shutter_rolls_up_for_its_soldier_and_the_back_doors_are_held_shut_from_the_start()
    {
        var (host, house) = Level(16);
        using var _ = host;
        Assert.Null(house.Transform.Find("back left door")!.GameObject.GetComponent<SlidingDoor>());
        Assert.Null(house.Transform.Find("back right door")!.GameObject.GetComponent<SlidingDoor>());
        var shutter = house.Transform.Find("shutter")!;
        var shut = shutter.LocalPosition;

        WalkOut(host, house);
        Assert.Equal(2f, shutter.LocalPosition.Y - shut.Y, 2);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
