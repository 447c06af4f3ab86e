using System.Numerics;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// A ladder up a wall: while the soldier stands in front of it, up to the top, his body is told it is on a
/// ladder, where the rungs are, which way they face and which way is up.
/// </summary>
public sealed class LadderZone : Behaviour
{
    /// <summary>The foot of the ladder, against the wall.</summary>
    public Vector3 Foot { get; set; }

    /// <summary>From the wall out towards the climber.</summary>
    public Vector3 Out { get; set; } = -Vector3.UnitZ;

    public float Top { get; set; } = 6f;

    public float Reach { get; set; } = 0.9f;

    private playercontroller? _body;
    private bool _holding;

    protected override void OnUpdate()
    {
        if (_body == null || _body.IsDestroyed) _body = FindObjectOfType<playercontroller>();
        if (_body == null) return;
        var p = _body.Transform.Position;
        var flat = new Vector2(p.X - Foot.X, p.Z - Foot.Z);
        bool on = flat.Length() < Reach && p.Y < Foot.Y + Top + 0.3f && p.Y > Foot.Y - 0.5f;
        if (on)
        {
            _body.climbladder = true;
            _body.ladderposition = Foot + Out * 0.45f;
            _body.ladderforward = -Out;
            _body.climbdirection = Vector3.UnitY;
            _holding = true;
        }
        else if (_holding)
        {
            // off the top: a last push over the edge onto the roof
            _body.climbladder = false;
            _holding = false;
        }
    }
}
