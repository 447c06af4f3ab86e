/*
 * Builds the scenery meshes from boxes, spheres, cones and flat faces, coloured from the theme.
 * Backdrop.Build asks for a Body for each planned piece and then for its Lights, which it hangs
 * under the same transform, so the two meshes have to agree on every position. The private
 * builders share one frame: the foot at y = 0, and the front, where there is one, towards +z,
 * which is the side BackdropPlan turns to the camp. The variant is 0, 1 or 2 and changes sizes,
 * angles or colours.
 */
using System.Numerics;
using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// The low-poly meshes of the backdrop, one per theme, kind and variant, made once. Each stays inside its
/// kind's footprint. Lit windows and lamps are a second mesh drawn without shading.
/// </summary>
public static class BackdropMeshes
{
    /// <summary>
    /// The key holds the theme's name, the kind and the variant, so a builder may depend on nothing
    /// else: any further input would have to go into the key, or pieces that differ would share one
    /// mesh.
    /// </summary>
    public static Mesh Body(Theme t, BackdropKind kind, int v) =>
        KitCache.Mesh($"backdrop/{t.Name}/{kind}/{v}", () => kind switch
        {
            BackdropKind.Palm => Palm(t, v),
            BackdropKind.Broadleaf => Broadleaf(t, v),
            BackdropKind.Giant => Giant(t, v),
            BackdropKind.Undergrowth => Undergrowth(t, v),
            BackdropKind.Canopy => Canopy(t, v),
            BackdropKind.TreeLine => TreeLine(t, v),
            BackdropKind.Pine => Pine(t, v),
            BackdropKind.Cliff => Cliff(t, v),
            BackdropKind.Boulder => Boulder(t, v),
            BackdropKind.Outcrop => Outcrop(t, v),
            BackdropKind.Dune => Dune(t, v),
            BackdropKind.Adobe => Adobe(t, v),
            BackdropKind.Warehouse => Warehouse(t, v),
            BackdropKind.Crane => Crane(t, v),
            BackdropKind.Ship => Ship(t, v),
            BackdropKind.Stack => Stack(t, v),
            BackdropKind.Block => Building(t, v, lit: false, tall: false),
            BackdropKind.Tower => Building(t, v, lit: false, tall: true),
            BackdropKind.BrokenWall => BrokenWall(t, v),
            BackdropKind.Rubble => Rubble(t, v),
            BackdropKind.Wreck => Wreck(t, v),
            BackdropKind.Lamp => Lamp(t, v, lit: false),
            _ => new Shapes().Build("empty"),
        });

    /// <summary>The part that glows at dusk, or null for kinds with none.</summary>
    public static Mesh? Lights(Theme t, BackdropKind kind, int v) => kind switch
    {
        BackdropKind.Block => KitCache.Mesh($"backdrop/{t.Name}/{kind}/{v}/lit", () => Building(t, v, lit: true, tall: false)),
        BackdropKind.Tower => KitCache.Mesh($"backdrop/{t.Name}/{kind}/{v}/lit", () => Building(t, v, lit: true, tall: true)),
        BackdropKind.Lamp when v != 2 => KitCache.Mesh($"backdrop/{t.Name}/{kind}/{v}/lit", () => Lamp(t, v, lit: true)),
        _ => null,
    };

    // ---- jungle

