using Engine;
using Engine.Diagnostics;

namespace Game.Services.Ads;

/// <summary>Starts the Umeng analytics service; on this platform there is none, so it only says so.</summary>
public sealed class UMengStartup : Behaviour
{
    protected override void Start() => Log.Info("UMengSDK: analytics start-up: no Umeng binding on this platform, nothing is sent");
}
