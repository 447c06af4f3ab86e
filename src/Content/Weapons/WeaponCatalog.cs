namespace Marksman.Content.Weapons;

/// <summary>
/// The rig's guns by index. Index 0 is the rocket launcher, which the HUD's weapon button toggles to;
/// the weapon screen equips 1 and up. Clip sizes are not here: the weapon screen's upgrades set them.
/// </summary>
public static class WeaponCatalog
{
    public static readonly WeaponStats[] All =
    {
        new("launcher", FireRate: 1.5f, KickPower: 14f, CooldownTime: 1.2f, ZoomSteps: new[] { 40f, 34f, 28f, 24f },
            RocketLauncher: true, ReloadLength: 2.0f),
        // light bolt-action: quick to cycle, soft kick, a short scope
        new("ranger", FireRate: 0.2f, KickPower: 8f, CooldownTime: 0.8f, ZoomSteps: new[] { 40f, 30f, 22f, 16f },
            BoltLength: 0.6f, ReloadLength: 1.4f),
        // heavy bolt-action: slow, hard kick, a long scope
        new("warden", FireRate: 0.35f, KickPower: 14f, CooldownTime: 1.1f, ZoomSteps: new[] { 40f, 28f, 18f, 10f, 6f },
            BoltLength: 0.9f, ReloadLength: 1.9f, MouseSensitive: 0.8f),
        // semi-automatic marksman rifle: no bolt, a shot every quarter second
        new("marksman", FireRate: 0.25f, KickPower: 5f, CooldownTime: 0.25f, ZoomSteps: new[] { 40f, 32f, 24f, 18f },
            SemiAuto: true, ReloadLength: 1.5f),
    };

    public static int Count => All.Length;
}
