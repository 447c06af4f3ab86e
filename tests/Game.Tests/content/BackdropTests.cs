/*
 * Checks the scenery planned around each level: it must leave the play space and sight lines free,
 * come out the same each time, close the view and suit its theme. Plan takes a level through the
 * steps the checks need, from data and theme to height field, play space and pieces, and Targets
 * lists the places that have to stay clear. Most distances are measured on the ground plane, where
 * a Vector2 holds world X and Z; only lines through the air also take height into account. The
 * ground scatter is held to similar rules by its own test.
 */
using Marksman.Engine.Rendering;
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Themes;

namespace Marksman.Game.Tests.content;

public class BackdropTests
{
    /// <summary>
    /// One case for each level, numbered from 1, so a failure names the level it belongs to.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLibrary.LevelCount).Select(n => new object[] { n });

    /// <summary>
    /// The space and the pieces are built from the same environment, so both follow the same ground
    /// heights.
    /// </summary>
    private static (LevelData Data, Theme Theme, HeightField Field, PlaySpace Space, List<BackdropPiece> Pieces) Plan(int level)
    {
        var data = new LevelLibrary(new DebugLog()).Get(level)!;
        var theme = ThemeCatalog.Get(data.Theme);
        var env = LevelEnvironment.For(data);
        var space = new PlaySpace(data, env.GroundHeight);
        return (data, theme, env.Field, space, BackdropPlan.For(data, theme, env.Field, space));
    }

