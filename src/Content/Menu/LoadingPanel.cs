using Marksman.Content.Mission;

namespace Marksman.Content.Menu;

/// <summary>The loading panel, over everything else of the menu while the next scene loads.</summary>
public sealed class LoadingPanel : IMenuPanel
{
    public string Name => "loading panel";

    public void Build(MenuContext menu) => menu.Loading = MissionHud.BuildLoading(menu.Canvas);
}
