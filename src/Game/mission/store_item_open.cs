/*
 * Shows one page at a time by hiding the panel's objects and then activating the same index in up
 * to three parallel arrays. hide_all has to run before open, which hides nothing itself.
 */
namespace Marksman.Game;

/// <summary>Switches the pages of a store or upgrade panel; a weapon panel opens on the selected weapon.</summary>
public class store_item_open : Behaviour
{
    public GameObject?[] items = new GameObject?[3];
    public GameObject?[] items_upgrade = new GameObject?[3];
    public GameObject?[] items_button = new GameObject?[3];
    public bool is_gun;

    protected override void OnFirstFrame()
    {
        hide_all();
        // Without game data a weapon panel falls back to page 0; other panels start on index 1,
        // their second page.
        open(is_gun ? game_data.Instance?.ist_weapon_no ?? 0 : 1);
    }

    public void item_clicked(int page)
    {
        hide_all();
        open(page);
    }

    private void hide_all()
    {
        foreach (var page in items) page?.SetActive(false);
        if (!is_gun) foreach (var button in items_button) button?.SetActive(false);
        foreach (var part in items_upgrade) part?.SetActive(false);
    }

    private void open(int page)
    {
        // Both callers have hidden the pages by now, so a bad index leaves the panel empty.
        if (page < 0 || page >= items.Length)
        {
            Log.Error($"store_item_open: page {page} is outside the {items.Length} pages of '{Name}'.");
            return;
        }
        items[page]?.SetActive(true);
        if (!is_gun && page < items_button.Length) items_button[page]?.SetActive(true);
        if (page < items_upgrade.Length) items_upgrade[page]?.SetActive(true);
    }
}
