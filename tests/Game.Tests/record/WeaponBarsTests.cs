/*
 * Checks how the weapon chart fits seven causes of death into five rows: the four best keep a row
 * of their own, and the rest are added up in the last.
 */
using Marksman.Content.Menu;

namespace Marksman.Game.Tests.record;

public class WeaponBarsTests
{
    [Fact]
    public void More_weapons_than_rows_gather_the_fewest_kills_into_others_and_the_longest_bar_is_the_most()
    {
        using var host = new GameHost();
        var card = new GameObject("card");
        card.AddComponent<Engine.UI.RectTransform>();
        host.World.Add(card);
        var bars = RecordWeaponBars.Build(card, new Vector2(700, 206));
        var r = new service_record();
        foreach (var (id, n) in new[] { ("ranger", 19), ("viper", 15), ("hunter", 16), ("longbow", 10), ("warden", 11), ("thunder", 15), (kill_cause.air_strike, 2) })
            r.kills_by_weapon[id] = n;

        bars.Show(r);

        Assert.Equal(new[] { "RANGER .308", "HUNTER DMR", "THUNDER .50", "VIPER SR-12", "OTHERS" }, bars.Names.Select(t => t!.Value));
        // OTHERS is 11 + 10 + 2 = 23. Thunder and viper tie at 15, and thunder comes first
        // although viper was entered earlier, so the order of entry does not settle a tie.
        Assert.Equal(new[] { "19", "16", "15", "15", "23" }, bars.Counts.Select(t => t!.Value));
        // others outnumber the best weapon here, so theirs is the full bar
        Assert.Equal(bars.BarRoom, bars.Bars[^1]!.SizeDelta.X, 1);
    }
}
