namespace Marksman.Content.Menu;

/// <summary>
/// Every screen of the main menu, in drawing order: a panel later in the list draws over the ones before
/// it, and the loading panel comes last so it hides the whole menu. A new screen is one more entry here.
/// </summary>
public static class MenuPanelTable
{
    public static readonly IReadOnlyList<IMenuPanel> Panels = new IMenuPanel[]
    {
        new BackdropPanel(),
        new MainScreenPanel(),
        new AdvPanel(),
        new HouseOffersPanel(),
        new HeaderPanel(),
        new MissionPagesPanel(),
        new LevelPagesPanel(),
        new Shop.WeaponScreenPanel(),
        new Shop.StorePanel(),
        new SettingsPanel(),
        new ServiceRecordPanel(),
        new EnjoyPanel(),
        new RateUsPopup(),
        new Shop.MenuTutorialPanel(),
        new BannerHolder(),
        new LoadingPanel(),
    };
}
