using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Puffs where the player's bullets land: blood on a soldier, dust anywhere else. A few effects made once
/// and replayed in turn, so a shot allocates nothing; they are large enough to read through the scope at
/// long range.
/// </summary>
public class ImpactPuffPool : Behaviour
{
    public ParticleBurst[] flesh = Array.Empty<ParticleBurst>();
    public ParticleBurst[] dust = Array.Empty<ParticleBurst>();

    private int _nextFlesh, _nextDust;

    /// <summary>Plays a puff at the point, thrown back towards <paramref name="towards"/> (the shooter).</summary>
    public void puff(Vector3 at, Vector3 towards, bool on_flesh)
    {
        var set = on_flesh ? flesh : dust;
        if (set.Length == 0) return;
        ref int next = ref on_flesh ? ref _nextFlesh : ref _nextDust;
        var burst = set[next];
        next = (next + 1) % set.Length;
        var t = burst.Transform;
        t.Position = at;
        var back = towards - at;
        if (back.LengthSquared() > 1e-6f) t.Rotation = Transform.LookRotation(back, Vector3.UnitY);
        if (!burst.GameObject.ActiveSelf) burst.GameObject.SetActive(true);
        burst.Play();
    }
}
