
/*
 * Checks how scenes are swapped through the host's scene manager: in the background, at once, and
 * by reload. Each test builds a host with two registered scenes whose probes write to one shared
 * journal, so the order of destruction and creation can be read from that list. A load is
 * requested first and frames are then run to carry it out, except for LoadNow, whose result the
 * tests use straight away.
 */
namespace Marksman.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registers the builders only; no scene is loaded until a test asks for one. Label is set
    /// after AddComponent, yet the tests look for "b:created", so the creation callback has to run
    /// after the builder has filled in the probe.
    /// </summary>
    private static GameHost TwoScenes(List<string> journal)
    {
        var host = new GameHost();
        host.Scenes.Register("a", s =>
        {
            var go = s.Create("in a");
            var p = go.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = "a";
        });
        host.Scenes.Register("b", s =>
        {
            var p = s.Create("in b").AddComponent<Probe>();
            p.Journal = journal;
            p.Label = "b";
        });
        return host;
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        host.Scenes.LoadNow("a");
        host.RunFrames(1);

        var op = host.Scenes.LoadSceneAsync("b")!;
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);
        // Five frames are more than the load needs, so Progress is seen to stop at 0.9 and scene
        // "a" to go on updating while activation is held back.
        host.RunFrames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("a", host.Scenes.ActiveSceneName);
        Assert.DoesNotContain("b:created", journal);
        Assert.Contains("a:update", journal);

        op.AllowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("b", host.Scenes.ActiveSceneName);
        // IndexOf gives -1 for a missing entry, so the check on destroyed is needed; created >
        // destroyed then also proves that "b:created" was written.
        int destroyed = journal.IndexOf("a:destroyed");
        int created = journal.IndexOf("b:created");
        Assert.True(destroyed >= 0 && created > destroyed);
    }

    [Fact]
    public void Survivors_are_carried_over_and_everything_else_is_destroyed()
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        host.Scenes.LoadNow("a");
        var keeper = host.World.Add(new GameObject("keeper"));
        // Only the parent is marked to survive. The child has to come through because it hangs
        // below keeper, and its tag lets the test find it afterwards.
        new GameObject("keeper child", keeper.Transform).Tag = "kept";
        host.World.DontDestroyOnLoad(keeper);
        var loose = host.World.Add(new GameObject("loose"));

        host.Scenes.LoadScene("b");
        host.RunFrames(1);

        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(host.World.FindWithTag("kept"));
        Assert.True(loose.IsDestroyed);
        // A survivor does not stay tied to the scene it came from: its Scene must now be the newly
        // loaded one.
        Assert.Same(host.Scenes.ActiveScene, keeper.Scene);
        Assert.NotNull(host.World.Find("in b"));
        Assert.Null(host.World.Find("in a"));
    }

    [Fact]
    public void Reload_builds_the_scene_afresh_and_an_unknown_scene_is_an_error()
    {
        var journal = new List<string>();
        using var host = TwoScenes(journal);
        host.Scenes.LoadNow("a");
        var first = host.World.Find("in a");
        host.Scenes.Reload();
        host.RunFrames(1);
        Assert.True(first!.IsDestroyed);
        Assert.NotNull(host.World.Find("in a"));

        // No operation is returned for an unregistered name, so callers must expect null. The
        // count of one also shows that the reload above logged no error.
        Assert.Null(host.Scenes.LoadSceneAsync("nowhere"));
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.Equal("a", host.Scenes.ActiveSceneName);
    }
}
