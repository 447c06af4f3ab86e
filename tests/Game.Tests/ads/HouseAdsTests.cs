/*
 * Exercises the in-house ads through the services that HouseAds.Install registers on a headless
 * host. The nested House fixture builds that host, loads one scene and drives it frame by frame
 * with scripted touches and keys, so every wait is counted in frames, not wall-clock time. Tests
 * ask for an ad through a service or straight from the stage, run frames until it arrives, act on
 * the open card and then compare the callback with the stage's OpenCard. The tests at the end
 * cover an empty network and a desktop host.
 */
using Marksman.Engine.UI;
using Marksman.Content.Ads;
using Marksman.Engine.Input;
using Marksman.Engine.Services;

namespace Marksman.Game.Tests.ads;

public class HouseAdsTests
{
    /// <summary>
    /// Owns one host for one test, and disposing it disposes the host. The order in the constructor
    /// matters: the stage is looked up after HouseAds.Install has run, and the scene is registered
    /// before it is loaded.
    /// </summary>
    private sealed class House : IDisposable
    {
        public readonly GameHost Host;
        public readonly HouseAdStage Stage;
        public readonly ScriptedInputBackend Input;

        public House(string scene = "menu", double fill = 1.0)
        {
            // This flag is static, so a value left by another test in the same process would
            // otherwise carry over into this one.
            game_data.is_game_end = false;
            Host = new GameHost(new GameHostOptions { Platform = "android" });
            WordBook.Current = Marksman.Content.Words.WordFile.Load(Host.Log);
            HouseAds.Install(Host);
            Stage = HouseAdStage.Of(Host);
            // The fill rate decides whether a load succeeds: 1.0 lets the tests below get their
            // ads, while 0.0 makes the load fail with "no fill".
            Stage.FillRate = fill;
            Input = InputState.Of(Host).Script!;
            Host.Scenes.Register(scene, s => s.Create("holder"));
            Host.Scenes.LoadNow(scene);
        }

