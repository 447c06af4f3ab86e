using System.Globalization;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>Fills the service record's figures and charts from the save each time the panel opens.</summary>
public sealed class ServiceRecordView : Behaviour
{
    public Text? Missions, MissionsWon, Kills, Vehicles, Shots, Hits, Accuracy, Headshots, HeadHits, Longest, Stars, LevelsWon;
    public RecordLevelChart? Levels;
    public RecordAccuracyLine? Line;
    public RecordWeaponBars? Weapons;
    public GameObject? NoMissions, NoAccuracy, NoKills;

    /// <summary>The record as the panel last showed it (tests read it).</summary>
    public service_record? Shown { get; private set; }

    // a broken saved value is told once per visit of the menu, not at every opening of the panel
    private static readonly DebugLog Told = new(keep: 1);
    private bool _read;

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var store = RunningHost.Progress;
        var r = service_record.read(store, _read ? Told : RunningHost.Log);
        _read = true;
        Shown = r;
        Set(Missions, r.missions.ToString(CultureInfo.InvariantCulture));
        Translated.Format(MissionsWon!, "{0} WON", r.wins);
        Set(Kills, r.kills.ToString(CultureInfo.InvariantCulture));
        Translated.Format(Vehicles!, "{0} VEHICLES", r.vehicles);
        Set(Shots, r.shots.ToString(CultureInfo.InvariantCulture));
        Translated.Format(Hits!, "{0} HITS", r.hits);
        Set(Accuracy, Percent(r.accuracy));
        Set(Headshots, Percent(r.headshot_share));
        Translated.Format(HeadHits!, "{0} HEAD HITS", r.head_hits);
        Translated.Format(Longest!, "{0} m", MathF.Round(r.longest_kill).ToString("0", CultureInfo.InvariantCulture));
        int levels = Content.Levels.LevelLibrary.LevelCount;
        Set(Stars, $"{saved_progress.star_total(store)} / {levels * level_stars.count}");
        int won = 0;
        for (int n = 1; n < r.best_times.Length; n++) if (r.best_times[n] > 0f) won++;
        Translated.Format(LevelsWon!, "{0} OF {1} LEVELS WON", won, levels);

        Levels?.Show(r, store);
        Line?.Show(r);
        Weapons?.Show(r);
        NoMissions?.SetActive(won == 0);
        bool fired = false;
        foreach (var (s, _) in r.recent) fired |= s > 0;
        NoAccuracy?.SetActive(!fired);
        NoKills?.SetActive(r.kills_by_weapon.Count == 0);
    }

    public static string Percent(float share) => MathF.Round(share * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>Figures go through the language switcher too: Arabic shows its own digits.</summary>
    private static void Set(Text? text, string value)
    {
        if (text != null) Translated.Format(text, "{0}", value);
    }
}
