namespace Game.Services.Ads.Gdt;

/// <summary>A rewarded video ad of the stand-in network for one placement.</summary>
public sealed class RewardVideoAd
{
    public RewardVideoAd(string posId)
    {
        PosId = posId;
        GdtPlugin.Current.Created(this);
    }

    public string PosId { get; }

    public IRewardVideoAdListener? Listener { get; private set; }

    public bool VideoMuted { get; private set; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public void SetListener(IRewardVideoAdListener listener) => Listener = listener;

    public void SetVideoMuted(bool muted) => VideoMuted = muted;

    public void LoadAd() => LoadCount++;

    public void ShowAd() => ShowCount++;

    /// <summary>Reports to the listener that the video has loaded, as the network does once it has one.</summary>
    public void ReportLoaded() => Listener?.OnAdLoaded();

    /// <summary>Reports that the player watched enough of the shown video to earn the reward.</summary>
    public void ReportRewarded() => Listener?.OnRewarded();

    public void ReportError(string message) => Listener?.OnError(message);
}
