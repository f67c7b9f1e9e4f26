using Engine;
using Engine.Diagnostics;
using Game.App;
using Game.Services.Ads.Gdt;

namespace Game.Services.Ads;

/// <summary>
/// The Tencent GDT binding: rewarded videos, interstitials and a banner. The loaded flags and the reward callback
/// belong to the whole game (every instance shares them, for as long as the world runs).
/// </summary>
public sealed partial class GdtSDK : Singleton<GdtSDK>
{
    public const string TagForLog = "GDT_Unity";

    public static readonly GdtAdSize BannerSize = new(375, 60);

    public string appid = string.Empty;
    public string bannerPosId = string.Empty;
    public string intersititialPosId = string.Empty;
    public string rewardVideoPosId = string.Empty;
    public string nativeExpressPosId = string.Empty;

    private UnifiedInterstitialAd? interAd;
    private RewardVideoAd? rewardVideoAd;
    private UnifiedBannerAd? banner;

    public delegate void RewardVideoCallBack();

    public static bool isInterAdLoaded
    {
        get => Shared.isInterAdLoaded;
        set => Shared.isInterAdLoaded = value;
    }

    public static bool isRewardVideoLoaded
    {
        get => Shared.isRewardVideoLoaded;
        set => Shared.isRewardVideoLoaded = value;
    }

    /// <summary>Called when the shown video grants its reward; kept until the next <see cref="ShowRewardVideoAd"/>.</summary>
    public static RewardVideoCallBack? rewardVideoCallBack
    {
        get => Shared.rewardVideoCallBack;
        set => Shared.rewardVideoCallBack = value;
    }

    private static SharedState Shared => World.Require().GetSystem<SharedState>();

    /// <summary>Copies the placement ids from the ad manager's settings.</summary>
    public void InitID()
    {
        var data = SDKManager.Instance.SdkData;
        if (data is null)
        {
            Log.Warning("GdtSDK: no SDKData settings; the GDT ids stay empty");
            return;
        }

        appid = data.gadAPPID;
        intersititialPosId = data.gadInterteristalPosIDV2;
        rewardVideoPosId = data.gadRewardVideoPosID;
        bannerPosId = data.gadBannerPosIDV2;
        nativeExpressPosId = data.gadNativeExpressPosId;
    }

    public void InitSDK() => GdtPlugin.Current.Init(appid);

    public bool IsInterAdReady()
    {
        var ready = interAd is not null && isInterAdLoaded;
        LogTagged(ready ? "InterAd Is Ready" : "InterAd Is Not Ready");
        return ready;
    }

    /// <summary>Requests a new interstitial unless one is loaded and waiting.</summary>
    public void LoadInterAd(bool videoMuted)
    {
        if (IsInterAdReady())
        {
            return;
        }

        LogTagged("Call LoadInterAd");
        isInterAdLoaded = false;
        interAd = new UnifiedInterstitialAd(intersititialPosId);
        interAd.SetListener(new UnifiedInterstitialAdListener());
        interAd.SetVideoMuted(videoMuted);
        interAd.LoadAd();
    }

    /// <summary>Shows the loaded interstitial, or requests one when none is ready.</summary>
    public void ShowInterAd()
    {
        if (!IsInterAdReady())
        {
            LoadInterAd(false);
            return;
        }

        interAd!.Show();
        isInterAdLoaded = false;
        LogTagged("Call ShowInterAd");
    }

    public bool IsRewardVideoReady() => rewardVideoAd is not null && isRewardVideoLoaded;

    /// <summary>Requests a new rewarded video, even when one is loaded already.</summary>
    public void LoadReardVideoAd(bool videoMuted)
    {
        isRewardVideoLoaded = false;
        rewardVideoAd = new RewardVideoAd(rewardVideoPosId);
        rewardVideoAd.SetListener(new RewardVideoADListener());
        rewardVideoAd.SetVideoMuted(videoMuted);
        rewardVideoAd.LoadAd();
    }

    /// <summary>Shows the loaded video and keeps the callback for its reward; with no video ready the callback is dropped.</summary>
    public void ShowRewardVideoAd(RewardVideoCallBack? callback)
    {
        rewardVideoCallBack = null;
        if (!IsRewardVideoReady())
        {
            return;
        }

        rewardVideoCallBack = callback;
        rewardVideoAd!.ShowAd();
        isRewardVideoLoaded = false;
    }

    public void LoadAndShowBanner()
    {
        banner = new UnifiedBannerAd(bannerPosId, BannerSize);
        banner.SetListener(new BannerAdListener());
        banner.LoadAndShowAd();
        GdtPlugin.Current.ShowView(banner.NativeView, wrapContent: true);
    }

    public void CloseBannerAdView() => banner?.Close();

    protected override void Start()
    {
        InitID();
        InitSDK();
    }

    private static void LogTagged(string line) => Log.Info(TagForLog + ": " + line);

    /// <summary>The GDT state every instance shares, kept per world so each run (and each test) starts clean.</summary>
    private sealed class SharedState : WorldSystem
    {
        public bool isInterAdLoaded;
        public bool isRewardVideoLoaded;
        public RewardVideoCallBack? rewardVideoCallBack;
    }
}
