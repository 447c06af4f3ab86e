/*
 * Checks that the rewards of a won mission reach the save together. A seed save is made first,
 * then one undisturbed winning run gives the expected end state. The same run is then repeated
 * from copies of the seed, killed after commit 1, 2, 3 and so on, and each save left behind must
 * match either the state before or the state after. The runs are child processes because a kill
 * would otherwise take the test down too.
 */
using System.Diagnostics;
using Marksman.Desktop;
using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.EndToEnd.Tests;

/// <summary>The save as a crash leaves it: the program is killed right after each of its commits in turn.</summary>
public sealed class CrashSafeSaveTests : ProgramRunTest
{
    /// <summary>
    /// Runs the program on the given save and returns its exit code; a killAfterCommit of 0 lets it
    /// run to its end.
    /// </summary>
    private static int RunChild(string prefs, int killAfterCommit, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--prefs");
        psi.ArgumentList.Add(prefs);
        psi.Environment["MARKSMAN_KILL_AFTER_COMMIT"] = killAfterCommit.ToString();
        using var p = Process.Start(psi)!;
        // Both outputs are read while the child runs; left unread, a full pipe would block it and
        // the wait would time out.
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the child did not finish");
        return p.ExitCode;
    }

    private static (int Coins, int Unlocked, int FirstTime) Read(string prefs)
    {
        using var s = ProgressStore.Open(prefs, new DebugLog());
        return (s.GetInt("total_coins"), s.GetInt("levels_unlocked"), s.GetInt("Playing_first_time"));
    }

    [Fact]
    public void A_kill_at_any_write_of_a_won_mission_keeps_all_of_its_rewards_or_none()
    {
        // a save that has been through the first start, so the run's commits are the mission's own
        var seed = Path.Combine(Dir, "seed.db");
        Assert.Equal(0, RunChild(seed, 0, "--headless", "--level", "1", "--frames", "30"));
        var before = Read(seed);
        // The starting point is 10 coins, one level open and the first-time flag still at 1.
        Assert.Equal((10, 1, 1), before);

        string[] win = ["--headless", "--level", "1", "--autoplay", "--frames", "36000", "--seed", "7"];
        var whole = Path.Combine(Dir, "whole.db");
        File.Copy(seed, whole);
        Assert.Equal(0, RunChild(whole, 0, win));
        var after = Read(whole);
        Assert.Equal(2, after.Unlocked);
        Assert.True(after.Coins > before.Coins, $"{after}");

        int killed = 0;
        for (int k = 1; k < 100; k++)
        {
            var prefs = Path.Combine(Dir, $"kill{k}.db");
            File.Copy(seed, prefs);
            // Exit code 0 means the run finished before reaching commit k, so every earlier commit
            // has been tried and the loop can stop.
            if (RunChild(prefs, k, win) == 0) break;
            killed++;
            var left = Read(prefs);
            // the unlock, the coins and the first-time flag come as one
            Assert.True(left.Unlocked == before.Unlocked ? left.Coins == before.Coins : left == after,
                $"killed after commit {k}: coins {left.Coins}, level {left.Unlocked} open, first time {left.FirstTime}; before {before}, after {after}");
            // Matching the finished run does not say what the flag should be; this requires 0 as
            // soon as the second level is open.
            Assert.True(left.Unlocked == before.Unlocked || left.FirstTime == 0, $"killed after commit {k}: {left}");
        }
        // Without this the test would pass with nothing checked if the kill never took effect.
        Assert.True(killed > 0, "no commit was reached");
    }
}
