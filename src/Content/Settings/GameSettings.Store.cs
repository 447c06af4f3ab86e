/*
 * Reads settings from the store with a check on kind and range, and writes them back with a change
 * notice. A missing key quietly gives the fallback, while a bad value goes through Bad, which logs
 * it once per key and leaves the store as it is. Every write passes through Written, which re-arms
 * that log line and raises Changed.
 */
using Marksman.Engine.Storage;

namespace Marksman.Content.Settings;

/// <summary>The checked reads and the writes behind every setting.</summary>
public sealed partial class GameSettings
{
    private float ReadFloat(string key, float fallback, float min, float max)
    {
        if (!_store.TryGet(key, out var v)) return fallback;
        // a whole number typed on the command line is still a number
        float f = v.Kind switch { StoredKind.Float => v.Float, StoredKind.Int => v.Int, _ => float.NaN };
        // Both bounds are allowed. A stored string became NaN above, so it fails here along with
        // infinities.
        return float.IsFinite(f) && f >= min && f <= max ? f : Bad(key, v, fallback);
    }

    private bool ReadFlag(string key, bool fallback)
    {
        if (!_store.TryGet(key, out var v)) return fallback;
        // Flags are stored as whole numbers, so 2 or the string "1" counts as bad.
        return v.Kind == StoredKind.Int && v.Int is 0 or 1 ? v.Int == 1 : Bad(key, v, fallback);
    }

    private T ReadChoice<T>(string key, T fallback) where T : struct, Enum
    {
        if (!_store.TryGet(key, out var v)) return fallback;
        // The match is exact and case-sensitive: "borderless" is found, "Borderless" is reported
        // as bad.
        if (v.Kind == StoredKind.String)
            foreach (var choice in Enum.GetValues<T>())
                if (string.Equals(v.String, Saved(choice), StringComparison.Ordinal)) return choice;
        return Bad(key, v, fallback);
    }

    /// <summary>The saved spelling of a choice: its name in lower case ("toggle", "borderless").</summary>
    public static string Saved<T>(T choice) where T : struct, Enum => choice.ToString().ToLowerInvariant();

    private T Bad<T>(string key, StoredValue found, T fallback)
    {
        var shown = found.Kind switch
        {
            StoredKind.Int => found.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
            StoredKind.Float => found.Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => $"\"{found.String}\"",
        };
        // Shown in the spelling the store uses, so a flag reads 1 or 0 and a choice is in lower
        // case.
        var fallbackShown = fallback switch
        {
            bool b => b ? "1" : "0",
            Enum e => e.ToString().ToLowerInvariant(),
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => fallback?.ToString() ?? "",
        };
        ReportOnce(key, $"Setting \"{key}\" has the bad value {shown}; using {fallbackShown}.");
        return fallback;
    }

    private void ReportOnce(string key, string line)
    {
        // Add returns false for a key already in the set, which keeps repeated reads from flooding
        // the log.
        if (_reported.Add(key)) _log.Info(line);
    }

    private void WriteFloat(string key, float value) => Written(key, () => _store.SetFloat(key, value));

    private void WriteInt(string key, int value) => Written(key, () => _store.SetInt(key, value));

    private void WriteString(string key, string value) => Written(key, () => _store.SetString(key, value));

    private void WriteChoice<T>(string key, T choice) where T : struct, Enum => WriteString(key, Saved(choice));

    /// <summary>
    /// The store is written first, so a Changed handler that reads the setting gets the new value.
    /// </summary>
    private void Written(string key, Action write)
    {
        write();
        // a good value is in: a later bad one is worth a line again
        _reported.Remove(key);
        Changed?.Invoke(key);
    }
}