    /// <summary>Everything a soldier stands on, walks, drives or sails to, read straight from the file.</summary>
    private static IEnumerable<LevelPoint> Targets(LevelData d)
    {
        foreach (var s in d.SpawnPoints)
        {
            yield return s.Pos;
            if (s.Post is { } post) yield return post;
            foreach (var p in s.ShootPoints) yield return p;
        }
        foreach (var w in d.Waves) foreach (var t in w) yield return t.Pos;
        foreach (var t in d.Towers) yield return t.Pos;
        // Each set can hold single points as well as routes, and both are taken.
        foreach (var set in new[] { d.DestPos, d.DestPosActive, d.DestWand })
        {
            foreach (var p in set.Points) yield return p;
            foreach (var r in set.Routes) foreach (var p in r) yield return p;
        }
        foreach (var p in d.HumveeSpawn.Concat(d.HumveeEnd)) yield return p;
        foreach (var w in d.BoatWander) yield return w.Pos;
        foreach (var r in d.CarRoutes) foreach (var p in r.Points) yield return p;
        foreach (var s in d.Spawners) yield return s.Pos;
        // A level may have no finish, or a finish without a position; neither adds a target.
        if (d.Finish?.Pos is { } end) yield return end;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_piece_stands_in_the_play_space_or_across_a_sight_line(int level)
    {
        var (data, _, field, space, pieces) = Plan(level);
        // The loops below would pass on an empty plan, so the plan must first be shown to hold
        // something.
        Assert.NotEmpty(pieces);
        float m = BackdropPlan.Margin;
        // The player can look out from the start and from the walk's action stops; the other stops
        // are not eyes, but they still count as places to keep clear.
        var eyes = new List<Vector2> { new(data.PlayerStart.Pos.X, data.PlayerStart.Pos.Z) };
        eyes.AddRange(data.Walk.Where(w => w.Action).Select(w => new Vector2(w.Pos.X, w.Pos.Z)));
        // Targets higher above the ground than AirHeight are left out, as the flat distances below
        // take no account of height.
        var targets = Targets(data).Where(p => p.OnGround || p.Y - field.Sample(p.X, p.Z) <= PlaySpace.AirHeight)
            .Select(p => new Vector2(p.X, p.Z)).Distinct().ToList();
        var near = targets.Concat(data.Walk.Select(w => new Vector2(w.Pos.X, w.Pos.Z)))
            .Concat(data.Props.Where(p => p.Kind != "water").Select(p => new Vector2(p.Pos.X, p.Pos.Z))).ToList();

        foreach (var p in pieces)
        {
            var at = new Vector2(p.Pos.X, p.Pos.Z);
            // Distances run from the piece's centre, so its radius is added to the margin to keep
            // its edge clear too.
            foreach (var q in near)
                Assert.True(Vector2.Distance(at, q) >= p.Radius + m, $"level {level}: {p} within {m} m of {q}");
            foreach (var e in eyes)
                foreach (var t in targets)
                    Assert.True(ConvexHull.SegmentDistance(e, t, at) >= p.Radius + m, $"level {level}: {p} between the firing position {e} and {t}");
            // Lines through the air are checked with the piece's height, so a piece may stand
            // beneath one as long as the line passes over its top.
            foreach (var (from, to) in space.AirLines)
                Assert.False(PlaySpace.Crosses(from, to, p.Pos, p.Radius, p.Height), $"level {level}: {p} in the way of {from} - {to}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_same_level_builds_the_same_backdrop_and_it_closes_the_view_behind_the_camp(int level)
    {
        var (data, theme, field, space, pieces) = Plan(level);
        // A second plan from the same inputs must match piece by piece and in the same order, so
        // the planning may not rest on unseeded chance.
        Assert.Equal(pieces, BackdropPlan.For(data, theme, field, space));
        // past the camp is where the player looks: behind it and at its sides the view must be closed across its width
        float middle = space.Hull.Average(h => h.Y);
        // The hull's Y is world Z, so this keeps the pieces beyond the average depth of its
        // corners and over 4 m tall.
        var behind = pieces.Where(p => p.Pos.Z > middle && p.Height > 4f).ToList();
        Assert.True(behind.Count >= 20, $"level {level}: only {behind.Count} tall pieces past the camp");
        // The count alone could be met by one dense clump, so the pieces must also spread over
        // more than 150 m from side to side.
        Assert.True(behind.Max(p => p.Pos.X) - behind.Min(p => p.Pos.X) > 150f, $"level {level}: the backdrop past the camp is narrow");
    }

    [Fact]
    public void Each_theme_is_dressed_in_its_own_pieces()
    {
        var expected = new Dictionary<string, BackdropKind[]>
        {
            ["jungle"] = new[] { BackdropKind.Palm, BackdropKind.Broadleaf, BackdropKind.Giant, BackdropKind.Undergrowth, BackdropKind.Canopy },
            ["dusk"] = new[] { BackdropKind.Block, BackdropKind.Tower, BackdropKind.BrokenWall, BackdropKind.Rubble, BackdropKind.Wreck, BackdropKind.Lamp },
            ["snow"] = new[] { BackdropKind.Pine, BackdropKind.Cliff },
            ["desert"] = new[] { BackdropKind.Outcrop, BackdropKind.Dune, BackdropKind.Adobe },
            ["harbour"] = new[] { BackdropKind.Warehouse, BackdropKind.Crane, BackdropKind.Stack },
        };
        foreach (var (theme, kinds) in expected)
        {
            // Takes the first level that uses the theme; First throws if there is none, so a theme
            // without a level fails the test.
            int level = Enumerable.Range(1, LevelLibrary.LevelCount).First(n => new LevelLibrary(new DebugLog()).Get(n)!.Theme == theme);
            var (data, t, field, _, pieces) = Plan(level);
            var found = pieces.Select(p => p.Kind).ToHashSet();
            // Checked one way only: the listed kinds must occur, but other kinds may occur as
            // well.
            Assert.All(kinds, k => Assert.Contains(k, found));

            // drawn only, and only by the world camera: nothing to collide with, nothing on the mini-map
            var built = Backdrop.Build(data, t, field);
            // Inactive objects are searched too, so a collider cannot hide on one that is switched
            // off.
            Assert.Empty(built.GetComponentsInChildren<Marksman.Engine.Physics.Collider>(includeInactive: true));
            var drawn = built.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
            // Assert.All passes on an empty list, so something must be drawn for the layer check
            // to mean anything.
            Assert.NotEmpty(drawn);
            Assert.All(drawn, r => Assert.Equal(Marksman.Content.ViewLayers.Backdrop, r.GameObject.Layer));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 50f, 0f, 25f, 5f, true)]     // passes straight through, low
    [InlineData(0f, 30f, 50f, 30f, 25f, 5f, false)]  // passes through but above the top
    [InlineData(0f, 0f, 50f, 20f, 25f, 5f, true)]    // climbs, still low where it crosses
    [InlineData(0f, 0f, 50f, 40f, 25f, 5f, false)]   // climbs steeply, above it by then
    [InlineData(0f, 0f, 50f, 0f, 25f, -8f, false)]   // passes beside it
    [InlineData(0f, 0f, 10f, 0f, 25f, 0f, false)]    // ends before it
    public void A_line_crosses_a_piece_only_where_it_runs_through_it_below_its_top(float x0, float y0, float x1, float y1, float cx, float cz, bool crosses)
    {
        // The piece has a radius of 6 and a height of 12, and the line runs along z = 0. Climbing
        // to 20 over 50 m it is at 10 above the centre, below the top, so it crosses. Climbing to
        // 40 it is already at about 17 where it enters the circle, at x = 21.7, so it passes over.
        var piece = new Vector3(cx, 0f, cz);
        Assert.Equal(crosses, PlaySpace.Crosses(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0f), piece, 6f, 12f));
    }

    [Fact]
    public void The_outline_measures_outside_positive_and_inside_negative()
    {
        // The point (5, 5) lies inside the square and must be dropped, leaving four corners.
        var hull = ConvexHull.Of(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(0, 10), new Vector2(5, 5) });
        Assert.Equal(4, hull.Length);
        Assert.Equal(-5f, ConvexHull.Distance(hull, new Vector2(5, 5)), 3);
        Assert.Equal(3f, ConvexHull.Distance(hull, new Vector2(13, 5)), 3);
        // Beyond a corner the distance runs to the corner itself: 3 across and 4 up from (10, 10)
        // gives 5.
        Assert.Equal(5f, ConvexHull.Distance(hull, new Vector2(13, 14)), 3);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Ground_scatter_stays_under_knee_height_and_off_the_soldiers_spots_and_routes(int level)
    {
        var data = new LevelLibrary(new DebugLog()).Get(level)!;
        var env = LevelEnvironment.For(data);
        var scatter = GroundScatter.Build(data, ThemeCatalog.Get(data.Theme), env.Field);
        var spots = Targets(data).Select(p => new Vector2(p.X, p.Z)).ToList();
        int pieces = 0;
        for (int i = 0; i < scatter.Transform.ChildCount; i++)
        {
            var go = scatter.Transform.GetChild(i).GameObject;
            // Children without a mesh, and those whose name starts with "static", are neither
            // measured nor counted.
            if (go.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } || go.Name.StartsWith("static")) continue;
            pieces++;
            var at = go.Transform.Position;
            // Height above the ground at that spot: the object's own height plus the scaled top of
            // its mesh, less the ground level there.
            float top = at.Y + mesh.Bounds.Max.Y * go.Transform.LocalScale.Y - env.GroundHeight(at.X, at.Z);
            Assert.True(top < GroundScatter.KneeHeight, $"level {level}: a {go.Name} stands {top:0.00} m tall");
            var flat = new Vector2(at.X, at.Z);
            Assert.All(spots, s => Assert.True(Vector2.Distance(s, flat) >= 3f, $"level {level}: a {go.Name} at {flat} lies on {s}"));
        }
        // Guards the loop above, which would also pass if nothing had been strewn or all of it had
        // been skipped.
        Assert.True(pieces > 100, $"level {level}: only {pieces} pieces strewn");
    }
}
