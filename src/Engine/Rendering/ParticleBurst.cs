using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// A running particle effect. Its arrays are sized once from the settings and reused, so a frame
/// allocates nothing; dead particles are swapped out of the live range.
/// </summary>
public sealed class ParticleBurst : Component
{
    private static int _seedCounter = 0x2545F491;

    private ParticleSettings _settings = new();
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    private uint _rng = (uint)Interlocked.Increment(ref _seedCounter) | 1u;
    private float _emitClock;
    private float _emitDebt;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            AliveCount = 0;
            Allocate();
        }
    }

    /// <summary>Starts when the object comes alive (effects spawned from templates).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Destroys the object once the effect has ended and its last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Restart the effect whenever it ends (the showroom and ambient fires).</summary>
    public bool Loop { get; set; }

    public bool IsEmitting { get; private set; }

    public int AliveCount { get; private set; }

    public int Capacity => _position.Length;

    public ReadOnlySpan<Vector3> Positions => _position.AsSpan(0, AliveCount);

    /// <summary>Age over lifetime, 0..1, for each live particle.</summary>
    public float LifeFraction(int i) => _life[i] > 0 ? Math.Clamp(_age[i] / _life[i], 0f, 1f) : 1f;

    public float SizeOf(int i) => float.Lerp(_settings.SizeStart, _settings.SizeEnd, LifeFraction(i));

    public Rgba ColorOf(int i) => Rgba.Lerp(_settings.ColorStart, _settings.ColorEnd, LifeFraction(i));

    /// <summary>Releases the burst now and starts the rate emission.</summary>
    public void Play()
    {
        if (_position.Length == 0) Allocate();
        IsEmitting = true;
        _emitClock = 0;
        _emitDebt = 0;
        for (int i = 0; i < _settings.Burst; i++) Spawn();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Ages, moves and emits; called by the render layer each frame with scaled time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = _settings;
        if (IsEmitting)
        {
            _emitClock += dt;
            if (s.RatePerSecond > 0f)
            {
                _emitDebt += s.RatePerSecond * dt;
                while (_emitDebt >= 1f)
                {
                    Spawn();
                    _emitDebt -= 1f;
                }
            }
            if (s.RatePerSecond <= 0f || (s.Duration > 0f && _emitClock >= s.Duration)) IsEmitting = false;
        }

        float drag = Math.Clamp(1f - s.Drag * dt, 0f, 1f);
        var gravity = new Vector3(0, -s.Gravity * dt, 0);
        for (int i = 0; i < AliveCount; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                Kill(i);
                i--;
                continue;
            }
            _velocity[i] = _velocity[i] * drag + gravity;
            _position[i] += _velocity[i] * dt;
        }
        if (!IsEmitting && AliveCount == 0 && Loop) Play();
    }

    /// <summary>True once nothing is emitted and nothing is alive.</summary>
    public bool IsDone => !IsEmitting && AliveCount == 0;

    protected internal override void OnEnabled()
    {
        RenderWorld.Of(Host!).Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        RenderWorld.Of(Host!).Particles.Remove(this);
        AliveCount = 0;
        IsEmitting = false;
    }

    private void Allocate()
    {
        int n = _settings.Capacity;
        _position = new Vector3[n];
        _velocity = new Vector3[n];
        _age = new float[n];
        _life = new float[n];
    }

    private void Spawn()
    {
        if (AliveCount >= _position.Length) return;
        var s = _settings;
        int i = AliveCount++;
        var origin = GameObject.Transform.Position;
        var rot = GameObject.Transform.Rotation;
        if (s.EmitRadius > 0f) origin += RandomInSphere() * s.EmitRadius;
        _position[i] = origin;
        _velocity[i] = Vector3.Transform(RandomInCone(s.SpreadDegrees), rot) * Range(s.SpeedMin, s.SpeedMax);
        _age[i] = 0f;
        _life[i] = Math.Max(0.01f, Range(s.LifetimeMin, s.LifetimeMax));
    }

    private void Kill(int i)
    {
        int last = --AliveCount;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _life[i] = _life[last];
    }

    /// <summary>A unit direction within the cone around +Z.</summary>
    private Vector3 RandomInCone(float spreadDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f);
        float z = float.Lerp(1f, cosMax, Next());
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        float phi = Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere() => RandomInCone(180f) * MathF.Cbrt(Next());

    private float Range(float min, float max) => float.Lerp(min, max, Next());

    private float Next()
    {
        // xorshift32: its own stream, so effects never disturb the game's seeded randomness
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / 16777216f;
    }
}
