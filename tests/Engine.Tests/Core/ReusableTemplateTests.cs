/*
 * Tests how a world recycles objects built from templates. A copy from a Reusable template is put
 * away when destroyed and handed out again by a later Instantiate, while a Prebuilt one is made
 * ahead by Stock and used once. Shot records its moments in a journal that outlives each use, and
 * the box template shows what happens to physics. Destroys take effect at the end of a frame, so
 * the tests run one before asking whether a copy was kept.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Core;

public class ReusableTemplateTests
{
    /// <summary>A shot-like script: counts its uses, arms a delayed call and a delayed destroy at its first frame.</summary>
    public class Shot : Behaviour
    {
        public List<string> Journal = new();
        public int Hits;

        protected internal override void OnCreated() => Journal.Add("created");
        /// <summary>
        /// A reused script keeps its fields, so what belongs to one use must be reset here; Journal
        /// is left alone so that it spans the uses.
        /// </summary>
        protected internal override void OnReused()
        {
            Journal.Add("reused");
            Hits = 0;
        }
        protected internal override void OnFirstFrame()
        {
            Journal.Add("first");
            // Both timers start at the first frame of a use, so each use arms its own pair.
            Invoke(nameof(expire), 1f);
            Destroy(GameObject, 2f);
        }
        public void expire() => Journal.Add("expire");
    }

    /// <summary>
    /// The delegate builds a copy when none is waiting; Reusable makes a destroyed copy wait for
    /// its next use.
    /// </summary>
    private static readonly Template ShotTemplate = new("shot", () =>
    {
        var go = new GameObject("shot");
        go.AddComponent<Shot>();
        return go;
    }) { Reusable = true };

    private static readonly Template BodyTemplate = new("falling box", () =>
    {
        var go = new GameObject("falling box");
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Rigidbody>();
        return go;
    }) { Reusable = true };

    /// <summary>
    /// The ray starts 10 units above the point and runs 20 down, so it also finds a box that has
    /// moved up to 10 units below it.
    /// </summary>
    private static bool RayHits(GameHost host, Vector3 at) =>
        PhysicsWorld.Of(host).Raycast(at + new Vector3(0, 10, 0), -Vector3.UnitY, out _, 20f);

    /// <summary>
    /// Two empty scenes are registered so that a test can leave one by loading the other.
    /// </summary>
    private static GameHost Host()
    {
        var host = new GameHost();
        host.Scenes.Register("a", _ => { });
        host.Scenes.Register("b", _ => { });
        host.Scenes.LoadNow("a");
        return host;
    }

    [Fact]
    public void A_destroyed_copy_is_handed_out_again_as_new_and_its_old_delayed_calls_and_destroys_are_forgotten()
    {
        using var host = Host();
        var first = host.World.Instantiate(ShotTemplate, Vector3.Zero, Quaternion.Identity);
        var shot = first.GetComponent<Shot>()!;
        // The first use has to reach its first frame, or it would have no pending call and destroy
        // to forget.
        host.RunFrames(2);
        shot.Hits = 3;
        host.World.Destroy(first);
        host.RunFrames(1);
        // A kept copy counts as gone and is inactive, but it is not destroyed.
        Assert.True(first.IsKept);
        Assert.True(first.IsGone);
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveSelf);

        var second = host.World.Instantiate(ShotTemplate, new Vector3(4, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Equal(1, second.ReuseCount);
        Assert.Equal(new Vector3(4, 0, 0), second.Transform.Position);
        // Cleared from 3 by OnReused, which ran inside Instantiate before any frame.
        Assert.Equal(0, shot.Hits);
        host.RunSeconds(1.5f);
        // the first use's call at 1 s and destroy at 2 s would have landed inside this window
        Assert.Equal(new[] { "created", "first", "reused", "first", "expire" }, shot.Journal);
        Assert.True(second.ActiveSelf);
        // 2.5 seconds after being handed out, the second use has passed its own 2-second destroy
        // and is put away again.
        host.RunSeconds(1f);
        Assert.True(second.IsKept);
    }

    [Fact]
    public void Copies_left_by_a_scene_and_copies_destroyed_under_a_parent_are_really_destroyed()
    {
        using var host = Host();
        var kept = host.World.Instantiate(ShotTemplate, Vector3.Zero, Quaternion.Identity);
        host.World.Destroy(kept);
        host.RunFrames(1);
        // Leaving the scene destroys the copies still waiting, so the next Instantiate has to
        // build a new one.
        host.Scenes.LoadNow("b");
        Assert.True(kept.IsDestroyed);
        var fresh = host.World.Instantiate(ShotTemplate, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(kept, fresh);

        var holder = new GameObject("holder");
        host.World.Add(holder);
        // A copy placed under a parent is not kept when destroyed, although its template is
        // reusable.
        var child = host.World.Instantiate(ShotTemplate, Vector3.Zero, Quaternion.Identity, holder.Transform);
        host.World.Destroy(child);
        host.RunFrames(1);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_kept_body_is_out_of_the_world_while_it_waits_and_comes_back_at_rest_where_it_is_placed()
    {
        using var host = Host();
        var box = host.World.Instantiate(BodyTemplate, new Vector3(0, 5, 0), Quaternion.Identity);
        host.RunSeconds(0.5f);
        Assert.True(box.Transform.Position.Y < 4.5f);
        var at = box.Transform.Position;
        // The hit is checked while the box is in play, so that the miss below means the box has
        // left the physics world and not that the ray was badly aimed.
        Assert.True(RayHits(host, at));
        host.World.Destroy(box);
        host.RunFrames(1);
        Assert.False(RayHits(host, at));
        host.RunSeconds(0.5f);

        var again = host.World.Instantiate(BodyTemplate, new Vector3(20, 5, 0), Quaternion.Identity);
        Assert.Same(box, again);
        // The collider answers at the new place as soon as Instantiate returns, before any frame
        // has run.
        Assert.True(RayHits(host, new Vector3(20, 5, 0)));
        host.RunFrames(1);
        // it starts falling afresh, not with the speed it had when it was put away
        Assert.InRange(again.Transform.Position.Y, 4.9f, 5f);
        Assert.Equal(20f, again.Transform.Position.X, 3);
    }

    private static readonly Template WaveTemplate = new("wave soldier", () =>
    {
        var go = new GameObject("wave soldier");
        go.AddComponent<Shot>();
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }) { Prebuilt = true };

    [Fact]
    public void A_prebuilt_copy_is_made_at_stock_time_handed_out_once_and_destroyed_for_good()
    {
        using var host = Host();
        // Stock builds the copy and runs its created moment now, but neither enters it into play
        // nor starts its frames.
        host.World.Stock(WaveTemplate, 1);
        var stocked = host.World.Instantiate(WaveTemplate, new Vector3(3, 0, 0), Quaternion.Identity);
        // Being handed out of the stock counts as a reuse, so OnReused runs even on a copy that
        // was never in play.
        Assert.Equal(1, stocked.ReuseCount);
        Assert.True(stocked.ActiveSelf);
        Assert.True(RayHits(host, new Vector3(3, 0, 0)));
        host.RunFrames(1);
        // it lived only its created moment in the stock: in play it starts as a new copy does
        Assert.Equal(new[] { "created", "reused", "first" }, stocked.GetComponent<Shot>()!.Journal);

        host.World.Destroy(stocked);
        host.RunFrames(1);
        Assert.True(stocked.IsDestroyed);
        Assert.False(RayHits(host, new Vector3(3, 0, 0)));
        var built = host.World.Instantiate(WaveTemplate, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(stocked, built);
        // The stock held one copy and a prebuilt one does not return to it, so this copy is built
        // on the spot, with a count of 0.
        Assert.Equal(0, built.ReuseCount);
    }
}
