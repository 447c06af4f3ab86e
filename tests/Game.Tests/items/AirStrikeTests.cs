/*
 * Checks the air strike from the button to the last soldier hit, and what the item buttons do when
 * nothing is left. ItemFixture supplies the player, vehicles, soldiers and store, and its
 * listeners keep the messages they get, some checked with their times. Pressing the button spends
 * an item and sends a jet; the jet waits 1.5 seconds, hits the vehicles and then works through the
 * soldiers one by one. Most checks therefore depend on how much time has been run since the start.
 */
using Marksman.Game.Tests.player;

namespace Marksman.Game.Tests.items;

public class AirStrikeTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void The_jet_wrecks_every_vehicle_at_once_then_strikes_the_soldiers_a_tenth_of_a_second_apart()
    {
        using var f = new ItemFixture(airStrikes: 2);
        double pressed = f.Now;
        f.Gui.air_strike_pressed();

        // No frame has run yet: the item is spent and saved on the press, not when the jet
        // strikes.
        Assert.Equal(1, f.Host.Progress.GetInt("air_strike_count"));
        Assert.Equal(1, f.Gui.total_air_strikes);
        f.Host.RunSeconds(3f);

        Assert.Equal(1, f.Sound.Count("play_request_air_support"));
        double strike = Assert.Single(f.Vehicles[0].TimesOf("damage_is 4000"));
        Assert.Equal(strike, Assert.Single(f.Vehicles[1].TimesOf("damage_is 4000")));
        Assert.InRange(strike - pressed, 1.5, 1.5 + 3 * Frame);
        // Soldier i is due 0.1 * i seconds after the vehicles. The tolerance of 1.5 frames is
        // 0.025 seconds, well below that gap, so a swapped order would fail.
        for (int i = 0; i < 3; i++)
            Assert.Equal(strike + 0.1 * i, Assert.Single(f.Soldiers[i].TimesOf("die_with_air_strike")), 1.5 * Frame);

        var jet = Assert.Single(f.Jets).GameObject;
        // Runs on to 4.9 seconds after the press, when the jet must still exist. The next run ends
        // at 8.1 seconds, when it must be gone.
        f.Host.RunSeconds(4.9f - 3f);
        Assert.False(jet.IsDestroyed);
        f.Host.RunSeconds(3.2f);
        Assert.True(jet.IsDestroyed);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_run_starts_fifty_before_the_player_and_ends_one_hundred_fifty_beyond()
    {
        using var f = new ItemFixture();
        f.Items.bombard_enemies();
        f.Host.RunFrames(1);
        var jet = Assert.Single(f.Jets);
        var p = f.Player!.Transform.Position;

        Assert.Equal(50f, Vector3.Distance(jet.start_pos, p), 3);
        Assert.Equal(150f, Vector3.Distance(jet.final_pos, p), 3);
        Assert.True(Vector3.Distance(-3f * (jet.start_pos - p), jet.final_pos - p) < 1e-3f);   // opposite sides

        // With the frame before it this makes about 1.47 seconds, just short of the jet's start at
        // 1.5.
        f.Host.RunSeconds(1.45f);
        Assert.Equal(jet.start_pos, jet.Transform.Position);
        f.Host.RunSeconds(0.1f);
        Assert.InRange(Vector3.Distance(jet.Transform.Position, jet.start_pos), 1.9f, 12.1f);   // 1 to 6 frames at 120 per second
        // The path is 200 units long, under two seconds at 120 per second, so the jet has arrived
        // and stays at its end.
        f.Host.RunSeconds(3f);
        Assert.Equal(jet.final_pos, jet.Transform.Position);
    }

    [Fact]
    public void Soldiers_gone_meanwhile_are_skipped_and_newcomers_are_spared()
    {
        using var f = new ItemFixture(soldiers: 3);
        f.Items.bombard_enemies();
        // The first soldier has been hit at 1.5 seconds, and the second is not due until 1.6.
        f.Host.RunSeconds(1.55f);
        Assert.Equal(1, f.Soldiers[0].Count("die_with_air_strike"));

        f.Host.World.Destroy(f.Soldiers[1].GameObject);
        // Added after the strike began, so it is not among the soldiers the jet goes through.
        var late = f.Soldier();
        f.Host.RunSeconds(1f);

        Assert.Empty(f.Soldiers[1].Got);
        Assert.Equal(1, f.Soldiers[2].Count("die_with_air_strike"));
        Assert.Empty(late.Got);
    }

    [Fact]
    public void The_pause_holds_the_jet_its_start_and_its_strikes()
    {
        using var f = new ItemFixture(soldiers: 3);
        f.Items.bombard_enemies();
        f.Host.RunSeconds(1f);
        f.Host.Time.Scale = 0;
        f.Host.RunSeconds(5f);
        Assert.Empty(f.Vehicles[0].Got);

        f.Host.Time.Scale = 1;
        // Only unpaused time counts: 1 + 0.6 = 1.6 seconds, enough for the vehicles and the first
        // soldier, while the third is due at 1.7.
        f.Host.RunSeconds(0.6f);
        Assert.Single(f.Vehicles[0].Got);
        Assert.Single(f.Soldiers[0].Got);
        Assert.Empty(f.Soldiers[2].Got);

        f.Host.Time.Scale = 0;
        f.Host.RunSeconds(2f);
        Assert.Empty(f.Soldiers[2].Got);
    }

    [Fact]
    public void The_jet_goes_before_it_reaches_every_soldier_of_a_crowd()
    {
        using var f = new ItemFixture(soldiers: 80);
        f.Items.bombard_enemies();
        f.Host.RunSeconds(9f);

        int struck = f.Soldiers.Count(s => s.Got.Count > 0);
        // Strikes start at 1.5 seconds and come every 0.1, and the jet lasts about 8 seconds: 6.5
        // / 0.1 gives about 65 of the 80 soldiers.
        Assert.InRange(struck, 64, 66);
        // Those hit must be the first ones in the list, each hit once.
        Assert.True(f.Soldiers.Take(struck).All(s => s.Got.Count == 1));
    }

    [Fact]
    public void Without_a_player_the_jet_logs_deals_nothing_and_the_strike_is_still_spent()
    {
        using var f = new ItemFixture(airStrikes: 1, player: false);
        f.Gui.air_strike_pressed();
        f.Host.RunSeconds(3f);

        Assert.True(f.Host.Log.Contains("Player not found"));
        Assert.Empty(f.Vehicles[0].Got);
        Assert.Empty(f.Soldiers[0].Got);
        Assert.Equal(0, f.Host.Progress.GetInt("air_strike_count"));
        // Brings the total to 8.1 seconds: even a jet with nothing to do is removed at its usual
        // time.
        f.Host.RunSeconds(5.1f);
        Assert.True(Assert.Single(f.Jets).GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("air_strike_pressed", 2)]
    [InlineData("medi_kit_pressed", 1)]
    public void An_item_button_with_none_left_opens_the_store_on_its_page(string button, int page)
    {
        using var f = new ItemFixture(airStrikes: 0, medicKits: 0);
        f.Gui.GameObject.SendMessage(button);

        Assert.True(f.Gui.store_panel!.ActiveSelf);
        Assert.Equal($"open_store_panel_no {page}", Assert.Single(f.Store.Got));
        // Two seconds is longer than the jet's delay, so a strike started by mistake would have
        // shown itself by now.
        f.Host.RunSeconds(2f);
        Assert.Empty(f.Jets);
        Assert.Empty(f.Player!.GetComponent<Listener>()!.Got);
    }
}
