/*
 * Tests the helicopter flight model heli_mov through the physics world: lift from EngineForce,
 * turning and leaning from right_left_val, and the engine readout. Parked builds a helicopter
 * resting on flat ground, and the tests set inputs on the model, run some time and read the body's
 * height and spin. IsOnGround decides whether the turn input has an effect. The last test does the
 * lift check again on the full template from the game's content.
 */
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.vehicles;

public class FlightModelTests
{
    private static (heli_mov model, Rigidbody body) Parked(Field f, float engine)
    {
        var ground = f.At("ground", new Vector3(0, -0.5f, 0));
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        // The ground's top is at Y = 0 and the box is 2 high, so a centre at Y = 1 puts it just in
        // contact.
        var heli = f.At("heli", new Vector3(0, 1f, 0));
        var body = heli.AddComponent<Rigidbody>();
        body.Mass = 100f;
        heli.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 4);
        var model = heli.AddComponent<heli_mov>();
        model.HelicopterModel = body;
        model.EngineForce = engine;
        return (model, body);
    }

    [Fact]
    public void With_no_engine_force_a_grounded_helicopter_stays_down()
    {
        using var f = new Field();
        var (model, body) = Parked(f, 0f);
        model.right_left_val = 1f;
        f.Host.RunSeconds(2f);
        Assert.True(model.IsOnGround);
        Assert.InRange(body.Transform.Position.Y, 0.9f, 1.05f);
        Assert.InRange(MathF.Abs(EulerMath.Signed(body.Transform.EulerAngles.Y)), 0f, 0.5f);
    }

    [Fact]
    public void On_the_ground_only_lift_acts_and_enough_of_it_takes_the_helicopter_up_without_turning()
    {
        using var f = new Field();
        var (model, body) = Parked(f, 30f);
        model.right_left_val = 1f;
        f.Host.RunSeconds(1.5f);
        Assert.True(body.Transform.Position.Y > 3f, $"y {body.Transform.Position.Y}");
        // The turn input is held for the whole climb, yet turn and tilt are still zero with the
        // helicopter more than 3 units up.
        Assert.Equal(0f, model.hTurn);
        Assert.Equal(Vector2.Zero, model.hTilt);
    }

    [Fact]
    public void Airborne_a_full_turn_input_spins_the_helicopter_and_leans_it()
    {
        using var f = new Field();
        var (model, body) = Parked(f, 9.81f);
        body.UseGravity = false;
        body.Transform.Position = new Vector3(0, 20, 0);
        // Cleared by hand along with gravity and the height, which gives an airborne state without
        // a take-off. While the flag is set, the turn input does nothing.
        model.IsOnGround = false;
        model.right_left_val = 1f;
        f.Host.RunSeconds(1f);
        Assert.Equal(10f, model.TurnForce);
        Assert.True(body.AngularVelocity.Y > 0.1f, $"spin {body.AngularVelocity.Y}");
        Assert.True(model.hTilt.X > 0f);
    }

    [Fact]
    public void The_engine_force_is_shown_as_a_whole_number()
    {
        using var f = new Field();
        var text = new GameObject("text").AddComponent<Marksman.Engine.UI.Text>();
        var model = f.At("heli", Vector3.Zero).AddComponent<heli_mov>();
        model.engine_force_text = text;
        model.EngineForce = 12.9f;
        // The fraction is cut off, not rounded, so 12.9 shows as 12. No frame is run, so setting
        // EngineForce must write the text itself.
        Assert.Equal("Engine value [ 12 ] ", text.Value);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(14f, true)]
    public void The_flyable_helicopter_lifts_off_only_with_engine_force(float engine, bool flies)
    {
        using var f = new Field();
        var ground = f.At("ground", new Vector3(0, -0.5f, 0));
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        var heli = f.Host.World.Instantiate(Marksman.Content.Vehicles.VehicleTemplates.FlyableHeli(Marksman.Content.Themes.ThemeCatalog.Snow),
            new Vector3(0, 0.6f, 0), Quaternion.Identity);
        // Lets the helicopter settle from its spawn height before the engine force is set.
        f.Host.RunSeconds(1f);
        heli.GetComponent<heli_mov>()!.EngineForce = engine;
        f.Host.RunSeconds(2f);
        Assert.Equal(flies, heli.Transform.Position.Y > 3f);
        // Guards against a pass where the unpowered helicopter has sunk through the ground.
        Assert.True(heli.Transform.Position.Y > -0.1f);
    }
}
