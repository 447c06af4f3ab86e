using System.Buffers.Binary;

namespace Marksman.Engine.Audio;

/// <summary>
/// An output that mixes every playing voice into a stereo 16-bit WAVE stream instead of a device, so a run
/// (headless included) can be listened to afterwards. It renders as much sound each frame as the frame
/// lasted, with the gain, pitch and pan the device would get and the device's pan law; the file's sizes
/// are filled in when it is disposed.
/// </summary>
public sealed class MixingAudioBackend : IAudioBackend
{
    public const int DefaultSampleRate = 44100;

    private struct Voice
    {
        public float[] Samples;
        public double Position, Step;
        public float Volume, Pitch, Pan;
        public bool Live, Loop, Paused, Done;
    }

    private readonly Stream _output;
    private readonly bool _ownsStream;
    private readonly Func<float> _frameSeconds;
    private readonly DebugLog? _log;
    private readonly string _label;
    private readonly Stack<int> _free = new();
    private Voice[] _voices = new Voice[32];
    private int _used;
    private float[] _mix = new float[2 * 4096];
    private byte[] _pcm = new byte[4 * 4096];
    private double _seconds;
    private long _framesWritten;
    private bool _disposed, _failed;

    /// <param name="output">Where the WAVE goes; it must be seekable for the sizes to be filled in at the end.</param>
    /// <param name="frameSeconds">How long the frame that just ended lasted; read once per <see cref="Update"/>.</param>
    public MixingAudioBackend(Stream output, Func<float> frameSeconds, int sampleRate = DefaultSampleRate,
        DebugLog? log = null, bool ownsStream = true, string label = "the recording")
    {
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A recording's rate must be 8000..192000 Hz.");
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _frameSeconds = frameSeconds ?? throw new ArgumentNullException(nameof(frameSeconds));
        SampleRate = sampleRate;
        _log = log;
        _ownsStream = ownsStream;
        _label = label;
        Span<byte> header = stackalloc byte[44];
        WriteHeader(header, 0, sampleRate);
        Write(header);
    }

