using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>
/// A soldier of the assault mode as the shooter kit sees it: each hit it takes is passed on to the game's
/// own health scripts as "damage_is", sized by the selected weapon's damage level.
/// </summary>
public class character_damage : ShooterHealth
{
    /// <summary>The value the kit uses for a hit that must kill.</summary>
    private const float KillingHit = 1500f;

    public bool my_damage = true;

    protected override void OnHit(float value)
    {
        if (!my_damage) return;
        var data = game_data.Instance;
        float d;
        if (data.ist_weapon_no is >= 1 and <= 3) d = 10 * data.ist_damage;
        else
        {
            Print("see your inputs regarding weapon selection ");
            d = 2;
        }
        SendMessageUpwards("damage_is", value == KillingHit ? KillingHit : d);
    }
}
