using System.Runtime.InteropServices;
using Marksman.Engine;
using Marksman.Engine.Audio;
using Raylib_cs;

namespace Marksman.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. A clip is uploaded once, as a Sound for one-shots (each play is
/// an alias of it, so the same cue overlaps itself) and, when it loops, as an in-memory WAV that each
/// looping voice streams as Music. Only call while the audio device is open.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public bool Live, IsMusic;
        public Sound Sound;
        public Music Music;
        public Upload? Source;
    }

    /// <summary>
    /// What a clip became on the device; kept on the clip, freed with the backend or once nothing holds the
    /// clip any more and no voice plays it.
    /// </summary>
    private sealed class Upload
    {
        public RaylibAudioBackend? Owner;
        public WeakReference<AudioClip>? Clip;
        public int Voices;
        public Sound Sound;
        public bool HasSound, TriedSound;
        public byte* Wav;
        public int WavBytes;
    }

    /// <summary>Frames between two looks for uploads whose clips are gone.</summary>
    private const int SweepFrames = 300;

    private readonly DebugLog _log;
    private readonly List<Upload> _uploads = new();
    private int _frames;
    private Voice[] _voices = new Voice[32];
    private readonly Stack<int> _free = new();
    private int _used;
    private bool _reportedFailure;

    public RaylibAudioBackend(DebugLog log) => _log = log;

    public string Name => "raylib";

    public int Start(AudioClip clip, bool loop, in VoiceSettings settings)
    {
        var up = UploadOf(clip);
        var v = new Voice { Live = true, IsMusic = loop };
        if (loop)
        {
            if (!MakeWav(up, clip)) return Failed(clip);
            fixed (byte* type = ".wav\0"u8)
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, up.Wav, up.WavBytes);
            if (!Raylib.IsMusicValid(v.Music)) return Failed(clip);
            v.Music.Looping = true;
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            if (!MakeSound(up, clip)) return Failed(clip);
            v.Sound = Raylib.LoadSoundAlias(up.Sound);
            if (!Raylib.IsSoundValid(v.Sound)) return Failed(clip);
        }
        v.Source = up;
        up.Voices++;
        int handle = Take();
        _voices[handle - 1] = v;
        Change(handle, settings);
        if (!loop) Raylib.PlaySound(v.Sound);
        return handle;
    }

    public void Change(int voice, in VoiceSettings settings)
    {
        ref var v = ref Slot(voice);
        if (!v.Live) return;
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right)
        float pan = 0.5f - settings.Pan * 0.5f;
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Music, settings.Volume);
            Raylib.SetMusicPitch(v.Music, settings.Pitch);
            Raylib.SetMusicPan(v.Music, pan);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, settings.Volume);
            Raylib.SetSoundPitch(v.Sound, settings.Pitch);
            Raylib.SetSoundPan(v.Sound, pan);
        }
    }

    public void Pause(int voice)
    {
        ref var v = ref Slot(voice);
        if (!v.Live) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        ref var v = ref Slot(voice);
        if (!v.Live) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        ref var v = ref Slot(voice);
        if (!v.Live) return;
        Release(ref v);
        _free.Push(voice);
    }

    /// <summary>Feeds the looping streams; once per frame.</summary>
    public void Update()
    {
        for (int i = 0; i < _used; i++)
            if (_voices[i].Live && _voices[i].IsMusic) Raylib.UpdateMusicStream(_voices[i].Music);
        if (++_frames % SweepFrames == 0) FreeUnheld();
    }

    /// <summary>
    /// Frees the device copies of clips nothing holds any more (a scene's own sounds, music the bank let go),
    /// so what the device keeps follows the clips in use rather than every clip ever played.
    /// </summary>
    private void FreeUnheld()
    {
        for (int i = _uploads.Count - 1; i >= 0; i--)
        {
            var up = _uploads[i];
            if (up.Voices > 0 || up.Clip == null || up.Clip.TryGetTarget(out _)) continue;
            Free(up);
            _uploads.RemoveAt(i);
        }
    }

    private static void Free(Upload up)
    {
        if (up.HasSound) Raylib.UnloadSound(up.Sound);
        if (up.Wav != null) NativeMemory.Free(up.Wav);
        up.HasSound = false;
        up.Owner = null;
        up.Wav = null;
    }

    public void Dispose()
    {
        for (int i = 0; i < _used; i++)
            if (_voices[i].Live) Release(ref _voices[i]);
        foreach (var up in _uploads) Free(up);
        _uploads.Clear();
        _used = 0;
        _free.Clear();
    }

    private static void Release(ref Voice v)
    {
        if (v.Source != null) v.Source.Voices--;
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        v = default;
    }

    private ref Voice Slot(int handle)
    {
        if (handle <= 0 || handle > _used) return ref _nowhere;
        return ref _voices[handle - 1];
    }

    private Voice _nowhere;

    private int Take()
    {
        if (_free.Count > 0) return _free.Pop();
        if (_used == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        return ++_used;
    }

    private int Failed(AudioClip clip)
    {
        if (!_reportedFailure) _log.Error($"The audio device could not play '{clip.Name}'; such sounds stay silent.");
        _reportedFailure = true;
        return 0;
    }

    private Upload UploadOf(AudioClip clip)
    {
        // an upload of an earlier device session was freed with it
        if (clip.BackendData is Upload known && known.Owner == this) return known;
        var up = new Upload { Owner = this, Clip = new WeakReference<AudioClip>(clip) };
        clip.BackendData = up;
        _uploads.Add(up);
        return up;
    }

    /// <summary>
    /// The in-memory WAV a looping voice streams from, made the first time the clip loops. Only looping clips
    /// get one: the device's own copy of a sound is several times the clip's size (stereo floats at the
    /// device's rate), which for the long music tracks of every theme played would stay for the whole run.
    /// </summary>
    private static bool MakeWav(Upload up, AudioClip clip)
    {
        if (up.Wav != null) return true;
        var samples = clip.Samples;
        if (samples.Length == 0) return false;
        using var ms = new MemoryStream(44 + samples.Length * 2);
        WavFile.Write(ms, samples, clip.SampleRate);
        up.WavBytes = (int)ms.Length;
        up.Wav = (byte*)NativeMemory.Alloc((nuint)up.WavBytes);
        ms.GetBuffer().AsSpan(0, up.WavBytes).CopyTo(new Span<byte>(up.Wav, up.WavBytes));
        return true;
    }

    /// <summary>The device sound one-shots play aliases of, made the first time the clip plays once.</summary>
    private static bool MakeSound(Upload up, AudioClip clip)
    {
        if (up.HasSound) return true;
        if (up.TriedSound) return false;
        up.TriedSound = true;
        var samples = clip.Samples;
        if (samples.Length == 0) return false;
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++) pcm[i] = WavFile.ToPcm16(samples[i]);
            // the sound takes its own copy of the samples
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // frames; the same for mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            up.Sound = Raylib.LoadSoundFromWave(wave);
            up.HasSound = Raylib.IsSoundValid(up.Sound);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        return up.HasSound;
    }
}
