using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>
/// Marks a panel's way out: Esc presses <see cref="Back"/> of the panel shown last among those open.
/// </summary>
public sealed class EscapeBack : Behaviour
{
    private static long _shownCounter;

    public Button? Back;

    /// <summary>Grows each time a panel is shown, so the newest open panel answers Esc.</summary>
    public long ShownOrder { get; private set; }

    protected override void OnEnabled() => ShownOrder = ++_shownCounter;
}
