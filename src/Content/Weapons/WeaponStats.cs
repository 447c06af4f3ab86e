namespace Marksman.Content.Weapons;

/// <summary>The designer values that make one gun of the rig differ from the others.</summary>
public sealed record WeaponStats(
    string Name,
    float FireRate,
    float KickPower,
    float CooldownTime,
    float[] ZoomSteps,
    bool SemiAuto = false,
    bool RocketLauncher = false,
    float BoltLength = 0.7f,
    float ReloadLength = 1.6f,
    float MouseSensitive = 1f,
    bool MachineGun = false)
{
    /// <summary>The name the weapon screen shows.</summary>
    public string Title { get; init; } = Name.ToUpperInvariant();

    /// <summary>Coins to own it; 0 for the rifle every player starts with.</summary>
    public int Price { get; init; }

    public float BodyDamage { get; init; } = 50f;
    public float DamagePerLevel { get; init; } = 25f;
    public int ClipPerLevel { get; init; } = 1;
    public float ZoomReachBonus { get; init; }

    /// <summary>Prices of reaching upgrade levels 2 and 3 (entry k is level k), the same for the three bars.</summary>
    public int[] UpgradePrices { get; init; } = { 0, 0, 60, 120 };

    public SniperLook Look { get; init; } = WeaponCatalog.PlainLook;

    /// <summary>Damage a body hit passes on at a damage level.</summary>
    public float DamageAt(int level) => BodyDamage + (Math.Max(1, level) - 1) * DamagePerLevel;

    /// <summary>
    /// Shots before a reload at a clip level: a bolt rifle holds the level's rounds per bolt and as many
    /// bolts again; a semi-automatic feeds fifty rounds a level and ten more, a machine gun's belt a hundred a level.
    /// </summary>
    public int ShotsAt(int level)
    {
        int c = Math.Max(1, level) * Math.Max(1, ClipPerLevel);
        if (!SemiAuto) return c * (c + 1);
        return MachineGun ? c * 100 + 1 : c * 50 + 11;
    }

    /// <summary>The narrowest view the scope reaches at a stability level, as a magnification of the plain 40°.</summary>
    public float ZoomAt(int level)
    {
        float threshold = Math.Min(Math.Max(0, level) * 5 + 20 + ZoomReachBonus, 38f);
        return 40f / (40f - threshold);
    }
}
