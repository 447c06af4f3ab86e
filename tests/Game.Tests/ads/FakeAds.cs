/*
 * Plays the ad networks, video ads and web service for the tests without any real network. Tests
 * choose beforehand what a fake will do through fill modes, sets of ready locations or an answer
 * callback, and raise later events by hand with methods such as Arrive, Impression, Close and End.
 * Interstitials, rewarded ads and videos write to one shared ShowLog, so their order across
 * sources can be checked. Banners keep their own placement instead.
 */
using Marksman.Engine.Services;
using Marksman.Engine.UI;

// the fakes carry every event of the networks' contract, raised or not
#pragma warning disable CS0067

namespace Marksman.Game.Tests.ads;

/// <summary>How a fake source behaves when asked to load: at once, never, with a failure, or only when told.</summary>
public enum Fill
{
    Ready,
    NotReady,
    Failing,
    /// <summary>
    /// Load treats this the same as NotReady and raises nothing; for an interstitial the test then
    /// calls Arrive.
    /// </summary>
    Slow,
}

/// <summary>Everything the fake networks put on screen, in order, as "source:placement".</summary>
public sealed class ShowLog : List<string>;

public sealed class FakeInterstitial(string id, Fill fill, ShowLog shown) : IInterstitialAd
{
    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? ActivityDestroyed;

    public bool IsDisposed { get; private set; }
    public int Loads { get; private set; }

    public void Register(GameObject owner) { }

    public void Load()
    {
        Loads++;
        // The event is raised inside Load, so a script must subscribe before it calls Load or it
        // misses the answer.
        if (fill == Fill.Ready) Loaded?.Invoke();
        else if (fill == Fill.Failing) Failed?.Invoke("no fill");
    }

    /// <summary>A slow load arrives.</summary>
    public void Arrive() => Loaded?.Invoke();

    /// <summary>
    /// Logs the ad and raises the impression before it returns, whether or not a load came first.
    /// Closed waits for the test to call Close.
    /// </summary>
    public bool Show()
    {
        shown.Add("ad1:" + id);
        ImpressionLogged?.Invoke();
        return true;
    }

    public void Close() => Closed?.Invoke();

    public void Dispose() => IsDisposed = true;
}

public sealed class FakeBanner(Fill fill) : IBannerAd
{
    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Clicked;

    public bool IsDisposed { get; private set; }
    public int Loads { get; private set; }
    /// <summary>
    /// Holds the latest placement as text, such as "Bottom" for that edge. Dispose leaves it
    /// unchanged, so check IsDisposed as well.
    /// </summary>
    public string Where { get; private set; } = "hidden";

    public void Register(GameObject owner) { }

    public void Load()
    {
        Loads++;
        if (fill == Fill.Ready) Loaded?.Invoke();
        else if (fill == Fill.Failing) Failed?.Invoke("no fill");
    }

    public void Impression() => ImpressionLogged?.Invoke();

    public void Show(float offsetY) => Where = $"offset {offsetY}";

    public void Show(AdPosition edge) => Where = edge.ToString();

    public void Show(float x, float y, float width, float height) => Where = $"rect {x} {y} {width} {height}";

    public void Dispose() => IsDisposed = true;
}

public sealed class FakeNetwork1 : IAdNetwork1
{
    public readonly ShowLog Shown;
    /// <summary>
    /// Keyed by placement id; an id that is missing counts as Ready. The value is read when the ad
    /// is created, so a later change does not affect ads already made.
    /// </summary>
    public readonly Dictionary<string, Fill> Fills = new();
    public readonly List<FakeInterstitial> Interstitials = new();
    public readonly List<FakeBanner> Banners = new();
    /// <summary>
    /// Read when a banner is created, so a test that wants another fill for the first one must set
    /// it before the scene loads.
    /// </summary>
    public Fill BannerFill = Fill.Ready;

    public FakeNetwork1(ShowLog shown) => Shown = shown;

    public IBannerAd CreateBanner(string placementId, int height, AdPosition position)
    {
        var b = new FakeBanner(BannerFill);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string placementId)
    {
        var ad = new FakeInterstitial(placementId, Fills.GetValueOrDefault(placementId, Fill.Ready), Shown);
        Interstitials.Add(ad);
        return ad;
    }

    public readonly List<FakeNative> Natives = new();

    public INativeBannerAd CreateNativeBanner(string placementId)
    {
        var n = new FakeNative();
        Natives.Add(n);
        return n;
    }
}

