using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Objectives;

/// <summary>
/// How each kind of objective looks and how big its hit box is: a radar dish on a mast, a fuel depot of two
/// tanks, an ammunition dump of stacked crates. Each wears a red band and a lamp on top, so the player can
/// tell it from the scenery through the scope. Burnt, the same shapes come out charred and low.
/// </summary>
public static class ObjectiveModels
{
    private static readonly Rgba Band = Rgba.Hex("C8322B");
    private static readonly Rgba Lamp = Rgba.Hex("FF5A3C");
    private static readonly Rgba Char = Rgba.Hex("2A2622");
    private static readonly Rgba Ash = Rgba.Hex("4A443D");

    /// <summary>The box bullets hit, as centre and size in the objective's own space.</summary>
    public static (Vector3 Center, Vector3 Size) HitBox(string kind) => kind switch
    {
        Levels.Objective.Radar => (new Vector3(0, 3.2f, 0), new Vector3(4.4f, 6.4f, 3.6f)),
        Levels.Objective.Fuel => (new Vector3(0, 1.6f, 0), new Vector3(6.4f, 3.2f, 5.6f)),
        _ => (new Vector3(0, 1.3f, 0), new Vector3(5.2f, 2.6f, 4f)),
    };

    /// <summary>The colour its debris flies in.</summary>
    public static Rgba DebrisColor(string kind) => kind switch
    {
        Levels.Objective.Radar => Rgba.Hex("B9BDB8"),
        Levels.Objective.Fuel => Rgba.Hex("D8D4C8"),
        _ => Rgba.Hex("5B6B3A"),
    };

    public static Mesh Standing(string kind) => KitCache.Mesh($"objective/{kind}", () => kind switch
    {
        Levels.Objective.Radar => Radar(),
        Levels.Objective.Fuel => Fuel(),
        _ => Ammo(),
    });

    public static Mesh Burnt(string kind) => KitCache.Mesh($"objective/{kind}/burnt", () => kind switch
    {
        Levels.Objective.Radar => new Shapes()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(2.8f, 0.9f, 2.8f), Char)
            .Cylinder(new Vector3(0, 0.9f, 0), 0.28f, 1.6f, 8, Ash)
            .Box(new Vector3(1.6f, 0.15f, 0.8f), new Vector3(2.6f, 0.3f, 1.4f), Char, yawDegrees: 30f)
            .Build("burnt radar"),
        Levels.Objective.Fuel => new Shapes()
            .Sphere(new Vector3(0, 0.7f, -1.4f), new Vector3(3f, 0.7f, 1.1f), 12, 8, Char)
            .Box(new Vector3(0, 0.2f, 1.6f), new Vector3(5.4f, 0.4f, 2f), Ash)
            .Build("burnt fuel depot"),
        _ => new Shapes()
            .Box(new Vector3(-1f, 0.35f, 0), new Vector3(2.4f, 0.7f, 3f), Char)
            .Box(new Vector3(1.4f, 0.25f, 0.4f), new Vector3(1.8f, 0.5f, 2f), Ash, yawDegrees: 20f)
            .Build("burnt ammo dump"),
    });

    private static Mesh Radar()
    {
        var grey = Rgba.Hex("B9BDB8");
        var dark = Rgba.Hex("5E625F");
        return new Shapes()
            // equipment hut with the mast on its roof
            .Box(new Vector3(0, 1.1f, 0), new Vector3(3f, 2.2f, 3f), Rgba.Hex("7B8068"))
            .Box(new Vector3(0, 2.0f, 0), new Vector3(3.04f, 0.35f, 3.04f), Band)
            .Cylinder(new Vector3(0, 2.2f, 0), 0.22f, 2.6f, 8, dark)
            // the dish, tilted up toward the sky, and its feed arm
            .Cylinder(new Vector3(0, 4.9f, 0.1f), 2.0f, 0.35f, 16, grey, pitchDegrees: 60f)
            .Cylinder(new Vector3(0, 4.9f, 0.1f), 0.3f, 1.5f, 6, dark, pitchDegrees: 60f)
            .Sphere(new Vector3(0, 6.3f, 0), new Vector3(0.28f, 0.28f, 0.28f), 8, 6, Lamp)
            .Build("radar");
    }

    private static Mesh Fuel()
    {
        var tank = Rgba.Hex("D8D4C8");
        var steel = Rgba.Hex("6A6D6A");
        var s = new Shapes();
        foreach (float z in new[] { -1.4f, 1.4f })
        {
            // a tank lying on two cradles, banded red
            s.Sphere(new Vector3(0, 1.5f, z), new Vector3(3f, 1.15f, 1.15f), 16, 10, tank)
             .Sphere(new Vector3(0, 1.5f, z), new Vector3(0.35f, 1.22f, 1.22f), 14, 8, Band)
             .Box(new Vector3(-2f, 0.3f, z), new Vector3(0.4f, 0.6f, 2f), steel)
             .Box(new Vector3(2f, 0.3f, z), new Vector3(0.4f, 0.6f, 2f), steel);
        }
        return s.Box(new Vector3(0, 0.05f, 0), new Vector3(7f, 0.1f, 6f), Rgba.Hex("57534B"))
            .Cylinder(new Vector3(3.1f, 0f, 0f), 0.1f, 3.4f, 6, steel)
            .Sphere(new Vector3(3.1f, 3.5f, 0f), new Vector3(0.26f, 0.26f, 0.26f), 8, 6, Lamp)
            .Build("fuel depot");
    }

    private static Mesh Ammo()
    {
        var crate = Rgba.Hex("5B6B3A");
        var crateDark = Rgba.Hex("46532C");
        var tarp = Rgba.Hex("3E4A32");
        return new Shapes()
            .Box(new Vector3(-1.3f, 0.5f, -0.9f), new Vector3(2.2f, 1f, 1.6f), crate)
            .Box(new Vector3(1.2f, 0.5f, -0.9f), new Vector3(2.2f, 1f, 1.6f), crateDark)
            .Box(new Vector3(-1.3f, 0.5f, 1.0f), new Vector3(2.2f, 1f, 1.6f), crateDark)
            .Box(new Vector3(1.2f, 0.5f, 1.0f), new Vector3(2.2f, 1f, 1.6f), crate)
            .Box(new Vector3(0, 1.5f, 0), new Vector3(3.6f, 1f, 3f), crate, yawDegrees: 8f)
            .Box(new Vector3(0, 2.1f, 0), new Vector3(3.9f, 0.25f, 3.3f), tarp, yawDegrees: 8f)
            .Box(new Vector3(0, 1.5f, 1.52f), new Vector3(1.2f, 0.5f, 0.04f), Band, yawDegrees: 8f)
            .Cylinder(new Vector3(2.4f, 0f, 1.8f), 0.08f, 2.7f, 6, Rgba.Hex("6A6D6A"))
            .Sphere(new Vector3(2.4f, 2.8f, 1.8f), new Vector3(0.24f, 0.24f, 0.24f), 8, 6, Lamp)
            .Build("ammo dump");
    }
}
