/*
 * Checks that a pooled copy stocked asleep has no effect on time, lookups, physics or sound until
 * it is handed out. The template carries a script, a collider and a self-starting audio source, so
 * each of those systems would show a copy that woke early. The test stocks one copy, looks for
 * traces of it, then instantiates it and expects every start-up effect exactly once.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Core;

public class StockAsleepTests
{
    /// <summary>What acts the moment it appears: slows time when made, as the golden bullet does.</summary>
    public class Announcer : Behaviour
    {
        /// <summary>
        /// Separate counts for the three start-up callbacks, so that one that is skipped or run
        /// twice shows up by itself.
        /// </summary>
        public int Created, Switched, First;

        protected internal override void OnCreated()
        {
            Created++;
            RunningHost.Time.Scale = 0.05f;
        }

        protected internal override void OnEnabled() => Switched++;
        protected internal override void OnFirstFrame() => First++;
    }

    private static readonly Template Announcing = new("announcer", () =>
    {
        var go = new GameObject("announcer");
        go.Transform.LocalPosition = new Vector3(3, 0, 0);
        // A unit cube centred on (3, 0, 0) reaches up to Y 0.5, so a ray cast down from (3, 10, 0)
        // over 20 units would hit it if the collider were active.
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Announcer>();
        var speaker = go.AddComponent<AudioSource>();
        speaker.PlayOnEnable = true;
        // 4410 samples at 44100 per second last 0.1 s, long enough to be still playing one frame
        // of 1/60 s after the copy wakes.
        speaker.Clip = new AudioClip("tone", new float[4410], 44100);
        return go;
    }) { Prebuilt = true };

    [Fact]
    public void A_copy_stocked_asleep_does_nothing_until_handed_out_and_then_lives_as_a_fresh_one()
    {
        using var host = new GameHost();
        host.Frame(1f / 60f);
        host.World.Stock(Announcing, 1, asleep: true);
        host.Frame(1f / 60f);

        // OnCreated would have set the scale to 0.05, so a scale of 1 proves that it has not run
        // for the sleeping copy.
        Assert.Equal(1f, host.Time.Scale);
        Assert.Empty(host.World.FindObjectsOfType<Announcer>());
        Assert.False(PhysicsWorld.Of(host).Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out _, 20f));
        Assert.Equal(0, AudioSystem.Of(host).CuesPlayed);

        var copy = host.World.Instantiate(Announcing, new Vector3(-5, 0, 0), Quaternion.Identity);
        host.Frame(1f / 60f);

        var script = copy.GetComponent<Announcer>()!;
        // A reuse count of 1 shows that the copy came out of the stock, while the callback counts
        // below show that it still starts like a new object.
        Assert.Equal(1, copy.ReuseCount);
        Assert.Equal((1, 1, 1), (script.Created, script.Switched, script.First));
        Assert.Equal(0.05f, host.Time.Scale);
        Assert.True(PhysicsWorld.Of(host).Raycast(new Vector3(-5, 10, 0), -Vector3.UnitY, out _, 20f));
        Assert.Equal(1, AudioSystem.Of(host).CuesPlayed);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
