/*
 * Checks the scaled game clock and what hangs on it: delayed calls, routines and fixed steps.
 * Waiter records each step of its routines as text, so tests compare the list with what should
 * have run by a given frame. A routine runs to its first yield inside StartRoutine and moves on as
 * frames are run, which is why the expected lists already hold an entry before the first frame.
 */
using System.Collections;

namespace Marksman.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Starts at -1 so that a delta of zero can only come from an update that really ran.
        /// </summary>
        public float LastDelta = -1;
        public int Updates;
        public bool Flag;

        protected internal override void OnUpdate()
        {
            Updates++;
            LastDelta = Time.DeltaTime;
        }

        public IEnumerator Seconds(float s)
        {
            Steps.Add("start");
            yield return new WaitForSeconds(s);
            Steps.Add("after seconds");
        }

        public IEnumerator Frames()
        {
            Steps.Add("f0");
            yield return null;
            Steps.Add("f1");
            yield return null;
            Steps.Add("f2");
        }

        public IEnumerator Until()
        {
            yield return new WaitUntil(() => Flag);
            Steps.Add("flag seen");
        }

        /// <summary>
        /// Has no end of its own, so it ticks once a frame until something stops it. Tick n.0 is
        /// written on starting and tick n.i after i frames, which lets a test name the first tick
        /// that must be missing.
        /// </summary>
        public IEnumerator named_routine(int n)
        {
            for (int i = 0; ; i++)
            {
                Steps.Add($"tick {n}.{i}");
                yield return null;
            }
        }

        /// <summary>
        /// Records the game time of the call, not only that it happened, so a test can tell whether
        /// paused frames were counted.
        /// </summary>
        public void call_me() => Steps.Add($"called at {Time.Time:0.00}");
    }

    private static GameHost Make(out Waiter w)
    {
        var host = Hosts.WithObject(out var go, typeof(Waiter));
        w = go.GetComponent<Waiter>()!;
        return host;
    }

    [Fact]
    public void At_time_scale_zero_frames_run_with_zero_delta_and_timed_things_wait()
    {
        using var host = Make(out var w);
        w.Invoke(nameof(Waiter.call_me), 0.5f);
        w.StartRoutine(w.Seconds(0.5f));
        // Uses up half of the 0.5 s delay. The 120 frames at scale zero must add nothing, and the
        // later 0.3 s brings game time to about 0.55, just past the delay.
        host.RunSeconds(0.25f);
        host.Time.Scale = 0f;
        host.RunFrames(120);

        Assert.Equal(0f, w.LastDelta);
        // The paused frames alone make 120, and the frames before the pause push the count above
        // it, so updates must go on during the pause.
        Assert.True(w.Updates > 120);
        Assert.Equal(new[] { "start" }, w.Steps);

        host.Time.Scale = 1f;
        host.RunSeconds(0.3f);
        Assert.Contains("after seconds", w.Steps);
        // The prefix accepts 0.50 to 0.59, leaving room for the call to land on the first frame
        // after its due time.
        Assert.Single(w.Steps, s => s.StartsWith("called at 0.5"));
    }

    [Fact]
    public void Every_delayed_call_fires_on_its_own_and_none_fires_on_a_destroyed_object()
    {
        using var host = Make(out var w);
        w.Invoke(nameof(Waiter.call_me), 0.1f);
        w.Invoke(nameof(Waiter.call_me), 0.2f);
        // Same method and same delay as the call before: neither may replace the other, so three
        // entries are expected.
        w.Invoke(nameof(Waiter.call_me), 0.2f);
        host.RunSeconds(0.25f);
        Assert.Equal(3, w.Steps.Count);

        w.Invoke(nameof(Waiter.call_me), 0.1f);
        host.World.Destroy(w.GameObject);
        host.RunSeconds(0.5f);
        Assert.Equal(3, w.Steps.Count);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Invoking_a_missing_method_logs_an_error()
    {
        using var host = Make(out var w);
        w.Invoke("not_there", 0.1f);
        // No frame has been run, so the missing name must be reported by Invoke itself and not
        // when the delay is over.
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void Routines_wait_a_frame_at_a_time_and_until_a_condition()
    {
        using var host = Make(out var w);
        w.StartRoutine(w.Frames());
        w.StartRoutine(w.Until());
        // Until has added nothing yet, as its only entry comes after the wait; Frames has already
        // written f0.
        Assert.Equal(new[] { "f0" }, w.Steps);
        host.RunFrames(1);
        Assert.Equal(new[] { "f0", "f1" }, w.Steps);
        w.Flag = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "f0", "f1", "f2", "flag seen" }, w.Steps);
    }

    [Fact]
    public void Routines_stop_by_value_by_name_all_and_with_their_object()
    {
        using var host = Make(out var w);
        var byValue = w.StartRoutine(w.named_routine(1));
        w.StartRoutine("named_routine", 2);
        w.StartRoutine("named_routine", 3);
        host.RunFrames(1);
        // Routine 1 has reached tick 1.1 after one frame, so 1.2 is the first tick that must not
        // appear. The two started by name go on to 2.2 and 3.2.
        w.StopRoutine(byValue);
        host.RunFrames(1);
        Assert.DoesNotContain("tick 1.2", w.Steps);
        Assert.Contains("tick 2.2", w.Steps);

        // Stops both routines started under this name, not just the latest one.
        w.StopRoutine("named_routine");
        host.RunFrames(1);
        Assert.DoesNotContain("tick 2.3", w.Steps);
        Assert.DoesNotContain("tick 3.3", w.Steps);

        w.StartRoutine(w.named_routine(4));
        w.GameObject.SetActive(false);
        // Switching the object back on must not revive the routine: tick 4.0 was written on
        // starting, and 4.1 would follow in the next frame if it did.
        w.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.DoesNotContain("tick 4.1", w.Steps);

        w.StartRoutine(w.named_routine(5));
        w.StopAllRoutines();
        host.RunFrames(1);
        Assert.DoesNotContain("tick 5.1", w.Steps);

        w.StartRoutine(w.named_routine(6));
        host.World.Destroy(w.GameObject);
        host.RunFrames(2);
        // Looks for 6.2 and not 6.1, so a last tick in the first frame after Destroy would not
        // fail the test.
        Assert.DoesNotContain("tick 6.2", w.Steps);
    }

    [Fact]
    public void Fixed_steps_follow_the_scaled_clock_and_are_capped_per_frame()
    {
        using var host = new GameHost();
        var counter = host.World.Add(new GameObject("c")).AddComponent<FixedCounter>();
        host.RunSeconds(1f);
        // About 50 steps in a second means a step of about 0.02 s; the range allows one step
        // either way for rounding.
        Assert.InRange(counter.Steps, 49, 51);
        host.Time.Scale = 0f;
        host.RunSeconds(1f);
        Assert.InRange(counter.Steps, 49, 51);
        host.Time.Scale = 1f;
        counter.Steps = 0;
        // Three seconds in a single frame would call for about 150 steps at that rate, but no more
        // than 5 may run.
        host.Frame(3f);
        Assert.Equal(5, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void OnFixedStep() => Steps++;
    }
}
