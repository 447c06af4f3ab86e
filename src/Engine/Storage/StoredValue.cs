using System.Globalization;

namespace Marksman.Engine.Storage;

/// <summary>The kind of value a saved key holds.</summary>
public enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One saved value: a key holds exactly one kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? String)
{
    /// <summary>Reads text the way the command line gives it: an int, else a float, else a string.</summary>
    public static StoredValue Parse(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return new(StoredKind.Int, i, 0f, null);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return new(StoredKind.Float, 0, f, null);
        return new(StoredKind.String, 0, 0f, text);
    }

    public override string ToString() => Kind switch
    {
        StoredKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}
