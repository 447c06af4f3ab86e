using Marksman.Engine;

namespace Marksman.Content.Effects;

/// <summary>Spawns an effect template at its object every few seconds (the showroom; ambient fires).</summary>
public sealed class EffectLooper : Behaviour
{
    private float _wait;

    public Template? Effect { get; set; }

    public float Interval { get; set; } = 2f;

    /// <summary>Offsets loopers that share an interval so they do not fire together.</summary>
    public float FirstDelay { get; set; }

    protected override void OnFirstFrame() => _wait = FirstDelay;

    protected override void OnUpdate()
    {
        if (Effect == null) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait += Math.Max(0.05f, Interval);
        World.Instantiate(Effect, Transform.Position, Transform.Rotation);
    }
}
