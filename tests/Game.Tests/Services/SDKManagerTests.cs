/*
 * Checks SDKManager on its own, without the whole game: the rotation through ad networks, the
 * creation of service objects and the rule for settled consent. Manager builds one whose rewarded
 * and interstitial queues hold the same networks, and the tests then take entries, show ads or
 * call InitSdk. Each rotation keeps its own place, and that place lasts from one call to the next,
 * so the order of calls within a test matters. ServicesWorld supplies the objects, the settings
 * and the log that the manager works with.
 */
using Engine;
using Engine.Settings;
using Game.App;
using Game.Services.Ads;

namespace Game.Tests.Services;

public sealed class SDKManagerTests
{
    /// <summary>
    /// Copies the entries into two separate lists, so a test can shorten one queue and leave the
    /// other alone. With no arguments both stay empty.
    /// </summary>
    private static SDKManager Manager(params EADType[] queue)
    {
        var manager = new GameObject("SDKManager").AddComponent<SDKManager>();
        manager.rewardVideoQueue.AddRange(queue);
        manager.interQueue.AddRange(queue);
        return manager;
    }

    /// <summary>
    /// The collection expression runs the calls at once, so Take advances the rotation even where
    /// its result is ignored.
    /// </summary>
    private static List<EADType> Take(Func<EADType> next, int count) => [.. Enumerable.Range(0, count).Select(_ => next())];

    [Fact]
    public void Both_rotations_serve_their_queue_in_turn_and_start_over_after_the_last_entry()
    {
        using var w = new ServicesWorld();
        var manager = Manager(EADType.Gad, EADType.UnityAds);

        Assert.Equal([EADType.Gad, EADType.UnityAds, EADType.Gad, EADType.UnityAds, EADType.Gad], Take(manager.GetNextRewardVideoType, 5));
        // Five rewarded requests have gone before, yet this one begins at Gad again, so the two
        // rotations do not share an index.
        Assert.Equal([EADType.Gad, EADType.UnityAds, EADType.Gad], Take(manager.GetNextInterType, 3));
    }

    [Fact]
    public void A_shortened_queue_starts_again_at_its_first_entry()
    {
        using var w = new ServicesWorld();
        var manager = Manager(EADType.Gad, EADType.UnityAds, EADType.Admob);
        Take(manager.GetNextRewardVideoType, 2);

        // Two entries have been taken, so the next index would be 2, but only one entry is left.
        // The rotation must go back to 0 instead of reading past the end, and then give Gad each
        // time.
        manager.rewardVideoQueue.RemoveRange(1, 2);

        Assert.Equal([EADType.Gad, EADType.Gad], Take(manager.GetNextRewardVideoType, 2));
    }

    [Fact]
    public void An_empty_queue_answers_no_network_and_says_so()
    {
        using var w = new ServicesWorld();
        var manager = Manager();

        // With nothing to serve, neither call may throw; each leaves a log line naming its empty
        // queue.
        manager.ShowRewardVideo(() => { });
        manager.ShowInterAd();

        Assert.Equal(EADType.None, manager.GetNextInterType());
        Assert.True(w.Log.Contains("SDKManager: rewardVideoQueue is empty"));
        Assert.True(w.Log.Contains("SDKManager: interQueue is empty"));
    }

    [Fact]
    public void A_rewarded_video_request_keeps_its_callback_and_readiness_never_moves_the_rotation()
    {
        using var w = new ServicesWorld();
        var manager = Manager(EADType.TT, EADType.Gad);
        var calls = 0;

        Assert.True(manager.IsRewardVideoReady());
        Assert.True(manager.IsRewardVideoReady());
        manager.ShowRewardVideo(() => calls++);

        // The show took TT at index 0 and moved the index to 1, so Gad comes next.
        Assert.Equal(1, manager.curRewardVideoIndex);
        Assert.Equal(EADType.Gad, manager.GetNextRewardVideoType());
        // The callback is held for later: requesting the video does not pay the reward, so the
        // count stays 0.
        Assert.NotNull(manager.PendingRewardVideoCallBack);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_enabled_services_get_their_objects_in_the_fixed_order_under_the_manager()
    {
        using var w = new ServicesWorld();
        var manager = Manager();
        manager.kbFcm = manager.Admob = manager.AdmobTest = manager.UnityAds = manager.Gad = manager.Umeng = manager.TT = true;

        manager.InitSdk();

        var children = Enumerable.Range(0, manager.Transform.ChildCount).Select(i => manager.Transform.GetChild(i)!.GameObject).ToList();
        // No frame has run, so InitSdk itself creates the objects. Their order is fixed by the
        // manager and not by the order in which the flags are set above.
        Assert.Equal(["HYKBFcm", "AdmobSDK", "UnityAdsSDK", "GdtSDK", "UMengSDK", "TTSDK"], children.Select(c => c.Name));
        Assert.NotNull(children[1].GetComponent<AdmobSDK>());
        Assert.NotNull(children[2].GetComponent<UnityAdsSDK>());
        // The Gdt and TT objects are created under their names but without these components,
        // unlike the Admob and Unity Ads ones.
        Assert.Null(children[3].GetComponent<GdtSDK>());
        Assert.Null(children[5].GetComponent<TTSDK>());
        // The flag is joined to the text, and a true bool is written as "True".
        Assert.True(w.Log.Contains("admobtestTrue"));
    }

    [Fact]
    public void Only_the_enabled_services_start_and_unity_ads_takes_its_ids_from_the_settings()
    {
        using var w = new ServicesWorld();
        var manager = Manager();
        manager.UnityAds = true;

        manager.InitSdk();
        // The frame lets the new component start up, after which its ids are checked.
        w.Frames(1);

        var unityAds = Assert.Single(manager.GetComponentsInChildren<UnityAdsSDK>());
        Assert.Equal(manager.Transform, unityAds.Transform.Parent);
        Assert.Equal("4000024", unityAds.androidGameId);
        Assert.Equal("4000025", unityAds.IOSGameId);
        Assert.False(w.Log.Contains("4000024"));
    }

    [Fact]
    public void The_service_ids_load_once_from_the_settings_asset()
    {
        using var w = new ServicesWorld();
        var manager = Manager();

        var first = manager.SdkData;

        Assert.NotNull(first);
        Assert.Equal("1110000024", first.gadAPPID);
        // The second read must return the same object, so the settings are kept after the first
        // load.
        Assert.Same(first, manager.SdkData);
    }

    /// <summary>
    /// Without a stored value, only DuckDive on HYKB counts as settled; changing either the title
    /// or the channel undoes it. Both 1 and 2 count as a stored acceptance, whatever the channel.
    /// </summary>
    [Theory]
    [InlineData(EGameType.QuilloHurdle, EChannelType.HYKB, 0, false)]
    [InlineData(EGameType.DuckDive, EChannelType.HYKB, 0, true)]
    [InlineData(EGameType.DuckDive, EChannelType.TapTap, 0, false)]
    [InlineData(EGameType.QuilloHurdle, EChannelType.None, 1, true)]
    [InlineData(EGameType.QuilloHurdle, EChannelType.None, 2, true)]
    public void Consent_is_settled_by_a_stored_acceptance_or_by_the_one_title_that_asks_in_the_hykb_app(
        EGameType game, EChannelType channel, int stored, bool settled)
    {
        using var w = new ServicesWorld();
        // For 0 nothing is written, so those rows test a missing key and not a stored zero.
        if (stored > 0)
        {
            StoredSettings.SetInt(UConst.Key_Show_Privacy, stored);
        }

        Assert.Equal(settled, SDKManager.ConsentSettled(game, channel));
    }
}
