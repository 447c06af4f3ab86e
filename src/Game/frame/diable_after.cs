namespace Marksman.Game;

/// <summary>Switches its object off a while after each time it is switched on.</summary>
public class diable_after : Behaviour
{
    public float disable_after = 1.5f;

    protected override void OnEnabled() => Invoke(nameof(disable), disable_after);

    public void disable() => GameObject.SetActive(false);
}
