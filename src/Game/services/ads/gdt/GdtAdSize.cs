namespace Game.Services.Ads.Gdt;

/// <summary>A banner's size in the network's density-independent pixels.</summary>
public readonly record struct GdtAdSize(int Width, int Height);
