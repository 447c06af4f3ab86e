using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>Runs the soldier's legs while the route carries him to the next point.</summary>
public sealed class CarriedPose : Behaviour
{
    public Animator? Animator { get; set; }

    private Player_move_assult? _move;

    protected override void OnUpdate()
    {
        _move ??= GetComponent<Player_move_assult>();
        if (_move != null) Animator?.SetBool(AssaultAnimator.Carried, _move.start_moving);
    }
}
