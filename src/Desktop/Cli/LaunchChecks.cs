using Marksman.Content.Levels;
using Marksman.Content.Weapons;
using Marksman.Engine.Storage;
using Marksman.Game;

namespace Marksman.Desktop.Cli;

/// <summary>What the options ask for must exist: a level, a weapon, a value a saved key can hold, a frame to draw.</summary>
public static class LaunchChecks
{
    /// <summary>Null when the options can be carried out; otherwise one sentence saying why not.</summary>
    public static string? Problem(LaunchOptions o)
    {
        if (o.Level is int level && (level < 1 || level > LevelLibrary.LevelCount))
            return $"--level takes a level from 1 to {LevelLibrary.LevelCount}; there is no level {level}.";
        if (o.Weapon is int weapon && weapon >= WeaponCatalog.Count)
            return $"--weapon takes a weapon index from 0 to {WeaponCatalog.Count - 1}; there is no weapon {weapon}.";
        if (o.Headless && o.Screenshot != null)
            return "--screenshot keeps the last frame drawn, and --headless draws none; leave out --headless (under xvfb-run where there is no display).";
        foreach (var (key, text) in o.Prefs)
        {
            var rule = ProgressStore.RuleFor(saved_keys.rules, key);
            if (rule == null) continue;
            var value = rule.Coerce(StoredValue.Parse(text), text);
            if (rule.Problem(value) is { } expected)
                return $"--pref {key}={text}: \"{key}\" holds {expected}.";
        }
        return null;
    }

    /// <summary>A command-line value as its key holds it: "1" for a fractional key is 1.0, "5" for a text key is "5".</summary>
    public static StoredValue ValueFor(string key, string text)
    {
        var value = StoredValue.Parse(text);
        return ProgressStore.RuleFor(saved_keys.rules, key) is { } rule ? rule.Coerce(value, text) : value;
    }

    /// <summary>Null when a file can be written at <paramref name="path"/>; otherwise why not.</summary>
    public static string? CannotWrite(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var probe = new FileStream(path, FileMode.Create, FileAccess.Write);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
