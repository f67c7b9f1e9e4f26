using Engine.Diagnostics;
using Game.App;

namespace Game.Services.Ads;

/// <summary>The Unity Ads service object: keeps the network's game ids and survives scene loads.</summary>
public sealed class UnityAdsSDK : Singleton<UnityAdsSDK>
{
    public string androidGameId = string.Empty;
    public string IOSGameId = string.Empty;
    public string placements1 = "rewardedVideo";
    public string placements2 = "video";

    /// <summary>Starts the network; Unity Ads has no binding on this platform.</summary>
    public void InitUnityAds() => Log.Info("UnityAdsSDK: InitUnityAds: no Unity Ads binding on this platform");

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        var data = SDKManager.Instance.SdkData;
        if (data is null)
        {
            Log.Warning("UnityAdsSDK: no SDKData settings; the game ids stay empty");
            return;
        }

        androidGameId = data.unityAdsAndroidGameId;
        IOSGameId = data.unityAdsIOSGameId;
    }
}
