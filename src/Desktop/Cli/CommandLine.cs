/*
 * Turns the argument array into a LaunchOptions in one pass from left to right, stopping at the
 * first mistake with a message for the caller to print. Each argument is split into a name and an
 * optional inline value, and a switch on the name stores the result. Two local functions fetch
 * values and share the loop's index, so taking a value from the next argument also moves the loop
 * past it. Rules that involve several options are checked only after the loop, when every argument
 * has been read.
 */
using System.Globalization;

namespace Marksman.Desktop.Cli;

/// <summary>Parses the program's options; anything it does not know is an error the caller reports.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept in step by hand with the switch in TryParse: nothing links the two, so a new option
    /// needs a case there and a line here.
    /// </summary>
    public const string Usage =
        """
        usage: Marksman [options]
          --headless                 no window, no audio device; fixed 1/60 s frames as fast as possible
          --frames N                 quit after N frames
          --level N                  skip the menus and open the mission for level N
          --weapon N                 the selected weapon index for this run
          --scene NAME               open that scene first (for example showroom)
          --autoplay[=active|passive|novice|monkey]  a built-in player (novice: with a person's limits;
                                     monkey: random input everywhere, from the seed)
          --verbose                  also show the scripts' repeated diagnostic prints
          --pref KEY=VALUE           set a saved key before the game starts (int, then float, else string)
          --prefs PATH               the saved progress file to use
          --seed N                   random seed
          --platform desktop|android|ios
          --screenshot PATH          write a PNG of the last frame drawn
          --screenshot-every N       with --screenshot, also write PATH-NNNNNN.png every N frames
          --summary                  print one JSON line at exit
          --record-audio PATH        mix the game's sound into a stereo 16-bit WAV at PATH (written at exit)
          --bench-render             time the renderer against a bare draw loop and print both
          --help                     this text
        """;

    /// <summary>
    /// Decides both whether the argument after a bare --autoplay belongs to it and whether a mode
    /// is accepted. The usage text and the error message spell the same names out again.
    /// </summary>
    private static readonly string[] AutoplayModes = ["active", "passive", "novice", "monkey"];

    /// <summary>
    /// Returns true with an empty error, or false with one message. On false, options still holds
    /// whatever was stored before the mistake, so it should not be used to launch.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first '=' splits, so "--pref=volume=3" becomes the name "--pref" with the
            // inline value "volume=3".
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // An inline value wins; otherwise the next argument is consumed by advancing the
            // loop's own i. Call it once per option, since a second call without an inline value
            // would take another argument. Null means the arguments ran out.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Length) return args[++i];
                return null;
            }

            // Fails alike on a missing value, on text that is not a whole number, on one too large
            // for an int and on one below min. The invariant culture keeps parsing independent of
            // the machine's locale.
            bool Int(out int v, int min)
            {
                var s = Value();
                // Needed because a null s skips TryParse, which would leave the out parameter
                // unassigned.
                v = 0;
                if (s != null && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min) return true;
                return false;
            }

            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--summary": options.Summary = true; break;
                case "--verbose": options.Verbose = true; break;
                case "--bench-render": options.BenchRender = true; break;
                // Does not end the loop, so a mistake in a later argument still makes the parse
                // fail.
                case "--help" or "-h": options.Help = true; break;
                case "--frames":
                    if (!Int(out var frames, 0)) return Fail(out error, "--frames needs a whole number of frames (0 or more).");
                    options.Frames = frames;
                    break;
                case "--level":
                    if (!Int(out var level, 0)) return Fail(out error, "--level needs a level number.");
                    options.Level = level;
                    break;
                case "--weapon":
                    if (!Int(out var weapon, 0)) return Fail(out error, "--weapon needs a weapon index (0 or more).");
                    options.Weapon = weapon;
                    break;
                // Parsed without Int because a seed has no lower bound: "--seed -5" is accepted.
                case "--seed":
                {
                    var s = Value();
                    if (s == null || !int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number.");
                    options.Seed = seed;
                    break;
                }
                case "--screenshot-every":
                    if (!Int(out var every, 1)) return Fail(out error, "--screenshot-every needs a frame count of 1 or more.");
                    options.ScreenshotEvery = every;
                    break;
                case "--scene":
                    options.Scene = Value();
                    if (string.IsNullOrEmpty(options.Scene)) return Fail(out error, "--scene needs a scene name.");
                    break;
                case "--prefs":
                    options.PrefsPath = Value();
                    if (string.IsNullOrEmpty(options.PrefsPath)) return Fail(out error, "--prefs needs a file path.");
                    break;
                case "--record-audio":
                    options.RecordAudio = Value();
                    if (string.IsNullOrEmpty(options.RecordAudio)) return Fail(out error, "--record-audio needs a file path.");
                    break;
                case "--screenshot":
                    options.Screenshot = Value();
                    if (string.IsNullOrEmpty(options.Screenshot)) return Fail(out error, "--screenshot needs a file path.");
                    break;
                case "--pref":
                {
                    var kv = Value();
                    // A missing value gives -1 here, and "=3" gives 0; both are refused below, so
                    // a key has at least one character. "volume=" passes with an empty value.
                    int sep = kv?.IndexOf('=') ?? -1;
                    if (kv == null || sep <= 0) return Fail(out error, "--pref needs KEY=VALUE.");
                    // Repeating --pref adds another pair in command-line order, whereas repeating
                    // an option such as --scene replaces the earlier value.
                    options.Prefs.Add(new(kv[..sep], kv[(sep + 1)..]));
                    break;
                }
                case "--platform":
                {
                    var p = Value();
                    if (p is not ("desktop" or "android" or "ios")) return Fail(out error, "--platform takes desktop, android or ios.");
                    options.Platform = p;
                    break;
                }
                // Peeks at the next argument instead of calling Value, which would swallow it
                // whatever it was. "--autoplay --headless" therefore leaves --headless for the
                // next turn of the loop.
                case "--autoplay":
                {
                    // "--autoplay passive" reads like every other option; a following option or nothing means active
                    if (inline == null && i + 1 < args.Length && AutoplayModes.Contains(args[i + 1])) inline = args[++i];
                    var mode = inline ?? "active";
                    if (!AutoplayModes.Contains(mode)) return Fail(out error, "--autoplay takes active, passive, novice or monkey.");
                    options.Autoplay = mode;
                    break;
                }
                default:
                    // No value has been taken on this path, so args[i] is still the argument as
                    // typed, including any "=value" part.
                    return Fail(out error, $"unknown option '{args[i]}'.");
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (options.ScreenshotEvery != null && options.Screenshot == null)
            return Fail(out error, "--screenshot-every needs --screenshot PATH.");
        if (LaunchChecks.Problem(options) is { } problem) return Fail(out error, problem);
        return true;
    }

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
