namespace Marksman.Engine.Shooter;

/// <summary>The damage a projectile of the weapon kit carries into whatever it enters.</summary>
public sealed class ProjectileDamage : Component
{
    public int Damage { get; set; } = 50;
}
