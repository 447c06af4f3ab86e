using System.Numerics;
using System.Text.Json;

namespace Marksman.Content.Levels;

/// <summary>Turns the text of a level file into <see cref="LevelData"/>, or says exactly what is wrong with it.</summary>
public static class LevelReader
{
    private static readonly Vector2 FreeLook = new(-360f, 360f);

    /// <exception cref="LevelFileException">The file is not valid JSON or a field is wrong.</exception>
    public static LevelData Parse(int number, string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"line {(e.LineNumber ?? 0) + 1}", "(unreadable)", "not valid JSON");
        }
        using (doc)
        {
            var root = new JsonField(doc.RootElement, "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw root.Fail("expected an object");
            return Read(number, root);
        }
    }

    private static LevelData Read(int number, JsonField f)
    {
        var spawn = f["spawn_points"].Items().Select(s => new SpawnPoint(Point(s["pos"]), s["yaw"].Number(0f, -360f, 360f), s["golden"].Flag())).ToArray();
        var elementsField = f["level_elements"];
        var elements = elementsField.Items().Select(e => e.Whole()).ToArray();
        if (elements.Length > 0 && spawn.Length == 0)
            throw elementsField.Fail("enemies are listed but the level has no spawn points");

        var waves = f["waves"].Items(1, 8).Select(w => (IReadOnlyList<PlacedThing>)w.Items(1).Select(Placed).ToArray()).ToArray();
        var walk = f["walk"].Items(1).Select(ReadWalkPoint).ToArray();
        if (!walk.Any(w => w.Action)) throw f["walk"].Fail("expected at least one action point");

        var countsField = f["counts"];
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
        var heliWander = Points(f["heli_wander"]);
        var boatWander = Points(f["boat_wander"]);
        if (counts.Helis > 0 && (heliSpawn.Count == 0 || heliWander.Count == 0))
            throw countsField["helis"].Fail("helicopters need heli_spawn and heli_wander points");
        if (counts.Humvees > 0 && (humveeSpawn.Count == 0 || humveeEnd.Count == 0))
            throw countsField["humvees"].Fail("humvees need humvee_spawn and humvee_end points");
        if (counts.Boats > 0 && boatWander.Count < 2)
            throw countsField["boats"].Fail("boats need at least two boat_wander points");

        return new LevelData
        {
            Number = number,
            Theme = f["theme"].Word(LevelVocabulary.Themes),
            TerrainSeed = f["terrain"]["seed"].Whole(number, int.MinValue, int.MaxValue),
            HillHeight = f["terrain"]["hill_height"].Number(10f, 0f, 60f),
            PlayerStart = Placed(f["player_start"]),
            Props = f["props"].OptionalItems().Select(ReadProp).ToArray(),
            SpawnPoints = spawn,
            LevelElements = elements,
            Waves = waves,
            Towers = f["towers"].OptionalItems(3).Select(Placed).ToArray(),
            Walk = walk,
            DestPos = Positions(f["dest_pos"]),
            DestPosActive = Positions(f["dest_pos_active"]),
            DestWand = Positions(f["dest_wand"]),
            HeliSpawn = heliSpawn,
            HeliWander = heliWander,
            HumveeSpawn = humveeSpawn,
            HumveeEnd = humveeEnd,
            BoatWander = boatWander,
            Counts = counts,
        };
    }

    private static LevelPoint Point(JsonField f) => f.Point(LevelVocabulary.Extent);

    private static PlacedThing Placed(JsonField f) => new(Point(f["pos"]), f["yaw"].Number(0f, -360f, 360f));

    private static IReadOnlyList<LevelPoint> Points(JsonField f) => f.OptionalItems().Select(Point).ToArray();

    private static PropPlacement ReadProp(JsonField f)
    {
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
        var routes = f["routes"].OptionalItems()
            .Select(r => (IReadOnlyList<LevelPoint>)r.Items(1).Select(Point).ToArray()).ToArray();
        return new PositionSet(Points(f["points"]), routes);
    }
}
