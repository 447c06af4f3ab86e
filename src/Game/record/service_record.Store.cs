using System.Globalization;
using System.Text;

namespace Marksman.Game;

/// <summary>
/// The record's saved keys. Counts are ints, the longest kill a float, and the lists are short texts:
/// "ranger:12,air_strike:2" (kills per weapon), "1:41.2,3:63.0" (best seconds per level) and "12/9,8/8"
/// (shots/hits of the recent missions, oldest first). A value that does not read keeps what it can and says so
/// in one log line; nothing else of the save is touched.
/// </summary>
public sealed partial class service_record
{
    public const string key_missions = "record_missions";
    public const string key_wins = "record_wins";
    public const string key_shots = "record_shots";
    public const string key_hits = "record_hits";
    public const string key_head_hits = "record_head_hits";
    public const string key_kills = "record_kills";
    public const string key_head_kills = "record_head_kills";
    public const string key_vehicles = "record_vehicles";
    public const string key_longest_kill = "record_longest_kill";
    public const string key_kills_by_weapon = "record_kills_by_weapon";
    public const string key_best_times = "record_best_times";
    public const string key_recent = "record_recent";

    /// <summary>No shot in this game reaches further; a longer one is a damaged save.</summary>
    public const float longest_possible = 5000f;
    private const int longest_text = 2000;
    private const int longest_id = 32;

    public static readonly string[] int_keys = { key_missions, key_wins, key_shots, key_hits, key_head_hits, key_kills, key_head_kills, key_vehicles };
    public static readonly string[] text_keys = { key_kills_by_weapon, key_best_times, key_recent };

    /// <summary>What each key may hold, for the save's start-up check.</summary>
    public static IEnumerable<KeyRule> rules()
    {
        foreach (var k in int_keys) yield return KeyRule.Int(k, 0, int.MaxValue);
        yield return KeyRule.Float(key_longest_kill, 0f, longest_possible);
        foreach (var k in text_keys) yield return KeyRule.Text(k, longest_text);
    }

