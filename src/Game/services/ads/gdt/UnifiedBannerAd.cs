/*
 * Records what is asked of a banner and passes reported events to its listener, if one is set.
 * LoadAndShowAd only sets a flag; the view reaches the screen list through GdtPlugin.ShowView.
 */
namespace Game.Services.Ads.Gdt;

/// <summary>A unified banner ad of the stand-in network for one placement.</summary>
public sealed class UnifiedBannerAd
{
    public UnifiedBannerAd(string posId, GdtAdSize size)
    {
        PosId = posId;
        Size = size;
        NativeView = new GdtNativeView(this);
        // Comes last, so the plugin's list receives an ad whose placement, size and view are set.
        GdtPlugin.Current.Created(this);
    }

    public string PosId { get; }

    public GdtAdSize Size { get; }

    public GdtNativeView NativeView { get; }

    public IUnifiedBannerAdListener? Listener { get; private set; }

    public bool IsLoadedAndShown { get; private set; }

    public bool IsClosed { get; private set; }

    public void SetListener(IUnifiedBannerAdListener listener) => Listener = listener;

    public void LoadAndShowAd() => IsLoadedAndShown = true;

    public void Close()
    {
        IsClosed = true;
        // Does nothing when the view is not on screen, so closing twice is harmless.
        GdtPlugin.Current.Removed(NativeView);
    }

    public void ReportLoaded() => Listener?.OnAdLoaded();

    public void ReportError(string message) => Listener?.OnError(message);
}
