/*
 * Builds the weapon meshes from boxes, cylinders and cones, and the two materials they are drawn
 * with. Each method hands KitCache a key and a builder, so a new part needs a key of its own. The
 * weapons lie along Z with the stock at the negative end, and AssaultGuns places the flash and the
 * rounds to suit that layout.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Assault;

/// <summary>The assault soldier's hand weapons and their small parts: rifle, machine gun, cartridge, case.</summary>
public static class AssaultGunModels
{
    /// <summary>
    /// The shapes carry these colours themselves and Metal is plain white, so one material serves
    /// both weapons and their rounds.
    /// </summary>
    private static readonly Rgba Steel = Rgba.Hex("2B2D30");
    private static readonly Rgba Dark = Rgba.Hex("18191B");
    private static readonly Rgba Olive = Rgba.Hex("4E5A3A");
    private static readonly Rgba Brass = Rgba.Hex("C9A44A");

    /// <summary>A short assault rifle: stock, receiver, curved magazine, carry handle, barrel.</summary>
    public static Mesh Rifle() => KitCache.Mesh("assault/rifle", () => new Shapes()
        .Box(new Vector3(0, 0.0f, -0.3f), new Vector3(0.05f, 0.11f, 0.26f), Olive)
        .Box(new Vector3(0, 0.03f, 0.0f), new Vector3(0.065f, 0.09f, 0.36f), Steel)
        .Box(new Vector3(0, -0.09f, 0.06f), new Vector3(0.04f, 0.17f, 0.07f), Dark, 0f, 18f)
        .Box(new Vector3(0, -0.06f, -0.1f), new Vector3(0.035f, 0.1f, 0.045f), Dark, 0f, 20f)
        .Box(new Vector3(0, 0.1f, -0.02f), new Vector3(0.025f, 0.04f, 0.2f), Steel)
        .Box(new Vector3(0, 0.03f, 0.27f), new Vector3(0.06f, 0.07f, 0.2f), Olive)
        .Cylinder(new Vector3(0, 0.04f, 0.36f), 0.012f, 0.28f, 8, Dark, 90f)
        .Build("assault rifle"));

    /// <summary>A belt-fed machine gun: longer, heavier, with a box magazine and a bipod folded under the barrel.</summary>
    public static Mesh MachineGun() => KitCache.Mesh("assault/machine gun", () => new Shapes()
        .Box(new Vector3(0, 0.0f, -0.34f), new Vector3(0.06f, 0.12f, 0.28f), Dark)
        .Box(new Vector3(0, 0.04f, 0.02f), new Vector3(0.09f, 0.12f, 0.42f), Steel)
        .Box(new Vector3(0.02f, -0.1f, 0.04f), new Vector3(0.12f, 0.14f, 0.14f), Olive)
        .Box(new Vector3(0, -0.06f, -0.12f), new Vector3(0.04f, 0.11f, 0.05f), Dark, 0f, 20f)
        .Cylinder(new Vector3(0, 0.05f, 0.2f), 0.03f, 0.3f, 10, Dark, 90f)
        .Cylinder(new Vector3(0, 0.05f, 0.45f), 0.016f, 0.38f, 8, Steel, 90f)
        .Box(new Vector3(0, -0.02f, 0.62f), new Vector3(0.08f, 0.012f, 0.012f), Steel)
        .Build("machine gun"));

    /// <summary>
    /// At 0.012 high it leaves gaps of 0.006 in the column of rounds, which AssaultGuns sets 0.018
    /// apart.
    /// </summary>
    public static Mesh Cartridge() => KitCache.Mesh("assault/cartridge", () => new Shapes()
        .Box(Vector3.Zero, new Vector3(0.012f, 0.012f, 0.04f), Brass)
        .Build("cartridge"));

    /// <summary>
    /// Thicker and longer than the cartridge, 0.02 by 0.05 against 0.012 by 0.04, hence a mesh and
    /// key of its own.
    /// </summary>
    public static Mesh Case() => KitCache.Mesh("assault/case", () => new Shapes()
        .Box(Vector3.Zero, new Vector3(0.02f, 0.02f, 0.05f), Brass)
        .Build("case"));

    /// <summary>
    /// Built round its own origin, so the caller only has to move it to the end of the barrel,
    /// which differs between the weapons.
    /// </summary>
    public static Mesh Flash() => KitCache.Mesh("assault/flash", () => new Shapes()
        .Cone(Vector3.Zero, 0.09f, 0.35f, 6, Rgba.Hex("FFE08A"))
        .Box(new Vector3(0, 0, 0.05f), new Vector3(0.28f, 0.03f, 0.03f), Rgba.Hex("FFF2C0"))
        .Build("assault flash"));

    public static Material Metal() => KitCache.Material("assault/metal", () => Material.Plain("assault metal", Rgba.White));

    /// <summary>
    /// Unlit and without fog, so the flash keeps its full colour in shadow and at a distance.
    /// </summary>
    public static Material Glow() => KitCache.Material("assault/glow", () => new Material("assault glow") { Unlit = true, Fogged = false });
}
