
/*
 * Checks the ranges of GameRandom and that equal seeds repeat the same sequence, using fixed seeds
 * so that each run draws the same numbers.
 */
namespace Marksman.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Whole_numbers_never_reach_the_upper_bound_and_fractions_stay_in_the_closed_range()
    {
        var r = new GameRandom(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            int n = r.Range(1, 5);
            Assert.InRange(n, 1, 4);
            seen.Add(n);
            Assert.InRange(r.Range(0.01f, 0.3f), 0.01f, 0.3f);
        }
        // Range(1, 5) must have produced 1, 2, 3 and 4, not merely stayed inside them.
        Assert.Equal(4, seen.Count);
        // With equal bounds there is nothing to choose from, and the lower bound is returned.
        Assert.Equal(3, r.Range(3, 3));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new GameRandom(43).NextUInt(), new GameRandom(42).NextUInt());
    }
}
