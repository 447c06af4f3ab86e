using Marksman.Engine.Rendering;

namespace Marksman.Content.Weapons;

/// <summary>
/// What makes one rifle's silhouette its own: furniture, length, action, stock, scope and muzzle. A rotary gun's
/// barrels are a part of their own (<see cref="SniperModel.RotaryBarrels"/>), so they can spin.
/// </summary>
public sealed record SniperLook(
    Rgba Furniture,
    float Barrel,
    bool Magazine,
    bool Skeleton,
    float ScopeLength,
    float ScopeBell,
    bool MuzzleBrake,
    bool Bipod,
    bool CheekRest,
    bool Suppressor = false,
    bool Rotary = false);
