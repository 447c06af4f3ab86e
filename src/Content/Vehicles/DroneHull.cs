using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>
/// A recon drone's health: any rifle hit brings it down in a small blast. It is an enemy vehicle while
/// it flies, so the mission is not won while one is up; it counts as no helicopter.
/// </summary>
public sealed class DroneHull : Behaviour
{
    public float Health = 40f;
    public Template? Explosion;

    private bool _down;
    private float _fullHealth;

    public bool IsDown => _down;

    protected override void OnCreated() => _fullHealth = Health;

    // a drone brought down comes back from the spawner's keep as a fresh one
    protected override void OnReused()
    {
        Health = _fullHealth;
        _down = false;
        GameObject.Tag = "Enemy";
    }

    public void damage_is(float amount)
    {
        if (_down) return;
        Health -= amount;
        if (Health > 0f) return;
        _down = true;
        GameObject.Tag = "Untagged";
        if (Explosion != null) Instantiate(Explosion, Transform.Position, Quaternion.Identity);
        FindWithTag("interactive_sound")?.SendMessage("barrel_shot_sound", SendOptions.DontRequireReceiver);
        Destroy(GameObject);
    }

    // a blast nearby takes it down as well
    public void Damage(float amount) => damage_is(amount);
}
