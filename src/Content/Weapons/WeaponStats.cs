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
    float MouseSensitive = 1f);
