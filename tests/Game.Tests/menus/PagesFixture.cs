/*
 * Builds a small main menu by hand, so that the page tests need no full game content. The
 * constructor resets the shared static choices, saves the unlocked level count, and registers and
 * loads a scene whose builder creates the panels and wires them into the menu controller. Tests
 * then act on the public fields and read the result through Shown, OpenButtons and Tint. Disposing
 * the fixture disposes its host.
 */
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.menus;

/// <summary>A menu with the controller, a mission page of three pictures and a level page of ten buttons.</summary>
public sealed class PagesFixture : IDisposable
{
    public readonly GameHost Host = new();
    public main_menu_1 Menu = null!;
    public mission_sel_locking Missions = null!;
    public level_selection_locking Levels = null!;
    public GameObject MissionPage = null!, LevelPage = null!, Main = null!, Item = null!, Adv = null!, Header = null!, Settings = null!, Weapon = null!;
    public int Clicks;

    public PagesFixture(int unlocked, bool withWeaponScreen = false)
    {
        // These static fields outlive a fixture, so they are reset before the scene loads;
        // otherwise a mission or level chosen by an earlier test would carry over.
        GameManager.level_no = 0;
        main_menu_1.mission_no = 0;
        GameManager1.make_weapon_selection = false;
        // Saved before the scene is loaded, so the pages can already read it when they first open.
        Host.Progress.SetInt("levels_unlocked", unlocked);
        // The builder runs during LoadNow below, and the fields declared with null! have no value
        // before that. Weapon stays null unless the weapon screen was asked for.
        Host.Scenes.Register("main_menu", scene =>
        {
            var cam = scene.Create("camera");
            cam.Tag = "MainCamera";
            // The counter gets its fixture at once, because Click uses it without a null check.
            cam.AddComponent<ClickCounter>().Fixture = this;
            var controller = scene.Create("menu");
            Menu = controller.AddComponent<main_menu_1>();
            Main = scene.Create("main");
            Item = scene.Create("item");
            Adv = Hidden(scene, "adv");
            Header = Hidden(scene, "header");
            Settings = Hidden(scene, "settings");
            MissionPage = Hidden(scene, "missions");
            Missions = MissionPage.AddComponent<mission_sel_locking>();
            Missions.mission_unlocked = Pictures(scene, "open", MissionPage);
            Missions.mission_locked = Pictures(scene, "locked", MissionPage);
            LevelPage = Hidden(scene, "levels");
            Levels = LevelPage.AddComponent<level_selection_locking>();
            Levels.unlocked_levels = Buttons(scene, LevelPage, "level", button: true);
            Levels.locked_levels = Buttons(scene, LevelPage, "locked", button: false);
            Menu.main_menu_panel = Main;
            Menu.main_menu_item = Item;
            Menu.adv_panel = Adv;
            Menu.header_panel = Header;
            Menu.setting_menu_panel = Settings;
            Menu.mission_selection_panel = MissionPage;
            Menu.level_selection_panel = LevelPage;
            if (withWeaponScreen)
            {
                Weapon = Hidden(scene, "weapon");
                Menu.Weapon_Selection = Weapon;
            }
        });
        Host.Scenes.LoadNow("main_menu");
        Host.RunFrames(2);
    }

    private static GameObject Hidden(Scene scene, string name)
    {
        var go = scene.Create(name);
        go.SetActive(false);
        return go;
    }

    private static GameObject?[] Pictures(Scene scene, string name, GameObject page)
    {
        var list = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // The pictures are children of the page and start hidden, so one that is active later
            // was switched on by the page's own code.
            list[i] = new GameObject($"{name} {i}", page.Transform);
            list[i]!.SetActive(false);
        }
        return list;
    }

    private static GameObject?[] Buttons(Scene scene, GameObject page, string name, bool button)
    {
        // Slot 0 stays null so that level numbers 1 to 10 can be used directly as indexes.
        var list = new GameObject?[11];
        for (int i = 1; i <= 10; i++)
        {
            list[i] = new GameObject($"{name} {i}", page.Transform);
            // Only the unlocked set gets a Button component, and Tint depends on it.
            if (button) list[i]!.AddComponent<Button>();
        }
        return list;
    }

    /// <summary>The picture the mission page shows: (mission, locked?), or null when none is shown.</summary>
    public (int mission, bool locked)? Shown()
    {
        // Looks from mission 0 upwards and tests the open picture before the locked one, so the
        // first active picture decides the answer.
        for (int i = 0; i < 3; i++)
        {
            if (Missions.mission_unlocked[i]!.ActiveSelf) return (i, false);
            if (Missions.mission_locked[i]!.ActiveSelf) return (i, true);
        }
        return null;
    }

    /// <summary>How many level buttons are open (each open one's locked picture hidden).</summary>
    public int OpenButtons()
    {
        int open = 0;
        for (int i = 1; i <= 10; i++)
        {
            bool shown = Levels.unlocked_levels[i]!.ActiveSelf;
            // Exactly one of the two pictures must be active for every level; both or neither
            // fails the test.
            Assert.NotEqual(shown, Levels.locked_levels[i]!.ActiveSelf);
            // Keeps the highest open number, which equals the count as long as the open levels run
            // from 1 without a gap: levels 1 to 4 open give 4, and none open gives 0.
            if (shown) open = i;
        }
        return open;
    }

    /// <summary>
    /// Takes a level number from 1 to 10; slot 0 holds no button.
    /// </summary>
    public UiColor Tint(int i) => Levels.unlocked_levels[i]!.GetComponent<Button>()!.NormalTint;

    public void Dispose() => Host.Dispose();

    public sealed class ClickCounter : Behaviour
    {
        public PagesFixture? Fixture;

        public void Click() => Fixture!.Clicks++;
    }
}