    private static Mesh Palm(Theme t, int v)
    {
        var s = new Shapes();
        // Variants 0 to 2 put the crown 0.6, 1.0 or 1.4 m off the foot along x.
        float lean = 0.6f + 0.4f * v;
        s.Cylinder(Vector3.Zero, 0.26f, 4.2f, 4, t.Trunk, 0f, 0f);
        var top = new Vector3(lean, 8f, 0);
        // Starts at 4 m, 0.2 m below the top of the lower length, so the joint shows no gap; it
        // ends at 8.1 m, just inside the crown at 8 m.
        s.Cylinder(new Vector3(0.1f, 4f, 0), 0.2f, 4.1f, 4, t.Trunk.Scale(0.86f), 0f, 0f);
        for (int f = 0; f < 5; f++)
        {
            // Five fronds at 72 degrees close the circle, and 17 degrees a variant keeps the palms
            // from matching.
            float yaw = f * 72f + v * 17f;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            // The direction is local +z turned by yaw, so the frond's 3.6 m length points
            // outwards. Its middle lies 1.7 m out, which leaves the inner end close to the crown's
            // centre.
            s.Box(top + dir * 1.7f - new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.1f, 3.6f), t.Foliage.Scale(f % 2 == 0 ? 1.1f : 0.9f), yaw, 24f, 0f);
        }
        return s.Build("backdrop palm");
    }

    // a broad tree crowned low and wide, leaves down to head height so the trunks do not show through
    private static Mesh Broadleaf(Theme t, int v)
    {
        var s = new Shapes();
        var leaf = t.Foliage.Scale(0.95f + 0.08f * v);
        s.Cylinder(Vector3.Zero, 0.32f, 4.5f, 4, t.Trunk);
        // Sphere sizes are radii: this darker crown spans 1.0 to 5.4 m and overlaps the main one,
        // which starts at 3.6 m.
        s.Sphere(new Vector3(0, 3.2f, 0), new Vector3(3.4f, 2.2f, 3.2f), 5, 3, Rgba.Lerp(leaf, Rgba.Black, 0.25f));
        s.Sphere(new Vector3(0.6f, 6.2f, 0.4f), new Vector3(4.2f, 2.6f, 4.0f), 5, 3, leaf);
        // The highest point, 7.8 + 1.8 = 9.6 m, stays under the 10 m that BackdropFootprint gives
        // this kind.
        s.Sphere(new Vector3(-1.5f, 7.8f, -0.7f), new Vector3(2.5f, 1.8f, 2.3f), 5, 3, leaf.Scale(1.12f));
        s.Box(new Vector3(3.2f, 3.6f, 0.4f), new Vector3(0.08f, 4f, 0.08f), leaf.Scale(0.7f));
        return s.Build("backdrop broadleaf");
    }

    // an emergent giant: a tall trunk on flaring roots, a flat crown high above the rest, vines hanging
    private static Mesh Giant(Theme t, int v)
    {
        var s = new Shapes();
        // Each box runs right through the trunk, so two of them crossed at 90 degrees show as four
        // roots.
        for (int i = 0; i < 2; i++)
            s.Box(new Vector3(0, 0.9f, 0), new Vector3(0.22f, 1.8f, 2.6f), t.Trunk.Scale(0.85f), i * 90f + v * 20f, 0f, 0f);
        s.Cylinder(Vector3.Zero, 0.55f, 15.5f, 6, t.Trunk.Scale(1.1f));
        var leaf = t.Foliage.Scale(0.9f + 0.06f * v);
        s.Sphere(new Vector3(0, 15.8f, 0), new Vector3(6.2f, 2.6f, 5.8f), 5, 3, leaf);
        // Tops out at 17.2 + 1.8 = 19 m, exactly the footprint's height, so there is no room to
        // raise it without changing that entry.
        s.Sphere(new Vector3(1.8f, 17.2f, -0.9f), new Vector3(4.0f, 1.8f, 3.7f), 5, 3, leaf.Scale(1.12f));
        s.Sphere(new Vector3(-0.6f, 8.5f, 0.4f), new Vector3(2.8f, 2.0f, 2.6f), 5, 3, leaf.Scale(0.8f));
        var vine = t.Foliage.Scale(0.7f);
        for (int i = 0; i < 3; i++)
        {
            // This angle is in radians, unlike the yaws: 2.1 is about 120 degrees, which spreads
            // three vines evenly round the crown.
            float a = i * 2.1f + v;
            // The middle stays at 12.2 m while the length shrinks from 6.5 to 5.3 m, so both ends
            // move. The upper ends lie at 14.85 m or higher, above the crown's underside at 13.2
            // m, so the vines seem to grow out of it.
            s.Box(new Vector3(MathF.Sin(a) * 4.4f, 12.2f, MathF.Cos(a) * 4.1f), new Vector3(0.09f, 6.5f - i * 0.6f, 0.09f), vine);
        }
        return s.Build("backdrop giant");
    }

    // the thicket under the trees: bushes and broad fronds that close the gap between ground and canopy
    private static Mesh Undergrowth(Theme t, int v)
    {
        var s = new Shapes();
        var leaf = Rgba.Lerp(t.Foliage, t.Ground, 0.3f);
        // Reaches 0.4 m below the foot, so the bush still meets the ground where it slopes.
        s.Sphere(new Vector3(0, 0.9f, 0), new Vector3(2.0f, 1.3f, 1.8f), 5, 3, leaf);
        s.Sphere(new Vector3(1.2f, 0.7f, 0.5f), new Vector3(1.2f, 1.0f, 1.2f), 5, 2, leaf.Scale(0.85f));
        for (int i = 0; i < 2; i++)
        {
            float yaw = i * 140f + 25f * v;
            var dir = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            // The pitch has the opposite sign to the palm's, so these fronds tilt the other way.
            s.Box(dir * 1.3f + new Vector3(0, 1.1f, 0), new Vector3(0.5f, 0.05f, 2.2f), t.Foliage.Scale(1.2f), yaw, -30f, 0f);
        }
        return s.Build("backdrop undergrowth");
    }

    // far jungle: layered crowns over a dark understorey, a vine or two down the front
    private static Mesh Canopy(Theme t, int v)
    {
        var s = new Shapes();
        var dark = Rgba.Lerp(t.Foliage, Rgba.Black, 0.35f);
        // Runs from 0.6 m below the foot up to 7.8 m and stands in for trunks, which this kind
        // does without.
        s.Sphere(new Vector3(0, 3.6f, 0), new Vector3(8.2f, 4.2f, 7.6f), 5, 3, dark);
        s.Sphere(new Vector3(-2.0f, 9.5f, 0.6f), new Vector3(6.5f, 3.2f, 6.2f), 5, 3, t.Foliage.Scale(0.95f + 0.05f * v));
        // A higher variant lowers the top crown, from 15 m at variant 0 to 13 m at variant 2,
        // while the middle crown gets lighter. It still overlaps the middle one, so no sky shows
        // between them.
        s.Sphere(new Vector3(2.8f, 12.4f - v, -1.0f), new Vector3(5.0f, 2.6f, 4.8f), 5, 3, t.Foliage.Scale(1.12f));
        return s.Build("backdrop canopy");
    }

    /// <summary>
    /// Nine metres of closed tree line along local x: cheap crowns shoulder to shoulder so no sky shows
    /// through the wall, pines with snowy tips in the snow.
    /// </summary>
    private static Mesh TreeLine(Theme t, int v)
    {
        var s = new Shapes();
        // The tree shape decides between pines and round crowns, not the theme's name, so a theme
        // other than snow can have pines as well.
        bool pines = t.Trees == TreeShape.Pine;
        var dark = Rgba.Lerp(t.Foliage, Rgba.Black, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 3.2f;
            // The remainder mixes the heights without a random draw: variant 0 gives steps 0, 2, 4
            // and so 9, 11.2 and 13.4 m, while variant 1 gives 3, 0, 2.
            float h = 9f + ((i * 7 + v * 3) % 5) * 1.1f;
            if (pines)
            {
                // Cones of 3 m radius stand 3.2 m apart, so they overlap. The stretch is 12.4 m
                // wide against the 8.5 m step BackdropPlan sets them at, which closes the joints
                // between stretches too.
                s.Cone(new Vector3(x, 0f, 0), 3.0f, h + 2f, 5, t.Foliage.Scale(0.9f + 0.05f * i));
                if (t.Name == "snow") s.Cone(new Vector3(x, h * 0.62f, 0), 1.3f, h * 0.45f, 5, t.Ground);
            }
            else
            {
                // Centre height and vertical radius are the same, so the dark mass stands exactly
                // on the foot and reaches 0.9 of h.
                s.Sphere(new Vector3(x, h * 0.45f, 0.8f), new Vector3(2.6f, h * 0.45f, 2.6f), 5, 2, dark);
                s.Sphere(new Vector3(x + 0.6f, h - 1.2f, 0), new Vector3(3.4f, 2.4f, 3.2f), 5, 3, t.Foliage.Scale(0.92f + 0.08f * ((i + v) % 3)));
            }
        }
        return s.Build("backdrop tree line");
    }

    // ---- snow

    private static Mesh Pine(Theme t, int v)
    {
        var s = new Shapes();
        bool snow = t.Name == "snow";
        // Scales the crown by 1.3, 1.42 or 1.54, while the trunk keeps its size.
        float k = 1.3f + 0.12f * v;
        s.Cylinder(Vector3.Zero, 0.35f, 2.6f, 4, t.Trunk);
        for (int i = 0; i < 2; i++)
        {
            // The upper tier starts at 5.4 k and the lower one ends at 7.0 k, so the two overlap.
            float y = (1.8f + i * 3.6f) * k;
            float r = (3.0f - i * 1.1f) * k;
            s.Cone(new Vector3(0, y, 0), r, 5.2f * k - i * 0.8f, 5, t.Foliage.Scale(1f - i * 0.08f));
            // The cap has to be wider than the cone where it begins. With k left out, the lower
            // cone has narrowed from 3.0 to about 1.15 m at 3.2 m up, and the cap starts at 1.26
            // m.
            if (snow) s.Cone(new Vector3(0, y + 3.2f * k, 0), r * 0.42f, 1.6f * k, 5, t.Ground);
        }
        return s.Build("backdrop pine");
    }

    // a crag of leaning slabs, stepped so snow lies on its ledges
    private static Mesh Cliff(Theme t, int v)
    {
        var s = new Shapes();
        bool snow = t.Name == "snow";
        var slabs = new (Vector3 At, Vector3 Size, float Yaw, float Roll)[]
        {
            (new(0f, 5f, 0f), new(15f, 10f, 10f), 8f, 3f),
            (new(-4f, 11f, 1f), new(8f, 9f, 7f), 25f, -9f),
            (new(3.5f, 14.5f, -1f), new(5f, 10f, 5.5f), -12f, 7f),
            (new(6.5f, 7f, 2f), new(6f, 8f, 6f), 40f, -4f),
            (new(-7f, 3f, -2f), new(6f, 6f, 7f), -30f, 12f),
        };
        for (int i = 0; i < slabs.Length; i++)
        {
            var (at, size, yaw, roll) = slabs[i];
            // The variant turns each slab about its own middle, not the crag as a whole, so the
            // slabs shift against each other. The remainder gives neighbours in the list different
            // shades, from 0.85 to 1.06.
            s.Box(at, size, t.Rock.Scale(0.85f + 0.07f * ((i + v) % 4)), yaw + 11f * v, 0f, roll);
            // Takes the slab's yaw and roll so that it lies flat on the top. It is 0.5 m thick and
            // centred 0.2 m above the top, which sinks it 5 cm into the rock; at 80 percent of the
            // width it leaves a rim of bare stone.
            if (snow) s.Box(at + new Vector3(0, size.Y * 0.5f + 0.2f, 0), new Vector3(size.X * 0.8f, 0.5f, size.Z * 0.8f), t.Ground, yaw + 11f * v, 0f, roll);
        }
        return s.Build("backdrop cliff");
    }

    /// <summary>
    /// Both stones are partly buried. The variant moves only the smaller one, by 0.3 m a step along
    /// z.
    /// </summary>
    private static Mesh Boulder(Theme t, int v)
    {
        var s = new Shapes();
        s.Sphere(new Vector3(0, 0.8f, 0), new Vector3(2.4f, 1.5f, 2.0f), 5, 3, t.Rock);
        s.Sphere(new Vector3(1.6f, 0.5f, 0.6f + 0.3f * v), new Vector3(1.3f, 1.0f, 1.2f), 5, 3, t.Rock.Scale(0.9f));
        // The cap's top at 2.35 m is just above the rock's at 2.3 m, so the snow reads as a thin
        // skin.
        if (t.Name == "snow") s.Sphere(new Vector3(0, 1.9f, 0), new Vector3(1.6f, 0.45f, 1.3f), 6, 2, t.Ground);
        return s.Build("backdrop boulder");
    }

    // ---- desert

    // a weathered mesa: broad bands of sandstone, each narrower than the one below, and fallen blocks
    private static Mesh Outcrop(Theme t, int v)
    {
        var s = new Shapes();
        var rock = Rgba.Lerp(t.Rock, t.GroundAlt, 0.55f);
        float h = 3f + 0.6f * v;
        // The bands are stacked by their middles: 0.5, 1.5 and 2.4 times h, with heights h, h and
        // 0.8 h. At h = 3 they fill 0 to 3, 3 to 6 and 6 to 8.4 m, so changing one height means
        // moving those above it.
        s.Box(new Vector3(0, h * 0.5f, 0), new Vector3(18f, h, 12f), rock, 10f * v, 0f, 2f);
        s.Box(new Vector3(-1f, h * 1.5f, 0.5f), new Vector3(14f, h, 9.5f), rock.Scale(0.9f), 10f * v + 4f, 0f, -2f);
        s.Box(new Vector3(-2.5f, h * 2.4f, 0f), new Vector3(9f, h * 0.8f, 7f), rock.Scale(1.06f), 10f * v - 6f, 0f, 3f);
        // The fallen blocks ignore the variant, so their places hold whatever the mesa's height.
        s.Box(new Vector3(7f, 1f, 5f), new Vector3(3f, 2f, 2.5f), rock.Scale(0.95f), 35f, 8f, 12f);
        s.Box(new Vector3(-8f, 0.8f, -4f), new Vector3(2.5f, 1.6f, 2f), rock.Scale(1.1f), -20f, -6f, 9f);
        return s.Build("backdrop outcrop");
    }

    /// <summary>
    /// Both spheres are centred at foot level, so only their upper halves show as mounds and the
    /// buried halves cover uneven ground.
    /// </summary>
    private static Mesh Dune(Theme t, int v)
    {
        var s = new Shapes();
        s.Sphere(new Vector3(0, 0f, 0), new Vector3(15f, 4.2f + 0.6f * v, 9f), 5, 3, Rgba.Lerp(t.Ground, t.GroundAlt, 0.5f));
        s.Sphere(new Vector3(5f, 0f, 3f), new Vector3(8f, 3.2f, 6f), 5, 3, t.GroundAlt);
        return s.Build("backdrop dune");
    }

    // the distant town: flat-roofed adobe houses with a parapet, a door and a couple of dark windows
    private static Mesh Adobe(Theme t, int v)
    {
        // Two builders are used: Shapes makes the solids, which are then appended to a MeshBuilder
        // that can also take the single flat faces for openings.
        var b = new MeshBuilder();
        var s = new Shapes();
        float w = 8f + 2f * v, d = 7f, h = 4f + 1.4f * v;
        var wall = v == 1 ? t.WallAlt : t.Wall;
        s.Box(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), wall);
        s.Box(new Vector3(0, h + 0.3f, 0), new Vector3(w + 0.2f, 0.6f, d + 0.2f), wall.Scale(0.92f));
        // Variant 2 gets a dome; the others get a smaller room on the roof.
        if (v == 2) s.Sphere(new Vector3(w * 0.25f, h + 0.4f, 0), new Vector3(1.8f, 1.8f, 1.8f), 5, 3, t.Roof);
        else s.Box(new Vector3(-w * 0.25f, h + 1.4f, -d * 0.2f), new Vector3(w * 0.4f, 2.2f, d * 0.5f), wall.Scale(1.05f));
        b.Append(s.Build("adobe"), Matrix4x4.Identity);
        var dark = t.Roof.Scale(0.5f);
        // Sits 2 cm in front of the wall, since a face in the same plane would flicker. The last
        // two sizes are half extents: 1.1 m about a middle at 1.1 m makes a door from the ground
        // to 2.2 m.
        b.AddFace(new Vector3(0, 1.1f, d * 0.5f + 0.02f), Vector3.UnitZ, Vector3.UnitX, 0.6f, 1.1f, dark);
        b.AddFace(new Vector3(-w * 0.3f, h * 0.65f, d * 0.5f + 0.02f), Vector3.UnitZ, Vector3.UnitX, 0.5f, 0.45f, dark);
        b.AddFace(new Vector3(w * 0.3f, h * 0.65f, d * 0.5f + 0.02f), Vector3.UnitZ, Vector3.UnitX, 0.5f, 0.45f, dark);
        return b.Build("backdrop adobe");
    }

    // ---- harbour

    private static Mesh Warehouse(Theme t, int v)
    {
        var b = new MeshBuilder();
        var s = new Shapes();
        // The length is fixed while depth and height grow. The widest roof, variant 2, has its
        // corners at 15.3 and 9.4 m, just under 18 m from the middle, which is the footprint's
        // radius.
        float w = 30f, d = 14f + 2f * v, h = 8f + v;
        var wall = v == 1 ? t.Metal : t.Wall;
        // the long side faces the camp
        s.Box(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), wall);
        var roof = new[] { new Vector2(-d * 0.5f - 0.4f, 0f), new Vector2(d * 0.5f + 0.4f, 0f), new Vector2(0f, 3.2f) };
        // The gable's outline is drawn across the depth, so the 90 degree turn is needed to run
        // the ridge along the length.
        s.Extrude(roof, w + 0.6f, new Vector3(0, h, 0), t.Roof, 90f);
        b.Append(s.Build("warehouse"), Matrix4x4.Identity);
        var door = t.Metal.Scale(0.55f);
        for (int i = -1; i <= 1; i++)
            b.AddFace(new Vector3(i * 9f, 2.8f, d * 0.5f + 0.02f), Vector3.UnitZ, Vector3.UnitX, 2.8f, 2.8f, door);
        // Eight windows from -12.25 to 12.25 m, centred on the front. In the lowest shed their
        // lower edge is at 6.3 m, clear of the doors' tops at 5.6 m.
        for (int i = 0; i < 8; i++)
            b.AddFace(new Vector3(-12.25f + i * 3.5f, h - 1.2f, d * 0.5f + 0.02f), Vector3.UnitZ, Vector3.UnitX, 1.1f, 0.5f, t.Window.Scale(0.8f));
        return b.Build("backdrop warehouse");
    }

    // a gantry crane on four legs, its jib out over the water
    private static Mesh Crane(Theme t, int v)
    {
        var s = new Shapes();
        var c = t.Crane;
        float h = 20f + 3f * v;
        foreach (var (x, z) in new[] { (-4f, -4f), (4f, -4f), (-4f, 4f), (4f, 4f) })
            s.Box(new Vector3(x, h * 0.5f, z), new Vector3(0.8f, h, 0.8f), c);
        s.Box(new Vector3(0, h, -4f), new Vector3(9f, 1.2f, 1f), c.Scale(0.92f));
        s.Box(new Vector3(0, h, 4f), new Vector3(9f, 1.2f, 1f), c.Scale(0.92f));
        // The jib runs from z = -8 to z = 12, and that 12 m is the kind's whole footprint radius.
        // BackdropPlan gives cranes a free turn, so it may point any way.
        s.Box(new Vector3(0, h + 1.5f, 2f), new Vector3(1.6f, 1.6f, 20f), c, 0f, 0f, 0f);
        s.Box(new Vector3(0, h + 3.5f, -2.5f), new Vector3(3.5f, 3f, 4f), t.Metal);
        s.Box(new Vector3(0, h - 3f, 10f), new Vector3(0.12f, 6f, 0.12f), t.Metal.Scale(0.6f));
        return s.Build("backdrop crane");
    }

    /// <summary>
    /// BackdropPlan puts y = 0 at the water line. Needs a theme with at least two container
    /// colours, as variant 1 takes its hull from the second.
    /// </summary>
    private static Mesh Ship(Theme t, int v)
    {
        var s = new Shapes();
        var hull = v == 1 ? t.Containers[1].Scale(0.7f) : t.Metal.Scale(0.6f + 0.2f * v);
        // a hull with a pointed bow, lying along x
        var side = new[] { new Vector2(-17f, 0f), new Vector2(13f, 0f), new Vector2(18f, 4.5f), new Vector2(-17.5f, 4.5f) };
        // The outline is a side view, so the bow rakes forward but the hull stays 9 m wide.
        // Lowering it by 1.5 m puts that much under water and the top edge at 3 m, where the deck
        // goes.
        s.Extrude(side, 9f, new Vector3(0, -1.5f, 0), hull);
        s.Box(new Vector3(0.5f, 3.05f, 0), new Vector3(34f, 0.2f, 9.2f), t.Containers[0].Scale(0.8f));
        s.Box(new Vector3(-12f, 6f, 0), new Vector3(6f, 6f, 8f), Rgba.Hex("E6E6E0"));
        s.Box(new Vector3(-12f, 9.4f, 0), new Vector3(6.5f, 0.8f, 8.4f), Rgba.Hex("D0D0CA"));
        s.Cylinder(new Vector3(-14f, 9.8f, 0), 0.9f, 3.2f, 6, t.Containers[0]);
        for (int i = 0; i < 4; i++)
            s.Box(new Vector3(-4f + i * 5f, 4.6f, 0), new Vector3(4.6f, 2.6f, 7.6f), t.Containers[(i + v) % t.Containers.Length]);
        return s.Build("backdrop ship");
    }

    /// <summary>
    /// Variants 0 and 2 have two rows and differ only in colours; variant 1 has three.
    /// </summary>
    private static Mesh Stack(Theme t, int v)
    {
        var s = new Shapes();
        int rows = 2 + v % 2;
        for (int y = 0; y < rows; y++)
            for (int i = 0; i < 3 - y / 2; i++)
            {
                var c = t.Containers[(i + y + v) % t.Containers.Length].Scale(0.9f + 0.05f * ((i + y) % 3));
                s.Box(new Vector3((i - 1) * 2.55f, 1.3f + y * 2.6f, 0), new Vector3(2.45f, 2.55f, 12f), c);
            }
        return s.Build("backdrop containers");
    }

    // ---- dusk

    /// <summary>
    /// A shelled block of flats, its front towards the camp: storeys of windows, some lit, some blown out,
    /// a broken top storey. The lit windows are a mesh of their own so they glow.
    /// </summary>
    private static Mesh Building(Theme t, int v, bool lit, bool tall)
    {
        var b = new MeshBuilder();
        // Towers have 7, 9 or 11 storeys and blocks 3, 4 or 5, each 3.3 m high.
        int floors = tall ? 7 + 2 * v : 3 + v;
        float w = tall ? 18f : 14f, d = tall ? 14f : 10f, fh = 3.3f, h = floors * fh;
        // The seed leaves out the lit flag and uses no clock, so a variant's lit windows come out
        // the same each time it is built.
        var rng = new Random(v * 101 + (tall ? 7 : 3));
        if (!lit)
        {
            var s = new Shapes();
            var wall = v == 1 ? t.Wall.Scale(0.82f) : tall ? Rgba.Lerp(t.Metal, t.Wall, 0.35f) : t.Wall;
            // the top storey is broken: part of it stands, the rest is gone
            s.Box(new Vector3(0, (h - fh) * 0.5f, 0), new Vector3(w, h - fh, d), wall);
            s.Box(new Vector3(-w * 0.25f, h - fh * 0.5f, 0), new Vector3(w * 0.5f, fh, d), wall.Scale(0.95f));
            s.Box(new Vector3(w * 0.2f, h - fh + 0.8f, d * 0.1f), new Vector3(w * 0.3f, 1.6f, d * 0.8f), wall.Scale(0.9f), 0f, 0f, -12f);
            s.Box(new Vector3(0, 0.4f, 0), new Vector3(w + 0.3f, 0.8f, d + 0.3f), t.Roof);
            b.Append(s.Build("block"), Matrix4x4.Identity);
        }
        var dark = Rgba.Hex("1C1A1E");
        var glow = t.Window;
        int across = tall ? 5 : 4, sideways = tall ? 4 : 3;
        // One storey fewer than the building has, because the broken top gets no windows. The back
        // gets none either, as it is turned away from the camp.
        for (int f = 0; f < floors - 1; f++)
        {
            float y = fh * (f + 0.55f);
            Windows(b, rng, lit, across, w, new Vector3(0, y, d * 0.5f + 0.03f), Vector3.UnitZ, Vector3.UnitX, dark, glow);
            // The direction along the wall is reversed on this side so that normal, along and up
            // keep the same handedness as on the front; otherwise the faces would be wound the
            // other way.
            Windows(b, rng, lit, sideways, d, new Vector3(w * 0.5f + 0.03f, y, 0), Vector3.UnitX, -Vector3.UnitZ, dark, glow);
            Windows(b, rng, lit, sideways, d, new Vector3(-w * 0.5f - 0.03f, y, 0), -Vector3.UnitX, Vector3.UnitZ, dark, glow);
        }
        if (!lit)
        {
            // a shell hole through the front, black inside
            b.AddFace(new Vector3(w * 0.2f, h * 0.55f, d * 0.5f + 0.05f), Vector3.UnitZ, Vector3.UnitX, 2.2f, 1.8f, dark);
        }
        return b.Build(lit ? "block windows" : "block");
    }

    /// <summary>
    /// Adds one storey's windows to one wall: a single dark band for the body mesh, or separate
    /// glowing panes for the lights mesh.
    /// </summary>
    private static void Windows(MeshBuilder b, Random rng, bool lit, int count, float width, Vector3 centre, Vector3 normal, Vector3 along, Rgba dark, Rgba glow)
    {
        // the storey's dark windows read as one band at a distance; the lit ones sit just in front of it
        if (!lit) b.AddFace(centre, normal, along, width * 0.42f, 0.75f, dark);
        float step = width / count;
        for (int i = 0; i < count; i++)
        {
            // Drawn before any test, so each window uses one number, and about three in ten are
            // lit. Changing the order of walls or storeys changes which ones glow.
            bool on = rng.NextDouble() < 0.3;
            if (!on || !lit) continue;
            // Centres the panes in equal cells: four on a 14 m wall are 3.5 m apart, from -5.25 to
            // 5.25 m.
            var at = centre + normal * 0.03f + along * ((i + 0.5f) * step - width * 0.5f);
            b.AddFace(at, normal, along, step * 0.28f, 0.8f, glow);
        }
    }

    /// <summary>
    /// Three upright pieces meet at x = -1.5 and 2.5 and step down from 5.6 to 3.6 to 1.8 m; a
    /// tilted slab sits in the first step and a stone lies in front.
    /// </summary>
    private static Mesh BrokenWall(Theme t, int v)
    {
        var s = new Shapes();
        var wall = t.Wall.Scale(0.9f + 0.06f * v);
        s.Box(new Vector3(-3.5f, 2.8f, 0), new Vector3(4f, 5.6f, 0.5f), wall);
        s.Box(new Vector3(0.5f, 1.8f, 0), new Vector3(4f, 3.6f, 0.5f), wall.Scale(0.94f));
        s.Box(new Vector3(4f, 0.9f, 0), new Vector3(3f, 1.8f, 0.5f), wall.Scale(1.05f), 0f, 0f, 8f);
        s.Box(new Vector3(-0.8f, 4.4f, 0), new Vector3(2.4f, 1.2f, 0.5f), wall, 0f, 0f, -20f);
        s.Box(new Vector3(2f, 0.4f, 0.9f), new Vector3(3f, 0.8f, 1.4f), t.Rock, 15f, 0f, 6f);
        return s.Build("backdrop broken wall");
    }

    /// <summary>
    /// A flattened, mostly buried mound with debris stuck into it. The variant turns only the first
    /// slab, by 20 degrees a step.
    /// </summary>
    private static Mesh Rubble(Theme t, int v)
    {
        var s = new Shapes();
        s.Sphere(new Vector3(0, 0.1f, 0), new Vector3(3f, 1.3f, 2.6f), 5, 3, Rgba.Lerp(t.Rock, t.Wall, 0.3f));
        s.Box(new Vector3(0.8f, 1.1f, 0.3f), new Vector3(2.2f, 0.3f, 1.2f), t.Wall.Scale(0.9f), 20f * v, 12f, 18f);
        s.Box(new Vector3(-1.2f, 0.9f, -0.6f), new Vector3(1.6f, 0.4f, 1.0f), t.Rock.Scale(0.85f), 40f, -10f, 9f);
        s.Box(new Vector3(1.8f, 0.6f, -1.1f), new Vector3(0.15f, 0.15f, 2.6f), t.Metal.Scale(0.7f), 30f, 15f, 0f);
        return s.Build("backdrop rubble");
    }

    // a burnt-out car: black shell, no glass, sitting on its rims
    private static Mesh Wreck(Theme t, int v)
    {
        var s = new Shapes();
        var burnt = Rgba.Lerp(Rgba.Hex("2A2624"), Rgba.Hex("6A3A22"), 0.2f * v);
        // Only the lower body takes the tilt, 10 degrees in variant 2 and 2 in the others; the
        // cabin and wheels stay level.
        s.Box(new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.7f, 4.3f), burnt, 0f, 0f, v == 2 ? 10f : 2f);
        s.Box(new Vector3(0, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2.1f), burnt.Scale(0.8f));
        foreach (var (x, z) in new[] { (-0.85f, 1.4f), (0.85f, 1.4f), (-0.85f, -1.4f), (0.85f, -1.4f) })
            s.Box(new Vector3(x, 0.3f, z), new Vector3(0.25f, 0.6f, 0.6f), Rgba.Hex("1A1A1A"));
        return s.Build("backdrop wreck");
    }

    // a street lamp knocked askew; two of three still burn
    private static Mesh Lamp(Theme t, int v, bool lit)
    {
        var s = new Shapes();
        float lean = 8f + 9f * v;
        // The pole's head, 5.5 m along a lean of 8, 17 or 26 degrees: about (0.77, 5.45) for
        // variant 0. Both passes work it out alike, which keeps the light under its arm.
        var top = new Vector3(MathF.Sin(lean * MathF.PI / 180f) * 5.5f, MathF.Cos(lean * MathF.PI / 180f) * 5.5f, 0);
        if (lit)
        {
            s.Box(top + new Vector3(0.7f, -0.35f, 0), new Vector3(0.5f, 0.2f, 0.35f), t.Window, 0f, 0f, -lean);
            return s.Build("lamp light");
        }
        // Placed halfway to the head and rolled by minus the lean to tip towards +x. At 5.6 m it
        // runs 5 cm past each end, into the base and the arm.
        s.Box(new Vector3(top.X * 0.5f, top.Y * 0.5f, 0), new Vector3(0.16f, 5.6f, 0.16f), t.Metal.Scale(0.7f), 0f, 0f, -lean);
        s.Box(top + new Vector3(0.4f, 0f, 0), new Vector3(1.1f, 0.14f, 0.14f), t.Metal.Scale(0.7f), 0f, 0f, -lean);
        s.Box(new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f), t.Metal.Scale(0.5f));
        return s.Build("backdrop lamp");
    }
}
