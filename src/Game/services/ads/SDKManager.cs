using Engine;
using Engine.Diagnostics;
using Game.App;

namespace Game.Services.Ads;

/// <summary>The entry point to the advertising and analytics services; for now it only starts them.</summary>
public sealed class SDKManager : Singleton<SDKManager>
{
    public void InitSDKManager()
    {
        Log.Info("SDKManager: start of the services");
        StartServices();
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    private static void StartServices() => Log.Info("SDKManager: no service to start");
}
