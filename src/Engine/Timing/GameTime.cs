namespace Marksman.Engine;

/// <summary>
/// Game time, frame time and the fixed step, all scaled by one global time scale.
/// At scale 0 game time, frame time, fixed steps, delayed calls and timed waits all stand still;
/// every-frame calls and the interface keep running on the unscaled clock.
/// </summary>
public sealed class GameTime
{
    private float _scale = 1f;

    /// <summary>Seconds of game time since the host started (advances at the time scale).</summary>
    public double Time { get; private set; }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the host started, unaffected by the time scale.</summary>
    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Duration of one physics step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current physics step, while one runs.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames begun since the host started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The global speed factor; negative values are taken as 0.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Most fixed steps one frame may run, so that a stall cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    private double _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = realDelta * _scale;
        Time += DeltaTime;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>How many fixed steps this frame owes; the excess beyond the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0f) return 0;
        int due = (int)(_fixedAccumulator / FixedDeltaTime);
        if (due > MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
            return MaxFixedStepsPerFrame;
        }
        _fixedAccumulator -= due * FixedDeltaTime;
        return due;
    }
}
