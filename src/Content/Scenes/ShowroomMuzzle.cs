using Marksman.Engine;

namespace Marksman.Content;

/// <summary>The held rifle's muzzle in the showroom: "Fire" from the keyboard driver flashes it, a few times a second at most.</summary>
public sealed class ShowroomMuzzle : Behaviour
{
    private double _next;

    public Template? Flash { get; set; }

    public int Flashes { get; private set; }

    public void Fire()
    {
        if (Flash == null || Time.Time < _next) return;
        _next = Time.Time + 0.15;
        Flashes++;
        var flash = World.Instantiate(Flash, Transform.Position, Transform.Rotation, Transform);
        flash.Layer = GameObject.Layer;
    }
}
