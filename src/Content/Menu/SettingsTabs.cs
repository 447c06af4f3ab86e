using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>The settings panel's tabs: each page is a tab of its own; the first page shows on opening.</summary>
public sealed class SettingsTabs : Behaviour
{
    public GameObject?[] Pages = Array.Empty<GameObject?>();

    public int Shown { get; private set; }

    protected override void OnEnabled() => Show(0);

    public void Show(int page)
    {
        if (page < 0 || page >= Pages.Length || Pages[page] is not { } content) return;
        Shown = page;
        content.GetComponent<props_shower>()?.disable_objs(content);
    }

    public void Game() => Show(0);

    public void Controls() => Show(1);

    public void Display() => Show(2);

    /// <summary>Makes each page a tab whose content knows its siblings and its button.</summary>
    public void Wire(Image?[] buttons, UiColor lit, UiColor unlit)
    {
        for (int i = 0; i < Pages.Length; i++)
        {
            var page = Pages[i];
            if (page == null) continue;
            var tab = page.AddComponent<props_shower>();
            tab.objs = Pages.Where((_, k) => k != i).ToArray();
            tab.my_obj = page;
            tab.parent = i < buttons.Length ? buttons[i] : null;
            tab.lit = lit;
            tab.dimmed = unlit;
        }
    }
}
