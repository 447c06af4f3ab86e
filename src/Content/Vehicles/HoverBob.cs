using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>A hovering helicopter's hull rises and sinks a little and sways, as one does holding station.</summary>
public sealed class HoverBob : Behaviour
{
    public float Rise = 0.35f;
    public float Seconds = 3.2f;

    private Vector3 _rest;
    private float _t;

    protected override void OnFirstFrame()
    {
        _rest = Transform.LocalPosition;
        _t = Random.Range(0f, Seconds);
    }

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        float a = _t / Seconds * MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(a) * Rise, 0f);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.Sin(a * 0.5f) * 0.02f, MathF.Sin(a * 0.7f) * 0.03f);
    }
}
