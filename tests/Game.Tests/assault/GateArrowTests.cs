/*
 * Loads the started assault scene and checks that the arrow is hidden at first, stays up once it
 * is switched on while the gate stands, and is switched off after the gate is destroyed, with two
 * frames after each change for the scripts to react.
 */
using Marksman.Content.Assault;

namespace Marksman.Game.Tests.assault;

public class GateArrowTests
{
    [Fact]
    public void The_arrow_over_the_gate_waits_hidden_and_hides_for_good_once_the_gate_is_blown()
    {
        using var host = AssaultPlay.Started();
        var keys = host.World.FindObjectOfType<AssaultKeys>()!;
        var arrow = keys.GateArrow!;
        Assert.False(arrow.ActiveSelf);
        Assert.NotNull(arrow.GetComponent<Arrow_disable>());

        // what the hint does when the way on is barred
        arrow.SetActive(true);
        host.RunFrames(2);
        Assert.True(arrow.ActiveSelf);
        host.World.Destroy(keys.Gate!);
        host.RunFrames(2);
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
