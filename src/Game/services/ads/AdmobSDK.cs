using Game.App;

namespace Game.Services.Ads;

/// <summary>Marks the AdMob service object; the network has no binding on this platform.</summary>
public sealed class AdmobSDK : Singleton<AdmobSDK>
{
}
