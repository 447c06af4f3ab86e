using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content;

/// <summary>Sends a plain bullet from its rest at the target every few seconds, as the rifle would.</summary>
public sealed class ShowroomRange : Behaviour
{
    private float _wait = 0.5f;

    public Template? Bullet { get; set; }

    public GameObject? Target { get; set; }

    public float Interval { get; set; } = 2.5f;

    protected override void OnUpdate()
    {
        if (Bullet == null || Target == null) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait += Interval;
        var from = Transform.Position + new Vector3(0f, 0.2f, 0f);
        var round = World.Instantiate(Bullet, from, Quaternion.Identity);
        round.SendMessage("set_final_gb", Target);
        round.SendMessage("set_final_target", Target.Transform.Position + new Vector3(0f, 0.4f, 0f));
    }
}
