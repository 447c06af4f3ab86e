using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content;

/// <summary>Keeps a showroom prop moving (walking a circle, bobbing, turning) so its blob shadow has something to follow.</summary>
public sealed class ShowroomMotion : Behaviour
{
    private Vector3 _home;
    private float _time;

    /// <summary>Radius of the circle walked around the start point; 0 stays put.</summary>
    public float CircleRadius { get; set; }

    public float CircleSpeed { get; set; } = 0.5f;

    /// <summary>Height of the up-and-down bob.</summary>
    public float Bob { get; set; }

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float Turn { get; set; }

    protected override void OnFirstFrame() => _home = Transform.Position;

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        var p = _home;
        float yaw = Turn * _time * MathF.PI / 180f;
        if (CircleRadius > 0f)
        {
            float a = _time * CircleSpeed;
            p += new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * CircleRadius;
            // face along the walk: the tangent of the circle
            yaw = MathF.Atan2(-MathF.Sin(a), MathF.Cos(a));
        }
        p.Y += Bob * (0.5f + 0.5f * MathF.Sin(_time * 2f));
        Transform.Position = p;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
    }
}
