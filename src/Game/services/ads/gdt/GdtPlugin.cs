using Engine;
using Engine.Diagnostics;

namespace Game.Services.Ads.Gdt;

/// <summary>
/// Our local stand-in for the Tencent GDT network's SDK, one per world. The desktop has no ad network, so the
/// stand-in takes every call, logs it and keeps the ads it made; nothing loads until someone (a test) reports an
/// event on an ad, the way the network would report it to the ad's listener.
/// </summary>
public sealed class GdtPlugin : WorldSystem
{
    private readonly List<UnifiedInterstitialAd> interstitials = [];
    private readonly List<RewardVideoAd> rewardVideos = [];
    private readonly List<UnifiedBannerAd> banners = [];
    private readonly List<GdtNativeView> viewsOnScreen = [];

    public static GdtPlugin Current => World.Require().GetSystem<GdtPlugin>();

    /// <summary>The application id the SDK was started with; none before start-up.</summary>
    public string? StartedAppId { get; private set; }

    public IReadOnlyList<UnifiedInterstitialAd> Interstitials => interstitials;

    public IReadOnlyList<RewardVideoAd> RewardVideos => rewardVideos;

    public IReadOnlyList<UnifiedBannerAd> Banners => banners;

    /// <summary>Banner views added to the screen and not closed since.</summary>
    public IReadOnlyList<GdtNativeView> ViewsOnScreen => viewsOnScreen;

    public void Init(string appId)
    {
        StartedAppId = appId;
        Log.Info("GDT SDK: started (local stand-in: no ads are served on this platform)");
    }

    /// <summary>Adds a banner's view to the screen.</summary>
    public void ShowView(GdtNativeView view, bool wrapContent)
    {
        view.WrapContent = wrapContent;
        if (!viewsOnScreen.Contains(view))
        {
            viewsOnScreen.Add(view);
        }
    }

    internal void Created(UnifiedInterstitialAd ad) => interstitials.Add(ad);

    internal void Created(RewardVideoAd ad) => rewardVideos.Add(ad);

    internal void Created(UnifiedBannerAd ad) => banners.Add(ad);

    internal void Removed(GdtNativeView view) => viewsOnScreen.Remove(view);
}
