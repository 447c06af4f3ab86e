namespace Marksman.Engine.Audio;

/// <summary>
/// A mono sound: float samples in -1..1 at a sample rate. A clip may be made on first use; its length
/// is known before that, so timing (queues, waits) never forces the samples to be made.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private float[]? _samples;
    private Func<float[]>? _make;
    private Task<float[]>? _making;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        Name = name;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
        SampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> make)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _make = make;
    }

    /// <summary>A clip whose samples are made by <paramref name="make"/> the first time they are needed.</summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<float[]> make)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount), sampleCount, "A clip cannot have fewer than 0 samples.");
        return new AudioClip(name, sampleRate, sampleCount, make ?? throw new ArgumentNullException(nameof(make)));
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int sampleRate)
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
        return new AudioClip(name, samples, sampleRate);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>True once the samples exist (always, for a clip not made on demand).</summary>
    public bool IsMade => _samples != null || _making is { IsCompletedSuccessfully: true };

    /// <summary>The samples, made now if the clip is deferred; always exactly <see cref="SampleCount"/> long.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples != null) return _samples;
            lock (_gate)
            {
                if (_samples != null) return _samples;
                _samples = _making != null ? _making.Result : Fit(_make!());
                _make = null;
                _making = null;
                return _samples;
            }
        }
    }

    /// <summary>
    /// Starts making a deferred clip's samples on a worker thread, so a loading scene need not wait for
    /// them; the first read of <see cref="Samples"/> waits only if they are still being made.
    /// </summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_samples != null || _making != null) return;
            var make = _make!;
            _making = Task.Run(() => Fit(make()));
        }
    }

    private float[] Fit(float[] made)
    {
        if (made.Length != SampleCount) Array.Resize(ref made, SampleCount);
        return made;
    }

    /// <summary>What the output device made of this clip (its uploaded copy); owned by the backend.</summary>
    public object? BackendData { get; set; }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var s in Samples)
        {
            float a = MathF.Abs(s);
            if (a > peak) peak = a;
        }
        return peak;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
