using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Themes;

/// <summary>
/// One environment's palette and weather: what the ground, the props and the soldiers are painted with,
/// the sky, the sun and the fog. Props read their colours from here so a level file only names its theme.
/// </summary>
public sealed record Theme
{
    public required string Name { get; init; }

    // ground
    public required Rgba Ground { get; init; }
    public required Rgba GroundAlt { get; init; }
    public required Rgba Slope { get; init; }
    /// <summary>Surface kind of the ground for bullet impacts ("sand", "wall" for a quay).</summary>
    public required string GroundSurface { get; init; }

    // buildings and props
    public required Rgba Wall { get; init; }
    public required Rgba WallAlt { get; init; }
    /// <summary>Surface kind of building walls: "wall" for concrete, adobe and brick, "wood" for huts.</summary>
    public required string WallSurface { get; init; }
    public required Rgba Roof { get; init; }
    public required Rgba Timber { get; init; }
    public required Rgba Metal { get; init; }
    public required Rgba[] Containers { get; init; }
    public required Rgba Crane { get; init; }
    public required Rgba Sandbag { get; init; }
    public required Rgba Foliage { get; init; }
    public required Rgba Trunk { get; init; }
    public required Rgba Rock { get; init; }
    public required Rgba Water { get; init; }
    public required Rgba Window { get; init; }
    public required Rgba Canvas { get; init; }
    /// <summary>Palms in the desert, pines in the snow, broad trees in the port and the town, a mixed forest in the jungle.</summary>
    public required TreeShape Trees { get; init; }

    // sky, light, fog
    public required Rgba SkyHorizon { get; init; }
    public required Rgba SkyZenith { get; init; }
    public required Rgba SkyGround { get; init; }
    public required float Clouds { get; init; }
    public required Rgba Sun { get; init; }
    /// <summary>Sun elevation above the horizon and compass turn, in degrees.</summary>
    public required float SunElevation { get; init; }
    public required float SunHeading { get; init; }
    public required Rgba Ambient { get; init; }
    public required Rgba Fog { get; init; }
    public required float FogMin { get; init; }
    public required float FogMax { get; init; }

    // soldiers
    public required Rgba[] Camouflage { get; init; }
    public required Rgba Skin { get; init; }
    public required Rgba Gear { get; init; }
    /// <summary>The player's own uniform.</summary>
    public required Rgba[] PlayerCamouflage { get; init; }

    /// <summary>The sun's rotation: its forward axis points along the light.</summary>
    public Quaternion SunRotation =>
        Quaternion.CreateFromYawPitchRoll(SunHeading * MathF.PI / 180f, SunElevation * MathF.PI / 180f, 0f);
}
