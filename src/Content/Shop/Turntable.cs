using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>Turns its object about the vertical, on the interface's clock so a paused game still turns it.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 24f;

    /// <summary>Starts side-on, muzzle to the right.</summary>
    private float _yaw = 90f;

    protected override void OnUpdate()
    {
        _yaw = (_yaw + Speed * RunningHost.Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(_yaw * MathF.PI / 180f, 0f, 0f);
    }
}
