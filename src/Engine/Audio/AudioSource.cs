namespace Marksman.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (play, stop, loop) and any number of overlapping
/// one-shots. It plays only while enabled on an active object; disabling stops it. Timing is kept here,
/// so <see cref="IsPlaying"/> is honest with any backend, a one-shot's playing time included.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice _main;
    private AudioVoice[] _shots = new AudioVoice[4];
    private int _shotCount;
    private AudioSystem? _system;
    private float _volume = 1f, _pitch = 1f, _blend, _minDistance = 1f, _maxDistance = 500f;

    /// <summary>The main clip, started by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1, applied to the main clip and every one-shot.</summary>
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Playback speed of every voice, 0.05..4.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f; }

    /// <summary>The main clip starts over when it ends (read when it starts).</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source; its voices keep running, so unmuting resumes where they are.</summary>
    public bool Mute { get; set; }

    /// <summary>0 plays flat (2D); 1 is fully placed in the world (distance falloff and pan); between mixes the two.</summary>
    public float SpatialBlend { get => _blend; set => _blend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Within this distance a 3D source plays at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f; }

    /// <summary>Beyond this distance a 3D source is silent.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = float.IsFinite(value) ? Math.Max(0.02f, value) : 500f; }

    /// <summary>Starts the main clip whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Keeps playing while game time is frozen (music, interface clicks); other sources pause with the game.</summary>
    public bool PlayWhilePaused { get; set; }

    /// <summary>The volume slider this source follows (effects unless it is music).</summary>
    public AudioGroup Group { get; set; }

    /// <summary>True while the main clip or any one-shot plays.</summary>
    public bool IsPlaying => _main.Active || _shotCount > 0;

    /// <summary>Playhead of the main clip in seconds.</summary>
    public float Time => _main.Active ? (float)_main.Position : 0f;

    /// <summary>One-shots playing now.</summary>
    public int OneShotsPlaying => _shotCount;

    /// <summary>Starts the main clip from the top (a playing one is restarted). Nothing happens while disabled.</summary>
    public void Play()
    {
        StopVoice(ref _main);
        if (Clip == null || _system == null || !IsActiveAndEnabled) return;
        _main = _system.StartVoice(this, Clip, 1f, Loop);
    }

    /// <summary>Plays a clip once over whatever plays already, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || _system == null || !IsActiveAndEnabled) return;
        if (!float.IsFinite(volumeScale) || volumeScale < 0f) volumeScale = 0f;
        if (_shotCount == _shots.Length) Array.Resize(ref _shots, _shots.Length * 2);
        _shots[_shotCount++] = _system.StartVoice(this, clip, volumeScale, false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        for (int i = 0; i < _shotCount; i++) StopVoice(ref _shots[i]);
        _shotCount = 0;
    }

    protected internal override void OnEnabled()
    {
        _system = AudioSystem.Of(Host!);
        _system.AddSource(this);
        // a copy being stocked is put away at once: nobody hears it
        if (PlayOnEnable && !Host!.World.IsStocking) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        _system?.RemoveSource(this);
        // off, it plays nothing until its enabled moment runs again, as a copy never switched on
        _system = null;
    }

    private void StopVoice(ref AudioVoice v)
    {
        if (!v.Active) return;
        if (v.Handle != 0) _system?.Backend.Stop(v.Handle);
        v = default;
    }

    // ---- driven by the audio system ----------------------------------------------------------------

    /// <summary>Moves every playhead on by <paramref name="dt"/> real seconds; a frozen source pauses instead.</summary>
    internal void Advance(float dt, bool gameFrozen, IAudioBackend backend)
    {
        bool hold = gameFrozen && !PlayWhilePaused;
        Step(ref _main, dt, hold, backend);
        int kept = 0;
        for (int i = 0; i < _shotCount; i++)
        {
            Step(ref _shots[i], dt, hold, backend);
            if (_shots[i].Active) _shots[kept++] = _shots[i];
        }
        for (int i = kept; i < _shotCount; i++) _shots[i] = default;
        _shotCount = kept;
    }

    private void Step(ref AudioVoice v, float dt, bool hold, IAudioBackend backend)
    {
        if (!v.Active) return;
        if (hold)
        {
            if (!v.Paused && v.Handle != 0) backend.Pause(v.Handle);
            v.Paused = true;
            return;
        }
        if (v.Paused)
        {
            if (v.Handle != 0) backend.Resume(v.Handle);
            v.Paused = false;
        }
        v.Position += dt * _pitch;
        float length = v.Clip.Length;
        if (v.Position < length) return;
        if (v.Loop && length > 0f)
        {
            v.Position %= length;
            return;
        }
        if (v.Handle != 0) backend.Stop(v.Handle);
        v = default;
    }

    /// <summary>Sends changed gain, pitch or pan of every voice to the backend.</summary>
    internal void Push(in ListenerPose ears, IAudioBackend backend)
    {
        if (!IsPlaying) return;
        Spatialise(ears, out float gain, out float pan);
        gain *= _system?.GainOf(Group) ?? 1f;
        PushVoice(ref _main, gain, pan, backend);
        for (int i = 0; i < _shotCount; i++) PushVoice(ref _shots[i], gain, pan, backend);
    }

    private void PushVoice(ref AudioVoice v, float gain, float pan, IAudioBackend backend)
    {
        if (!v.Active || v.Handle == 0) return;
        var s = new VoiceSettings(Mute ? 0f : Math.Min(1f, _volume * v.Scale * gain), _pitch, pan);
        if (s.Volume == v.Pushed.Volume && s.Pitch == v.Pushed.Pitch && s.Pan == v.Pushed.Pan) return;
        backend.Change(v.Handle, s);
        v.Pushed = s;
    }

    internal VoiceSettings SettingsFor(float scale, in ListenerPose ears)
    {
        Spatialise(ears, out float gain, out float pan);
        gain *= _system?.GainOf(Group) ?? 1f;
        return new VoiceSettings(Mute ? 0f : Math.Min(1f, _volume * scale * gain), _pitch, pan);
    }

    /// <summary>Distance gain and pan for this source as heard by <paramref name="ears"/>; flat without a listener.</summary>
    internal void Spatialise(in ListenerPose ears, out float gain, out float pan)
    {
        gain = 1f;
        pan = 0f;
        if (_blend <= 0f || !ears.Present) return;
        var offset = Transform.Position - ears.Position;
        float d = offset.Length();
        float falloff = Falloff(d, _minDistance, _maxDistance);
        gain = 1f + (falloff - 1f) * _blend;
        if (d > 1e-4f) pan = Math.Clamp(System.Numerics.Vector3.Dot(offset / d, ears.Right), -1f, 1f) * _blend;
    }

    /// <summary>
    /// Full volume inside <paramref name="min"/>, then inverse distance (what a listener hears in the open),
    /// faded to nothing over the last quarter before <paramref name="max"/> so the cut-off is not heard.
    /// </summary>
    internal static float Falloff(float d, float min, float max)
    {
        if (max <= min) max = min + 0.01f;
        if (d <= min) return 1f;
        if (d >= max) return 0f;
        float edge = Math.Clamp((max - d) / (0.25f * (max - min)), 0f, 1f);
        return min / d * edge;
    }

    /// <summary>Starts the looping main clip again on a new backend (one-shots only keep their timing).</summary>
    internal void MoveTo(IAudioBackend from, IAudioBackend to, in ListenerPose ears)
    {
        if (_main.Active)
        {
            if (_main.Handle != 0) from.Stop(_main.Handle);
            _main.Handle = _main.Loop ? to.Start(_main.Clip, true, SettingsFor(1f, ears)) : 0;
            _main.Pushed = default;
        }
        for (int i = 0; i < _shotCount; i++)
        {
            if (_shots[i].Handle != 0) from.Stop(_shots[i].Handle);
            _shots[i].Handle = 0;
        }
    }
}
