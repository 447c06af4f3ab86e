using Marksman.Engine.Rendering;

namespace Marksman.Content.Weapons;

/// <summary>
/// The rig's guns by index. Index 0 is the rocket launcher, which the HUD's weapon button toggles to;
/// the weapon screen sells and equips the rifles 1 and up. Clip sizes come from the upgrades, times the
/// rifle's own rounds per level.
/// </summary>
public static class WeaponCatalog
{
    internal static readonly SniperLook PlainLook = new(Rgba.Hex("4A5A3A"), 0.62f, Magazine: false, Skeleton: false,
        ScopeLength: 0.3f, ScopeBell: 0.032f, MuzzleBrake: false, Bipod: false, CheekRest: false);

    public static readonly WeaponStats[] All =
    {
        new("launcher", FireRate: 1.5f, KickPower: 14f, CooldownTime: 1.2f, ZoomSteps: new[] { 40f, 34f, 28f, 24f },
            RocketLauncher: true, ReloadLength: 2.0f) { Title = "ROCKET LAUNCHER" },
        // light bolt-action: quick to cycle, soft kick, a short scope
        new("ranger", FireRate: 0.2f, KickPower: 8f, CooldownTime: 0.8f, ZoomSteps: new[] { 40f, 30f, 22f, 16f },
            BoltLength: 0.6f, ReloadLength: 1.4f)
        {
            Title = "RANGER .308", BodyDamage = 50f, DamagePerLevel = 25f,
            UpgradePrices = new[] { 0, 0, 30, 60 }, Look = PlainLook,
        },
        // semi-automatic scout: a shot every quarter second, lighter hits, a short scope
        new("viper", FireRate: 0.25f, KickPower: 5f, CooldownTime: 0.25f, ZoomSteps: new[] { 40f, 32f, 24f, 18f },
            SemiAuto: true, ReloadLength: 1.5f)
        {
            Title = "VIPER SR-12", Price = 150, BodyDamage = 40f, DamagePerLevel = 20f, ZoomReachBonus = -2f,
            UpgradePrices = new[] { 0, 0, 40, 80 },
            Look = new(Rgba.Hex("6E6A5E"), 0.52f, Magazine: true, Skeleton: false, ScopeLength: 0.26f, ScopeBell: 0.03f,
                MuzzleBrake: false, Bipod: false, CheekRest: false, Suppressor: true),
        },
        // heavy bolt-action: slow, hard kick, a long scope
        new("warden", FireRate: 0.35f, KickPower: 14f, CooldownTime: 1.1f, ZoomSteps: new[] { 40f, 28f, 18f, 10f, 6f },
            BoltLength: 0.9f, ReloadLength: 1.9f, MouseSensitive: 0.8f)
        {
            Title = "WARDEN .338", Price = 300, BodyDamage = 65f, DamagePerLevel = 20f, ZoomReachBonus = 2f,
            UpgradePrices = new[] { 0, 0, 60, 120 },
            Look = new(Rgba.Hex("7A5A3A"), 0.74f, Magazine: false, Skeleton: false, ScopeLength: 0.36f, ScopeBell: 0.038f,
                MuzzleBrake: true, Bipod: false, CheekRest: true),
        },
        // semi-automatic marksman rifle: steady, a box magazine and a bipod
        new("hunter", FireRate: 0.3f, KickPower: 7f, CooldownTime: 0.3f, ZoomSteps: new[] { 40f, 30f, 22f, 16f },
            SemiAuto: true, ReloadLength: 1.6f)
        {
            Title = "HUNTER DMR", Price = 450, BodyDamage = 55f, DamagePerLevel = 25f,
            UpgradePrices = new[] { 0, 0, 80, 160 },
            Look = new(Rgba.Hex("2E3238"), 0.66f, Magazine: true, Skeleton: false, ScopeLength: 0.32f, ScopeBell: 0.034f,
                MuzzleBrake: false, Bipod: true, CheekRest: false),
        },
        // long-range bolt-action on a skeleton stock: two rounds a level, the longest scope but one
        new("longbow", FireRate: 0.3f, KickPower: 11f, CooldownTime: 1.0f, ZoomSteps: new[] { 40f, 28f, 16f, 8f, 5f },
            BoltLength: 0.8f, ReloadLength: 1.8f, MouseSensitive: 0.85f)
        {
            Title = "LONGBOW LR", Price = 650, BodyDamage = 60f, DamagePerLevel = 20f, ClipPerLevel = 2, ZoomReachBonus = 3f,
            UpgradePrices = new[] { 0, 0, 100, 200 },
            Look = new(Rgba.Hex("55603F"), 0.82f, Magazine: false, Skeleton: true, ScopeLength: 0.4f, ScopeBell: 0.042f,
                MuzzleBrake: true, Bipod: true, CheekRest: true),
        },
        // anti-materiel semi-automatic: the hardest hit and kick, the furthest reach
        new("thunder", FireRate: 0.45f, KickPower: 16f, CooldownTime: 0.45f, ZoomSteps: new[] { 40f, 26f, 14f, 7f, 4f },
            SemiAuto: true, ReloadLength: 2.1f, MouseSensitive: 0.75f)
        {
            Title = "THUNDER .50", Price = 900, BodyDamage = 80f, DamagePerLevel = 20f, ZoomReachBonus = 3f,
            UpgradePrices = new[] { 0, 0, 120, 240 },
            Look = new(Rgba.Hex("3A3F44"), 0.9f, Magazine: true, Skeleton: false, ScopeLength: 0.42f, ScopeBell: 0.045f,
                MuzzleBrake: true, Bipod: true, CheekRest: true),
        },
        // scoped rotary machine gun: a belt of light rounds while the trigger is held, the barrels spinning up
        new("storm", FireRate: 0.1f, KickPower: 2.5f, CooldownTime: 0.1f, ZoomSteps: new[] { 40f, 32f, 25f, 20f },
            SemiAuto: true, ReloadLength: 2.4f, MouseSensitive: 0.9f, MachineGun: true)
        {
            Title = "STORM MG", Price = 1200, BodyDamage = 30f, DamagePerLevel = 10f, ZoomReachBonus = -3f,
            UpgradePrices = new[] { 0, 0, 150, 300 },
            Look = new(Rgba.Hex("40443A"), 0.5f, Magazine: true, Skeleton: false, ScopeLength: 0.24f, ScopeBell: 0.03f,
                MuzzleBrake: false, Bipod: true, CheekRest: false, Rotary: true),
        },
    };

    public static int Count => All.Length;

    /// <summary>The rifles the weapon screen sells: 1 .. Rifles.</summary>
    public static int Rifles => All.Length - 1;

    /// <summary>The upgrade bars of every rifle, by the part of their saved key.</summary>
    public static readonly string[] UpgradeNames = { "clipsize", "damage", "stability" };
}
