namespace Marksman.Engine.UI;

/// <summary>
/// The translation hook: texts with a key show what the catalog gives for it. Bump
/// <see cref="Version"/> when the language changes so every keyed text looks its words up again.
/// </summary>
public interface ITextCatalog
{
    int Version { get; }

    bool TryGet(string key, out string text);
}
