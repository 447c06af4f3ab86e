using Marksman.Engine;
using Marksman.Engine.Shooter;

namespace Marksman.Content.Assault;

/// <summary>Once the gate is blown its box no longer stops the soldier's body.</summary>
public sealed class GateOpening : Behaviour
{
    private GameObject? _gate;
    private CharacterMotor? _motor;
    private Bounds _box;

    public void Watch(GameObject gate, CharacterMotor motor, Bounds box)
    {
        _gate = gate;
        _motor = motor;
        _box = box;
    }

    /// <summary>The arrow that points at the gate; blown, there is nothing left to point at.</summary>
    public GameObject? Arrow { get; set; }

    protected override void OnUpdate()
    {
        if (_gate == null || !_gate.IsDestroyed || _motor == null) return;
        _gate = null;
        Arrow?.SendMessage("disable_arrow", SendOptions.DontRequireReceiver);
        if (_motor.IsDestroyed) return;
        _motor.Solids = Array.FindAll(_motor.Solids, b => b != _box);
    }
}
