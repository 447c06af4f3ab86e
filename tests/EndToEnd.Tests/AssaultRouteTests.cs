/*
 * Follows one trip from the main menu through the item store to the assault and back, then on into
 * the campaign. The test adds its own step to the built-in player's menu walk; that step both
 * chooses the store's buttons and notes the scenes it sees. Afterwards the noted scenes and the
 * summary's missions are compared with the expected route. The run has to stay in this process,
 * since the step and its list are shared with it.
 */
using Marksman.Content.Autoplay;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.EndToEnd.Tests;

public sealed class AssaultRouteTests : ProgramRunTest
{
    [Fact]
    public void From_the_main_menu_the_item_store_plays_the_assault_and_its_results_lead_home_to_the_menu()
    {
        var scenes = new List<string>();
        // a player who takes the item store's way once: on the main screen the store, in the store play
        Button? TakeTheStore(GameHost host)
        {
            var name = host.Scenes.ActiveSceneName;
            // A scene is noted only when it differs from the last one, so the list holds visits in
            // order, and a return to the menu is a new entry.
            if (scenes.Count == 0 || scenes[^1] != name) scenes.Add(name);
            // Once the assault has been seen this step offers no button again, so the store is
            // taken once and the menu is later left by another way.
            if (scenes.Contains("assult_scene") || host.World.FindObjectOfType<main_menu_1>() is not { } menu) return null;
            if (menu.store_panel is { ActiveInHierarchy: true } store) return Named(store, "play");
            return menu.main_menu_panel is { ActiveInHierarchy: true } main ? Named(main, "item store") : null;
        }

        MenuWalk.ExtraSteps.Insert(0, TakeTheStore);
        try
        {
            var (summary, log) = Run("--headless", "--autoplay", "--frames", "16000", "--summary", "--seed", "7",
                "--pref", "Tutoril_New_Project=1", "--prefs", Path.Combine(Dir, "route.db"));

            var missions = summary.GetProperty("missions").EnumerateArray()
                .Select(m => (m.GetProperty("level").GetInt32(), m.GetProperty("result").GetString())).ToArray();
            // The assault is reported as level 0, apart from the campaign's levels, which start at
            // 1.
            Assert.Equal((0, "won"), missions[0]);
            // home from the results, and from the menu on into the campaign's first level
            int assault = scenes.IndexOf("assult_scene");
            Assert.Equal(new[] { "main_menu", "assult_scene", "main_menu" }, scenes.Skip(assault - 1).Take(3));
            Assert.True(missions.Length >= 2 && missions[1].Item1 == 1, summary.ToString());
            Assert.Equal(0, summary.GetProperty("errors").GetInt32());
            Assert.DoesNotContain("ERROR", log);
        }
        finally
        {
            // The step list is static, so the step must go even after a failure. Delegates made
            // from the same local function and captured variables are equal, so this finds the one
            // inserted.
            MenuWalk.ExtraSteps.Remove(TakeTheStore);
        }
    }

    private static Button? Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled && b.Interactable);
}
