namespace Marksman.Content.Levels;

/// <summary>Reads a level file's optional set pieces: the finish line, hovering helicopters and timed spawners.</summary>
public static class SetPieceReader
{
    public const int MaxHoverHelis = 6;
    public const int MaxSpawners = 4;
    public const int MaxObjectives = 6;
    public const int MaxDoorHouses = 4;

    /// <summary>What a level may introduce with a word to the player at its start (its text: "teach." and the word).</summary>
    public static readonly string[] Lessons = { "heli", "finish", "paratroopers", "clip_soldier", "grenadiers", "drones", "cover" };

    public static FinishLine? Finish(JsonField f)
    {
        if (!f.Exists) return null;
        var pos = f["pos"];
        var countdown = f["countdown"];
        return new FinishLine(pos.Exists ? pos.Point(LevelVocabulary.Extent) : null,
            countdown.Exists ? countdown.Number(10f, 3600f) : null);
    }

    /// <summary>A hovering helicopter hangs over a spot of the ground: its place is [x, z] and a height above it.</summary>
    public static IReadOnlyList<HoverHeli> HoverHelis(JsonField f) => f.OptionalItems(MaxHoverHelis).Select(h =>
    {
        var pos = h["pos"];
        var at = pos.Point(LevelVocabulary.Extent);
        if (!at.OnGround) throw pos.Fail("expected [x, z]; the height above the ground is \"height\"");
        return new HoverHeli(at, h["height"].Number(20f, 8f, 80f), h["looking"].Flag(), h["armed"].Flag());
    }).ToArray();

    /// <summary>A store house stands on the ground, its doorway turned by "yaw"; "doors" is "pair" or "shutter".</summary>
    public static IReadOnlyList<DoorHouse> DoorHouses(JsonField f) => f.OptionalItems(MaxDoorHouses).Select(h =>
    {
        var pos = h["pos"];
        var at = pos.Point(LevelVocabulary.Extent);
        if (!at.OnGround) throw pos.Fail("expected [x, z]; a house stands on the ground");
        return new DoorHouse(at, h["yaw"].Number(0f, -360f, 360f), h["doors"].Word(DoorKinds) == "shutter");
    }).ToArray();

    public static readonly string[] DoorKinds = { "pair", "shutter" };

    public static IReadOnlyList<TimedSpawn> Spawners(JsonField f) => f.OptionalItems(MaxSpawners).Select(s => new TimedSpawn(
        s["pos"].Point(LevelVocabulary.Extent),
        s["every"].Number(20f, 5f, 600f),
        s["count"].Whole(1, 1, 8),
        s["radius"].Whole(10, 0, 60))).ToArray();

    /// <summary>Objectives stand on the ground: a kind, a place [x, z], a turn and the damage they take.</summary>
    public static IReadOnlyList<Objective> Objectives(JsonField f) => f.OptionalItems(MaxObjectives).Select(o =>
    {
        var pos = o["pos"];
        var at = pos.Point(LevelVocabulary.Extent);
        if (!at.OnGround) throw pos.Fail("expected [x, z]; an objective stands on the ground");
        return new Objective(o["kind"].Word(Objective.Kinds), at, o["yaw"].Number(0f, -360f, 360f),
            o["health"].Number(Objective.DefaultHealth, 1f, 100000f));
    }).ToArray();
}
