using Engine;
using Engine.Diagnostics;

namespace Game.Services.Ads;

/// <summary>The HYKB channel's anti-addiction service; its library exists only on Android, so here it only says so.</summary>
public sealed class HYKBFcm : Behaviour
{
    protected override void Start() => Log.Info("HYKBFcm: anti-addiction service: no HYKB binding on this platform");
}
