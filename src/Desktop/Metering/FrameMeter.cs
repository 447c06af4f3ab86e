using System.Diagnostics;
using Marksman.Engine;

namespace Marksman.Desktop.Metering;

/// <summary>
/// The summary's frame figures: whole frames (update, draw and swap in a window; update alone headless),
/// the longest frame once a scene has settled, world draw calls, and managed bytes allocated per frame
/// once a mission has settled. Frames that build or swap a scene are loads, not frames of play.
/// </summary>
public sealed class FrameMeter
{
    /// <summary>A scene's first seconds (its start-up, the first shaders) are left out of the longest frame.</summary>
    public const double SceneSettleSeconds = 2.0;

    /// <summary>A mission's first seconds (the start panel, the first waves coming in) are left out of the allocation mean.</summary>
    public const double MissionSettleSeconds = 10.0;

    private long _wholeTicks;
    private int _frames;
    private long _maxTicks;
    private long _drawCalls;
    private int _drawnFrames;
    private long _allocated;
    private int _allocFrames;
    private int _loads = -1, _builds = -1;
    private double _sceneSeconds;
    private long _frameStart, _allocStart;

    /// <summary>Mean whole frame, in milliseconds.</summary>
    public double FrameMilliseconds => _frames == 0 ? 0 : ToMs(_wholeTicks) / _frames;

    /// <summary>The longest frame after each scene's first seconds, loads excluded, in milliseconds.</summary>
    public double MaxFrameMilliseconds => ToMs(_maxTicks);

    /// <summary>Mean world draw calls per drawn frame.</summary>
    public double DrawCallsPerFrame => _drawnFrames == 0 ? 0 : _drawCalls / (double)_drawnFrames;

    /// <summary>Mean managed bytes allocated per settled mission frame.</summary>
    public double AllocatedBytesPerFrame => _allocFrames == 0 ? 0 : _allocated / (double)_allocFrames;

    /// <summary>Meshes resident on the GPU when the window closed; 0 headless.</summary>
    public int GpuMeshes { get; set; }

    /// <summary>Marks the start of a frame (before input is read).</summary>
    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Ends the frame begun last: <paramref name="realDelta"/> is the frame time handed to the host,
    /// <paramref name="drawCalls"/> the world's draw calls, or -1 when nothing was drawn.
    /// </summary>
    public void EndFrame(GameHost host, float realDelta, int drawCalls) =>
        Record(host, Stopwatch.GetTimestamp() - _frameStart, GC.GetAllocatedBytesForCurrentThread() - _allocStart, realDelta, drawCalls);

    /// <summary>Counts one frame that took <paramref name="ticks"/> and allocated <paramref name="allocated"/> bytes.</summary>
    public void Record(GameHost host, long ticks, long allocated, float realDelta, int drawCalls)
    {
        _wholeTicks += ticks;
        _frames++;
        if (drawCalls >= 0)
        {
            _drawCalls += drawCalls;
            _drawnFrames++;
        }

        var scenes = host.Scenes;
        // the frame the program quits in runs every script's quitting moment: the exit's cost, not play's
        bool counts = _sceneSeconds + realDelta > MissionSettleSeconds && IsMission(scenes.ActiveSceneName)
            && scenes.LoadCount == _loads && scenes.BuildCount == _builds && !host.QuitRequested;
        if (AllocationProbe.Enabled) AllocationProbe.EndFrame(counts);
        if (scenes.LoadCount != _loads || scenes.BuildCount != _builds)
        {
            if (scenes.LoadCount != _loads) _sceneSeconds = 0;
            _loads = scenes.LoadCount;
            _builds = scenes.BuildCount;
            return;
        }
        _sceneSeconds += realDelta;
        if (_sceneSeconds > SceneSettleSeconds && ticks > _maxTicks) _maxTicks = ticks;
        if (_sceneSeconds > MissionSettleSeconds && IsMission(scenes.ActiveSceneName) && !host.QuitRequested)
        {
            _allocated += allocated;
            _allocFrames++;
        }
    }

    private static bool IsMission(string scene) => scene is "1" or "assult_scene";

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
