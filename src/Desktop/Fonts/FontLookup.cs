using System.Diagnostics;
using System.Globalization;
using Marksman.Engine;

namespace Marksman.Desktop.Fonts;

/// <summary>Asks fontconfig (fc-match, fc-list, fc-query, run with argument lists) for font files and what they cover.</summary>
public static class FontLookup
{
    private static bool _toolMissingLogged;

    /// <summary>
    /// The best font file for a fontconfig language, or null when none really supports it (fc-match always
    /// answers, so its language list is checked). A collection (.ttc) is replaced by a plain font for the
    /// language when one exists: raylib may not open collections.
    /// </summary>
    public static string? Match(string lang, DebugLog log)
    {
        var answer = Run("fc-match", log, "-f", "%{file}\n%{lang}", ":lang=" + lang);
        if (answer == null) return null;
        int nl = answer.IndexOf('\n');
        string file = (nl < 0 ? answer : answer[..nl]).Trim();
        string langs = nl < 0 ? "" : answer[(nl + 1)..];
        if (file.Length == 0 || !Supports(langs, lang)) return null;
        if (!IsCollection(file)) return file;
        var all = Run("fc-list", log, "-f", "%{file}\n", ":lang=" + lang);
        if (all != null)
            foreach (var line in all.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (!IsCollection(line)) return line;
        return file;
    }

    /// <summary>True when fontconfig's '|'-separated language list names the language.</summary>
    public static bool Supports(string langList, string lang)
    {
        foreach (var l in langList.Split('|', StringSplitOptions.TrimEntries))
            if (string.Equals(l, lang, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The codepoint ranges the font has glyphs for; empty when fontconfig cannot tell.</summary>
    public static List<(int First, int Last)> Charset(string file, DebugLog log)
    {
        var text = Run("fc-query", log, "--index", "0", "-f", "%{charset}", file);
        return text == null ? new List<(int, int)>() : ParseCharset(text);
    }

    /// <summary>Parses fontconfig's charset form: "20-7e a0-17f 2010".</summary>
    public static List<(int First, int Last)> ParseCharset(string text)
    {
        var ranges = new List<(int, int)>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-');
            var a = dash < 0 ? part : part[..dash];
            var b = dash < 0 ? part : part[(dash + 1)..];
            if (int.TryParse(a, NumberStyles.HexNumber, null, out int first) && int.TryParse(b, NumberStyles.HexNumber, null, out int last) && last >= first)
                ranges.Add((first, last));
        }
        return ranges;
    }

    private static bool IsCollection(string file) =>
        file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);

    /// <summary>How long a font lookup may take before the game starts without it.</summary>
    internal static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private static bool _timeoutLogged;

    private static string? Run(string tool, DebugLog log, params string[] args)
    {
        var output = RunTool(tool, Timeout, args, out bool timedOut, out var missing);
        if (timedOut && !_timeoutLogged)
        {
            _timeoutLogged = true;
            log.Info($"Fonts: fontconfig ({tool}) did not answer within {Timeout.TotalSeconds:0} seconds; texts it would have found use the built-in font.");
        }
        if (missing != null && !_toolMissingLogged)
        {
            _toolMissingLogged = true;
            log.Info($"Fonts: fontconfig ({tool}) is not available ({missing}); texts use the built-in font.");
        }
        return output;
    }

    /// <summary>
    /// Runs a tool with an argument list and returns what it printed, or null when it failed, is missing or
    /// did not finish in time; the output is read while waiting, so a hung tool cannot hold the start.
    /// </summary>
    internal static string? RunTool(string tool, TimeSpan timeout, string[] args, out bool timedOut, out string? missing)
    {
        timedOut = false;
        missing = null;
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                timedOut = true;
                try { p.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { }
                return null;
            }
            return p.ExitCode == 0 && output.Wait(timeout) ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            missing = e.Message;
            return null;
        }
    }
}
