/*
 * Keeps no state and needs no order of calls: each callback passes one fixed text to LogTagged, a
 * static method that the nested class reaches through its enclosing GdtSDK.
 */
using Game.Services.Ads.Gdt;

namespace Game.Services.Ads;

public sealed partial class GdtSDK
{
    /// <summary>Hears the network's banner events and logs each.</summary>
    public sealed class BannerAdListener : IUnifiedBannerAdListener
    {
        public void OnAdClicked() => LogTagged("Banner OnAdClicked");

        public void OnAdClosed() => LogTagged("Banner OnAdClosed");

        public void OnAdExposured() => LogTagged("Banner OnAdExposured");

        public void OnAdLeaveApp() => LogTagged("Banner OnAdLeaveApp");

        public void OnAdLoaded() => LogTagged("Banner OnAdLoaded");

        public void OnDetailPageClosed() => LogTagged("Banner OnDetailPageClosed");

        public void OnDetailPageShown() => LogTagged("Banner OnDetailPageShown");

        /// <summary>
        /// The log line is the same for every error, since message is not part of it.
        /// </summary>
        public void OnError(string message) => LogTagged("Banner OnError");
    }
}
