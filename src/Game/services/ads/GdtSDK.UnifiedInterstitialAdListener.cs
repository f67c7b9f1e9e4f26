/*
 * Feeds interstitial events back to GdtSDK, which attaches a new listener to each ad it creates in
 * LoadInterAd. Only the loaded event changes state, through a flag shared by all GdtSDK instances;
 * the other events are just logged.
 */
using Game.Services.Ads.Gdt;

namespace Game.Services.Ads;

public sealed partial class GdtSDK
{
    /// <summary>Hears the network's interstitial events: logs each, and marks the ad loaded.</summary>
    public sealed class UnifiedInterstitialAdListener : IUnifiedInterstitialAdListener
    {
        public void OnAdLoaded()
        {
            // IsInterAdReady needs this flag as well as an ad object. LoadInterAd clears it before
            // a request and ShowInterAd clears it after showing, so one load allows one show.
            isInterAdLoaded = true;
            LogTagged("Inter OnAdLoaded");
        }

        /// <summary>
        /// Leaves the loaded flag alone: after a failed load it is still false, so the next
        /// ShowInterAd requests a new ad.
        /// </summary>
        public void OnError(string message) => LogTagged("Inter OnError:" + message);

        public void OnVideoCached() => LogTagged("OnVideoCached");

        public void OnAdClicked() => LogTagged("Inter OnAdClicked");

        public void OnAdClosed() => LogTagged("Inter OnAdClosed");

        public void OnAdExposured() => LogTagged("Inter OnAdExposured");

        public void OnAdLeaveApp() => LogTagged("Inter OnAdLeaveApp");

        public void OnAdRenderFail() => LogTagged("Inter OnAdRenderFail");

        public void OnAdRenderSuccess() => LogTagged("Inter OnAdRenderSuccess");

        public void OnAdShown() => LogTagged("Inter OnAdShown");

        public void OnVideoCompleted() => LogTagged("Inter OnVideoCompleted");

        public void OnVideoDetailPageClosed() => LogTagged("Inter OnVideoDetailPageClosed");

        public void OnVideoDetailPageShown() => LogTagged("Inter OnVideoDetailPageShown");

        public void OnVideoError() => LogTagged("Inter OnVideoError");

        public void OnVideoInit() => LogTagged("Inter OnVideoInit");

        public void OnVideoLoading() => LogTagged("Inter OnVideoLoading");

        public void OnVideoPaused() => LogTagged("Inter OnVideoPaused");

        public void OnVideoStarted() => LogTagged("Inter OnVideoStarted");
    }
}