        public IVideoAds Video => Host.Services.Get<IVideoAds>()!;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Layout runs before each frame so that the frame works with bounds that match the
                // scripted screen size.
                UiSystem.Of(Host).Layout(Input.ScreenWidth, Input.ScreenHeight);
                Host.Frame(GameHost.HeadlessFrameTime);
            }
        }

        public void Tap(Button button)
        {
            // ScreenBounds is read right after a layout, since a card opened in the last frame may
            // not have been placed yet. The touch goes to the centre: a button at X 100 that is 40
            // wide is touched at 120.
            UiSystem.Of(Host).Layout(Input.ScreenWidth, Input.ScreenHeight);
            var r = button.GetComponent<RectTransform>()!.ScreenBounds;
            Input.TouchDown(5, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            // Down and up fall in separate frames, so the press is seen as held for one frame
            // before its release.
            Frames(1);
            Input.TouchUp(5);
            Frames(1);
        }

        public void Escape()
        {
            Input.SetKey(Key.Escape, true);
            Frames(1);
            Input.SetKey(Key.Escape, false);
            Frames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A null result means that the tap did nothing: collecting after 2 seconds leaves the card
    /// open and calls nobody back. Closing at 2 seconds gives Skipped, while at 6 seconds even
    /// Escape gives Finished, so the time watched decides the result and not the way out.
    /// </summary>
    public static TheoryData<string, float, string, VideoResult?> Closings => new()
    {
        // placement, seconds watched, how it is closed → the video's result
        { "rewardedVideo", 6f, "collect", VideoResult.Finished },
        { "rewardedVideo", 2f, "collect", null },
        { "rewardedVideo", 2f, "close", VideoResult.Skipped },
        { "rewardedVideo", 2f, "esc", VideoResult.Skipped },
        { "rewardedVideo", 6f, "esc", VideoResult.Finished },
        { "video", 6f, "close", VideoResult.Finished },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_sponsor_card_pays_only_after_its_countdown_and_always_closes(string placement, float watch, string how, VideoResult? result)
    {
        using var h = new House();
        h.Video.Initialize("game", false);
        Assert.False(h.Video.IsReady(placement));
        // Initialize only starts the load, so the placement is not ready before these frames have
        // run.
        h.Frames(100);
        Assert.True(h.Video.IsReady(placement));

        VideoResult? got = null;
        h.Video.Show(placement, r => got = r);
        Assert.Equal(1, h.Host.Stats.Get("ads_shown"));
        // Seconds become frames at 60 a second: 6 gives 360 frames and 2 gives 120.
        h.Frames((int)(watch * 60));
        var card = h.Stage.OpenCard!;
        switch (how)
        {
            case "collect": h.Tap(card.Collect!); break;
            case "close": h.Tap(card.CloseButton!); break;
            default: h.Escape(); break;
        }

        Assert.Equal(result, got);
        // The card stays open exactly in the row without a result; every other row must have
        // removed it.
        Assert.Equal(result == null, h.Stage.OpenCard != null);
        // The second condition limits this check to rows with a result, since in the null row the
        // video is still showing.
        Assert.False(h.Video.IsShowing && result != null);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("touch")]
    [InlineData("click")]
    public void An_interstitial_card_closes_at_once_by_key_touch_or_mouse(string how)
    {
        using var h = new House();
        var ad = h.Host.Services.Get<IAdNetwork1>()!.CreateInterstitial("main");
        bool closed = false;
        ad.Closed += () => closed = true;
        ad.Load();
        h.Frames(100);
        Assert.True(ad.Show());
        h.Frames(1);

        if (how == "esc") h.Escape();
        else if (how == "touch") h.Tap(h.Stage.OpenCard!.CloseButton!);
        else h.Stage.OpenCard!.CloseButton!.PerformClick();
        h.Frames(1);

        Assert.True(closed);
        Assert.Null(h.Stage.OpenCard);
        // A shown ad is used up: the same object refuses to show again without another load.
        Assert.False(ad.Show());
    }

    /// <summary>
    /// The number is the saved language index. The countdown texts hold a 5 that is filled in at
    /// run time, and the search for '{' below catches a placeholder left unfilled in any text on
    /// the card.
    /// </summary>
    [Theory]
    [InlineData(0, "REWARD IN 5", "SPONSORED  ·  MARKSMAN")]
    [InlineData(4, "Награда через 5", "Реклама  ·  Marksman")]
    [InlineData(3, "Ödüle 5 sn", "Sponsorlu  ·  Marksman")]
    public void A_card_speaks_the_players_language(int language, string countdown, string sponsor)
    {
        using var h = new House();
        h.Host.Progress.SetInt("language_selected", language);
        h.Stage.FillRate = 1;
        Assert.True(h.Stage.TryOpen(HouseCardKind.Rewarded, _ => { }));
        h.Frames(1);
        var texts = h.Stage.OpenCard!.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();

        Assert.Contains(countdown, texts);
        Assert.Contains(sponsor, texts);
        Assert.DoesNotContain(texts, t => t.Contains('{'));
    }

    [Fact]
    public void No_card_opens_while_a_mission_is_being_played()
    {
        // The scene is named "1" instead of the default "menu", which makes it a mission scene
        // together with the tagged interface added below.
        using var h = new House(scene: "1");
        var gui = new GameObject("gui") { Tag = "ingamegui" }.AddComponent<InGameGUI>();
        h.Host.Scenes.ActiveScene.Add(gui.GameObject);
        h.Frames(1);
        // Mode 0 is the state of play that blocks cards. With Mode 1 the same request succeeds,
        // which shows that the mode alone caused the refusal.
        gui.Mode = 0;

        Assert.False(h.Stage.TryOpen(HouseCardKind.Interstitial, _ => { }));
        gui.Mode = 1;
        Assert.True(h.Stage.TryOpen(HouseCardKind.Interstitial, _ => { }));
        // One card at a time: the second request is refused while the first is open. Refused
        // requests are not counted, so ads_shown ends at 1 after three tries.
        Assert.False(h.Stage.TryOpen(HouseCardKind.Interstitial, _ => { }));
        Assert.Equal(1, h.Host.Stats.Get("ads_shown"));
    }

    [Fact]
    public void A_load_arrives_later_and_an_empty_network_fails_it()
    {
        using var h = new House(fill: 0.0);
        var ad = h.Host.Services.Get<IAdNetwork1>()!.CreateInterstitial("main");
        string? failure = null;
        ad.Failed += e => failure = e;
        ad.Load();
        // The failure must not come from inside Load, so a caller can rely on Load returning
        // before its handlers run.
        Assert.Null(failure);
        h.Frames(100);
        Assert.Equal("no fill", failure);
    }

    [Fact]
    public void Network_2_and_the_video_service_stay_off_on_the_desktop()
    {
        using var host = new GameHost(new GameHostOptions { Platform = "desktop" });
        HouseAds.Install(host);
        var n2 = host.Services.Get<IAdNetwork2>()!;
        n2.Start("app", "sig");
        Assert.False(n2.IsInitialized);
        Assert.False(host.Services.Get<IVideoAds>()!.IsSupported);
    }
}
