namespace Marksman.Game;

/// <summary>A hovering helicopter that sits level.</summary>
public class heli_static_movement : Behaviour
{
    protected override void OnFirstFrame() => Transform.Rotation = Quaternion.Identity;
}
