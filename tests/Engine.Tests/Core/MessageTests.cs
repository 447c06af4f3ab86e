/*
 * Covers how SendMessage and its upward and broadcast forms find handlers, convert arguments and
 * report messages that nobody takes. Sends go to objects carrying Probe scripts, whose private
 * handlers write to a journal that the tests read back. No frame is run between a send and its
 * check, except where the order against frame moments is the point. Error counts in the host's log
 * tell whether a send was judged unheard.
 */
using System.Numerics;

namespace Marksman.Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void An_argument_for_a_parameterless_handler_is_dropped_and_the_handler_runs()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        var probe = go.GetComponent<Probe>()!;
        go.SendMessage("ping", 7);
        go.SendMessage("ping", "text");
        // The journal also holds created and enabled, hence the filter. Both the int and the
        // string are dropped without an error.
        Assert.Equal(new[] { "probe:ping", "probe:ping" }, probe.Journal.Where(j => j.EndsWith("ping")));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("take_float", 3, "probe:float 3")]
    [InlineData("take_int", 2.9f, "probe:int 2")]
    public void Numeric_arguments_are_converted_to_the_handlers_type(string message, object arg, string expected)
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        // The argument is typed as object here, so its kind is known only at run time. A float
        // sent to an int handler is truncated, not rounded: 2.9 becomes 2.
        go.SendMessage(message, arg);
        Assert.Contains(expected, go.GetComponent<Probe>()!.Journal);
    }

    [Fact]
    public void Generic_numeric_sends_convert_too()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        // Here the static type is int or float, not object, and the conversions must come out the
        // same: 99.5 becomes 99.
        go.SendMessage("take_float", 4000);
        go.SendMessage("take_int", 99.5f);
        var j = go.GetComponent<Probe>()!.Journal;
        Assert.Contains("probe:float 4000", j);
        Assert.Contains("probe:int 99", j);
    }

    [Fact]
    public void Every_script_is_reached_in_attachment_order_disabled_ones_included()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe), typeof(OtherProbe), typeof(Probe));
        // One list shared by the three scripts makes the order between them visible, which
        // separate journals could not show.
        var journal = new List<string>();
        var scripts = go.GetComponents<Behaviour>();
        ((Probe)scripts[0]).Journal = journal;
        ((OtherProbe)scripts[1]).Journal = journal;
        ((Probe)scripts[2]).Journal = journal;
        ((Probe)scripts[2]).Label = "third";
        scripts[0].Enabled = false;
        // Disabling the first script has just written "disabled" into the shared list, so it is
        // emptied before the send.
        journal.Clear();

        go.SendMessage("ping");

        Assert.Equal(new[] { "probe:ping", "other:ping", "third:ping" }, journal);
    }

    [Fact]
    public void A_message_nobody_handles_logs_one_error_naming_it_unless_no_receiver_is_required()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);

        go.SendMessage("no_such_message");
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.Contains("no_such_message", host.Log.Lines[^1]);

        go.SendMessage("no_such_message", 1, SendOptions.DontRequireReceiver);
        // The child has no scripts, so this send climbs to the parent and still finds no handler;
        // the count below must stay at 1.
        child.SendMessageUpwards("nothing_here", SendOptions.DontRequireReceiver);
        go.BroadcastMessage("nothing_here", 2.5f, SendOptions.DontRequireReceiver);
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void Upwards_and_broadcast_sends_are_judged_on_the_whole_set_of_objects()
    {
        using var host = Hosts.WithObject(out var root, typeof(Probe));
        // mid has no scripts, so a send passing through it meets an object that cannot answer.
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.AddComponent<Probe>().Label = "leaf";
        leaf.Transform.SetParent(mid.Transform);

        // Upwards reaches leaf and root, the broadcast from root reaches both again, and the one
        // from mid reaches only leaf: 2 for root and 3 for leaf. mid's silence is no error because
        // another object in the set answered.
        leaf.SendMessageUpwards("ping");
        root.BroadcastMessage("ping");
        mid.BroadcastMessage("ping");

        Assert.Equal(0, host.Log.ErrorCount);
        Assert.Equal(2, root.GetComponent<Probe>()!.Journal.Count(j => j == "probe:ping"));
        Assert.Equal(3, leaf.GetComponent<Probe>()!.Journal.Count(j => j == "leaf:ping"));
    }

    [Fact]
    public void A_message_to_a_fresh_copy_arrives_after_its_created_moment_and_before_its_first_frame()
    {
        using var host = new GameHost();
        var template = new Template("t", () =>
        {
            var g = new GameObject("copy");
            g.AddComponent<Probe>();
            return g;
        });
        // Instantiate runs created and enabled before it returns, so the message sent next lands
        // third in the journal, ahead of the first frame.
        var copy = host.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        copy.SendMessage("take_int", 5);
        host.RunFrames(1);

        var j = copy.GetComponent<Probe>()!.Journal;
        Assert.Equal(new[] { "probe:created", "probe:enabled", "probe:int 5", "probe:first", "probe:update", "probe:late" }, j);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Object_arguments_reach_handlers_and_boxed_sends_dispatch_on_the_runtime_kind()
    {
        using var host = Hosts.WithObject(out var go, typeof(Probe));
        object boxed = go;
        go.SendMessage("take_object", boxed);
        go.SendMessage("take_float", (object)1.5f);
        var j = go.GetComponent<Probe>()!.Journal;
        // "subject" is the name that Hosts.WithObject gives its object.
        Assert.Contains("probe:object subject", j);
        Assert.Contains("probe:float 1.5", j);
    }
}
