using System.Numerics;

namespace Marksman.Engine.Animation;

/// <summary>Keyed 3-vectors (position or scale), linear between keys, held flat before the first and after the last.</summary>
public sealed class Vector3Curve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    /// <summary>Keys must be in time order; the builders sort them.</summary>
    public Vector3Curve(float[] times, Vector3[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("A curve needs at least one key and one value per key.");
        _times = times;
        _values = values;
    }

    public int KeyCount => _times.Length;

    public float EndTime => _times[^1];

    public Vector3 Sample(float t)
    {
        int i = KeySearch.Segment(_times, t, out float f);
        return f <= 0f ? _values[i] : Vector3.Lerp(_values[i], _values[i + 1], f);
    }
}
