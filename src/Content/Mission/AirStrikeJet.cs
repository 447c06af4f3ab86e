/*
 * Describes the air strike's jet as a template whose factory assembles the object: the movement
 * script, five simple solids and a looping sound. Each solid is a child object with its own mesh
 * and placement. They share one white material, and the hull and canopy colours are given to the
 * meshes instead. The nose points along positive Z.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Sounds;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>The air strike's jet: a grey swept-wing fighter that roars across the camp.</summary>
public static class AirStrikeJet
{
    private static readonly Rgba Hull = Rgba.Hex("7C8590");
    private static readonly Rgba Canopy = Rgba.Hex("2B3440");

    public static Template Template(SoundBank sounds) => new("air strike jet", () =>
    {
        var jet = new GameObject("air strike jet");
        jet.AddComponent<air_strike_movement>();
        var paint = KitCache.Material("jet/paint", () => Material.Plain("jet paint", Rgba.White));
        Part(jet, "fuselage", () => MeshFactory.Cylinder(0.8f, 12f, 10, Hull, "jet fuselage"), paint, Vector3.Zero, new Vector3(90, 0, 0));
        // The fuselage is 12 long, so its front end is at z 6; a nose 3 long centred at 7.5 starts
        // just there. Change one length and the offset must follow.
        Part(jet, "nose", () => MeshFactory.Cone(0.8f, 3f, 10, Hull, "jet nose"), paint, new Vector3(0, 0, 7.5f), new Vector3(90, 0, 0));
        Part(jet, "canopy", () => MeshFactory.Sphere(0.6f, 8, 6, Canopy, name: "jet canopy"), paint, new Vector3(0, 0.7f, 3.5f), Vector3.Zero, new Vector3(1, 0.8f, 2.2f));
        // X is the span and Y the length, which the 90 degree turn about X lays along the
        // fuselage. The leading edge falls from 2.5 at the root to -2.5 at the tips, which makes
        // the sweep.
        var wing = new[] { new Vector2(0, 2.5f), new Vector2(6.5f, -2.5f), new Vector2(6.5f, -3.6f), new Vector2(0, -3.2f), new Vector2(-6.5f, -3.6f), new Vector2(-6.5f, -2.5f) };
        Part(jet, "wings", () => MeshFactory.Extrusion(wing, 0.25f, Hull, "jet wings"), paint, Vector3.Zero, new Vector3(90, 0, 0));
        var fin = new[] { new Vector2(0, 0), new Vector2(2.4f, 0), new Vector2(3.2f, 3f), new Vector2(2.2f, 3f) };
        Part(jet, "fin", () => MeshFactory.Extrusion(fin, 0.2f, Hull, "jet fin"), paint, new Vector3(0.1f, 0.6f, -6f), new Vector3(0, 90, 0));
        MissionSounds.AddLoop(jet, sounds.Get(SoundNames.JetPass), 600f);
        return jet;
    });

    private static void Part(GameObject jet, string name, Func<Mesh> make, Material material, Vector3 at, Vector3 euler, Vector3? scale = null)
    {
        var part = new GameObject(name, jet.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        if (scale is Vector3 s) part.Transform.LocalScale = s;
        var r = part.AddComponent<MeshRenderer>();
        // The part's name is also its mesh's cache key, so each part needs a name of its own.
        r.Mesh = KitCache.Mesh($"jet/{name}", make);
        r.Material = material;
    }
}
