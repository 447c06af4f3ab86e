namespace Marksman.Game;

/// <summary>
/// What both release-gate scripts do when the date checker is made: the gate opens on the release day
/// (UTC) outside the blocked country, and once open it stays open in every later run.
/// </summary>
public abstract class release_gate : Behaviour
{
    public int date, month, year;
    public int expected_date = 28, expected_month = 5, expected_year = 2016;

    protected abstract void set_release(bool open);

    protected override void OnCreated() => check_release();

    public void check_release()
    {
        var store = RunningHost.Progress;
        if (!store.HasKey("dev_rel")) store.SetInt("dev_rel", 0);
        if (store.GetInt("dev_rel") != 0)
        {
            set_release(true);
            return;
        }
        var today = ad_services.clock(RunningHost).UtcNow;
        date = today.Day;
        month = today.Month;
        year = today.Year;
        if (before_release())
        {
            set_release(false);
            return;
        }
        if (ad_services.country_allows(RunningHost))
        {
            set_release(true);
            store.SetInt("dev_rel", 1);
        }
    }

    public bool before_release() =>
        year < expected_year
        || (year == expected_year && month < expected_month)
        || (year == expected_year && month == expected_month && date < expected_date);
}
