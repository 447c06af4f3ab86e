/*
 * Checks the release gate, which opens from a set day onwards outside one blocked country and then
 * remembers that in the saved dev_rel value. The clock, the country and the saved value are
 * prepared first, because the gate decides as soon as its component starts in a scene. The result
 * is read from static flags on both read_date and read_date_starter, which must agree.
 */
namespace Marksman.Game.Tests.ads;

public class ReleaseGateTests
{
    /// <summary>
    /// The edge lies between 27 and 28 May 2016. The row for 30 April has a higher day number but
    /// an earlier month, so it fails any check that compares day and month separately.
    /// </summary>
    public static TheoryData<int, int, int, string, bool, int, bool, int> Cases => new()
    {
        // day, month, year, country, ignore_country, saved dev_rel → gate open, saved dev_rel after
        { 27, 5, 2016, "", false, 0, false, 0 },
        { 28, 5, 2016, "", false, 0, true, 1 },
        { 1, 1, 2017, "Germany", false, 0, true, 1 },
        { 30, 4, 2016, "", false, 0, false, 0 },
        { 1, 1, 2017, "Pakistan", false, 0, false, 0 },
        { 1, 1, 2017, "Pakistan", true, 0, true, 1 },
        // once open it stays open, whatever the clock says
        { 1, 1, 2000, "Pakistan", false, 1, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_gate_opens_on_the_release_day_outside_the_blocked_country(int day, int month, int year, string country, bool ignore, int savedBefore, bool open, int savedAfter)
    {
        using var f = new AdsFixture(country: country, before: f =>
        {
            // One minute before midnight UTC: the whole of 27 May still counts as too early.
            f.Clock.UtcNow = new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Utc);
            main_menu_1.ignore_country = ignore;
            if (savedBefore != 0) f.Host.Progress.SetInt("dev_rel", savedBefore);
        });
        f.Host.Scenes.Register("dates", scene =>
        {
            var go = scene.Create("date checker");
            go.AddComponent<read_date>();
            go.AddComponent<read_date_starter>();
        });
        f.Host.Scenes.LoadNow("dates");
        // A static switch, put back before the assertions so that a failing one cannot leave it
        // set for later tests.
        main_menu_1.ignore_country = false;

        Assert.Equal(open, read_date.dev_release);
        Assert.Equal(open, read_date_starter.dev_release);
        // With -1 as the default, a missing key is told apart from a stored 0.
        Assert.Equal(savedAfter, f.Host.Progress.GetInt("dev_rel", -1));
    }

    [Fact]
    public void A_blocked_start_checks_again_at_the_next_start()
    {
        using var f = new AdsFixture(country: "Pakistan");
        f.Clock.UtcNow = new DateTime(2017, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var gate = new GameObject("gate").AddComponent<read_date>();
        f.Host.Scenes.ActiveScene.Add(gate.GameObject);
        Assert.False(read_date.dev_release);

        // Nothing was saved as open by the blocked start, so a second check with another country
        // can still open the gate.
        f.Host.Progress.SetString("which_country", "Germany");
        gate.check_release();

        Assert.True(read_date.dev_release);
        Assert.Equal(1, f.Host.Progress.GetInt("dev_rel"));
    }
}
