using System.Runtime.InteropServices;

namespace Marksman.Desktop;

/// <summary>
/// A display server under load now and then hangs up on a new connection (Xvfb does, a few times in a hundred).
/// raylib cannot be asked to try again once its window system has failed, so the program starts itself over,
/// a few times with a short pause, before it gives up with one sentence.
/// </summary>
internal static class WindowRetry
{
    public const string TryVariable = "MARKSMAN_WINDOW_TRY";
    public const int MostTries = 8;

    public static int Try => int.TryParse(Environment.GetEnvironmentVariable(TryVariable), out var n) && n > 0 ? n : 1;

    /// <summary>Starts the program again in this process; does not return.</summary>
    public static void Again(string problem)
    {
        int next = Try + 1;
        Console.Out.Flush();
        if (next > MostTries || !OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine($"Marksman could not open its window after {MostTries} tries ({Marksman.Engine.Printable.Escape(problem)}); pass --headless to run without one.");
            Console.Error.Flush();
            Environment.Exit(1);
        }
        Console.Error.WriteLine($"The window could not open ({Marksman.Engine.Printable.Escape(problem)}); trying again ({next} of {MostTries}).");
        Thread.Sleep(50 * next);
        var argv = File.ReadAllText("/proc/self/cmdline").TrimEnd('\0').Split('\0');
        var env = new List<string?>();
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            if ((string)e.Key != TryVariable) env.Add($"{e.Key}={e.Value}");
        env.Add($"{TryVariable}={next}");
        env.Add(null);
        Console.Error.Flush();
        execve("/proc/self/exe", [.. argv, null], [.. env]);
        // exec failed: nothing to start over with
        Console.Error.WriteLine($"Marksman could not open its window ({Marksman.Engine.Printable.Escape(problem)}); pass --headless to run without one.");
        Environment.Exit(1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int execve(string path, string?[] argv, string?[] envp);
}
