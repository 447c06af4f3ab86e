namespace Marksman.Desktop.Rendering;

/// <summary>
/// "auto" smoothing on a software renderer: the edge pass runs while whole frames fit the budget of a
/// 60 Hz screen, and stops while they do not, since a steady frame rate matters more than smooth edges.
/// It decides on the mean of a couple of seconds, with a gap between off and on, so it never flickers.
/// </summary>
public sealed class SmoothingBudget
{
    /// <summary>Frames per decision (two seconds at 60 frames a second).</summary>
    public const int Window = 120;

    /// <summary>Mean whole frame, in milliseconds, above which the pass stops: a 60 Hz frame and a little.</summary>
    public const double OffAbove = 17.5;

    /// <summary>Mean whole frame below which it runs again: the pass's own cost must fit under the budget.</summary>
    public const double OnBelow = 11.0;

    private double _sum;
    private int _count;
    private int _offs, _calm;

    public bool Smoothing { get; private set; } = true;

    /// <summary>Counts one whole frame; returns true when this frame changed the decision.</summary>
    public bool Add(double frameMilliseconds)
    {
        _sum += frameMilliseconds;
        if (++_count < Window) return false;
        double mean = _sum / _count;
        _sum = 0;
        _count = 0;
        bool before = Smoothing;
        if (Smoothing && mean > OffAbove)
        {
            Smoothing = false;
            _offs++;
            _calm = 0;
        }
        else if (!Smoothing)
        {
            _calm = mean < OnBelow ? _calm + 1 : 0;
            // each time it had to stop again, it waits twice as long before trying once more
            if (_calm >= 1 << Math.Min(_offs - 1, 5)) Smoothing = true;
        }
        return Smoothing != before;
    }
}
