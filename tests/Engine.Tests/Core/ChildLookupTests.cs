
/*
 * Pins down what lookups return and in which order. The first class builds a three-level
 * hierarchy, switches levels on and off, and demands that the list and single component lookups
 * agree. The second fills a world with 100 objects, then destroys and retags some to see that name
 * and tag lookups still answer with the earliest one. Its destroys need a frame to run before the
 * lookups reflect them.
 */
namespace Marksman.Engine.Tests.Core;

/// <summary>The single and the list lookup down a hierarchy follow one rule about inactive objects.</summary>
public class ChildLookupTests
{
    // parent -> asked -> child, each with a probe; which probes the two lookups see
    [Theory]
    [InlineData(true, true, true, false, "asked,child")]
    [InlineData(true, true, false, false, "asked")]
    [InlineData(true, false, true, false, "")]
    [InlineData(false, true, true, false, "")]
    [InlineData(false, true, true, true, "asked,child")]
    [InlineData(true, false, false, true, "asked,child")]
    public void Both_lookups_skip_what_is_not_active_in_the_hierarchy(
        bool parentActive, bool askedActive, bool childActive, bool includeInactive, string expected)
    {
        using var host = new GameHost();
        var parent = host.World.Add(new GameObject("parent"));
        var asked = new GameObject("asked", parent.Transform);
        var child = new GameObject("child", asked.Transform);
        // The asked object carries a probe too, because the search starts with the object itself
        // and not with its children.
        asked.AddComponent<Probe>().Label = "asked";
        child.AddComponent<Probe>().Label = "child";
        child.SetActive(childActive);
        asked.SetActive(askedActive);
        parent.SetActive(parentActive);

        // An inactive parent hides both probes even when asked and child are switched on
        // themselves, since activity counts through the whole chain.
        var all = asked.GetComponentsInChildren<Probe>(includeInactive);
        Assert.Equal(expected, string.Join(",", all.Select(p => p.Label)));
        // The single lookup must give the first entry of the list. Splitting an empty string
        // yields one empty entry, which matches the "" used when nothing is found.
        Assert.Equal(expected.Split(',')[0], asked.GetComponentInChildren<Probe>(includeInactive)?.Label ?? "");
    }
}

/// <summary>Destroys leave the registries in the order objects joined, whatever was taken out between them.</summary>
public class RegistryOrderTests
{
    [Fact]
    public void Lookups_keep_the_earliest_placed_after_destroys_and_retags()
    {
        using var host = new GameHost();
        var objects = Enumerable.Range(0, 100)
            .Select(i => host.World.Add(new GameObject(i % 2 == 0 ? "even" : "odd") { Tag = "enemy_soldier" }))
            .ToArray();
        // Indices 0 to 59 go, leaving 60 as the first "even" and 61 as the first "odd".
        for (int i = 0; i < 60; i++) host.World.Destroy(objects[i]);
        objects[70].Tag = "dead_soldier";
        host.RunFrames(1);

        Assert.Same(objects[60], host.World.FindWithTag("enemy_soldier"));
        Assert.Same(objects[61], host.World.Find("odd"));
        // 100 less 60 destroyed less 1 retagged is 39, while the object count stays 40 because
        // retagging removes nothing from the world.
        Assert.Equal(39, host.World.CountWithTag("enemy_soldier"));
        Assert.Same(objects[70], host.World.FindWithTag("dead_soldier"));
        Assert.Equal(40, host.World.ObjectCount);

        // Taking the old tag back puts object 70 at the end of that tag's list, behind 99, and not
        // in its former place between 69 and 71.
        objects[70].Tag = "enemy_soldier";
        Assert.Same(objects[60], host.World.FindWithTag("enemy_soldier"));
        Assert.Same(objects[70], host.World.FindGameObjectsWithTag("enemy_soldier")[^1]);
    }
}
