namespace Marksman.Engine.Rendering;

/// <summary>The directional sun: it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Rgba Color { get; set; } = new(255, 244, 214);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnabled() => RenderWorld.Of(Host!).Lights.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Host!).Lights.Remove(this);
}
