using System.Numerics;
using Marksman.Content.Levels;

namespace Marksman.Content.Kit;

/// <summary>
/// Where a level is played: every place on the ground that a soldier, prop, route, vehicle or the player
/// uses, closed into one convex outline, and the sight lines from the firing positions to whatever flies.
/// Scenery outside the outline by a margin can hide nothing the player must see.
/// </summary>
public sealed class PlaySpace
{
    /// <summary>Below this height above the ground a point counts as on the ground (a roof, a tower's platform).</summary>
    public const float AirHeight = 12f;

    private readonly Vector2[] _hull;
    private readonly List<Vector3> _eyes = new();
    private readonly List<Vector3> _air = new();
    private readonly List<(Vector3 From, Vector3 To)> _airLines = new();

    public PlaySpace(LevelData level, Func<float, float, float> ground)
    {
        var points = new List<Vector2>();
        void Add(LevelPoint p)
        {
            var at = p.At(ground);
            if (at.Y - ground(p.X, p.Z) > AirHeight) _air.Add(at);
            else points.Add(new Vector2(p.X, p.Z));
        }
        void AddAll(IEnumerable<LevelPoint> ps)
        {
            foreach (var p in ps) Add(p);
        }
        void AddSet(PositionSet set)
        {
            AddAll(set.Points);
            foreach (var r in set.Routes) AddAll(r);
        }

        Add(level.PlayerStart.Pos);
        _eyes.Add(Eye(level.PlayerStart.Pos, ground));
        foreach (var w in level.Walk)
        {
            Add(w.Pos);
            if (w.Action) _eyes.Add(Eye(w.Pos, ground));
        }
        foreach (var p in level.Props)
        {
            // water is open ground to look across; its banks are dressed like any other
            if (p.Kind == "water") continue;
            var half = p.Size is { } s ? MathF.Max(s.X, s.Z) * 0.5f : 2f;
            points.Add(new Vector2(p.Pos.X - half, p.Pos.Z - half));
            points.Add(new Vector2(p.Pos.X + half, p.Pos.Z - half));
            points.Add(new Vector2(p.Pos.X - half, p.Pos.Z + half));
            points.Add(new Vector2(p.Pos.X + half, p.Pos.Z + half));
        }
        foreach (var s in level.SpawnPoints)
        {
            Add(s.Pos);
            if (s.Post is { } post) Add(post);
            AddAll(s.ShootPoints);
        }
        foreach (var wave in level.Waves) AddAll(wave.Select(t => t.Pos));
        AddAll(level.Towers.Select(t => t.Pos));
        AddSet(level.DestPos);
        AddSet(level.DestPosActive);
        AddSet(level.DestWand);
        AddAll(level.HumveeSpawn);
        AddAll(level.HumveeEnd);
        AddAll(level.BoatWander.Select(w => w.Pos));
        foreach (var road in level.CarRoutes) AddAll(road.Points);
        if (level.Finish?.Pos is { } end) Add(end);
        foreach (var h in level.HoverHelis)
        {
            points.Add(new Vector2(h.Pos.X, h.Pos.Z));
            _air.Add(h.Pos.At(ground) + new Vector3(0f, h.Height, 0f));
        }
        foreach (var s in level.Spawners)
        {
            Add(s.Pos);
            points.Add(new Vector2(s.Pos.X - s.Radius, s.Pos.Z));
            points.Add(new Vector2(s.Pos.X + s.Radius, s.Pos.Z));
            points.Add(new Vector2(s.Pos.X, s.Pos.Z - s.Radius));
            points.Add(new Vector2(s.Pos.X, s.Pos.Z + s.Radius));
        }

        var wander = level.HeliWander.Select(w => w.Pos.At(ground)).ToList();
        foreach (var w in level.HeliWander) Add(w.Pos);
        foreach (var p in level.HeliSpawn) Add(p);
        // a helicopter flies in from its spawn to each wander point and between them
        foreach (var s in level.HeliSpawn)
            foreach (var w in wander) _airLines.Add((s.At(ground), w));
        for (int i = 0; i + 1 < wander.Count; i++) _airLines.Add((wander[i], wander[i + 1]));
        foreach (var eye in _eyes)
            foreach (var a in _air) _airLines.Add((eye, a));

        _hull = ConvexHull.Of(points);
    }

    /// <summary>The outline's corners, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Hull => _hull;

    /// <summary>Where the player looks from: each firing position at eye height.</summary>
    public IReadOnlyList<Vector3> Eyes => _eyes;

    /// <summary>The lines along which something in the air is seen or flies.</summary>
    public IReadOnlyList<(Vector3 From, Vector3 To)> AirLines => _airLines;

    /// <summary>Metres from (x, z) to the outline; negative inside it.</summary>
    public float Distance(float x, float z) => ConvexHull.Distance(_hull, new Vector2(x, z));

    /// <summary>
    /// Whether a piece standing at <paramref name="at"/>, <paramref name="radius"/> across and reaching up to
    /// <paramref name="top"/>, keeps <paramref name="margin"/> clear of the outline and of every air line.
    /// </summary>
    public bool Clear(Vector3 at, float radius, float top, float margin)
    {
        if (Distance(at.X, at.Z) < radius + margin) return false;
        foreach (var (from, to) in _airLines)
            if (Crosses(from, to, at, radius + margin, top + margin)) return false;
        return true;
    }

    /// <summary>Whether the segment passes through the upright cylinder of radius r standing at c up to height top.</summary>
    public static bool Crosses(Vector3 from, Vector3 to, Vector3 c, float r, float top)
    {
        var a = new Vector2(from.X - c.X, from.Z - c.Z);
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        float dd = Vector2.Dot(d, d);
        float t0, t1;
        if (dd < 1e-6f)
        {
            if (a.LengthSquared() > r * r) return false;
            t0 = 0f; t1 = 1f;
        }
        else
        {
            float b = Vector2.Dot(a, d), cc = Vector2.Dot(a, a) - r * r;
            float disc = b * b - dd * cc;
            if (disc < 0f) return false;
            float sq = MathF.Sqrt(disc);
            t0 = MathF.Max(0f, (-b - sq) / dd);
            t1 = MathF.Min(1f, (-b + sq) / dd);
            if (t0 > t1) return false;
        }
        // the line's height changes linearly, so its lowest point over the span is at one end
        float y0 = from.Y + (to.Y - from.Y) * t0, y1 = from.Y + (to.Y - from.Y) * t1;
        return MathF.Min(y0, y1) < c.Y + top;
    }

    private static Vector3 Eye(LevelPoint p, Func<float, float, float> ground) => p.At(ground) + new Vector3(0f, 1.6f, 0f);
}
