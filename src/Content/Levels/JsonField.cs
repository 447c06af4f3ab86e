/*
 * Wraps a JSON element with its path so that level values can be read and checked in one step.
 * Callers start from a root field and go down through the name indexer and Items, each of which
 * extends the path. They end at a typed reader such as Number, Word or Point, which returns a
 * checked value or throws the LevelFileException that Fail builds. A missing name raises nothing
 * on the way down; it yields an undefined element, and the reader at the end either rejects it or
 * uses its fallback.
 */
using System.Numerics;
using System.Text.Json;

namespace Marksman.Content.Levels;

/// <summary>
/// One value of a level file with the path that leads to it, so that every complaint names the field
/// ("waves[1][3].pos") and what it held.
/// </summary>
public readonly struct JsonField
{
    private const int MaxShown = 60;

    public JsonField(JsonElement element, string path)
    {
        Element = element;
        Path = path;
    }

    /// <summary>
    /// Only a view into its JsonDocument, so it must be read before that document is disposed.
    /// </summary>
    public JsonElement Element { get; }

    public string Path { get; }

    /// <summary>
    /// An explicit null counts as left out, so it takes the fallback just as an absent name does.
    /// </summary>
    public bool Exists => Element.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object. An empty
    /// path marks the root and adds no dot: "waves", then "waves[1]", then "waves[1].pos".
    /// </summary>
    public JsonField this[string name] =>
        new(Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(name, out var v) ? v : default,
            Path.Length == 0 ? name : $"{Path}.{name}");

    public LevelFileException Fail(string problem) => new(Path, Shown, problem);

    /// <summary>The value as it stood in the file, cut short when long.</summary>
    public string Shown
    {
        get
        {
            // Must come first: GetRawText throws on an undefined element.
            if (!Exists) return "(missing)";
            var raw = Element.GetRawText();
            return raw.Length <= MaxShown ? raw : raw[..MaxShown] + "…";
        }
    }

    public IReadOnlyList<JsonField> Items(int min = 0, int max = int.MaxValue)
    {
        if (Element.ValueKind != JsonValueKind.Array) throw Fail("expected a list");
        int n = Element.GetArrayLength();
        // With no upper limit only the minimum can fail, so the message leaves the maximum out.
        if (n < min || n > max)
            throw Fail(max == int.MaxValue ? $"expected at least {min} entries" : $"expected {min} to {max} entries");
        var list = new JsonField[n];
        int i = 0;
        foreach (var e in Element.EnumerateArray()) { list[i] = new JsonField(e, $"{Path}[{i}]"); i++; }
        return list;
    }

    /// <summary>A list that may be left out (it is then empty).</summary>
    public IReadOnlyList<JsonField> OptionalItems(int max = int.MaxValue) =>
        Exists ? Items(0, max) : Array.Empty<JsonField>();

    public float Number(float min = float.MinValue, float max = float.MaxValue)
    {
        // A number too large for a float can parse as infinity, hence the finite check.
        if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetSingle(out var v) || !float.IsFinite(v))
            throw Fail("expected a number");
        if (v < min || v > max) throw Fail($"expected a number from {min} to {max}");
        return v;
    }

    /// <summary>
    /// Three arguments put the fallback first, while a lone argument to Number is a minimum. The
    /// fallback is not checked against the range.
    /// </summary>
    public float Number(float fallback, float min, float max) => Exists ? Number(min, max) : fallback;

    public int Whole(int min = int.MinValue, int max = int.MaxValue)
    {
        // A fraction such as 2.5 fails here rather than being rounded.
        if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetInt32(out var v))
            throw Fail("expected a whole number");
        if (v < min || v > max) throw Fail($"expected a whole number from {min} to {max}");
        return v;
    }

    public int Whole(int fallback, int min, int max) => Exists ? Whole(min, max) : fallback;

    public bool Flag(bool fallback = false)
    {
        if (!Exists) return fallback;
        return Element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail("expected true or false"),
        };
    }

    public string Word(IReadOnlyCollection<string> allowed)
    {
        if (Element.ValueKind != JsonValueKind.String) throw Fail("expected a text");
        var s = Element.GetString()!;
        if (!allowed.Contains(s)) throw Fail($"expected one of {string.Join(", ", allowed)}");
        return s;
    }

    /// <summary>[x, z] on the ground or [x, y, z] exactly; every coordinate inside the level's bounds.</summary>
    public LevelPoint Point(float limit)
    {
        // Limiting the length to 2 or 3 also keeps the writes below inside the three-slot buffer.
        if (Element.ValueKind != JsonValueKind.Array || Element.GetArrayLength() is not (2 or 3))
            throw Fail("expected [x, z] or [x, y, z]");
        Span<float> c = stackalloc float[3];
        int i = 0;
        foreach (var e in Element.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out c[i]) || !float.IsFinite(c[i]) || MathF.Abs(c[i]) > limit)
                throw Fail($"expected numbers from {-limit} to {limit}");
            i++;
        }
        // [4, -7] becomes x 4, z -7 with the flag true; [4, 2, -7] keeps its height of 2 with the
        // flag false.
        return i == 2 ? new LevelPoint(c[0], 0f, c[1], true) : new LevelPoint(c[0], c[1], c[2], false);
    }

    /// <summary>A (min, max) pair in degrees with min not above max.</summary>
    public Vector2 Range(Vector2 fallback, float limit)
    {
        if (!Exists) return fallback;
        var items = Items(2, 2);
        var r = new Vector2(items[0].Number(-limit, limit), items[1].Number(-limit, limit));
        // Equal ends pass, giving a range of a single angle.
        if (r.X > r.Y) throw Fail("expected [min, max] with min not above max");
        return r;
    }

    /// <summary>
    /// The 0.05 floor on each side rules out zero and negative sizes.
    /// </summary>
    public Vector3 Size(float max)
    {
        var items = Items(3, 3);
        return new Vector3(items[0].Number(0.05f, max), items[1].Number(0.05f, max), items[2].Number(0.05f, max));
    }
}
