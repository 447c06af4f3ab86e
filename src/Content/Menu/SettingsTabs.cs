using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>The settings panel's tabs: one page shown at a time, its tab button lit; the first page on opening.</summary>
public sealed class SettingsTabs : Behaviour
{
    public GameObject?[] Pages = Array.Empty<GameObject?>();
    public Image?[] Tabs = Array.Empty<Image?>();
    public UiColor Lit, Unlit;

    public int Shown { get; private set; }

    protected override void OnEnabled() => Show(0);

    public void Show(int page)
    {
        Shown = page;
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i]?.SetActive(i == page);
            if (i < Tabs.Length && Tabs[i] != null) Tabs[i]!.Color = i == page ? Lit : Unlit;
        }
    }

    public void Game() => Show(0);

    public void Controls() => Show(1);

    public void Display() => Show(2);
}