public sealed class FakeNetwork2(ShowLog shown) : IAdNetwork2
{
    /// <summary>
    /// Locations with an ad waiting, filled by the test. Showing one removes it, so an entry is
    /// good for one show and a second attempt logs nothing.
    /// </summary>
    public readonly HashSet<string> Interstitials = new(), Rewarded = new();
    public bool Initialised = true;
    /// <summary>
    /// Counts cache calls for interstitials and rewarded videos together. Caching does not make an
    /// ad available; the test adds the location itself.
    /// </summary>
    public int Caches;

    public event Action<string>? RewardedVideoCompleted;

    public bool IsInitialized => Initialised;

    public void Start(string appId, string appSignature) { }

    public bool HasInterstitial(string location) => Initialised && Interstitials.Contains(location);

    public void ShowInterstitial(string location)
    {
        if (Interstitials.Remove(location)) shown.Add("ad2:" + location);
    }

    public void CacheInterstitial(string location) => Caches++;

    public bool HasRewardedVideo(string location) => Initialised && Rewarded.Contains(location);

    public void ShowRewardedVideo(string location)
    {
        if (Rewarded.Remove(location)) shown.Add("ad2 reward:" + location);
    }

    public void CacheRewardedVideo(string location) => Caches++;

    /// <summary>
    /// Showing a rewarded video does not complete it; the test calls this to raise the completion
    /// event.
    /// </summary>
    public void Complete(string location) => RewardedVideoCompleted?.Invoke(location);
}

public sealed class FakeVideoAds(ShowLog shown) : IVideoAds
{
    public readonly HashSet<string> Ready = new();
    public Action<VideoResult>? Pending;

    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    public bool IsShowing { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string? placementId = null) => Ready.Contains(placementId ?? "video");

    /// <summary>
    /// Does not check Ready, so a video that was not ready is logged too. A null placement counts
    /// as "video", as in IsReady. The callback is held until End.
    /// </summary>
    public void Show(string? placementId, Action<VideoResult>? result)
    {
        var p = placementId ?? "video";
        Ready.Remove(p);
        shown.Add("video:" + p);
        IsShowing = true;
        Pending = result;
    }

    /// <summary>The video on screen ends.</summary>
    public void End(VideoResult result)
    {
        IsShowing = false;
        // State is cleared before the callback runs, so a callback that starts another video keeps
        // its new Pending and IsShowing values.
        var r = Pending;
        Pending = null;
        r?.Invoke(result);
    }
}

/// <summary>Answers GETs as the test says; a request left unanswered stays in flight (a slow server).</summary>
public sealed class FakeWeb : IWebRequests
{
    public readonly List<WebRequestResult> Requests = new();
    public Action<WebRequestResult>? Answer;

    /// <summary>
    /// The request is recorded first and then answered before Get returns, so the caller may
    /// receive a result that is already complete. The timeout is ignored: a slow request ends only
    /// when the test ends it.
    /// </summary>
    public IWebRequest Get(string address, TimeSpan timeout)
    {
        var r = new WebRequestResult(address);
        Requests.Add(r);
        Answer?.Invoke(r);
        return r;
    }
}

public sealed class FakeNative : INativeBannerAd
{
    public event Action? Loaded;
    public event Action? MediaDownloaded;
    public event Action<string>? Failed;
    public event Action? ImpressionLogged;
    public event Action? Clicked;

    public bool IsDisposed { get; private set; }
    public string AdvertiserName => "Level 2 is waiting";
    public string SponsoredTranslation => "Sponsored";
    public string CallToAction => "PLAY";
    public Sprite? Icon => null;
    public Sprite? AdChoicesIcon => null;
    public string AdChoicesText => "AD";
    public GameObject? InteractsWith;

    public void Register(GameObject panel) { }

    /// <summary>
    /// Only the call to action is kept for tests to inspect; the icon is dropped.
    /// </summary>
    public void RegisterForInteraction(GameObject icon, GameObject callToAction) => InteractsWith = callToAction;

    /// <summary>
    /// Raises nothing; the test decides the outcome with Arrive or Fail.
    /// </summary>
    public void Load() { }

    public void Arrive() => Loaded?.Invoke();

    public void Impression() => ImpressionLogged?.Invoke();

    public void Fail() => Failed?.Invoke("no fill");

    public void Dispose() => IsDisposed = true;
}
