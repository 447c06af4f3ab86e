namespace Marksman.Engine.Audio;

/// <summary>
/// The audio layer of a host: every enabled source and listener, and the backend they play through
/// (silent until a device is given). At the start of each frame it moves the playheads on; at the end it
/// sends volume, pitch and 3D pan to the backend.
/// Pausing: effect sources freeze with game time at time scale 0 (the pause menu stops the battle);
/// sources marked <see cref="AudioSource.PlayWhilePaused"/> (music, interface clicks) keep going. Slow
/// motion does not slow sound down: playheads move in real time whenever the game is not frozen.
/// A clip that plays once on a source that is not muted counts as one cue in the run's "sound_cues"
/// figure; looping beds (music, rotors, engines) are not cues, and neither is what a mute switch silenced.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    public const string CueCounter = "sound_cues";

    private readonly GameHost _host;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();

    public AudioSystem(GameHost host) => _host = host;

    /// <summary>The host's audio layer, made on first use.</summary>
    public static AudioSystem Of(GameHost host) => host.GetOrAddSystem(static h => new AudioSystem(h));

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>The listener enabled last, or null: then every source plays flat.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Cues (audible clips that play once) started since the host began.</summary>
    public int CuesPlayed { get; private set; }

    private float _master = 1f, _music = 1f, _effects = 1f;

    /// <summary>The player's volume sliders, 0..1; a change is heard from the next frame on.</summary>
    public float MasterVolume { get => _master; set => _master = Volume(value); }

    public float MusicVolume { get => _music; set => _music = Volume(value); }

    public float EffectsVolume { get => _effects; set => _effects = Volume(value); }

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    /// <summary>The gain the sliders give a source of <paramref name="group"/>.</summary>
    public float GainOf(AudioGroup group) => _master * (group == AudioGroup.Music ? _music : _effects);

    /// <summary>Enabled sources.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Plays through <paramref name="backend"/> from now on; looping clips carry over, the old backend is disposed.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend)) return;
        var old = Backend;
        var ears = ListenerPose.Of(Listener);
        Backend = backend;
        foreach (var s in _sources) s.MoveTo(old, backend, ears);
        old.Dispose();
    }

    internal void AddSource(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void RemoveSource(AudioSource s) => _sources.Remove(s);

    internal void AddListener(AudioListener l)
    {
        _listeners.Remove(l);
        _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float scale, bool loop)
    {
        var settings = source.SettingsFor(scale, ListenerPose.Of(Listener));
        int handle = clip.SampleCount > 0 ? Backend.Start(clip, loop, settings) : 0;
        if (!loop && !source.Mute)
        {
            CuesPlayed++;
            _host.Stats.Add(CueCounter);
        }
        // asked for while the game is frozen: it waits, silent, for the game to go on
        bool held = _host.Time.Scale <= 0f && !source.PlayWhilePaused;
        if (held && handle != 0) Backend.Pause(handle);
        return new AudioVoice
        {
            Clip = clip,
            Scale = scale,
            Loop = loop,
            Active = true,
            Paused = held,
            Handle = handle,
            Pushed = settings,
        };
    }

    void IEngineSystem.BeginFrame(GameHost host)
    {
        bool frozen = host.Time.Scale <= 0f;
        float dt = host.Time.UnscaledDeltaTime;
        var backend = Backend;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt, frozen, backend);
    }

    void IEngineSystem.EndFrame(GameHost host)
    {
        var ears = ListenerPose.Of(Listener);
        var backend = Backend;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Push(ears, backend);
        backend.Update();
    }

    public void Dispose()
    {
        foreach (var s in _sources.ToArray()) s.Stop();
        Backend.Dispose();
    }
}
