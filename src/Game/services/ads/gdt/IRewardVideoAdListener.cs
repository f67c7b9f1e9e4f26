namespace Game.Services.Ads.Gdt;

/// <summary>What the network reports about a rewarded video ad.</summary>
public interface IRewardVideoAdListener
{
    void OnAdLoaded();

    void OnRewarded();

    void OnAdClicked();

    void OnAdClosed();

    void OnAdExposured();

    void OnAdShown();

    void OnError(string message);

    void OnVideoCached();

    void OnVideoCompleted();
}
