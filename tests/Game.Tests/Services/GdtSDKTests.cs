/*
 * Drives GdtSDK against GdtPlugin.Current, which records the ads the component creates and lets a
 * test play the network by calling the Report methods. A test starts the component, asks it to
 * load or show, reports an event on the recorded ad, and checks counts, flags and log lines.
 * Loaded flags and the reward callback are static on GdtSDK, so each test opens its own
 * ServicesWorld to begin from a clean run.
 */
using Engine;
using Game.Services.Ads;
using Game.Services.Ads.Gdt;

namespace Game.Tests.Services;

public sealed class GdtSDKTests
{
    /// <summary>
    /// The frame lets the component's start-up run; the ids are read and the plugin started there,
    /// so the ad calls in the tests come after it.
    /// </summary>
    private static GdtSDK StartedGdt(ServicesWorld w)
    {
        var gdt = new GameObject("GdtSDK").AddComponent<GdtSDK>();
        w.Frames(1);
        return gdt;
    }

    [Fact]
    public void On_start_it_takes_its_ids_from_the_settings_and_starts_the_sdk_without_logging_them()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);

        Assert.Equal("1110000024", GdtPlugin.Current.StartedAppId);
        Assert.Equal(("9000000024000001", "9000000024000002", "9000000024000003", "9000000024000004"),
            (gdt.bannerPosId, gdt.intersititialPosId, gdt.rewardVideoPosId, gdt.nativeExpressPosId));
        // The second string is the common beginning of all four position ids, so a single check
        // covers them all.
        Assert.DoesNotContain(w.Log.Messages, m => m.Contains("1110000024", StringComparison.Ordinal) || m.Contains("90000000240", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_is_ready_only_after_the_network_reports_it_loaded_and_a_second_load_then_makes_no_new_ad()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);

        gdt.LoadInterAd(true);
        var ad = Assert.Single(GdtPlugin.Current.Interstitials);
        Assert.False(gdt.IsInterAdReady());

        ad.ReportLoaded();
        // Asks for an unmuted ad while a muted one is loaded. The ad below is still muted with a
        // LoadCount of 1, which shows that the call neither replaced nor reloaded it.
        gdt.LoadInterAd(false);

        Assert.True(gdt.IsInterAdReady());
        Assert.Single(GdtPlugin.Current.Interstitials);
        Assert.Equal(("9000000024000002", true, 1), (ad.PosId, ad.VideoMuted, ad.LoadCount));
        Assert.True(w.Log.Contains("GDT_Unity: Inter OnAdLoaded"));
        Assert.True(w.Log.Contains("GDT_Unity: InterAd Is Ready"));
    }

    [Fact]
    public void Showing_an_interstitial_uses_it_up_and_showing_without_one_asks_for_an_unmuted_load()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);

        // Nothing is loaded yet, so this call only creates an ad and starts loading it: ShowCount
        // stays 0, and the ad is not shown by itself later.
        gdt.ShowInterAd();
        var first = Assert.Single(GdtPlugin.Current.Interstitials);
        Assert.Equal((0, false, 1), (first.ShowCount, first.VideoMuted, first.LoadCount));

        first.ReportLoaded();
        gdt.ShowInterAd();

        Assert.Equal(1, first.ShowCount);
        // Showing clears the flag, so another load is needed before the next show.
        Assert.False(GdtSDK.isInterAdLoaded);
        Assert.True(w.Log.Contains("GDT_Unity: Call ShowInterAd"));
        // An error that arrives after the ad was shown must still reach the log.
        first.ReportError("no fill");
        Assert.True(w.Log.Contains("GDT_Unity: Inter OnError:no fill"));
    }

    [Fact]
    public void Every_rewarded_video_load_makes_a_new_video_even_when_one_is_loaded()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);

        gdt.LoadReardVideoAd(false);
        GdtPlugin.Current.RewardVideos[0].ReportLoaded();
        Assert.True(gdt.IsRewardVideoReady());

        gdt.LoadReardVideoAd(true);

        Assert.Equal(2, GdtPlugin.Current.RewardVideos.Count);
        // The earlier video had reported loaded, but a new load resets readiness until the new
        // video reports for itself.
        Assert.False(gdt.IsRewardVideoReady());
        Assert.True(GdtPlugin.Current.RewardVideos[1].VideoMuted);
    }

    [Fact]
    public void A_shown_video_pays_its_reward_through_the_stored_callback_until_the_next_show()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);
        var rewards = 0;
        gdt.LoadReardVideoAd(false);
        var video = GdtPlugin.Current.RewardVideos[0];
        video.ReportLoaded();

        // The callback stays stored after it has paid, so two reports give two rewards. Readiness,
        // by contrast, ends with the show.
        gdt.ShowRewardVideoAd(() => rewards++);
        video.ReportRewarded();
        video.ReportRewarded();

        Assert.Equal((1, 2), (video.ShowCount, rewards));
        Assert.False(gdt.IsRewardVideoReady());
        Assert.True(w.Log.Contains("GDT_Unity: RewardVideo OnRewarded"));
    }

    [Fact]
    public void Showing_with_no_video_ready_shows_nothing_and_drops_the_earlier_callback()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);
        var rewards = 0;
        gdt.LoadReardVideoAd(false);
        var video = GdtPlugin.Current.RewardVideos[0];

        // The video was created but never reported loaded, so neither call shows it. Each callback
        // adds a different amount: a kept first one would give 1 and a kept second one 10, while 0
        // proves that both are gone.
        gdt.ShowRewardVideoAd(() => rewards++);
        gdt.ShowRewardVideoAd(() => rewards += 10);
        video.ReportRewarded();

        Assert.Equal((0, 0), (video.ShowCount, rewards));
        Assert.Null(GdtSDK.rewardVideoCallBack);
    }

    [Fact]
    public void The_loaded_flags_are_shared_by_every_instance_but_not_by_another_run()
    {
        using (var w = new ServicesWorld())
        {
            var gdt = StartedGdt(w);
            gdt.LoadReardVideoAd(false);
            GdtPlugin.Current.RewardVideos[0].ReportLoaded();
            Assert.True(GdtSDK.isRewardVideoLoaded);
        }

        // The flag is static, so a value left by the first world would be visible here if it were
        // not reset between runs.
        using var next = new ServicesWorld();
        Assert.False(GdtSDK.isRewardVideoLoaded);
    }

    [Fact]
    public void A_banner_of_375_by_60_goes_on_screen_and_closing_removes_it()
    {
        using var w = new ServicesWorld();
        var gdt = StartedGdt(w);

        gdt.LoadAndShowBanner();
        var banner = Assert.Single(GdtPlugin.Current.Banners);
        // The view is taken while it is on screen, because closing the banner empties this list
        // and its WrapContent is checked afterwards.
        var view = Assert.Single(GdtPlugin.Current.ViewsOnScreen);
        banner.ReportLoaded();
        gdt.CloseBannerAdView();

        Assert.Equal((new GdtAdSize(375, 60), true, true), (banner.Size, banner.IsLoadedAndShown, view.WrapContent));
        Assert.True(banner.IsClosed);
        Assert.Empty(GdtPlugin.Current.ViewsOnScreen);
        Assert.True(w.Log.Contains("GDT_Unity: Banner OnAdLoaded"));
    }
}
