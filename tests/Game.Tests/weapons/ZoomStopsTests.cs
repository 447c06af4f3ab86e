namespace Marksman.Game.Tests.weapons;

public class ZoomStopsTests
{
    [Theory]
    [InlineData(20f)]
    [InlineData(25f)]
    [InlineData(30f)]
    [InlineData(38f)]
    public void Every_wheel_notch_is_a_new_figure_and_a_clear_turn_of_the_arc_and_back_down_the_same_stops(float reach)
    {
        // the scope comes up with the dial at 0: the first notch already shows a new figure
        Assert.True(ZoomStops.Figure(ZoomStops.Step(0f, 1, reach), reach) > ZoomStops.Figure(0f, reach));
        var up = new List<float> { ZoomStops.Bottom };
        while (ZoomStops.Step(up[^1], 1, reach) is var next && next != up[^1]) up.Add(next);

        Assert.True(up.Count >= 2, $"{up.Count} stops");
        Assert.Equal(ZoomStops.Top, up[^1]);
        for (int i = 1; i < up.Count; i++)
        {
            Assert.True(ZoomStops.Figure(up[i], reach) > ZoomStops.Figure(up[i - 1], reach), $"stop {i}");
            // the arc shows 155 degrees for the whole dial: a notch turns it by at least 8
            Assert.True((up[i] - up[i - 1]) * 1.55f >= 8f, $"stop {i} turns {(up[i] - up[i - 1]) * 1.55f:0.0} degrees");
        }
        // the wheel never takes the dial to where it lowers the scope, nor past what the dial can draw
        Assert.All(up, v => Assert.InRange(v, 5.01f, 99.99f));

        var down = new List<float> { up[^1] };
        while (ZoomStops.Step(down[^1], -1, reach) is var next && next != down[^1]) down.Add(next);
        down.Reverse();
        Assert.Equal(up, down);
    }

    [Fact]
    public void The_built_in_players_count_notches_to_the_stop_nearest_their_value()
    {
        const float reach = 30f;
        int n = ZoomStops.NotchesTo(0f, 90f, reach);
        float reached = ZoomStops.Step(0f, n, reach);
        Assert.True(MathF.Abs(reached - 90f) <= MathF.Abs(ZoomStops.Step(reached, 1, reach) - 90f));
        Assert.True(MathF.Abs(reached - 90f) <= MathF.Abs(ZoomStops.Step(reached, -1, reach) - 90f));
        Assert.Equal(0, ZoomStops.NotchesTo(reached, 90f, reach));
        Assert.Equal(ZoomStops.Bottom, ZoomStops.Step(reached, ZoomStops.NotchesTo(reached, 0f, reach), reach));
    }
}
