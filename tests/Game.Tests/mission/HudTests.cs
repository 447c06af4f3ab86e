/*
 * Tests the in-mission interface: the health bar and armour label, the out-of-rockets sign, and
 * pausing. The nested Hud class builds a one-scene host holding an InGameGUI wired to the widgets
 * it changes, plus a recorder tagged "ads_obj" that catches requests for adverts. Each test calls
 * InGameGUI methods directly and then checks its values, its widgets or the game's time scale.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.mission;

public class HudTests
{
    private sealed class Hud : IDisposable
    {
        public readonly GameHost Host = new();
        public InGameGUI Gui = null!;
        public Image Bar = null!;
        public Recorder Ads = null!;
        /// <summary>
        /// The two sprites are told apart by name alone, so one-pixel textures are enough.
        /// </summary>
        public readonly Sprite Red = new("red", new UiTexture("r", 1, 1));
        public readonly Sprite Blue = new("blue", new UiTexture("b", 1, 1));

        public Hud(string country = "")
        {
            // Saved before the scene is loaded, so the interface can see the country from its
            // first frame.
            Host.Progress.SetString("which_country", country);
            Host.Scenes.Register("1", scene =>
            {
                var ads = scene.Create("ads");
                ads.Tag = "ads_obj";
                Ads = ads.AddComponent<Recorder>();
                var obj = scene.Create("gui");
                obj.Tag = "ingamegui";
                Gui = obj.AddComponent<InGameGUI>();
                Bar = scene.Create("bar").AddComponent<Image>();
                Gui.health_img = Bar;
                Gui.red_health = Red;
                Gui.blue_health = Blue;
                Gui.armour_label = scene.Create("armour");
                Gui.armour_label.SetActive(false);
                Gui.armour_value_count = scene.Create("armour value").AddComponent<Text>();
                Gui.out_of_rockets = scene.Create("out");
                Gui.pause_panel = scene.Create("pause");
                Gui.pause_panel.SetActive(false);
            });
            Host.Scenes.LoadNow("1");
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Health starts at 100 and fill is health / 100, so 85 damage leaves 15 and a fill of 0.15.
    /// Damage of 130 stops at 0 instead of going negative. Negative damage of -20 cannot lift
    /// health above 100, so the 20 become shield. The bar is red at 15 and at 0, blue at 100.
    /// </summary>
    [Theory]
    [InlineData(-20, 100, 20, 1f, "blue", true)]
    [InlineData(85, 15, 0, 0.15f, "red", false)]
    [InlineData(130, 0, 0, 0f, "red", false)]
    [InlineData(0, 100, 0, 1f, "blue", false)]
    public void Health_bar_armour_and_sprite_follow_the_damage(int damage, int health, int shield, float fill, string sprite, bool armourShown)
    {
        using var hud = new Hud();
        hud.Gui.health_changes(damage);

        Assert.Equal(health, hud.Gui.player_health);
        Assert.Equal(shield, hud.Gui.shield_value);
        Assert.Equal(fill, hud.Bar.FillAmount, 3);
        Assert.Equal(sprite, hud.Bar.Sprite!.Name);
        Assert.Equal(armourShown, hud.Gui.armour_label!.ActiveSelf);
        // The number is checked only while the armour label is on show.
        if (armourShown) Assert.Equal("20", hud.Gui.armour_value_count!.Value);
    }

    [Fact]
    public void Out_of_rockets_sign_shows_at_minus_one_and_hides_after_a_purchase()
    {
        using var hud = new Hud();
        hud.Gui.update_rocket_value(-1);
        Assert.True(hud.Gui.out_of_rockets!.ActiveSelf);

        // While rocket_flag is set, even a count of 3 leaves the sign up; only after
        // turn_rocket_flag_off does the same update hide it.
        hud.Gui.rocket_flag = true;
        hud.Gui.update_rocket_value(3);
        Assert.True(hud.Gui.out_of_rockets.ActiveSelf);

        hud.Gui.turn_rocket_flag_off();
        hud.Gui.update_rocket_value(3);
        Assert.False(hud.Gui.out_of_rockets.ActiveSelf);
    }

    /// <summary>
    /// An empty country counts as not blocked, so the advert is requested there.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Pakistan", false)]
    public void Pause_freezes_time_and_asks_for_an_interstitial_outside_the_blocked_country(string country, bool asked)
    {
        using var hud = new Hud(country);
        // This flag is static and other tests may have changed it, so it is reset to make the
        // country rule apply.
        main_menu_1.ignore_country = false;

        hud.Gui.paused_btn_pressed();
        // A time scale of 0 stops game time, and resuming must bring back both the scale of 1 and
        // mode 0.
        Assert.Equal(0f, hud.Host.Time.Scale);
        Assert.Equal(1, hud.Gui.Mode);
        Assert.True(hud.Gui.pause_panel!.ActiveSelf);
        Assert.Equal(asked, hud.Ads.Got.Contains("start_ad"));

        hud.Gui.resume_pressed();
        Assert.Equal(1f, hud.Host.Time.Scale);
        Assert.Equal(0, hud.Gui.Mode);
        Assert.False(hud.Gui.pause_panel.ActiveSelf);
    }
}
