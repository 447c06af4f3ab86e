/*
 * Checks how dest_positions hands out firing positions and locks them. Registry builds a world
 * with one registry and some soldiers whose callbacks only store the index they are given. The
 * tests claim through get_random_position_for_firing, where -1 gives nothing up and another index
 * releases that position, then read Firing and pos_free_lock_fired.
 */
namespace Marksman.Game.Tests.mission;

public class PositionRegistryTests
{
    private sealed class Soldier : Behaviour, IPositionRequester
    {
        public int Wander = -1, Firing = -1;
        public void set_next_firing_pos(Transform point, int index) => Wander = index;
        public void set_next_firing_pos_for_firing(Transform point, int index) => Firing = index;
    }

    private static (GameHost, dest_positions, Soldier[]) Registry(int positions, int soldiers)
    {
        var host = new GameHost(new GameHostOptions { Seed = 3 });
        var reg = new GameObject("dest") { Tag = "dest_pos" };
        var d = reg.AddComponent<dest_positions>();
        d.dest_pos = Enumerable.Range(0, positions).Select(i => new GameObject($"fp{i}", reg.Transform).Transform).ToArray<Transform?>();
        host.World.Add(reg);
        var list = new Soldier[soldiers];
        for (int i = 0; i < soldiers; i++) list[i] = host.World.Add(new GameObject($"s{i}")).AddComponent<Soldier>();
        host.RunFrames(1);
        return (host, d, list);
    }

    [Fact]
    public void A_soldier_giving_up_a_position_never_gets_it_straight_back()
    {
        var (host, d, s) = Registry(3, 1);
        using var _ = host;
        for (int i = 0; i < 50; i++)
        {
            // On the first pass held is -1, so nothing is released. From the second pass on it is
            // the index of the pass before, and a single set lock proves the old one was freed.
            int held = s[0].Firing;
            d.get_random_position_for_firing(s[0], held);
            Assert.NotEqual(held, s[0].Firing);
            Assert.Single(d.pos_free_lock_fired, locked => locked);
        }
    }

    [Fact]
    public void When_every_position_is_taken_a_claim_waits_until_one_is_given_up()
    {
        var (host, d, s) = Registry(2, 3);
        using var _ = host;
        d.get_random_position_for_firing(s[0], -1);
        d.get_random_position_for_firing(s[1], -1);
        d.get_random_position_for_firing(s[2], -1);
        host.RunFrames(3);
        // Both positions are locked, so the third soldier's claim is still pending and its index
        // stays at -1.
        Assert.Equal(-1, s[2].Firing);

        int given_up = s[0].Firing;
        d.get_random_position_for_firing(s[0], given_up);
        host.RunFrames(1);
        Assert.Equal(given_up, s[2].Firing);
        // The first soldier still shows the old index because its own new claim found nothing
        // free; the released position went to the waiting soldier.
        Assert.Equal(given_up, s[0].Firing);
        Assert.All(d.pos_free_lock_fired, Assert.True);
    }
}
