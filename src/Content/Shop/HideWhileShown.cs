using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>Hides other objects while its own object is shown, and gives them back after.</summary>
public sealed class HideWhileShown : Behaviour
{
    public List<GameObject> Hidden { get; } = new();

    private readonly List<GameObject> _wereShown = new();

    protected override void OnEnabled()
    {
        _wereShown.Clear();
        foreach (var o in Hidden)
        {
            if (!o.ActiveSelf) continue;
            _wereShown.Add(o);
            o.SetActive(false);
        }
    }

    protected override void OnDisabled()
    {
        foreach (var o in _wereShown) if (!o.IsDestroyed) o.SetActive(true);
        _wereShown.Clear();
    }
}
