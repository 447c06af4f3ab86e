/*
 * Checks two small timed scripts: one that switches its object off after a delay, and a countdown
 * clock. Both are placed in a scene and then driven only by running the host for set times.
 */
namespace Marksman.Game.Tests.frame;

public class UtilityScriptTests
{
    [Fact]
    public void Disable_after_rearms_each_time_its_object_is_switched_on()
    {
        using var host = new GameHost();
        GameObject obj = null!;
        host.Scenes.Register("s", scene =>
        {
            obj = scene.Create("flash");
            obj.AddComponent<diable_after>().disable_after = 0.5f;
        });
        host.Scenes.LoadNow("s");

        host.RunSeconds(0.4f);
        Assert.True(obj.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(obj.ActiveSelf);

        // Switching on starts a full half second again: still on after 0.4 seconds, off after 0.6.
        obj.SetActive(true);
        host.RunSeconds(0.4f);
        Assert.True(obj.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void The_countdown_reports_each_whole_second_and_added_time_moves_the_end()
    {
        using var host = new GameHost();
        time_controller clock = null!;
        host.Scenes.Register("s", scene => clock = scene.Create("clock").AddComponent<time_controller>());
        host.Scenes.LoadNow("s");

        host.RunSeconds(2.5f);
        Assert.Equal(87.5f, clock.total_time, 1);
        Assert.Equal(87f, clock.time_change_at);

        clock.add_time(10);
        Assert.Equal(97.5f, clock.total_time, 1);
        // Adding time sets the next report one second below the new total, 97.5 - 1 = 96.5, not at
        // the whole second 97.
        Assert.Equal(96.5f, clock.time_change_at, 1);
    }
}
