/*
 * Checks how game_data finds or makes its single instance, and how the selected weapon is kept in
 * saved progress. A host comes first in each test, because the instance lives in that host's
 * world. Reading Instance is what triggers the search, the renaming or the replacement.
 */
namespace Marksman.Game.Tests.frame;

public class GameDataTests
{
    [Fact]
    public void The_first_read_of_the_weapon_writes_zero()
    {
        using var host = new GameHost();
        var data = game_data.Instance;
        // Getting the instance alone must not write the key; the read on the next line does.
        Assert.False(host.Progress.HasKey("weapon_sel_1"));
        Assert.Equal(0, data.ist_weapon_no);
        Assert.True(host.Progress.HasKey("weapon_sel_1"));
        data.ist_weapon_no = 3;
        Assert.Equal(3, host.Progress.GetInt("weapon_sel_1"));
    }

    [Fact]
    public void A_made_instance_has_the_defaults_and_survives_scene_loads()
    {
        using var host = new GameHost();
        host.Scenes.Register("next", s => s.Create("floor"));
        var data = game_data.Instance;
        Assert.Equal("game_data", data.GameObject.Name);
        Assert.Equal((1, 1, 1), (data.ist_clip_size, data.ist_damage, data.zoom));
        data.zoom = 3;

        // The switch is given one frame to happen. The changed zoom of 3 then tells the surviving
        // object from a new one, which would have 1.
        host.Scenes.LoadScene("next");
        host.RunFrames(1);
        Assert.Same(data, game_data.Instance);
        Assert.Equal(3, game_data.Instance.zoom);
    }

    [Fact]
    public void One_placed_instance_is_taken_and_renamed_but_dies_with_its_scene()
    {
        using var host = new GameHost();
        host.Scenes.Register("level", s => s.Create("designer data").AddComponent<game_data>().ist_damage = 4);
        host.Scenes.Register("menu", s => s.Create("floor"));
        host.Scenes.LoadNow("level");

        var data = game_data.Instance;
        Assert.Equal(4, data.ist_damage);
        Assert.Equal("game_data", data.GameObject.Name);

        host.Scenes.LoadNow("menu");
        Assert.True(data.IsDestroyed);
        // The placed object went with its scene, so this read makes a new one with the default
        // damage of 1 instead of 4.
        Assert.Equal(1, game_data.Instance.ist_damage);
    }

    [Fact]
    public void Two_in_one_scene_log_the_error_and_are_replaced_by_a_fresh_persistent_one()
    {
        using var host = new GameHost();
        host.Scenes.Register("two", s =>
        {
            s.Create("a").AddComponent<game_data>().zoom = 5;
            s.Create("b").AddComponent<game_data>().zoom = 6;
        });
        host.Scenes.LoadNow("two");

        var data = game_data.Instance;
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.Contains("You have more than one game_data in the scene. You only need 1, it's a singleton!", host.Log.Lines[^1]);
        // Neither 5 nor 6 is carried over: both placed objects lose and the new one starts from
        // defaults.
        Assert.Equal(1, data.zoom);
        // The count is taken a frame later, when the two placed objects must be gone.
        host.RunFrames(1);
        Assert.Single(host.World.FindObjectsOfType<game_data>());
        Assert.True(data.GameObject.SurvivesSceneLoad);
    }
}
