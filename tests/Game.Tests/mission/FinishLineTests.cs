/*
 * Tests the finish line with a runner that is moved in and out of a trigger box tagged "End".
 * While enemies remain, touching the line only shows the "kill_enemies" hint; once enemy_killed is
 * set on the GameManager, the same touch ends the mission. The scene finds its parts by tag, so
 * the tags set here are part of the setup.
 */
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.mission;

public class FinishLineTests
{
    [Fact]
    public void Before_the_win_the_line_shows_the_hint_and_after_it_ends_the_mission()
    {
        using var host = new GameHost();
        GameObject runner = null!, hint = null!;
        GameManager manager = null!;
        host.Scenes.Register("1", scene =>
        {
            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            manager = gui.AddComponent<GameManager>();
            hint = scene.Create("hint");
            hint.Tag = "kill_enemies";
            var end = scene.Create("end");
            end.Tag = "End";
            end.Transform.Position = new Vector3(0, 0, 10);
            var line = end.AddComponent<BoxCollider>();
            // One unit deep around z = 10, so the line covers 9.5 to 10.5, and the unit-sized
            // runner at z = 0 is well clear of it.
            line.Size = new Vector3(4, 4, 1);
            line.IsTrigger = true;
            runner = scene.Create("runner");
            runner.AddComponent<BoxCollider>().Size = Vector3.One;
            // Kinematic, so the runner moves only where Step puts it and is not carried off by
            // gravity.
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            runner.AddComponent<Finish_Point>();
        });
        host.Scenes.LoadNow("1");
        host.RunFrames(2);
        Assert.False(hint.ActiveSelf);

        // Runs three frames after each move so that the physics can notice the runner entering or
        // leaving the trigger.
        void Step(float z) { runner.Transform.Position = new Vector3(0, 0, z); host.RunFrames(3); }

        Step(10);
        Assert.True(hint.ActiveSelf);
        Assert.False(manager.game_end_called);
        // Stepping off hides the hint again, and it is also needed so that the next Step(10) is a
        // fresh entry.
        Step(0);
        Assert.False(hint.ActiveSelf);

        manager.enemy_killed = true;
        Step(10);
        Assert.True(manager.game_end_called);
        // The mission must end as a win, not merely end.
        Assert.True(manager.is_game_status);
    }
}