    /// <summary>
    /// A recorder writing to <paramref name="path"/> in the host's real frame time, or null (with one log
    /// line) when the file cannot be made.
    /// </summary>
    public static MixingAudioBackend? ToFile(string path, GameHost host, int sampleRate = DefaultSampleRate)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 1 << 16);
            return new MixingAudioBackend(file, () => host.Time.UnscaledDeltaTime, sampleRate, host.Log, true, $"'{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log.Error($"The sound recording '{path}' cannot be written ({e.Message}); the run goes on unrecorded.");
            return null;
        }
    }

    public string Name => "recording";

    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten => _framesWritten;

    /// <summary>Seconds of sound written so far.</summary>
    public double SecondsWritten => _framesWritten / (double)SampleRate;

    /// <summary>The largest absolute sample of the mix before it was clamped to 16 bits.</summary>
    public float Peak { get; private set; }

    /// <summary>Samples that went past full scale and were clamped.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>Voices started and not yet stopped.</summary>
    public int LiveVoices { get; private set; }

    public int Start(AudioClip clip, bool loop, in VoiceSettings settings)
    {
        if (_disposed || clip.SampleCount == 0) return 0;
        int handle = _free.Count > 0 ? _free.Pop() : Take();
        _voices[handle - 1] = new Voice
        {
            Samples = clip.Samples,
            Step = clip.SampleRate / (double)SampleRate,
            Live = true,
            Loop = loop,
        };
        LiveVoices++;
        Change(handle, settings);
        return handle;
    }

    public void Change(int voice, in VoiceSettings settings)
    {
        ref var v = ref Slot(voice);
        if (!v.Live) return;
        v.Volume = float.IsFinite(settings.Volume) ? Math.Clamp(settings.Volume, 0f, 1f) : 0f;
        v.Pitch = float.IsFinite(settings.Pitch) ? Math.Max(0f, settings.Pitch) : 1f;
        v.Pan = float.IsFinite(settings.Pan) ? Math.Clamp(settings.Pan, -1f, 1f) : 0f;
    }

    public void Pause(int voice) => Slot(voice).Paused = true;

    public void Resume(int voice) => Slot(voice).Paused = false;

    public void Stop(int voice)
    {
        ref var v = ref Slot(voice);
        if (!v.Live) return;
        v = default;
        LiveVoices--;
        _free.Push(voice);
    }

    /// <summary>Mixes the frame that just ended.</summary>
    public void Update()
    {
        float dt = _frameSeconds();
        if (float.IsFinite(dt) && dt > 0f) Render(dt);
    }

    /// <summary>Mixes <paramref name="seconds"/> more of every playing voice onto the end of the recording.</summary>
    public void Render(double seconds)
    {
        if (_disposed || _failed || !(seconds > 0)) return;
        _seconds += seconds;
        long target = (long)(_seconds * SampleRate);
        while (_framesWritten < target && !_failed)
        {
            int frames = (int)Math.Min(target - _framesWritten, _mix.Length / 2);
            MixBlock(frames);
        }
    }

    private void MixBlock(int frames)
    {
        var mix = _mix.AsSpan(0, frames * 2);
        mix.Clear();
        for (int i = 0; i < _used; i++)
        {
            ref var v = ref _voices[i];
            if (v.Live && !v.Paused && !v.Done) MixVoice(ref v, mix, frames);
        }
        var pcm = _pcm.AsSpan(0, frames * 4);
        for (int i = 0; i < mix.Length; i++)
        {
            float s = mix[i];
            float a = MathF.Abs(s);
            if (a > Peak) Peak = a;
            if (a > 1f) ClippedSamples++;
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], WavFile.ToPcm16(s));
        }
        Write(pcm);
        _framesWritten += frames;
    }

    private static void MixVoice(ref Voice v, Span<float> mix, int frames)
    {
        var data = v.Samples;
        int count = data.Length;
        // the device's pan law: 1 - pan is the left share, each side through a cheap sine curve
        float left = 0.5f - v.Pan * 0.5f, right = 1f - left;
        float gl = v.Volume * 0.5f * left * (3f - left * left);
        float gr = v.Volume * 0.5f * right * (3f - right * right);
        double step = v.Step * v.Pitch;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= count)
            {
                if (!v.Loop || step <= 0) { v.Done = true; break; }
                pos %= count;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int next = i + 1 < count ? i + 1 : v.Loop ? 0 : i;
            float s = data[i] + (data[next] - data[i]) * frac;
            mix[2 * f] += s * gl;
            mix[2 * f + 1] += s * gr;
            pos += step;
        }
        v.Position = pos;
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            _output.Write(bytes);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            _failed = true;
            _log?.Error($"The sound recording {_label} stopped: {e.Message}");
        }
    }

    private static void WriteHeader(Span<byte> h, long dataBytes, int sampleRate)
    {
        int data = (int)Math.Min(dataBytes, int.MaxValue - 36);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data);
    }

    private ref Voice Slot(int handle)
    {
        if (handle <= 0 || handle > _used) return ref _nowhere;
        return ref _voices[handle - 1];
    }

    private Voice _nowhere;

    private int Take()
    {
        if (_used == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        return ++_used;
    }

    /// <summary>Fills in the sizes and closes the stream (when owned).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (!_failed && _output.CanSeek)
            {
                Span<byte> header = stackalloc byte[44];
                WriteHeader(header, _framesWritten * 4, SampleRate);
                long end = _output.Position;
                _output.Seek(0, SeekOrigin.Begin);
                _output.Write(header);
                _output.Seek(end, SeekOrigin.Begin);
            }
            _output.Flush();
            if (!_failed)
            {
                string peak = Peak > 0f ? $"{20 * Math.Log10(Peak):0.0} dBFS" : "silence";
                string clipped = ClippedSamples > 0 ? $", {ClippedSamples} samples clipped" : "";
                _log?.Info($"Recorded {SecondsWritten:0.0} s of sound to {_label} (peak {peak}{clipped}).");
            }
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            _log?.Error($"The sound recording {_label} could not be finished: {e.Message}");
        }
        finally
        {
            if (_ownsStream) _output.Dispose();
            Array.Clear(_voices);
            _free.Clear();
            _used = 0;
            LiveVoices = 0;
        }
    }
}
