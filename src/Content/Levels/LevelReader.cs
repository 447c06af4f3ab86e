/*
 * Turns one level's JSON text into a finished LevelData, or stops at the first fault it meets.
 * Parse opens the document and checks its root, then Read takes the fields in dependency order:
 * lists that others index or count come first, then the checks between fields, then the record
 * itself. The small readers below each build one kind of entry, and SetPieceReader handles the
 * optional set pieces. Nothing is kept between calls. LevelLibrary catches LevelFileException and
 * falls back to another layout, so a fault has to surface as that type to be survivable.
 */
using System.Numerics;
using System.Text.Json;

namespace Marksman.Content.Levels;

/// <summary>Turns the text of a level file into <see cref="LevelData"/>, or says exactly what is wrong with it.</summary>
public static class LevelReader
{
    /// <summary>
    /// A full turn either way, passed as the fallback limits for both look_x and look_y.
    /// </summary>
    private static readonly Vector2 FreeLook = new(-360f, 360f);

    /// <exception cref="LevelFileException">The file is not valid JSON or a field is wrong.</exception>
    public static LevelData Parse(int number, string text)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted, so files edited by hand may contain both.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"line {(e.LineNumber ?? 0) + 1}", "(unreadable)", "not valid JSON");
        }
        // Elements cannot be read once their document is disposed, so everything must be
        // materialised before this block ends. That is why the lists end in ToArray: a lazy Select
        // left in LevelData would throw when first enumerated later.
        using (doc)
        {
            var root = new JsonField(doc.RootElement, "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw root.Fail("expected an object");
            return Read(number, root);
        }
    }

    private static LevelData Read(int number, JsonField f)
    {
        // Read before the spawn points, which refer to towers by index.
        var towers = f["towers"].OptionalItems(3).Select(Placed).ToArray();
        var spawn = f["spawn_points"].Items(0, LevelLimits.SpawnPoints).Select(s => ReadSpawn(s, towers)).ToArray();
        var elementsField = f["level_elements"];
        var elements = elementsField.Items(0, LevelLimits.LevelElements).Select(e => e.Whole(0, LevelLimits.LastElementCode)).ToArray();
        // Spawn points without elements pass; only enemies with nowhere to stand are refused.
        if (elements.Length > 0 && spawn.Length == 0)
            throw elementsField.Fail("enemies are listed but the level has no spawn points");

        var waves = f["waves"].Items(1, 8).Select(w => (IReadOnlyList<PlacedThing>)w.Items(1, LevelLimits.WaveSoldiers).Select(Placed).ToArray()).ToArray();
        var walk = f["walk"].Items(1, LevelLimits.WalkPoints).Select(ReadWalkPoint).ToArray();
        // Action points are the firing positions, and SetPieces.EndPosition looks for the last one
        // when the finish has no place of its own.
        if (!walk.Any(w => w.Action)) throw f["walk"].Fail("expected at least one action point");

        var countsField = f["counts"];
        // The number of waves listed is both the default and the ceiling for "waves": with three
        // listed, leaving it out gives 3 and asking for 4 is refused. "max_waves" shares the
        // default but may go up to 99.
        var counts = new LevelCounts(
            Waves: countsField["waves"].Whole(waves.Length, 0, waves.Length),
            MaxWaves: countsField["max_waves"].Whole(waves.Length, 0, 99),
            MinEnemies: countsField["min_enemies"].Whole(1, 0, 50),
            Helis: countsField["helis"].Whole(0, 0, 20),
            Humvees: countsField["humvees"].Whole(0, 0, 20),
            Boats: countsField["boats"].Whole(0, 0, 20));
        var heliSpawn = Points(f["heli_spawn"]);
        var humveeSpawn = Points(f["humvee_spawn"]);
        var humveeEnd = Points(f["humvee_end"]);
        var heliWander = WanderPoints(f["heli_wander"], fromAir: true);
        var boatWander = WanderPoints(f["boat_wander"], fromAir: false);
        // The route checks apply only to a positive count, so a level with no helicopters may omit
        // both lists or keep them unused.
        if (counts.Helis > 0 && (heliSpawn.Count == 0 || heliWander.Count == 0))
            throw countsField["helis"].Fail("helicopters need heli_spawn and heli_wander points");
        if (counts.Humvees > 0 && (humveeSpawn.Count == 0 || humveeEnd.Count == 0))
            throw countsField["humvees"].Fail("humvees need humvee_spawn and humvee_end points");
        // Boats have no spawn list here, so only their wander route is checked, and a single point
        // is not enough.
        if (counts.Boats > 0 && boatWander.Count < 2)
            throw countsField["boats"].Fail("boats need at least two boat_wander points");

        // A level without a seed uses its own number, so level 7 gets seed 7. When LevelLibrary
        // lends level 1's layout to another level it changes only Number, so the terrain seed
        // stays level 1's.
        return new LevelData
        {
            Number = number,
            Theme = f["theme"].Word(LevelVocabulary.Themes),
            TerrainSeed = f["terrain"]["seed"].Whole(number, int.MinValue, int.MaxValue),
            HillHeight = f["terrain"]["hill_height"].Number(10f, 0f, 60f),
            PlayerStart = Placed(f["player_start"]),
            Props = f["props"].OptionalItems(LevelLimits.Props).Select(ReadProp).ToArray(),
            SpawnPoints = spawn,
            LevelElements = elements,
            Waves = waves,
            Towers = towers,
            Walk = walk,
            DestPos = Positions(f["dest_pos"]),
            DestPosActive = Positions(f["dest_pos_active"]),
            DestWand = Positions(f["dest_wand"]),
            HeliSpawn = heliSpawn,
            HeliWander = heliWander,
            HumveeSpawn = humveeSpawn,
            HumveeEnd = humveeEnd,
            BoatWander = boatWander,
            CarRoutes = f["car_routes"].OptionalItems(8).Select(ReadCarRoute).ToArray(),
            Counts = counts,
            ParTime = f["par_time"].Number(LevelData.DefaultParTime, 10f, 3600f),
            Finish = SetPieceReader.Finish(f["finish"]),
            HoverHelis = SetPieceReader.HoverHelis(f["hover_helis"]),
            DoorHouses = SetPieceReader.DoorHouses(f["door_houses"]),
            Spawners = SetPieceReader.Spawners(f["spawners"]),
            Objectives = SetPieceReader.Objectives(f["objectives"]),
            Teach = f["teach"].Exists ? f["teach"].Word(SetPieceReader.Lessons) : null,
        };
    }

    private static LevelPoint Point(JsonField f) => f.Point(LevelVocabulary.Extent);

    private static PlacedThing Placed(JsonField f) => new(Point(f["pos"]), f["yaw"].Number(0f, -360f, 360f));

    private static IReadOnlyList<LevelPoint> Points(JsonField f) => f.OptionalItems(LevelLimits.Points).Select(Point).ToArray();

    /// <summary>A spawn point stands at "pos", or on the platform of "tower" (then it has no "pos").</summary>
    private static SpawnPoint ReadSpawn(JsonField f, IReadOnlyList<PlacedThing> towers)
    {
        // An absent tower becomes -1, which passes the range check even when there are no towers.
        // With two towers, index 2 is refused with "towers 0 to 1". The check is made here rather
        // than through Whole's upper bound so that the message can name the valid indices.
        var tower = f["tower"];
        int index = tower.Exists ? tower.Whole(0, int.MaxValue) : -1;
        if (index >= towers.Count) throw tower.Fail(towers.Count == 0 ? "the level has no towers" : $"the level has towers 0 to {towers.Count - 1}");
        if (index >= 0 && f["pos"].Exists) throw f["pos"].Fail("a soldier on a tower stands on its platform; leave pos out");
        var post = f["post"];
        // A tower soldier gets the tower's own position; the index is stored as well, so the
        // platform can still be found from it.
        var pos = index >= 0 ? towers[index].Pos : Point(f["pos"]);
        // Post stays null when absent, because a default LevelPoint would be a real place at the
        // level's centre.
        return new SpawnPoint(pos, f["yaw"].Number(0f, -360f, 360f), f["golden"].Flag())
        {
            Tower = index,
            Post = post.Exists ? Point(post) : null,
            ShootPoints = f["shoot_points"].OptionalItems(4).Select(Point).ToArray(),
        };
    }

    /// <summary>A wander point is a plain point, or {"pos": …} with its marks; only a helicopter can get away.</summary>
    private static IReadOnlyList<WanderPoint> WanderPoints(JsonField f, bool fromAir) => f.OptionalItems(LevelLimits.Points).Select(p =>
    {
        // The short form carries only a place: its marks are all false and its speed is null.
        if (p.Element.ValueKind != System.Text.Json.JsonValueKind.Object) return new WanderPoint(Point(p));
        var fail = p["fail"];
        // Only a true mark is refused, so a boat point may still spell out "fail": false.
        if (!fromAir && fail.Flag()) throw fail.Fail("only a helicopter's route may have a fail point");
        var speed = p["speed"];
        return new WanderPoint(Point(p["pos"]), p["alert"].Flag(), fail.Flag(),
            speed.Exists ? speed.Number(1f, 60f) : null, p["interjection"].Flag());
    }).ToArray();

    private static CarRoute ReadCarRoute(JsonField f) =>
        new(f["points"].Items(2, 16).Select(Point).ToArray(), f["speed"].Number(9f, 1f, 30f));

    private static PropPlacement ReadProp(JsonField f)
    {
        // A missing size stays null instead of becoming zero; a given one is limited to 400, the
        // full side of the ground.
        var size = f["size"];
        return new PropPlacement(
            f["kind"].Word(LevelVocabulary.PropKinds),
            Point(f["pos"]),
            f["yaw"].Number(0f, -360f, 360f),
            size.Exists ? size.Size(2 * LevelVocabulary.Extent) : null,
            f["collapsible"].Flag(),
            f["blocker"].Flag());
    }

    private static WalkPoint ReadWalkPoint(JsonField f) => new(
        Point(f["pos"]),
        f["action"].Flag(),
        f["look_x"].Range(FreeLook, 360f),
        f["look_y"].Range(FreeLook, 360f),
        f["speed"].Number(5f, 0.1f, 50f));

    private static PositionSet Positions(JsonField f)
    {
        if (!f.Exists) return PositionSet.Empty;
        // Order matters: a route belongs to the spawn index equal to its place in the list, so
        // removing one shifts those after it.
        var routes = f["routes"].OptionalItems(LevelLimits.Routes)
            .Select(r => (IReadOnlyList<LevelPoint>)r.Items(1, LevelLimits.RoutePoints).Select(Point).ToArray()).ToArray();
        var points = Points(f["points"]);
        // Cover entries name a point by index, so the points must be read first: with five points,
        // 0 to 4 are valid.
        var cover = f["cover"].OptionalItems(LevelLimits.Points).Select(c =>
        {
            int point = c["point"].Whole(0, Math.Max(0, points.Count - 1));
            var pillar = c["pillar"];
            return new CoverMark(point, c["blocker"].Flag(), pillar.Exists ? Point(pillar) : null);
        }).ToArray();
        return new PositionSet(points, routes) { Cover = cover };
    }
}
