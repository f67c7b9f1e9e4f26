namespace Game.Services.Ads.Gdt;

/// <summary>What the network reports about a unified banner ad.</summary>
public interface IUnifiedBannerAdListener
{
    void OnAdClicked();

    void OnAdClosed();

    void OnAdExposured();

    void OnAdLeaveApp();

    void OnAdLoaded();

    void OnDetailPageClosed();

    void OnDetailPageShown();

    void OnError(string message);
}
