using System.Globalization;

namespace Marksman.Engine.Storage;

/// <summary>
/// What one saved key (or a family of keys sharing a prefix and suffix) may hold: its kind, and a range for
/// numbers or a list of words for text.
/// </summary>
public sealed record KeyRule(string Prefix, string Suffix, StoredKind Kind, double Min, double Max, IReadOnlyList<string>? Words = null)
{
    public static KeyRule Int(string key, int min, int max) => new(key, "", StoredKind.Int, min, max);

    public static KeyRule Float(string key, float min, float max) => new(key, "", StoredKind.Float, min, max);

    public static KeyRule Text(string key, int maxLength, params string[] words) =>
        new(key, "", StoredKind.String, 0, maxLength, words.Length == 0 ? null : words);

    /// <summary>Keys made of a prefix, a number and a suffix, such as "weapon_" + n + "_damage".</summary>
    public static KeyRule IntFamily(string prefix, string suffix, int min, int max) => new(prefix, suffix, StoredKind.Int, min, max) { Family = true };

    public bool Family { get; init; }

    public bool Matches(string key)
    {
        if (!Family) return key == Prefix;
        if (key.Length <= Prefix.Length + Suffix.Length || !key.StartsWith(Prefix, StringComparison.Ordinal) || !key.EndsWith(Suffix, StringComparison.Ordinal))
            return false;
        foreach (var c in key.AsSpan(Prefix.Length, key.Length - Prefix.Length - Suffix.Length))
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>The value as this key holds it: a whole number for a fractional key, the text for a text key.</summary>
    public StoredValue Coerce(StoredValue value, string text) => (Kind, value.Kind) switch
    {
        (StoredKind.Float, StoredKind.Int) => new StoredValue(StoredKind.Float, 0, value.Int, null),
        (StoredKind.String, not StoredKind.String) => new StoredValue(StoredKind.String, 0, 0f, text),
        _ => value,
    };

    /// <summary>Null when the value fits; otherwise what the key should hold, for the log line.</summary>
    public string? Problem(StoredValue value)
    {
        if (value.Kind != Kind) return Expected;
        return Kind switch
        {
            StoredKind.Int when value.Int < Min || value.Int > Max => Expected,
            StoredKind.Float when !float.IsFinite(value.Float) || value.Float < Min || value.Float > Max => Expected,
            StoredKind.String when (value.String ?? "").Length > Max || (Words != null && !Words.Contains(value.String ?? "")) => Expected,
            _ => null,
        };
    }

    private string Expected => Kind switch
    {
        StoredKind.Int => $"a whole number from {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}",
        StoredKind.Float => $"a number from {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}",
        _ when Words != null => "one of " + string.Join(", ", Words.Select(w => $"\"{w}\"")),
        _ => $"text of at most {Max.ToString(CultureInfo.InvariantCulture)} characters",
    };

    public string Name => Family ? $"{Prefix}N{Suffix}" : Prefix;
}
