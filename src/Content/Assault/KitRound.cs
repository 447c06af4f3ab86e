using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Shooter;

namespace Marksman.Content.Assault;

/// <summary>
/// The machine gun's heavy round: put where its ray struck, tagged "Bullet" and carrying its damage, it lets
/// the soldier it sits in react as to any kit projectile, then is gone a few frames later.
/// </summary>
public sealed class KitRound : Behaviour
{
    public const float Life = 0.1f;

    public static Template Of(int damage) => new($"kit round {damage}", () =>
    {
        var go = new GameObject("kit round") { Tag = "Bullet", Layer = LayerMask.IgnoreRaycastLayer };
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        go.AddComponent<ProjectileDamage>().Damage = damage;
        go.AddComponent<KitRound>();
        return go;
    });

    protected override void OnFirstFrame() => Destroy(GameObject, Life);

    /// <summary>The soldier it killed says so; the round has nothing more to do.</summary>
    public void Active() { }
}
