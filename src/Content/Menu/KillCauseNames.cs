using Marksman.Content.Weapons;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>What the service record calls each kill cause: a weapon's title, or the support that did it.</summary>
public static class KillCauseNames
{
    public static string Of(string cause)
    {
        foreach (var w in WeaponCatalog.All)
            if (w.Name == cause) return w.Title;
        return cause switch
        {
            kill_cause.air_strike => "AIR STRIKE",
            kill_cause.explosion => "EXPLOSIONS",
            kill_cause.rifle => "RIFLE",
            _ => cause.ToUpperInvariant().Replace('_', ' '),
        };
    }
}
