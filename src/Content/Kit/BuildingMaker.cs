/*
 * Turns a footprint, a total height and a roof style into one building object. Build first splits
 * the height into stilts, walls and roof, then hands Walls and Roof to the mesh cache as factories
 * and adds simple collision boxes from the same numbers. The drawn shape and the boxes are
 * therefore computed apart, and a change to the proportions has to reach both. Walls calls Windows
 * once per face and floor, and Corners places whatever repeats at the four corners. Heights are
 * measured from the ground at y = 0, and south is negative Z.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// Houses, sheds and huts: walls with windows and a door facing south (towards the firing positions),
/// a roof of the given style, optional stilts. Walls and roof are separate parts with their own colliders.
/// </summary>
public static class BuildingMaker
{
    public static GameObject Build(PropContext c, Vector3 size, RoofStyle roof, float stilts = 0f)
    {
        var t = c.Theme;
        var root = new GameObject(c.Placement.Kind);
        float w = size.X, d = size.Z;
        // size.Y is the full height, roof included. At 5 high, metal walls end at 3.6, thatched
        // ones at 2.5 and flat ones at 5. Stilts are then taken off the wall height, so they must
        // stay shorter than wallTop.
        float wallTop = roof == RoofStyle.Flat ? size.Y : size.Y * (roof == RoofStyle.Thatch ? 0.5f : 0.72f);
        float wallH = wallTop - stilts;

        var wallMesh = KitCache.Mesh(c.Key($"walls-{roof}", size), () => Walls(c, w, d, stilts, wallH, roof));
        PropParts.Visual(root, "walls", wallMesh, KitMaterials.Painted(t));
        PropParts.Body(root, c, t.WallSurface, new Vector3(0, stilts + wallH * 0.5f, 0), new Vector3(w, wallH, d));

        var roofMesh = KitCache.Mesh(c.Key($"roof-{roof}", size), () => Roof(c, w, d, wallTop, size.Y, roof));
        PropParts.Visual(root, "roof", roofMesh, KitMaterials.Painted(t));
        string roofSurface = roof switch { RoofStyle.Metal => "metal", RoofStyle.Thatch => "wood", _ => t.WallSurface };
        if (roof != RoofStyle.Flat)
            PropParts.Solid(root, "roof solid", roofSurface, new Vector3(0, (wallTop + size.Y) * 0.5f, 0), new Vector3(w, size.Y - wallTop, d) * new Vector3(0.9f, 1f, 1f));
        // One block fills nearly the whole space under the floor, although only four thin posts
        // are drawn there.
        if (stilts > 0f)
            PropParts.Solid(root, "stilts", "wood", new Vector3(0, stilts * 0.5f, 0), new Vector3(w * 0.9f, stilts, d * 0.9f));
        return root;
    }

    private static Mesh Walls(PropContext c, float w, float d, float stilts, float wallH, RoofStyle roof)
    {
        var t = c.Theme;
        var s = new Shapes();
        // Even variants take the main wall colour, odd ones the alternative. Roof repeats this
        // test for the parapet, so change both together or the rim stops matching.
        var wall = c.Variant % 2 == 0 ? t.Wall : t.WallAlt;
        float y0 = stilts;
        s.Box(new Vector3(0, y0 + wallH * 0.5f, 0), new Vector3(w, wallH, d), wall);
        // a darker plinth grounds the walls
        if (stilts == 0f) s.Box(new Vector3(0, 0.25f, 0), new Vector3(w + 0.12f, 0.5f, d + 0.12f), wall.Scale(0.8f));
        else
        {
            // The posts' centres sit 0.3 inside the wall line, so the 0.3 thick posts stay wholly
            // under the floor.
            foreach (var (x, z) in Corners(w * 0.5f - 0.3f, d * 0.5f - 0.3f))
                s.Box(new Vector3(x, stilts * 0.5f, z), new Vector3(0.3f, stilts, 0.3f), t.Timber);
            // A deck before the door, reaching from 0.1 to 1.7 beyond the south wall.
            s.Box(new Vector3(0, stilts + 0.1f, -d * 0.5f - 0.9f), new Vector3(2.2f, 0.2f, 1.6f), t.Timber);
        }
        // corner trims read as construction even far away
        var trim = roof == RoofStyle.Thatch ? t.Timber : wall.Scale(0.88f);
        // Each trim is centred on the corner itself, so half its thickness, 0.125, shows on both
        // faces.
        foreach (var (x, z) in Corners(w * 0.5f, d * 0.5f))
            s.Box(new Vector3(x, y0 + wallH * 0.5f, z), new Vector3(0.25f, wallH, 0.25f), trim);

        // One floor for each full 3.2 of wall, and at least one, which also keeps the division
        // below valid. A wall 7 high gives two floors of 3.5; one 6 high stays a single floor.
        int floors = Math.Max(1, (int)(wallH / 3.2f));
        float floorH = wallH / floors;
        for (int f = 0; f < floors; f++)
        {
            float wy = y0 + floorH * f + floorH * 0.55f;
            Windows(s, t, w, d * 0.5f, wy, along: true, skipMiddle: f == 0, front: true);
            Windows(s, t, w, -d * 0.5f, wy, along: true, skipMiddle: false, front: false);
            Windows(s, t, d, w * 0.5f, wy, along: false, skipMiddle: false, front: true);
            Windows(s, t, d, -w * 0.5f, wy, along: false, skipMiddle: false, front: false);
            if (f > 0) s.Box(new Vector3(0, y0 + floorH * f, 0), new Vector3(w + 0.1f, 0.18f, d + 0.1f), wall.Scale(0.85f));
        }
        // an awning over the door on some desert houses
        if (roof == RoofStyle.Flat && c.Variant % 2 == 1)
        {
            // The awning hangs at 2.6, or at 90% of a lower floor. Its two posts are ay long and
            // centred at half of that, so they reach the ground.
            float ay = y0 + MathF.Min(2.6f, floorH * 0.9f);
            s.Box(new Vector3(0, ay, -d * 0.5f - 0.8f), new Vector3(2.6f, 0.06f, 1.6f), t.Canvas, 0f, -8f);
            s.Box(new Vector3(1.2f, ay * 0.5f, -d * 0.5f - 1.5f), new Vector3(0.08f, ay, 0.08f), t.Timber);
            s.Box(new Vector3(-1.2f, ay * 0.5f, -d * 0.5f - 1.5f), new Vector3(0.08f, ay, 0.08f), t.Timber);
        }
        // the door on the south face, with a step
        float doorH = MathF.Min(2.2f, floorH * 0.8f);
        // The door is 2.2 high or 80% of a lower floor: a 2.5 floor gives 2.0. It stands 0.09 out
        // from the wall so that it isn't buried in it.
        s.Box(new Vector3(0, y0 + doorH * 0.5f, -d * 0.5f - 0.04f), new Vector3(1.2f, doorH, 0.1f), t.Timber.Scale(0.8f));
        // This box starts at the door's top edge, so it is the lintel.
        s.Box(new Vector3(0, y0 + doorH + 0.1f, -d * 0.5f - 0.06f), new Vector3(1.6f, 0.2f, 0.14f), wall.Scale(0.75f));
        return s.Build("walls");
    }

    private static void Windows(Shapes s, Themes.Theme t, float span, float offset, float y, bool along, bool skipMiddle, bool front)
    {
        int n = Math.Max(1, (int)(span / 3f));
        for (int i = 0; i < n; i++)
        {
            // Splits the face into n equal slots and centres a window in each. A span of 10 gives
            // three, at -3.33, 0 and 3.33.
            float u = -span * 0.5f + span * (i + 0.5f) / n;
            if (skipMiddle && front && along && MathF.Abs(u) < 1.2f) continue;
            // The sign of offset tells which way is outwards, so the same push works on opposite
            // faces. With a pane 0.08 thick, its back lies exactly on the wall.
            float o = offset + MathF.Sign(offset) * 0.04f;
            var center = along ? new Vector3(u, y, o) : new Vector3(o, y, u);
            var size = along ? new Vector3(0.9f, 1.1f, 0.08f) : new Vector3(0.08f, 1.1f, 0.9f);
            s.Box(center, size, t.Window);
            // a sill under each window
            var sill = along ? new Vector3(1.1f, 0.12f, 0.16f) : new Vector3(0.16f, 0.12f, 1.1f);
            s.Box(center - new Vector3(0, 0.6f, 0), sill, t.Wall.Scale(0.78f));
        }
    }

    private static Mesh Roof(PropContext c, float w, float d, float wallTop, float top, RoofStyle roof)
    {
        var t = c.Theme;
        var s = new Shapes();
        switch (roof)
        {
            case RoofStyle.Flat:
                var rim = (c.Variant % 2 == 0 ? t.Wall : t.WallAlt).Scale(0.9f);
                // The slab fills the first 0.2 above the walls, and the four parapet boxes start
                // on top of it. All of this rises above size.Y.
                s.Box(new Vector3(0, wallTop + 0.1f, 0), new Vector3(w + 0.3f, 0.2f, d + 0.3f), t.Roof);
                s.Box(new Vector3(0, wallTop + 0.45f, d * 0.5f), new Vector3(w + 0.3f, 0.5f, 0.3f), rim);
                s.Box(new Vector3(0, wallTop + 0.45f, -d * 0.5f), new Vector3(w + 0.3f, 0.5f, 0.3f), rim);
                s.Box(new Vector3(w * 0.5f, wallTop + 0.45f, 0), new Vector3(0.3f, 0.5f, d + 0.3f), rim);
                s.Box(new Vector3(-w * 0.5f, wallTop + 0.45f, 0), new Vector3(0.3f, 0.5f, d + 0.3f), rim);
                // a water tank and a stair hut make the roof line of a lived-in village
                if (c.Variant % 3 != 2) s.Cylinder(new Vector3(w * 0.25f, wallTop + 0.2f, d * 0.2f), 0.6f, 1.1f, 10, t.Metal.Scale(1.2f));
                if (c.Variant % 3 == 1) s.Box(new Vector3(-w * 0.25f, wallTop + 1.1f, -d * 0.15f), new Vector3(2f, 2f, 2.2f), rim);
                break;
            case RoofStyle.Metal:
                float rise = top - wallTop;
                s.Gable(w + 0.8f, rise, d + 0.6f, new Vector3(0, wallTop, 0), t.Roof);
                // ribs along the slope catch the light
                for (float z = -d * 0.5f; z <= d * 0.5f; z += 1.2f)
                    s.Gable(w + 0.9f, rise + 0.05f, 0.08f, new Vector3(0, wallTop + 0.02f, z), t.Roof.Scale(0.8f));
                // snow lies on the roofs of the outpost, and its stoves smoke through a chimney
                if (t.Name == "snow")
                {
                    // The snow is slightly smaller in plan than the roof but higher, so it covers
                    // the ridge and leaves a strip of roof showing at the edges.
                    s.Gable(w + 0.7f, rise + 0.12f, d + 0.4f, new Vector3(0, wallTop + 0.06f, 0), t.Ground);
                    // Height and centre both follow the rise, so the chimney clears the ridge on
                    // any roof. With a rise of 1.4 it ends 0.65 above top.
                    s.Box(new Vector3(w * 0.22f, top - rise * 0.2f, d * 0.25f), new Vector3(0.5f, rise * 0.9f + 0.6f, 0.5f), t.WallAlt.Scale(0.8f));
                }
                break;
            case RoofStyle.Thatch:
                float r2 = top - wallTop;
                // The thatch starts 0.3 below the wall top and hangs 1.1 past each side wall,
                // hiding the joint.
                s.Gable(w + 2.2f, r2, d + 1.6f, new Vector3(0, wallTop - 0.3f, 0), t.Roof);
                s.Gable(w + 2.3f, 0.3f, d + 1.7f, new Vector3(0, wallTop - 0.4f, 0), t.Roof.Scale(0.75f));
                s.Box(new Vector3(0, top - 0.05f, 0), new Vector3(0.35f, 0.3f, d + 1.8f), t.Timber);
                break;
        }
        return s.Build("roof");
    }

    private static (float X, float Z)[] Corners(float x, float z) => new[] { (x, z), (-x, z), (x, -z), (-x, -z) };
}
