namespace Game.Services.Ads.Gdt;

/// <summary>The view a banner draws itself into, which the game adds to the screen.</summary>
public sealed class GdtNativeView(UnifiedBannerAd banner)
{
    public UnifiedBannerAd Banner { get; } = banner;

    public bool WrapContent { get; set; }
}
