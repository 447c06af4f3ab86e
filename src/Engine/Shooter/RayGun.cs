using System.Numerics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Shooter;

/// <summary>
/// The weapon kit's ray-fire component. On "fire" it casts <see cref="ProjectileCount"/> rays along the aim,
/// each turned off the aim by up to <see cref="Inaccuracy"/>; a hit character of the kit takes
/// <see cref="Damage"/>, a free body is pushed by <see cref="Force"/>, and the game's <see cref="HitResolver"/>
/// sees every hit. With a <see cref="Projectile"/> the kit's round is put where the ray struck instead of the
/// ray's own damage, so what it enters reacts to it.
/// </summary>
public class RayGun : Behaviour
{
    public float Inaccuracy { get; set; } = 0.02f;
    public float Damage { get; set; } = 50f;
    public float Range { get; set; } = 100f;
    public float Force { get; set; } = 500f;
    public int ProjectileCount { get; set; } = 1;
    public int LayerMask { get; set; } = Physics.LayerMask.DefaultRaycastLayers;

    /// <summary>Where the rays come from; the owner's forward when unset.</summary>
    public AimCanvas? Aim { get; set; }

    public Template? Projectile { get; set; }

    /// <summary>Which struck roots take the kit's round; the others take the ray's damage. Every root when unset.</summary>
    public Func<GameObject, bool>? TakesRounds { get; set; }

    /// <summary>Every hit, after the kit's own handling.</summary>
    public Action<RaycastHit>? HitResolver { get; set; }

    /// <summary>The last point a ray ended at (its hit, or its full range), for tracers and tests.</summary>
    public Vector3 LastEnd { get; private set; }

    public int Shots { get; private set; }

    public void fire()
    {
        var ray = new Ray(Transform.Position, Transform.Forward);
        if (Aim != null && Aim.AimRay(out var aimed)) ray = aimed;
        for (int i = 0; i < Math.Max(1, ProjectileCount); i++) Cast(ray.Origin, Spread(ray.Direction));
        Shots++;
    }

    private Vector3 Spread(Vector3 dir)
    {
        if (Inaccuracy <= 0f) return dir;
        var side = Vector3.Cross(dir, Vector3.UnitY);
        if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        return Vector3.Normalize(dir + side * Random.Range(-Inaccuracy, Inaccuracy) + up * Random.Range(-Inaccuracy, Inaccuracy));
    }

    private void Cast(Vector3 origin, Vector3 dir)
    {
        if (!Physics.Physics.Raycast(origin, dir, out var hit, Range, LayerMask))
        {
            LastEnd = origin + dir * Range;
            return;
        }
        LastEnd = hit.Point;
        var root = hit.Transform.Root.GameObject;
        if (Projectile != null && (TakesRounds == null || TakesRounds(root))) Instantiate(Projectile, hit.Point, Quaternion.Identity);
        else hit.GameObject.GetComponentInParent<ShooterHealth>()?.TakeDamage(Damage);
        if (hit.Rigidbody is { IsKinematic: false } body) body.AddForceAtPosition(dir * Force, hit.Point);
        HitResolver?.Invoke(hit);
    }
}
