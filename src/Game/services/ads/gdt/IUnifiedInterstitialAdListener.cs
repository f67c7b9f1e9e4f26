/*
 * Lets an interstitial ad report back to its owner: UnifiedInterstitialAd keeps one listener, set
 * through SetListener, and its ReportLoaded and ReportError call OnAdLoaded and OnError on it;
 * GdtSDK supplies the implementation.
 */
namespace Game.Services.Ads.Gdt;

/// <summary>What the network reports about a unified interstitial ad.</summary>
public interface IUnifiedInterstitialAdListener
{
    void OnAdLoaded();

    void OnError(string message);

    void OnVideoCached();

    void OnAdClicked();

    void OnAdClosed();

    void OnAdExposured();

    void OnAdLeaveApp();

    void OnAdRenderFail();

    void OnAdRenderSuccess();

    void OnAdShown();

    void OnVideoCompleted();

    void OnVideoDetailPageClosed();

    void OnVideoDetailPageShown();

    void OnVideoError();

    void OnVideoInit();

    void OnVideoLoading();

    void OnVideoPaused();

    void OnVideoStarted();
}
