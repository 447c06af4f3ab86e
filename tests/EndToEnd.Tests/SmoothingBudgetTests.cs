/*
 * Feeds made-up frame times to SmoothingBudget and checks when it switches edge smoothing off and
 * on again. Times are fed in whole windows, and each test uses a fresh budget because earlier
 * stops affect later decisions.
 */
using Marksman.Desktop.Rendering;

namespace Marksman.EndToEnd.Tests;

public class SmoothingBudgetTests
{
    /// <summary>
    /// Returns true if any single Add reported a change, so a switch in an early window is not
    /// hidden by later quiet ones.
    /// </summary>
    private static bool Feed(SmoothingBudget budget, double ms, int windows = 1)
    {
        bool changed = false;
        for (int i = 0; i < windows * SmoothingBudget.Window; i++) changed |= budget.Add(ms);
        return changed;
    }

    [Fact]
    public void Edges_are_smoothed_while_frames_fit_and_give_way_while_they_miss()
    {
        var budget = new SmoothingBudget();
        Assert.False(Feed(budget, 14.0, windows: 3));
        Assert.True(budget.Smoothing);

        Assert.True(Feed(budget, 25.0));
        Assert.False(budget.Smoothing);
        // between the two marks nothing changes either way
        Assert.False(Feed(budget, 14.0, windows: 3));
        Assert.False(budget.Smoothing);

        Assert.True(Feed(budget, 8.0));
        Assert.True(budget.Smoothing);
    }

    [Fact]
    public void Each_time_it_has_to_stop_again_it_waits_longer_before_trying()
    {
        var budget = new SmoothingBudget();
        Feed(budget, 25.0);
        Feed(budget, 8.0);
        Assert.True(budget.Smoothing);

        Feed(budget, 25.0);
        Feed(budget, 8.0);
        // After the first stop one window at 8 ms was enough to resume; after the second it takes
        // two.
        Assert.False(budget.Smoothing);
        Feed(budget, 8.0);
        Assert.True(budget.Smoothing);
    }

    [Fact]
    public void A_spike_inside_a_fitting_window_does_not_turn_it_off()
    {
        var budget = new SmoothingBudget();
        // Frame 7 falls inside the window, so the spike is judged together with the 12 ms frames
        // around it.
        for (int i = 0; i < SmoothingBudget.Window; i++) budget.Add(i == 7 ? 200.0 : 12.0);
        Assert.True(budget.Smoothing);
    }
}
