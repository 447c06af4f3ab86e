using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>
/// Turns its object to and fro about the vertical, side-on at the middle of the swing, so a rifle shows
/// its whole length and then its scope and muzzle; on the interface's clock, so a paused game still turns it.
/// </summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees either side of side-on.</summary>
    public float Swing { get; set; } = 50f;

    /// <summary>Seconds for one swing there and back.</summary>
    public float Period { get; set; } = 9f;

    /// <summary>Stopped where it stands, for a long look at one side.</summary>
    public bool Held { get; set; }

    private float _t;

    protected override void OnEnabled() => _t = 0f;

    protected override void OnUpdate()
    {
        if (!Held) _t = (_t + RunningHost.Time.UnscaledDeltaTime) % Period;
        float yaw = 90f + Swing * MathF.Sin(_t / Period * MathF.Tau);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0.12f, 0f);
    }
}
