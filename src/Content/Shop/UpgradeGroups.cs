using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Shop;

/// <summary>Opens the upgrade panel on the bars of the weapon the screen shows.</summary>
public sealed class UpgradeGroups : Behaviour
{
    public weapon_selection? Screen { get; set; }
    public robots_gui? Groups { get; set; }

    protected override void OnEnabled()
    {
        if (Screen != null) Groups?.activate(Screen.current_weapon);
    }
}
