namespace Game.Services.Ads.Gdt;

/// <summary>A unified interstitial ad of the stand-in network for one placement.</summary>
public sealed class UnifiedInterstitialAd
{
    public UnifiedInterstitialAd(string posId)
    {
        PosId = posId;
        GdtPlugin.Current.Created(this);
    }

    public string PosId { get; }

    public IUnifiedInterstitialAdListener? Listener { get; private set; }

    public bool VideoMuted { get; private set; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public void SetListener(IUnifiedInterstitialAdListener listener) => Listener = listener;

    public void SetVideoMuted(bool muted) => VideoMuted = muted;

    public void LoadAd() => LoadCount++;

    public void Show() => ShowCount++;

    /// <summary>Reports to the listener that the ad has loaded, as the network does once it has one.</summary>
    public void ReportLoaded() => Listener?.OnAdLoaded();

    public void ReportError(string message) => Listener?.OnError(message);
}
