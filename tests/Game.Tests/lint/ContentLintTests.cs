using System.Reflection;
using System.Text.RegularExpressions;
using Marksman.Content;

namespace Marksman.Game.Tests.Lint;

/// <summary>
/// Names that cross scripts as text (messages, tags, scene names) are checked against what the game really
/// has, so a misspelt one fails here instead of logging once a mission is under way.
/// </summary>
public class ContentLintTests
{
    /// <summary>Messages sent with no receiver on purpose, each waiting for the screen or service that will take it.</summary>
    private static readonly HashSet<string> UnheardMessages = new(StringComparer.Ordinal)
    {
    };

    /// <summary>Tags looked up that no object carries yet, each with what will carry it.</summary>
    private static readonly HashSet<string> UngivenTags = new(StringComparer.Ordinal)
    {
        "fade",                                             // the scope's fade
    };

    private static readonly Regex Sent = new(@"\b(?:SendMessage|SendMessageUpwards|BroadcastMessage)(?:<[^>]+>)?\(\s*""([^""]+)""");
    private static readonly Regex TagLookup = new(@"\b(?:FindWithTag|FindGameObjectsWithTag|CountWithTag|CompareTag)\(\s*""([^""]+)""");
    private static readonly Regex Literal = new(@"""([^""\\]*)""");
    private static readonly Regex SceneLoad = new(@"\b(?:LoadScene|LoadSceneAsync|LoadNow)\(\s*""([^""]+)""|""start_loading""\s*,\s*""([^""]+)""");

    [Fact]
    public void Every_message_sent_by_name_has_a_handler_somewhere()
    {
        var handlers = typeof(Behaviour).Assembly.GetTypes()
            .Concat(typeof(GameManager).Assembly.GetTypes())
            .Concat(typeof(GameContent).Assembly.GetTypes())
            .Where(t => typeof(Behaviour).IsAssignableFrom(t))
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(m => m.Name)
            .ToHashSet(StringComparer.Ordinal);
        var unheard = Uses(Sent).Where(u => !handlers.Contains(u.Name) && !UnheardMessages.Contains(u.Name));
        Assert.Empty(unheard.Select(u => $"\"{u.Name}\" sent in {u.Where} has no handler"));
        Assert.Empty(UnheardMessages.Where(handlers.Contains).Select(m => $"\"{m}\" has a handler now: take it off the list"));
    }

    [Fact]
    public void Every_tag_looked_up_is_given_somewhere()
    {
        // a tag is given where its name stands as a text of its own (a tag field, a constant, a builder's argument)
        var given = SourceTree.Files("Engine", "Game", "Content")
            .SelectMany(f => Literal.Matches(TagLookup.Replace(f.Text, "")).Select(m => m.Groups[1].Value))
            .ToHashSet(StringComparer.Ordinal);
        var lost = Uses(TagLookup).Where(u => !given.Contains(u.Name) && !UngivenTags.Contains(u.Name));
        Assert.Empty(lost.Select(u => $"tag \"{u.Name}\" looked up in {u.Where} is given to nothing"));
        Assert.Empty(UngivenTags.Where(given.Contains).Select(t => $"tag \"{t}\" is given now: take it off the list"));
    }

    [Fact]
    public void Every_scene_loaded_by_name_is_registered()
    {
        using var host = new GameHost();
        GameContent.Register(host);
        var missing = Uses(SceneLoad).Where(u => !host.Scenes.Has(u.Name));
        Assert.Empty(missing.Select(u => $"scene \"{u.Name}\" loaded in {u.Where} is not registered"));
    }

    private static IEnumerable<(string Name, string Where)> Uses(Regex pattern) =>
        SourceTree.Files("Game", "Content")
            .SelectMany(f => pattern.Matches(f.Text).Select(m => (Name: m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value, Where: f.Path)))
            .Distinct();
}
