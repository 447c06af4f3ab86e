using Marksman.Engine;

namespace Marksman.Content.Menu;

/// <summary>A full page that keeps the menu's corner offers out from under it while it is open.</summary>
public sealed class HidesWhileOpen : Behaviour
{
    public GameObject?[] Targets = Array.Empty<GameObject?>();

    private bool[] _wasShown = Array.Empty<bool>();

    protected override void OnEnabled()
    {
        if (_wasShown.Length != Targets.Length) _wasShown = new bool[Targets.Length];
        for (int i = 0; i < Targets.Length; i++)
        {
            _wasShown[i] = Targets[i] is { ActiveSelf: true };
            Targets[i]?.SetActive(false);
        }
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < Targets.Length && i < _wasShown.Length; i++)
            if (_wasShown[i]) Targets[i]?.SetActive(true);
    }
}
