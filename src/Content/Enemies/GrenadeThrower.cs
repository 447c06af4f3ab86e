using System.Numerics;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>
/// A soldier who lobs grenades: once alarmed, and while the player holds a firing position within range,
/// every few seconds it moves the grenades' landing point to a spot a few metres from the player and
/// throws one from its hand. The first throw comes a while after the alarm, so a quick shot prevents it.
/// </summary>
public sealed class GrenadeThrower : Behaviour
{
    public Template? Grenade;
    public Transform? Hand;
    public float Range = 140f;
    public float FirstDelay = 8f;
    public float MinInterval = 10f;
    public float MaxInterval = 16f;
    /// <summary>How far from the player a grenade lands: close enough to hurt, never on the spot.</summary>
    public float MinMiss = 1.5f;
    public float MaxMiss = 5f;

    private volley_attack? _attack;
    private InGameGUI? _gui;
    private float _wait = -1f;

    public int Thrown { get; private set; }

    protected override void OnFirstFrame()
    {
        _attack = GetComponent<volley_attack>();
        _gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
    }

    protected override void OnUpdate()
    {
        if (_gui == null || _gui.Mode != 0 || !GameObject.CompareTag("enemy_soldier")) return;
        if (_attack == null || !_attack.Enabled) return;
        if (_wait < 0f) _wait = FirstDelay;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = Random.Range(MinInterval, MaxInterval);
        var player = FindWithTag("first_person");
        var landing = FindWithTag("gernadeManager")?.GetComponent<gernade>()?.gernade_hit_pos;
        if (player == null || landing == null || Grenade == null) return;
        var from = Hand != null ? Hand.Position : Transform.Position + new Vector3(0f, 1.6f, 0f);
        float distance = Vector3.Distance(from, player.Transform.Position);
        if (distance > Range) return;
        float angle = Random.Range(0f, MathF.Tau);
        float miss = Random.Range(MinMiss, MaxMiss);
        // the rig stands a metre above the ground of its firing position
        landing.Position = player.Transform.Position + new Vector3(MathF.Cos(angle) * miss, -1f, MathF.Sin(angle) * miss);
        var grenade = Instantiate(Grenade, from, Quaternion.Identity);
        var arc = grenade.GetComponent<zombie_boss_throw>();
        if (arc != null) arc.height = Math.Clamp(distance * 0.22f, 3f, 30f);
        Thrown++;
    }
}
