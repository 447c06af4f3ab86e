using Marksman.Content.Autoplay;
using Marksman.Content.Levels;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.content;

/// <summary>
/// Enemy bullets pass through walls and the rifle's do not: a soldier who stands where no firing position
/// sees him can kill the player and never be shot. Every spot a soldier starts from or stops at must be in
/// sight from every firing position, through the level as built.
/// </summary>
public class AutoplaySightTests
{
    // the firing camera above the ground, and where a standing soldier is aimed at
    private const float Eye = 6.2f;
    private const float Head = 1.6f;

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_soldier_spot_is_in_sight_from_every_firing_position(int level)
    {
        using var host = new GameHost();
        var data = new LevelLibrary(host.Log).Get(level)!;
        var env = LevelEnvironment.For(data, host.Log);
        host.Scenes.Register("env", scene => scene.Add(env.Build()));
        host.Scenes.LoadNow("env");
        host.RunFrames(2);
        var physics = PhysicsWorld.Of(host);

        var spots = new List<LevelPoint>();
        foreach (var s in data.SpawnPoints)
        {
            if (s.Tower < 0) spots.Add(s.Pos);
            if (s.Post is { } post) spots.Add(post);
        }
        foreach (var wave in data.Waves) spots.AddRange(wave.Select(w => w.Pos));
        spots.AddRange(data.DestPos.Points);

        var hidden = new List<string>();
        foreach (var fp in data.Walk.Where(w => w.Action))
        {
            var eye = fp.Pos.At(env.GroundHeight) + Vector3.UnitY * Eye;
            foreach (var spot in spots)
            {
                var head = spot.At(env.GroundHeight) + Vector3.UnitY * Head;
                var to = head - eye;
                float dist = to.Length();
                if (physics.Raycast(eye, to / dist, out var hit, dist - 1f, TargetPicker.ShotMask))
                    hidden.Add($"{head} from {eye}: {hit.Collider.GameObject.Name} at {hit.Distance:F0} of {dist:F0}");
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }
}
