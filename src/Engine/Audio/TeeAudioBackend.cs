/*
 * Forwards voice calls to two backends and hides their separate handles behind one of its own.
 * Start stores the two inner handles in a slot of _pairs, and the later calls look them up through
 * Find. Outer handle n means slot n - 1, and 0 on either side means no voice there. Dispose also
 * disposes both backends.
 */
namespace Marksman.Engine.Audio;

/// <summary>Plays every voice through two outputs at once: the device and a recording of it.</summary>
public sealed class TeeAudioBackend : IAudioBackend
{
    private readonly IAudioBackend _first, _second;
    private readonly Stack<int> _free = new();
    private (int First, int Second)[] _pairs = new (int, int)[32];
    private int _used;

    public TeeAudioBackend(IAudioBackend first, IAudioBackend second)
    {
        _first = first ?? throw new ArgumentNullException(nameof(first));
        _second = second ?? throw new ArgumentNullException(nameof(second));
        Name = $"{first.Name}+{second.Name}";
    }

    public string Name { get; }

    public int Start(AudioClip clip, bool loop, in VoiceSettings settings)
    {
        int a = _first.Start(clip, loop, settings);
        int b = _second.Start(clip, loop, settings);
        // One output failing still yields a voice: (0, 7) gets a handle and only the second side
        // is driven. Only when both return 0 does the caller get 0.
        if (a == 0 && b == 0) return 0;
        int handle;
        if (_free.Count > 0) handle = _free.Pop();
        else
        {
            // Reached only with no freed handle to reuse; the 33rd simultaneous voice grows the
            // table from 32 to 64.
            if (_used == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
            handle = ++_used;
        }
        _pairs[handle - 1] = (a, b);
        return handle;
    }

    public void Change(int voice, in VoiceSettings settings)
    {
        if (!Find(voice, out var p)) return;
        if (p.First != 0) _first.Change(p.First, settings);
        if (p.Second != 0) _second.Change(p.Second, settings);
    }

    public void Pause(int voice)
    {
        if (!Find(voice, out var p)) return;
        if (p.First != 0) _first.Pause(p.First);
        if (p.Second != 0) _second.Pause(p.Second);
    }

    public void Resume(int voice)
    {
        if (!Find(voice, out var p)) return;
        if (p.First != 0) _first.Resume(p.First);
        if (p.Second != 0) _second.Resume(p.Second);
    }

    public void Stop(int voice)
    {
        if (!Find(voice, out var p)) return;
        if (p.First != 0) _first.Stop(p.First);
        if (p.Second != 0) _second.Stop(p.Second);
        // An emptied slot makes Find fail, so stopping twice cannot push the same handle twice and
        // give two voices one slot.
        _pairs[voice - 1] = default;
        _free.Push(voice);
    }

    public void Update()
    {
        _first.Update();
        _second.Update();
    }

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
        _used = 0;
        _free.Clear();
    }

    /// <summary>
    /// False for 0, negative, never issued or already stopped handles, which callers then ignore.
    /// </summary>
    private bool Find(int voice, out (int First, int Second) pair)
    {
        pair = voice > 0 && voice <= _used ? _pairs[voice - 1] : default;
        return pair.First != 0 || pair.Second != 0;
    }
}
