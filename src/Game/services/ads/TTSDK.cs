using Game.App;

namespace Game.Services.Ads;

/// <summary>Marks the Pangle service object; the network has no binding on this platform.</summary>
public sealed class TTSDK : Singleton<TTSDK>
{
}
