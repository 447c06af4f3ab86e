using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>Shows other objects exactly while its own object is shown: a weapon display and its 3D rifle.</summary>
public sealed class ShowWith : Behaviour
{
    public List<GameObject> Linked { get; } = new();

    protected override void OnEnabled()
    {
        foreach (var o in Linked) o.SetActive(true);
    }

    protected override void OnDisabled()
    {
        foreach (var o in Linked) o.SetActive(false);
    }
}
