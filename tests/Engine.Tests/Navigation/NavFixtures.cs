using System.Numerics;
using Marksman.Engine.Navigation;

namespace Marksman.Engine.Tests.Navigation;

/// <summary>Small levels for navigation tests: a flat square with a few boxes on it.</summary>
public static class NavFixtures
{
    /// <summary>A 20 x 20 square centred on the origin, ground at y = 0.</summary>
    public static readonly Bounds Field = new(Vector3.Zero, new Vector3(20f, 0f, 20f));

    public static Bounds Box(float x, float z, float sizeX, float sizeZ, float height = 2f, float bottom = 0f) =>
        new(new Vector3(x, bottom + height / 2f, z), new Vector3(sizeX, height, sizeZ));

    /// <summary>A wall across x = 0 from z = -6 to z = 6: going from x &lt; 0 to x &gt; 0 means going round an end.</summary>
    public static readonly Bounds Wall = Box(0f, 0f, 1f, 12f);

    public static NavGrid Grid(params Bounds[] obstacles) => NavGrid.Build(Field, obstacles);

    /// <summary>Two cells blocked diagonally at the origin, no inflation: their free neighbours touch at one corner.</summary>
    public static NavGrid DiagonalPair() =>
        NavGrid.Build(Field, new[] { Box(0.25f, 0.25f, 0.1f, 0.1f), Box(-0.25f, -0.25f, 0.1f, 0.1f) },
            settings: new NavBuildSettings { AgentRadius = 0f });

    /// <summary>A host with a navigation grid built over <see cref="Field"/>.</summary>
    public static GameHost Host(out NavigationSystem nav, params Bounds[] obstacles)
    {
        var host = new GameHost();
        nav = NavigationSystem.Of(host);
        Assert.NotNull(nav.Build(Field, obstacles));
        return host;
    }

    public static NavAgent Agent(GameHost host, Vector3 at, string name = "walker")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        host.World.Add(go);
        return agent;
    }

    /// <summary>True when the segment a-b (on the XZ plane) passes through the box's footprint.</summary>
    public static bool SegmentCrosses(Vector3 a, Vector3 b, Bounds box)
    {
        float t0 = 0f, t1 = 1f;
        return Clip(a.X, b.X - a.X, box.Min.X, box.Max.X, ref t0, ref t1)
            && Clip(a.Z, b.Z - a.Z, box.Min.Z, box.Max.Z, ref t0, ref t1);
    }

    private static bool Clip(float p, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return p > lo && p < hi;
        float a = (lo - p) / d, b = (hi - p) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 < t1;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
