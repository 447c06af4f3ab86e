using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>
/// Hands a panel the menu's loading panel when it is first shown: the loading panel is built last, after
/// the panels that lead into it.
/// </summary>
public sealed class LoadingLink : Behaviour
{
    public Func<GameObject?>? Source { get; set; }
    public Action<GameObject>? Apply { get; set; }

    protected override void OnEnabled()
    {
        if (Source?.Invoke() is { } loading) Apply?.Invoke(loading);
    }
}
