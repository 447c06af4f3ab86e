/*
 * Checks the player's body: falling, healing, climbing and dying. Body builds a playercontroller
 * with a CharacterMotor over flat ground, and the tests change its fields or keys, run time and
 * read hitpoints, full at 1000, or the position. The shown health is a static function and is
 * checked without a world.
 */
using Marksman.Engine.Input;
using Marksman.Engine.Shooter;

namespace Marksman.Game.Tests.assault;

public class SoldierBodyTests
{
    private static playercontroller Body(AssaultField f, Vector3 at, float regen = 0f, float falldamage = 10f)
    {
        var go = f.At("soldier", at, "Player");
        // The ground is at height 0 everywhere, so the starting height is also the depth of the
        // fall.
        go.AddComponent<CharacterMotor>().Ground = (_, _) => 0f;
        var body = go.AddComponent<playercontroller>();
        // Regeneration is 0 unless a test asks for it, because healing would otherwise hide part
        // of a fall's damage.
        body.regen = regen;
        body.falldamage = falldamage;
        return body;
    }

    /// <summary>
    /// Three seconds times 2 times the fall damage of 10 is 60. Falling 90 in three seconds means a
    /// gravity of 20, so a fall of 39 lasts the root of 3.9, about 1.97 seconds, and stays just
    /// below the limit.
    /// </summary>
    [Theory]
    [InlineData(90f, 60f)]   // three seconds in the air
    [InlineData(30f, 0f)]    // under two seconds: nothing
    [InlineData(39f, 0f)]    // just under two seconds
    public void A_long_fall_costs_twice_its_seconds_times_the_fall_damage_and_a_short_one_nothing(float height, float loss)
    {
        using var f = new AssaultField();
        var body = Body(f, new Vector3(0, height, 0));
        // Longer than the longest fall of three seconds, so the body has landed in every row.
        f.Host.RunSeconds(4f);
        Assert.True(body.GetComponent<CharacterMotor>()!.IsGrounded);
        Assert.InRange(1000f - body.hitpoints, loss - 1.5f, loss + 1.5f);
    }

    [Theory]
    [InlineData(500f, 1f, 600f)]
    [InlineData(500f, 3f, 800f)]
    [InlineData(950f, 2f, 1000f)]
    public void Hit_points_come_back_at_the_regeneration_rate_until_they_are_full(float start, float seconds, float expected)
    {
        using var f = new AssaultField();
        var body = Body(f, Vector3.Zero, regen: 100f);
        // Lets the script start first, so that its start-up cannot overwrite the value set next.
        f.Host.RunFrames(1);
        body.hitpoints = start;
        f.Host.RunSeconds(seconds);
        // In the last row 950 plus 200 would be 1150 and is held at 1000. The upper margin allows
        // one extra frame of healing, 100 divided by 60.
        Assert.InRange(body.hitpoints, expected - 2f, expected + 100f / 60f + 0.01f);
    }

    /// <summary>
    /// A tenth of 985 is 98.5 and goes down to the even 98, while 97.5 goes up to the same 98 and
    /// 99.5 up to 100.
    /// </summary>
    [Theory]
    [InlineData(995f, 100)]
    [InlineData(985f, 98)]
    [InlineData(975f, 98)]
    [InlineData(1000f, 100)]
    [InlineData(3f, 0)]
    public void The_health_text_shows_tenths_rounded_halves_to_even(float hitpoints, int shown) =>
        Assert.Equal(shown, playercontroller.shown_health(hitpoints));

    [Fact]
    public void On_a_ladder_the_soldier_climbs_while_pressing_on_and_hangs_still_when_he_lets_go()
    {
        using var f = new AssaultField();
        var body = Body(f, new Vector3(0, 0, 0));
        f.Host.RunFrames(1);
        body.climbladder = true;
        body.ladderposition = new Vector3(0, 0, 0);
        body.ladderforward = Vector3.UnitZ;
        var keys = InputState.Of(f.Host).Script!;
        keys.SetKey(Key.W, true);
        f.Host.RunSeconds(1f);
        float climbed = body.Transform.Position.Y;
        Assert.InRange(climbed, 1.9f, 2.1f);   // the climbing speed, 2 a second
        // Climbing must not count as falling, or stepping off would add the time on the ladder to
        // the fall.
        Assert.Equal(0f, body.airTime);

        keys.SetKey(Key.W, false);
        f.Host.RunSeconds(1f);
        // No key and no ground underneath, yet the height stays the same: the ladder holds him
        // against gravity.
        Assert.Equal(climbed, body.Transform.Position.Y, 3);

        body.climbladder = false;
        f.Host.RunSeconds(1.5f);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
        // The drop of about 2 units is far shorter than two seconds, so it costs nothing.
        Assert.Equal(1000f, body.hitpoints);
    }

    [Fact]
    public void Out_of_hit_points_the_soldier_leaves_his_body_and_is_gone()
    {
        using var f = new AssaultField();
        var body = Body(f, new Vector3(3, 0, 4));
        int made = 0;
        body.Deadplayer = new Template("fallen", () => { made++; return new GameObject("fallen"); });
        f.Host.RunFrames(1);
        body.Damage(1200f);
        f.Host.RunFrames(2);
        // A second frame has run since the death, and still only one fallen body was made.
        Assert.Equal(1, made);
        Assert.True(body.IsDestroyed);
    }
}
