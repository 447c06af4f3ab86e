/*
 * Switches a random promotion entry on while the panel is enabled, stopping on disable and picking
 * afresh on the next enable.
 */
using System.Collections;

namespace Marksman.Game;

/// <summary>A promotion panel: one of its entries at random, changed every five seconds.</summary>
public class custom_ad_panel : Behaviour
{
    public GameObject?[] panels = Array.Empty<GameObject?>();

    private static readonly WaitForSeconds Step = new(5f);

    protected override void OnEnabled() => StartRoutine(cycle());

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator cycle()
    {
        while (panels.Length > 0)
        {
            int chosen = Random.Range(0, panels.Length);
            // Clearing all entries first leaves at most one on; a null choice leaves the panel
            // empty for that step.
            foreach (var p in panels) p?.SetActive(false);
            panels[chosen]?.SetActive(true);
            yield return Step;
        }
    }

    public void open_link(string id) => store_links.open_app_page(RunningHost, id);
}
