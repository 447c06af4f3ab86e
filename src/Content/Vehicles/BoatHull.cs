using System.Numerics;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// An enemy boat's hull: rifle hits, rockets, blasts and the air strike wear it down; at the end it stops
/// counting as an enemy, stops its wander and sinks.
/// </summary>
public sealed class BoatHull : Behaviour
{
    public int Health = 300;
    public bool Sunk;
    public Template? Explosion;

    private float _sinkSpeed;

    public void damage_is(float amount) => Damage(amount);

    public void explode() => Damage(Health + 1);

    public void Damage(float amount)
    {
        if (Sunk) return;
        Health -= (int)amount;
        if (Health >= 0) return;
        Sunk = true;
        GameObject.Tag = GameObject.Untagged;
        var wander = GetComponent<bird_movement_Boat>();
        if (wander != null) wander.Enabled = false;
        foreach (var gun in GetComponentsInChildrenList<enemy_weapon_controller>()) gun.Enabled = false;
        if (Explosion != null) Instantiate(Explosion, Transform.Position, Quaternion.Identity);
        Destroy(GameObject, 4f);
    }

    private List<T> GetComponentsInChildrenList<T>() where T : class => GameObject.GetComponentsInChildren<T>();

    protected override void OnUpdate()
    {
        if (!Sunk) return;
        _sinkSpeed += 0.8f * Time.DeltaTime;
        Transform.Position -= Vector3.UnitY * (_sinkSpeed * Time.DeltaTime);
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f * Time.DeltaTime));
    }
}
