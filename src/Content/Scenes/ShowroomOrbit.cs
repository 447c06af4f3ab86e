using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content;

/// <summary>Circles the showroom's centre, looking at it, and turns the sky slowly.</summary>
public sealed class ShowroomOrbit : Behaviour
{
    private float _angle;

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 19f;

    public float Height { get; set; } = 7.5f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 8f;

    public float StartAngle { get; set; } = 200f;

    /// <summary>How far up (in metres over the centre) the gaze rises when facing the sun.</summary>
    public float SkyGlance { get; set; } = 11f;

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
        var offset = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        Transform.Position = Centre + offset * Radius + new Vector3(0f, Height, 0f);
        // while the camera faces the sun it lifts its gaze, so each lap shows the sky and the sun disc too
        float lift = 0f;
        var sun = RenderWorld.Of(RunningHost).Sun;
        if (sun != null)
        {
            var toSun = -sun.Transform.Forward;
            var flat = Vector3.Normalize(new Vector3(toSun.X, 0f, toSun.Z) + new Vector3(0f, 0f, 1e-6f));
            float facing = Math.Max(0f, Vector3.Dot(-offset, flat));
            lift = MathF.Pow(facing, 8f) * SkyGlance;
        }
        Transform.LookAt(Centre + new Vector3(0, 1.2f + lift, 0));
    }
}
