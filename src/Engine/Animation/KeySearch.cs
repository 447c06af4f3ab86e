namespace Marksman.Engine.Animation;

internal static class KeySearch
{
    /// <summary>
    /// The key segment holding <paramref name="t"/>: index of its first key and the fraction into it
    /// (0 when t is at or outside the ends, or there is one key).
    /// </summary>
    public static int Segment(float[] times, float t, out float fraction)
    {
        fraction = 0f;
        int last = times.Length - 1;
        if (last == 0 || t <= times[0]) return 0;
        if (t >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        fraction = span > 0f ? (t - times[lo]) / span : 0f;
        return lo;
    }
}
