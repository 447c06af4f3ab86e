namespace Marksman.Game;

/// <summary>
/// The three optional stars of a level: every soldier killed by a headshot, no support item used, and the
/// mission won within the level's par time. Star k of level N is the digit at position N of "stars_value{k}"
/// (1 earned, 0 not; position 0 is never a level). Stars are only ever added.
/// </summary>
public static class level_stars
{
    public const int count = 3;
    public const int levels = 30;
    /// <summary>Coins a star pays the first time it is earned.</summary>
    public const int coins_per_star = 15;

    public static string key(int star) => "stars_value" + star;

    /// <summary>Which stars a won mission earns, in key order: headshots only, no items, under par.</summary>
    public static bool[] earned(int soldier_kills, int headshot_kills, bool support_used, double seconds, float par_seconds) => new[]
    {
        soldier_kills > 0 && headshot_kills >= soldier_kills,
        !support_used,
        par_seconds > 0f && seconds <= par_seconds,
    };

    /// <summary>
    /// A saved string made whole: exactly one digit for position 0 and each level, any non-zero digit read as
    /// an earned star, anything else (a letter, a sign, a missing position) as not yet earned.
    /// </summary>
    public static string repaired(string saved)
    {
        Span<char> digits = stackalloc char[levels + 1];
        digits[0] = '0';
        for (int i = 1; i <= levels; i++) digits[i] = i < saved.Length && saved[i] is >= '1' and <= '9' ? '1' : '0';
        return new string(digits);
    }

    public static bool has(ProgressStore store, int level, int star)
    {
        var s = store.GetString(key(star));
        return level is >= 1 and <= levels && level < s.Length && s[level] is >= '1' and <= '9';
    }

    /// <summary>How many of the level's stars the save holds.</summary>
    public static int held(ProgressStore store, int level)
    {
        int n = 0;
        for (int k = 1; k <= count; k++) if (has(store, level, k)) n++;
        return n;
    }

    /// <summary>
    /// Adds the stars just earned on a level to the save, repairing each string it touches, and says which were
    /// new. The caller's batch keeps these writes with the mission's coins.
    /// </summary>
    public static bool[] award(ProgressStore store, int level, bool[] earned_now)
    {
        var fresh = new bool[count];
        if (level is < 1 or > levels) return fresh;
        for (int k = 1; k <= count; k++)
        {
            var saved = store.GetString(key(k));
            var whole = repaired(saved);
            if (earned_now[k - 1] && whole[level] == '0')
            {
                fresh[k - 1] = true;
                whole = string.Concat(whole.AsSpan(0, level), "1", whole.AsSpan(level + 1));
            }
            if (whole != saved) store.SetString(key(k), whole);
        }
        return fresh;
    }
}
