using System.Text.RegularExpressions;

namespace Marksman.Game.Tests.Lint;

/// <summary>The repository's own source files, read as text, for checks that a typo becomes a test failure.</summary>
public static class SourceTree
{
    public static readonly string Root = FindRoot();

    /// <summary>Every C# file under the given folders of src/, without build output, as (path from src, text with comments removed).</summary>
    public static IEnumerable<(string Path, string Text)> Files(params string[] folders) =>
        folders.SelectMany(f => Directory.EnumerateFiles(Path.Combine(Root, "src", f), "*.cs", SearchOption.AllDirectories))
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                        !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(p => (Path.GetRelativePath(Path.Combine(Root, "src"), p), WithoutComments(File.ReadAllText(p))));

    // Line comments only: the game's comments quote names ("the message X") that nothing sends.
    private static string WithoutComments(string text) => Regex.Replace(text, @"(?m)^\s*///?.*$|(?<=[;{}),])\s*//.*$", "");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Marksman.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository: Marksman.sln is not above " + AppContext.BaseDirectory);
    }
}
