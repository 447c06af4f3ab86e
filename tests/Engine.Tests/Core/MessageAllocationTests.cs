/*
 * Measures that sending messages allocates nothing once the routes for an object's set of scripts
 * are bound. One test binds them by sending to a first copy of a template, the other by calling
 * PrepareMessages before anything is sent. Both read the thread's allocation counter around the
 * same batch of sends, so any setup has to come before the first reading.
 */
namespace Marksman.Engine.Tests.Core;

public class MessageAllocationTests
{
    /// <summary>
    /// One pass adds 2.5 and 1 to Damage, giving 3.5, and 1 to Pokes in each Tally; the last
    /// message has no handler and must not log an error.
    /// </summary>
    private static void Sends(GameObject go)
    {
        go.SendMessage("hit", 2.5f);
        // converted to the handler's float
        go.SendMessage("hit", 1);
        go.SendMessage("poke");
        go.SendMessage("unheard", SendOptions.DontRequireReceiver);
    }

    [Fact]
    public void Objects_built_alike_share_their_routes_so_a_new_copy_receives_without_allocating()
    {
        using var host = new GameHost();
        var template = new Template("tallied", () =>
        {
            var go = new GameObject("tallied");
            go.AddComponent<Tally>();
            go.AddComponent<Probe>();
            go.AddComponent<Tally>();
            return go;
        });
        // This first round binds the routes and takes the one-time costs, so the measured round
        // below sees only what a second copy costs.
        Sends(host.World.Instantiate(template));
        var fresh = host.World.Instantiate(template);

        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sends(fresh);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var tallies = fresh.GetComponents<Tally>();
        Assert.All(tallies, t => Assert.Equal((3.5f, 1), (t.Damage, t.Pokes)));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Prepared_messages_make_even_the_first_send_to_a_new_shape_free_and_a_changed_shape_is_routed_anew()
    {
        using var host = new GameHost();
        var go = new GameObject("prepared");
        // an order of scripts no other test builds, so its routes are not already bound
        go.AddComponent<OtherProbe>();
        go.AddComponent<Tally>();
        go.AddComponent<Tally>();
        go.AddComponent<OtherProbe>();
        host.World.Add(go);
        // Binds the routes without sending anything, so the measured sends are the first that this
        // object receives.
        host.World.PrepareMessages(go);
        // what a process sets up once, the first time anything is sent nowhere
        var other = host.World.Add(new GameObject("other"));
        other.AddComponent<Tally>();
        host.World.PrepareMessages(other);
        other.SendMessage("unheard", SendOptions.DontRequireReceiver);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Sends(go);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(go.GetComponents<Tally>(), t => Assert.Equal((3.5f, 1), (t.Damage, t.Pokes)));

        // a script added in play is reached, and one destroyed is not
        var late = go.AddComponent<Tally>();
        host.World.Destroy(go.GetComponents<Tally>()[0]);
        // The destroy takes effect when a frame ends; without this frame the removed script would
        // still get the poke.
        host.Frame(1f / 60f);
        go.SendMessage("poke");
        Assert.Equal(1, late.Pokes);
        // The surviving early script has one poke from Sends and one from now; the late one joined
        // after Sends and has only this one.
        Assert.Equal(new[] { 2, 1 }, go.GetComponents<Tally>().Select(t => t.Pokes));
    }
}
