using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content;

/// <summary>Circles the showroom's centre, looking at it, and turns the sky slowly.</summary>
public sealed class ShowroomOrbit : Behaviour
{
    private float _angle;

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 21f;

    public float Height { get; set; } = 7.5f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 8f;

    public float StartAngle { get; set; } = 200f;

    public float SkyDegreesPerSecond { get; set; } = 1.5f;

    protected override void OnFirstFrame()
    {
        _angle = StartAngle;
        Place();
    }

    protected override void OnUpdate()
    {
        _angle += Speed * Time.DeltaTime;
        RenderSettings.Of(RunningHost).SkyRotation += SkyDegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        float a = _angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre + new Vector3(0, 1.2f, 0));
    }
}
