/*
 * Turns rewarded-video events into the state GdtSDK shares across its instances. LoadReardVideoAd
 * attaches a new listener to each ad; the loaded event sets the flag that IsRewardVideoReady
 * reads, and the reward event runs the callback that ShowRewardVideoAd stored.
 */
using Game.Services.Ads.Gdt;

namespace Game.Services.Ads;

public sealed partial class GdtSDK
{
    /// <summary>Hears the network's rewarded-video events: logs each, marks the video loaded and pays out the reward.</summary>
    public sealed class RewardVideoADListener : IRewardVideoAdListener
    {
        public void OnAdLoaded()
        {
            isRewardVideoLoaded = true;
            LogTagged("RewardVideo OnAdLoaded");
        }

        public void OnRewarded()
        {
            // Null when the last show request passed no callback or found no video ready; then
            // only the log line follows.
            rewardVideoCallBack?.Invoke();
            LogTagged("RewardVideo OnRewarded");
        }

        public void OnAdClicked() => LogTagged("RewardVideo OnAdClicked");

        public void OnAdClosed() => LogTagged("RewardVideo OnAdClosed");

        public void OnAdExposured() => LogTagged("RewardVideo OnAdExposured");

        public void OnAdShown() => LogTagged("RewardVideo OnAdShown");

        public void OnError(string message) => LogTagged("RewardVideo OnError");

        public void OnVideoCached() => LogTagged("RewardVideo OnVideoCached");

        public void OnVideoCompleted() => LogTagged("RewardVideo OnVideoCompleted");
    }
}
