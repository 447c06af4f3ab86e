using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;

namespace Marksman.Content.Menu;

/// <summary>The house offer on the main, mission and level screens: the maker's other games.</summary>
public sealed class AdvPanel : IMenuPanel
{
    public string Name => "adv panel";

    public void Build(MenuContext menu)
    {
        var adv = Screen(menu.Canvas, Name);
        // the panel's label script opens the link; its zoom text stays unset, since a "10X" read from the
        // stability level would disagree with what the scope's dial shows
        adv.AddComponent<test>();
        var b = Quiet(adv, "more games offer", "MORE MARKSMAN GAMES", BottomRight, new Vector2(-28, 86), new Vector2(380, 56),
            adv, nameof(test.open_more_games1), labelSize: 18);
        b.GetComponentInChildren<Text>(includeInactive: true)!.Color = HudStyle.Accent;
        b.GameObject.AddComponent<LinkButton>().Link = () => links.more_games_link1;
        menu.Menu.adv_panel = adv;
    }
}
