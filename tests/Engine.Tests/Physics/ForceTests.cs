/*
 * Checks how forces, torque, drag and time scale change bodies, by applying them to a Rigidbody
 * and running the host until physics steps have passed. Most scenes switch gravity off, so a
 * change in velocity comes from the force under test. Steps last 0.02 s while frames last 1/60 s,
 * so tests that need an exact amount wait on the world's StepCount instead of counting frames. The
 * last tests cover kinematic bodies, a stopped clock and refused values.
 */
using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class ForceTests
{
    [Fact]
    public void An_explosion_pushes_a_body_away_and_up_and_spares_one_beyond_its_radius()
    {
        using var host = new GameHost();
        var near = Scenery.Body(host, "near", new Vector3(3, 0, 0), Vector3.One, kinematic: false, gravity: false);
        var far = Scenery.Body(host, "far", new Vector3(-9, 0, 0), Vector3.One, kinematic: false, gravity: false);
        host.RunFrames(1);

        // The query returns colliders, and one without a rigid body gives null, hence the
        // conditional call. The near body at distance 3 is found; the far one at 9 is not.
        foreach (var c in PhysicsWorld.Of(host).OverlapSphere(Vector3.Zero, 5f))
            c.AttachedRigidbody?.AddExplosionForce(250f, Vector3.Zero, 5f, 3f);
        // The overlap query skipped this body, so it is pushed directly to show that the force
        // call applies the radius itself.
        far.GetComponent<Rigidbody>()!.AddExplosionForce(250f, Vector3.Zero, 5f, 3f);
        host.RunFrames(2);

        var v = near.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X > 0.5f, $"velocity {v}");
        // The blast centre is level with the body, so a push straight away from it would have no
        // upward part. The lift comes from the last argument, 3.
        Assert.True(v.Y > 0.2f, $"velocity {v}");
        Assert.True(near.Transform.Position.X > 3f);
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]          // 10 N on 1 kg over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.4f)]   // mass ignored: 10 m/s² × 0.02 s on 2 kg... × 2
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_the_expected_amount(ForceMode mode, float expected)
    {
        using var host = new GameHost();
        // Force is tried on 1 kg and the other modes on 2 kg, so dividing by the mass, or not,
        // shows in the result: an impulse of 10 gives 5, a velocity change of 10 stays 10.
        float mass = mode == ForceMode.Force ? 1f : 2f;
        var go = Scenery.Body(host, "puck", Vector3.Zero, Vector3.One, kinematic: false, gravity: false, mass: mass);
        var rb = go.GetComponent<Rigidbody>()!;
        host.RunFrames(1);
        // Doubling the push gives 20 × 0.02 = 0.4. If the mass were divided in, the result would
        // be 0.2, which the one-decimal comparison still tells apart.
        float scale = mode == ForceMode.Acceleration ? 2f : 1f;

        rb.AddForce(new Vector3(10f * scale, 0, 0), mode);
        // one physics step: at 1/60 s frames the first frame after this one runs it
        int before = PhysicsWorld.Of(host).StepCount;
        while (PhysicsWorld.Of(host).StepCount == before) host.RunFrames(1);

        Assert.Equal(expected, rb.Velocity.X, 1);
    }

    [Theory]
    [InlineData(0f, 9.99f, 10.01f)]
    [InlineData(2f, 1f, 2f)]      // loses 4 % a step for 50 steps
    public void Drag_slows_a_coasting_body(float drag, float low, float high)
    {
        using var host = new GameHost();
        var rb = Scenery.Body(host, "puck", Vector3.Zero, Vector3.One, kinematic: false, gravity: false).GetComponent<Rigidbody>()!;
        rb.Drag = drag;
        rb.Velocity = new Vector3(10, 0, 0);
        // Counts from the current step, so exactly the steps run after the velocity was set are
        // measured.
        int start = PhysicsWorld.Of(host).StepCount;
        while (PhysicsWorld.Of(host).StepCount - start < 50) host.RunFrames(1);

        // With drag 2 a step keeps 1 - 2 × 0.02 = 0.96 of the speed, and 10 × 0.96^50 ≈ 1.3. With
        // drag 0 the speed must stay at 10.
        Assert.InRange(rb.Velocity.X, low, high);
    }

    [Fact]
    public void Torque_and_off_centre_forces_turn_a_body()
    {
        using var host = new GameHost();
        var a = Scenery.Body(host, "a", Vector3.Zero, Vector3.One, kinematic: false, gravity: false);
        var b = Scenery.Body(host, "b", new Vector3(10, 0, 0), Vector3.One, kinematic: false, gravity: false);
        host.RunFrames(1);

        a.GetComponent<Rigidbody>()!.AddTorque(new Vector3(0, 5, 0));
        // The push along +Z lands 0.5 to the +X side of the centre. The cross product (0.5, 0, 0)
        // × (0, 0, 5) = (0, -2.5, 0) gives the negative spin about Y expected below.
        b.GetComponent<Rigidbody>()!.AddForceAtPosition(new Vector3(0, 0, 5), new Vector3(10.5f, 0, 0));
        host.RunFrames(3);

        Assert.True(a.GetComponent<Rigidbody>()!.AngularVelocity.Y > 0.1f);
        var rb = b.GetComponent<Rigidbody>()!;
        Assert.True(rb.AngularVelocity.Y < -0.1f, $"spin {rb.AngularVelocity}");
        // An off-centre force must also move the body along, not just turn it.
        Assert.True(rb.Velocity.Z > 0.05f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_turning_one_dynamic_lets_it_fall()
    {
        using var host = new GameHost();
        var go = Scenery.Body(host, "trooper", new Vector3(0, 10, 0), Vector3.One, kinematic: true);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        host.RunSeconds(0.5f);
        Assert.Equal(10f, go.Transform.Position.Y, 3);

        // The earlier push must not have been stored: an upward speed of 100 released here would
        // carry the body far above 9 instead of letting it fall.
        rb.IsKinematic = false;
        host.RunSeconds(0.5f);
        Assert.True(go.Transform.Position.Y < 9f);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_step()
    {
        using var host = new GameHost();
        var stepper = new GameObject("stepper").AddComponent<StepCounter>();
        host.World.Add(stepper.GameObject);
        var box = Scenery.Body(host, "box", new Vector3(0, 10, 0), Vector3.One, kinematic: false);
        var physics = PhysicsWorld.Of(host);
        host.RunFrames(2);
        host.Time.Scale = 0f;
        // Both counts are taken after the scale is set to 0, so a step or script moment during the
        // next 30 frames would show as a difference.
        int steps = physics.StepCount, moments = stepper.Steps;
        float y = box.Transform.Position.Y;

        host.RunFrames(30);

        Assert.Equal(steps, physics.StepCount);
        Assert.Equal(moments, stepper.Steps);
        Assert.Equal(y, box.Transform.Position.Y);

        host.Time.Scale = 0.5f;
        // The run is measured in unscaled time, so at scale 0.5 one second gives 0.5 / 0.02 = 25
        // steps, give or take one at the edges.
        host.RunSeconds(1f);
        Assert.InRange(physics.StepCount - steps, 24, 26); // half a second of game time at 0.02 s a step
        // The script's step moment must run once for each physics step, also when time is slowed.
        Assert.Equal(physics.StepCount - steps, stepper.Steps - moments);
    }

    public class StepCounter : Behaviour
    {
        public int Steps;

        /// <summary>
        /// Counts step moments on an object that has no rigid body, so the moment does not depend
        /// on having one.
        /// </summary>
        protected internal override void OnFixedStep() => Steps++;
    }

    [Fact]
    public void Bad_values_are_refused_with_a_log_line()
    {
        using var host = new GameHost();
        var rb = Scenery.Body(host, "box", Vector3.Zero, Vector3.One, kinematic: false, gravity: false).GetComponent<Rigidbody>()!;
        rb.Mass = -3f;
        rb.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.VelocityChange);
        // Running some steps gives a NaN that had been accepted the chance to reach the velocity,
        // where the check below would catch it.
        host.RunFrames(3);

        // A refused mass leaves the earlier value of 1 in place.
        Assert.Equal(1f, rb.Mass);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Contains(host.Log.Lines, l => l.Contains("mass must be a positive number"));
    }
}
