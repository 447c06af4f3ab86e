using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The assault mode's keys beside the weapons' own: E (or the on-screen button) moves on to the next point,
/// unless the gate still closes the way there; held T shows the throw's arc and letting go throws; V widens the view.
/// </summary>
public sealed class AssaultKeys : Behaviour
{
    public Player_move_assult? Move { get; set; }
    public throw_controller? Thrower { get; set; }

    /// <summary>The gate across the street and how far along the street it stands.</summary>
    public GameObject? Gate { get; set; }
    public float GateZ { get; set; }

    public GameObject? GateHint { get; set; }

    /// <summary>The arrow over the gate, shown with the hint; it stays until the gate is blown.</summary>
    public GameObject? GateArrow { get; set; }

    public AssaultView? View { get; set; }

    private InGameGUI? _gui;

    protected override void OnFirstFrame() => _gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();

    protected override void OnUpdate()
    {
        if (_gui is not { Mode: 0 }) return;
        var input = InputState.Of(RunningHost);
        if (input.GetKeyDown(Key.E)) move_on();
        if (input.GetKeyDown(Key.V)) View?.Cycle();
        if (Thrower == null || Thrower.IsDestroyed) return;
        if (input.GetKeyDown(Key.T)) Thrower.Previewing = true;
        if (input.GetKeyUp(Key.T))
        {
            Thrower.Previewing = false;
            Thrower.throw_obj();
        }
    }

    /// <summary>Whether the next point lies behind a gate that still stands.</summary>
    public bool GateInTheWay()
    {
        if (Move == null || Gate == null || Gate.IsDestroyed) return false;
        int next = Move.current_point + 1;
        if (next >= Move.move_points.Length || Move.move_points[next] is not { } point) return false;
        return point.Position.Z > GateZ && Move.Transform.Position.Z < GateZ;
    }

    public void move_on()
    {
        if (Move == null || Move.IsDestroyed || Move.start_moving) return;
        if (GateInTheWay())
        {
            GateHint?.SetActive(true);
            GateArrow?.SetActive(true);
            return;
        }
        Move.move_to_next_point();
    }
}
