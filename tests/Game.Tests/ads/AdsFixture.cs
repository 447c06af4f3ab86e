/*
 * Builds a host whose ad networks, web requests and clock are fakes, then loads a scene holding
 * the game's ads object and runs two frames so that its scripts start. Services and saved values
 * go in before the scene loads. Tests read the fakes to see what the scripts asked for, and
 * ChangeScene moves on while the ads object stays alive.
 */
using Marksman.Content.Ads;
using Marksman.Engine.Services;

namespace Marksman.Game.Tests.ads;

/// <summary>A host with fake ad networks and the game's own ads object, in a scene of its own.</summary>
public sealed class AdsFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly ShowLog Shown = new();
    public readonly FakeNetwork1 Network1;
    public readonly FakeNetwork2 Network2;
    public readonly FakeVideoAds Video;
    public readonly FakeWeb Web = new();
    public readonly FixedClock Clock = new(new DateTime(2026, 12, 24));
    public GameObject Ads = null!;

    public AdsFixture(string platform = "android", string country = "", Action<AdsFixture>? before = null)
    {
        // These fields are static and outlive a host, so values left by an earlier test are
        // cleared before the scripts can read them.
        read_date.dev_release = read_date_starter.dev_release = false;
        main_menu_1.ignore_country = false;
        links.more_games_link1 = DefaultMoreGames;
        game_data.is_game_end = false;
        Host = new GameHost(new GameHostOptions { Platform = platform });
        Network1 = new FakeNetwork1(Shown);
        Network2 = new FakeNetwork2(Shown);
        Video = new FakeVideoAds(Shown);
        Host.Services.Set<IAdNetwork1>(Network1);
        Host.Services.Set<IAdNetwork2>(Network2);
        Host.Services.Set<IVideoAds>(Video);
        Host.Services.Set<IWebRequests>(Web);
        Host.Services.Set<IClock>(Clock);
        Host.Progress.SetString("which_country", country);
        // Last chance to change fakes, saved values or static flags before the scripts run. Ads is
        // still null here.
        before?.Invoke(this);
        Host.Scenes.Register("ads", scene => Ads = AdsObject.Build(scene).ads);
        Host.Scenes.Register("next", scene => scene.Create("next"));
        Host.Scenes.LoadNow("ads");
        // Without this the ads object would go away with its scene on ChangeScene.
        Host.World.DontDestroyOnLoad(Ads);
        Host.RunFrames(2);
    }

    public const string DefaultMoreGames = "https://play.google.com/store/apps/developer?id=Marksman+Team";

    public T Script<T>() where T : class => Ads.GetComponent<T>()!;

    /// <summary>Loads another scene, as a menu or mission change would.</summary>
    public void ChangeScene()
    {
        Host.Scenes.LoadNow("next");
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        read_date.dev_release = read_date_starter.dev_release = false;
        links.more_games_link1 = DefaultMoreGames;
    }
}
