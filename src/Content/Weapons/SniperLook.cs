using Marksman.Engine.Rendering;

namespace Marksman.Content.Weapons;

/// <summary>What makes one rifle's silhouette its own: furniture, length, action, stock, scope and muzzle.</summary>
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
    bool Suppressor = false);
