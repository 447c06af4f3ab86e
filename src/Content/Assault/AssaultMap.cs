using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Assault;

/// <summary>
/// The battleground: one street of flat-roofed houses running north, cover down its middle, a ladder to a
/// roof on each side, explosive barrels by the enemy groups, boxes the chasers run through, and a gate at the
/// far end that closes off the courtyard. The soldier's route runs up the street.
/// </summary>
public static class AssaultMap
{
    public const float GateZ = 40f;
    public static readonly Vector3 Start = new(0, 0, -42);

    /// <summary>The route the soldier is carried along, after the start point.</summary>
    public static readonly Vector3[] Route =
    {
        new(0, 0, -30), new(-3, 0, -17), new(2, 0, -4), new(-2, 0, 10), new(1, 0, 23), new(0, 0, 34), new(0, 0, 48),
    };

    public sealed record Piece(PropPlacement Placement, bool Solid);

    /// <summary>Every prop of the battleground; the solid ones also stop the soldier's body.</summary>
    public static IReadOnlyList<Piece> Pieces { get; } = Make();

    /// <summary>The roofs that carry a ladder: the foot of the ladder and the way out from the wall.</summary>
    public static readonly (Vector3 Foot, Vector3 Out)[] Ladders =
    {
        (new Vector3(8f, 0, -13f), -Vector3.UnitX),
        (new Vector3(-8f, 0, 12f), Vector3.UnitX),
    };

    public const float RoofHeight = 6f;

    public static readonly Vector3 GateCentre = new(0, 0, GateZ);
    public static readonly Vector3 GateSize = new(16f, 4.5f, 0.8f);

    private static List<Piece> Make()
    {
        var list = new List<Piece>();
        void Put(string kind, float x, float z, float yaw = 0f, Vector3? size = null, bool solid = true, bool explosive = false) =>
            list.Add(new Piece(new PropPlacement(kind, new LevelPoint(x, 0, z, true), yaw, size, explosive, false), solid));

        // the two rows of houses, 16 apart across the street
        var house = new Vector3(8f, RoofHeight, 9f);
        foreach (float z in new[] { -34f, -22f, -12f, 0f, 12f, 24f, 34f })
        {
            Put("house", -12f, z, 0f, house);
            Put("house", 12f, z - 1f, 0f, house);
        }
        // the courtyard behind the gate, walled on three sides
        Put("wall", -18f, 52f, 90f, new Vector3(24f, 3f, 0.6f));
        Put("wall", 18f, 52f, 90f, new Vector3(24f, 3f, 0.6f));
        Put("wall", 0f, 64f, 0f, new Vector3(36f, 3f, 0.6f));
        Put("house", -10f, 58f, 0f, new Vector3(10f, 5f, 8f));
        Put("wall", -12f, GateZ, 0f, new Vector3(8f, 4.5f, 0.8f));
        Put("wall", 12f, GateZ, 0f, new Vector3(8f, 4.5f, 0.8f));

        // cover down the street
        Put("sandbags", -2f, -26f, 0f);
        Put("crate", 3f, -20f, 20f);
        Put("car", 4.5f, -9f, 80f);
        Put("sandbags", -3f, -1f, 10f);
        Put("crate", 2.5f, 5f, 0f);
        Put("crate", 3.4f, 5.8f, 35f, new Vector3(1f, 1f, 1f));
        Put("car", -4.5f, 19f, 100f);
        Put("sandbags", 3f, 28f, 0f);
        Put("sandbags", 8f, 50f, 90f);
        Put("crate", -6f, 48f, 15f);

        // barrels by the groups, to be set off among them
        foreach (var (x, z) in new[] { (-5f, -10f), (5.5f, 11f), (-4f, 27f), (6f, 55f), (-3f, 56f) })
            Put("barrel", x, z, 0f, null, solid: false, explosive: true);

        // palms along the edges of the town
        foreach (var (x, z) in new[] { (-22f, -30f), (22f, -15f), (-23f, 5f), (23f, 20f), (-24f, 40f), (24f, 45f), (0f, 72f) })
            Put("tree", x, z, 0f, null, solid: false);
        return list;
    }

    /// <summary>The boxes the chasers knock over: low enough that the way to the player runs through them.</summary>
    public static readonly Vector3[] LooseBoxes =
    {
        new(-1.5f, 0, 14f), new(0.5f, 0, 15f), new(2f, 0, 13.5f), new(-1f, 0, 30f), new(1.2f, 0, 31f),
    };

    /// <summary>The world box a placed prop fills, for the soldier's body; turned a quarter or not at all.</summary>
    public static Bounds BoxOf(PropPlacement p, Func<float, float, float> ground)
    {
        var size = p.Size ?? DefaultSize(p.Kind);
        bool turned = MathF.Abs(MathF.Sin(p.Yaw * MathF.PI / 180f)) > 0.7f;
        var extent = turned ? new Vector3(size.Z, size.Y, size.X) : size;
        var at = p.Pos.At(ground);
        return new Bounds(at + new Vector3(0, extent.Y * 0.5f, 0), extent);
    }

    private static Vector3 DefaultSize(string kind) => kind switch
    {
        "house" => new Vector3(8f, 6f, 7f),
        "sandbags" => new Vector3(3f, 0.9f, 0.8f),
        "crate" => new Vector3(1.2f, 1.2f, 1.2f),
        "car" => new Vector3(4.2f, 1.5f, 1.8f),
        _ => new Vector3(1f, 1f, 1f),
    };

    /// <summary>A wooden ladder with rails and rungs, from the ground to the roof.</summary>
    public static Mesh LadderMesh() => KitCache.Mesh("assault/ladder", () =>
    {
        var s = new Shapes();
        var wood = Rgba.Hex("6B4F3A");
        s.Box(new Vector3(-0.3f, RoofHeight * 0.5f + 0.4f, 0), new Vector3(0.07f, RoofHeight + 0.8f, 0.07f), wood);
        s.Box(new Vector3(0.3f, RoofHeight * 0.5f + 0.4f, 0), new Vector3(0.07f, RoofHeight + 0.8f, 0.07f), wood);
        for (float y = 0.3f; y < RoofHeight + 0.6f; y += 0.35f) s.Box(new Vector3(0, y, 0), new Vector3(0.6f, 0.05f, 0.05f), wood.Scale(0.9f));
        return s.Build("ladder");
    });

    public static Mesh BoxMesh() => KitCache.Mesh("assault/loose box", () => new Shapes()
        .Box(new Vector3(0, 0.17f, 0), new Vector3(0.7f, 0.34f, 0.5f), Rgba.Hex("9C7B4E"))
        .Box(new Vector3(0.05f, 0.36f, 0), new Vector3(0.5f, 0.04f, 0.4f), Rgba.Hex("C9B28A"))
        .Build("loose box"));

    public static Theme Theme => ThemeCatalog.Desert;
}
