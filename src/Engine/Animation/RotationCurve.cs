using System.Numerics;

namespace Marksman.Engine.Animation;

/// <summary>Keyed rotations, slerped between keys, held flat before the first and after the last.</summary>
public sealed class RotationCurve
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    /// <summary>Keys must be in time order; the builders sort them.</summary>
    public RotationCurve(float[] times, Quaternion[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("A curve needs at least one key and one value per key.");
        _times = times;
        _values = new Quaternion[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var q = Quaternion.Normalize(values[i]);
            // keep neighbours in the same hemisphere so each segment turns the short way
            if (i > 0 && Quaternion.Dot(q, _values[i - 1]) < 0f) q = -q;
            _values[i] = q;
        }
    }

    public int KeyCount => _times.Length;

    public float EndTime => _times[^1];

    public Quaternion Sample(float t)
    {
        int i = KeySearch.Segment(_times, t, out float f);
        return f <= 0f ? _values[i] : Quaternion.Slerp(_values[i], _values[i + 1], f);
    }
}
