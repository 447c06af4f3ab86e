/*
 * Builds the real mission scene with weapon 3 equipped and checks what its start panel shows.
 * Progress and the equipped weapon are written before the scene loads, and only then are the
 * panel's item and upgrade arrays, both indexed by weapon number, read back.
 */
using Marksman.Content.Mission;
using Marksman.Content.Weapons;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.mission;

public class LoadoutStripTests : IDisposable
{
    /// <summary>
    /// level_no is static and outlives the host, so it is put back to zero after each test.
    /// </summary>
    public void Dispose() => GameManager.level_no = 0;

    [Fact]
    public void The_start_panel_shows_the_equipped_weapon_alone_with_its_upgrade_levels()
    {
        GameManager.level_no = 1;
        using var host = new GameHost();
        host.Progress.SetInt("weapon_3_damage", 2);
        host.Progress.SetInt("weapon_3_stability", 3);
        game_data.Instance.ist_weapon_no = 3;
        host.Scenes.Register(MissionScene.Name, MissionScene.Build);
        host.Scenes.LoadNow(MissionScene.Name);
        host.RunFrames(2);

        var pages = host.World.FindObjectOfType<store_item_open>()!;
        Assert.True(pages.is_gun);
        Assert.Equal(WeaponCatalog.Count, pages.items.Length);
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, pages.items.Length).Where(w => pages.items[w]!.ActiveSelf));
        Assert.Equal(WeaponCatalog.All[3].Title, pages.items[3]!.GetComponent<Text>()!.Value);
        var levels = pages.items_upgrade[3]!;
        Assert.True(levels.ActiveSelf);
        // Levels 2 and 3 were stored above; the 1 belongs to an upgrade with nothing stored. The
        // name filter drops the panel's other texts.
        var shown = levels.GetComponentsInChildren<Text>().Where(t => t.Name.EndsWith(" level")).Select(t => t.Value);
        Assert.Equal(new[] { "1", "2", "3" }, shown);
        Assert.All(pages.items_upgrade.Where((_, w) => w != 3), u => Assert.False(u?.ActiveSelf ?? false));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