    /// <summary>The record as saved. A broken value reads as what of it can be read, with one log line per key.</summary>
    public static service_record read(ProgressStore store, DebugLog log)
    {
        int lines = log.ErrorCount;
        var r = new service_record
        {
            missions = read_count(store, log, key_missions),
            wins = read_count(store, log, key_wins),
            shots = read_count(store, log, key_shots),
            hits = read_count(store, log, key_hits),
            head_hits = read_count(store, log, key_head_hits),
            kills = read_count(store, log, key_kills),
            head_kills = read_count(store, log, key_head_kills),
            vehicles = read_count(store, log, key_vehicles),
            longest_kill = read_longest(store, log),
        };
        // a part larger than its whole is shown as the whole; a broken count's own line already said enough
        if (r.wins > r.missions) r.wins = mended(log, lines, key_wins, r.wins, r.missions);
        if (r.hits > r.shots) r.hits = mended(log, lines, key_hits, r.hits, r.shots);
        if (r.head_hits > r.hits) r.head_hits = mended(log, lines, key_head_hits, r.head_hits, r.hits);
        if (r.head_kills > r.kills) r.head_kills = mended(log, lines, key_head_kills, r.head_kills, r.kills);
        read_list(store, log, key_kills_by_weapon, entry =>
        {
            int colon = entry.IndexOf(':');
            if (colon < 1 || colon > longest_id || !is_id(entry.AsSpan(0, colon)) || !int.TryParse(entry.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                return false;
            var id = entry[..colon];
            r.kills_by_weapon[id] = sum(r.kills_by_weapon.GetValueOrDefault(id), n);
            return true;
        });
        read_list(store, log, key_best_times, entry =>
        {
            int colon = entry.IndexOf(':');
            if (colon < 1 || !int.TryParse(entry.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                || level > level_stars.levels || level < 1
                || !float.TryParse(entry.AsSpan(colon + 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float t)
                || !float.IsFinite(t) || t <= 0f)
                return false;
            if (r.best_times[level] <= 0f || t < r.best_times[level]) r.best_times[level] = t;
            return true;
        });
        read_list(store, log, key_recent, entry =>
        {
            int slash = entry.IndexOf('/');
            if (slash < 1 || !int.TryParse(entry.AsSpan(0, slash), NumberStyles.None, CultureInfo.InvariantCulture, out int s)
                || !int.TryParse(entry.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h > s)
                return false;
            r.recent.Add((s, h));
            return true;
        });
        if (r.recent.Count > recent_window) r.recent.RemoveRange(0, r.recent.Count - recent_window);
        return r;
    }

    /// <summary>Writes every key; the caller's batch keeps them with the rest of the mission's results.</summary>
    public void write(ProgressStore store)
    {
        store.SetInt(key_missions, missions);
        store.SetInt(key_wins, wins);
        store.SetInt(key_shots, shots);
        store.SetInt(key_hits, hits);
        store.SetInt(key_head_hits, head_hits);
        store.SetInt(key_kills, kills);
        store.SetInt(key_head_kills, head_kills);
        store.SetInt(key_vehicles, vehicles);
        store.SetFloat(key_longest_kill, Math.Min(longest_kill, longest_possible));
        var entries = new List<string>();
        foreach (var (weapon, n) in kills_by_weapon) entries.Add(weapon + ":" + n.ToString(CultureInfo.InvariantCulture));
        store.SetString(key_kills_by_weapon, join(entries));
        entries.Clear();
        for (int level = 1; level < best_times.Length; level++)
            if (best_times[level] > 0f) entries.Add(level.ToString(CultureInfo.InvariantCulture) + ":" + MathF.Max(0.1f, best_times[level]).ToString("0.0", CultureInfo.InvariantCulture));
        store.SetString(key_best_times, join(entries));
        entries.Clear();
        foreach (var (s, h) in recent) entries.Add(s.ToString(CultureInfo.InvariantCulture) + "/" + h.ToString(CultureInfo.InvariantCulture));
        store.SetString(key_recent, join(entries));
    }

    private static string join(List<string> entries)
    {
        var b = new StringBuilder();
        foreach (var e in entries)
        {
            // a list too long for its key keeps its first entries (weapons and levels are few; the window is 20)
            if (b.Length + e.Length + 1 > longest_text) break;
            if (b.Length > 0) b.Append(',');
            b.Append(e);
        }
        return b.ToString();
    }

    private static int read_count(ProgressStore store, DebugLog log, string key)
    {
        if (!store.TryGet(key, out var v)) return 0;
        if (v.Kind == StoredKind.Int && v.Int >= 0) return v.Int;
        log.Error($"Saved progress key '{key}' holds {shown(v)}, not a whole number from 0; the service record counts it as 0.");
        return 0;
    }

    private static float read_longest(ProgressStore store, DebugLog log)
    {
        if (!store.TryGet(key_longest_kill, out var v)) return 0f;
        float f = v.Kind switch { StoredKind.Float => v.Float, StoredKind.Int => v.Int, _ => float.NaN };
        if (float.IsFinite(f) && f >= 0f && f <= longest_possible) return f;
        log.Error($"Saved progress key '{key_longest_kill}' holds {shown(v)}, not a distance from 0 to {longest_possible:0} m; the service record shows none.");
        return 0f;
    }

    private static int mended(DebugLog log, int lines_before, string key, int held, int most)
    {
        if (log.ErrorCount == lines_before) log.Error($"Saved progress key '{key}' holds {held}, more than the {most} it is part of; the service record shows {most}.");
        return most;
    }

    /// <summary>Reads each comma-separated entry; the entries that do not read are left out, with one line for the key.</summary>
    private static void read_list(ProgressStore store, DebugLog log, string key, Func<string, bool> take)
    {
        if (!store.TryGet(key, out var v)) return;
        if (v.Kind != StoredKind.String)
        {
            log.Error($"Saved progress key '{key}' holds {shown(v)}, not a list; the service record starts it again.");
            return;
        }
        int dropped = 0;
        foreach (var entry in (v.String ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (!take(entry)) dropped++;
        if (dropped > 0)
            log.Error($"Saved progress key '{key}' holds {dropped} broken {(dropped == 1 ? "entry" : "entries")} in \"{clip(v.String ?? "")}\"; the service record keeps the rest.");
    }

    private static bool is_id(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')) return false;
        return true;
    }

    private static string shown(StoredValue v) => v.Kind == StoredKind.String ? $"\"{clip(v.String ?? "")}\"" : v.ToString();

    private static string clip(string s) => s.Length <= 60 ? s : s[..60] + "...";
}
