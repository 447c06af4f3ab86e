using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// The helicopter's outer object, the one the spawner makes and the rifle's bullets report. It hands
/// the spawn index and hits on to the health script of the hull below it, and when the hull falls (and
/// takes this object with it) leaves a burning wreck where the hull was.
/// </summary>
public sealed class HeliRig : Behaviour
{
    public heli_controller? Hull;
    public Template? Wreck;

    public void my_spawn_id(int id) => Hull?.my_spawn_id(id);

    public void damage_is(float amount) => Hull?.damage_is(amount);

    // A soldier's blast does not hurt helicopters.
    public void explode(System.Numerics.Vector3 point) { }

    protected override void OnDestroyed()
    {
        if (Hull == null || !Hull.is_destroyed || Wreck == null || World == null) return;
        var t = Hull.Transform;
        var wreck = World.Instantiate(Wreck, t.Position, t.Rotation);
        var fall = wreck.GetComponent<FallingWreck>();
        if (fall != null) fall.Drift = t.Forward * (GetComponent<bird_movement_1>()?.chasing_speed ?? 0f);
    }
}
