using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.assault;

public class AssaultViewTests
{
    [Fact]
    public void The_view_button_widens_the_shoulder_camera_step_by_step_and_the_guns_keep_it()
    {
        using var host = AssaultPlay.Started();
        var camera = Camera.Main(host)!;
        var button = host.World.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "view");

        foreach (var width in new[] { 80f, 100f, 125f, 80f })
        {
            button.PerformClick();
            // long enough for the gun's easing to have pulled a view it did not know back to its own
            host.RunSeconds(2f);
            Assert.Equal(width, camera.FieldOfView, 1);
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
