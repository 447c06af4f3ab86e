using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>Bobs its object up and down about where it was made, on the interface's clock so a pause does not freeze it mid-air.</summary>
public sealed class PointerBob : Behaviour
{
    private Vector3 _home;
    private float _t;

    public float Height { get; set; } = 0.4f;

    protected override void OnFirstFrame() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        _t += RunningHost.Time.UnscaledDeltaTime;
        Transform.LocalPosition = _home + new Vector3(0f, Height * (0.5f + 0.5f * MathF.Sin(_t * 3f)), 0f);
    }
}
