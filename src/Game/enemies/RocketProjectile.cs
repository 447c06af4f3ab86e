using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// The damage side of an enemy rocket: shows its explosion when asked, and blows up (hurting and pushing
/// what lies around it) when it strikes or, unless it only goes off on a hit, after its time runs out.
/// </summary>
public class RocketProjectile : Behaviour
{
    public Template? Effect;
    public float Damage = 20f;
    public bool Explosive = true;
    public float ExplosionRadius = 4f;
    public float ExplosionForce = 300f;
    public bool HitedActive = true;
    public float TimeActive = 5f;

    private bool _exploded;

    protected override void OnReused() => _exploded = false;

    protected override void OnFirstFrame()
    {
        if (!HitedActive) Invoke(nameof(Active), TimeActive);
    }

    public void show_explosion()
    {
        if (Effect == null) return;
        var blast = Instantiate(Effect, Transform.Position, Transform.Rotation);
        Destroy(blast, 3f);
    }

    public void Active()
    {
        if (_exploded) return;
        _exploded = true;
        if (Explosive)
        {
            var at = Transform.Position;
            foreach (var hit in Physics.OverlapSphere(at, ExplosionRadius))
            {
                if (hit.GameObject == GameObject) continue;
                hit.GameObject.SendMessage("Damage", Damage, SendOptions.DontRequireReceiver);
                hit.AttachedRigidbody?.AddExplosionForce(ExplosionForce, at, ExplosionRadius);
            }
        }
        Destroy(GameObject);
    }
}
