using Marksman.Engine.UI;

namespace Marksman.Engine.Shooter;

/// <summary>
/// A character of the shooter kit that takes hits: health, an optional health display, a damage event and a
/// death event. A game hooks in by overriding <see cref="OnHit"/>, which runs before the kit's own health loss.
/// </summary>
public class ShooterHealth : Behaviour
{
    public float Health { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead { get; private set; }

    /// <summary>Shows the health as a whole number when set.</summary>
    public Text? HealthDisplay { get; set; }

    /// <summary>After the health loss, with the hit's value.</summary>
    public event Action<float>? Damaged;

    /// <summary>Once, when the health runs out.</summary>
    public event Action? Died;

    /// <summary>A hit of value <paramref name="value"/>; a dead character takes none.</summary>
    public void TakeDamage(float value)
    {
        if (IsDead) return;
        OnHit(value);
        Health -= value;
        if (HealthDisplay != null) HealthDisplay.Value = ((int)MathF.Max(0f, MathF.Ceiling(Health))).ToString();
        Damaged?.Invoke(value);
        if (Health > 0f) return;
        IsDead = true;
        Died?.Invoke();
    }

    /// <summary>The game's hook, run first on every hit the character takes while alive.</summary>
    protected virtual void OnHit(float value) { }
}
