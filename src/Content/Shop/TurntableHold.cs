using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>Stops every rifle of the preview turning, or starts them again, from the preview's own button.</summary>
public sealed class TurntableHold : Behaviour
{
    public List<Turntable> Tables { get; } = new();

    public bool Held { get; private set; }

    public void Toggle()
    {
        Held = !Held;
        foreach (var t in Tables) t.Held = Held;
    }
}
