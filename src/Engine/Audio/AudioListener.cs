namespace Marksman.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera: 3D sources are attenuated and panned from here.</summary>
public sealed class AudioListener : Component
{
    private AudioSystem? _system;

    protected internal override void OnEnabled()
    {
        _system = AudioSystem.Of(Host!);
        _system.AddListener(this);
    }

    protected internal override void OnDisabled() => _system?.RemoveListener(this);
}
