namespace Marksman.Engine.Storage;

public sealed partial class ProgressStore
{
    /// <summary>The rule for a key, or null when no rule names it.</summary>
    public static KeyRule? RuleFor(IEnumerable<KeyRule> rules, string key)
    {
        foreach (var rule in rules)
            if (rule.Matches(key)) return rule;
        return null;
    }

    /// <summary>
    /// Holds every stored key to its rule: a value of the wrong kind or out of range is taken out, with one log
    /// line naming the key, so it reads as on a first run and the first-run code writes its value again. Keys
    /// without a rule, and keys that fit, are left as they are.
    /// </summary>
    public void Check(IReadOnlyList<KeyRule> rules)
    {
        List<string>? bad = null;
        List<(string, StoredValue)>? mended = null;
        foreach (var (key, value) in _values)
        {
            var rule = RuleFor(rules, key);
            if (rule == null) continue;
            // a whole number where a fraction belongs is the same number (an older command line wrote it so)
            var asHeld = rule.Coerce(value, value.ToString());
            if (rule.Kind == StoredKind.Float && asHeld != value && rule.Problem(asHeld) == null)
            {
                (mended ??= new()).Add((key, asHeld));
                continue;
            }
            if (rule.Problem(value) is not { } expected) continue;
            (bad ??= new()).Add(key);
            var shown = value.Kind == StoredKind.String ? $"\"{value}\"" : value.ToString();
            _log.Error($"Saved progress key '{key}' holds {shown}, not {expected}; it starts again from its first-run value.");
        }
        if (bad == null && mended == null) return;
        using (Batch())
        {
            foreach (var key in bad ?? []) Forget(key);
            foreach (var (key, value) in mended ?? []) Set(key, value);
        }
    }
}
